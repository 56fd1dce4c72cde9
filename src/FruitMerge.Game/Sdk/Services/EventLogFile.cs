using System.Buffers;
using System.Text.Json;

namespace CorvaneSDK.Services;

/// Appends events as JSON lines (time, name, parameters) to a file in the data folder. Each event starts a line of
/// its own even when the file ends in a broken one.
public sealed class EventLogFile
{
    private readonly object _gate = new();
    private readonly LineFile _file;
    private bool _reportedFailure;

    public EventLogFile(string path) => _file = new LineFile(path);

    public string Path => _file.Path;

    // One line buffer and writer, reused: an event from play (a large fruit made, a score passed) makes no objects.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;

    public void Append(DateTime utcTime, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        lock (_gate)
        {
            try
            {
                WriteLine(utcTime, name, parameters);
                _file.Append(_line.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_reportedFailure) return;
                _reportedFailure = true;
                Log.Error($"Events could not be written to {System.IO.Path.GetFileName(Path)}: {e.Message}; they are dropped");
            }
        }
    }

    /// {"time":…,"name":…,"parameters":{…}} and a line break, as the serializer writes it.
    private void WriteLine(DateTime utcTime, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        _line.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = Json.Options.Encoder });
        w.Reset(_line);
        w.WriteStartObject();
        w.WriteString("time", utcTime);
        w.WriteString("name", name);
        w.WritePropertyName("parameters");
        if (parameters is { Count: > 0 }) JsonSerializer.Serialize(w, parameters, Json.Info<IReadOnlyDictionary<string, object>>());
        else
        {
            w.WriteStartObject();
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        "\n"u8.CopyTo(_line.GetSpan(1));
        _line.Advance(1);
    }
}
