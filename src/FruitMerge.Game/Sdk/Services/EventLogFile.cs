using System.Text.Json;

namespace CorvaneSDK.Services;

/// Appends events as JSON lines (time, name, parameters) to a file in the data folder.
public sealed class EventLogFile
{
    private readonly object _gate = new();
    private bool _reportedFailure;

    public EventLogFile(string path) => Path = path;

    public string Path { get; }

    public void Append(DateTime utcTime, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = JsonSerializer.Serialize(new Line(utcTime, name, parameters ?? Empty), Json.Options);
        lock (_gate)
        {
            try { File.AppendAllText(Path, line + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_reportedFailure) return;
                _reportedFailure = true;
                Log.Error($"Events could not be written to {System.IO.Path.GetFileName(Path)}: {e.Message}");
            }
        }
    }

    private static readonly IReadOnlyDictionary<string, object> Empty = new Dictionary<string, object>();

    private sealed record Line(
        [property: System.Text.Json.Serialization.JsonPropertyName("time")] DateTime Time,
        [property: System.Text.Json.Serialization.JsonPropertyName("name")] string Name,
        [property: System.Text.Json.Serialization.JsonPropertyName("parameters")] IReadOnlyDictionary<string, object> Parameters);
}
