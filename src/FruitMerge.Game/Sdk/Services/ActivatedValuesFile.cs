using System.Text.Json;

namespace CorvaneSDK.Services;

/// The last activated remote values, kept in the data folder so a launch without a fetch still has them.
public sealed class ActivatedValuesFile
{
    public const string FileName = "remote-config-active.json";

    public ActivatedValuesFile(string path) => Path = path;

    public string Path { get; }

    private bool _held;

    /// The stored values; none when there are none or the file is unreadable (then it is set aside).
    public Dictionary<string, RemoteValue> Load()
    {
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        var stored = StoredFile.Read(Path);
        if (stored.State == StoredFileState.Missing) return values;
        var problem = stored.Problem;
        if (stored.State == StoredFileState.Read)
        {
            using var doc = JsonInput.Parse(stored.Text!, out problem);
            if (doc?.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = RemoteValue.From(p.Value, ValueSource.RemoteValue);
                return values;
            }
            problem ??= "it is not a JSON object";
        }
        var aside = AtomicFile.SetAside(Path);
        // A file that cannot even be moved is left as it is and never written over this session.
        _held = aside == null;
        Log.Warning(aside != null
            ? $"Activated remote values were unreadable ({problem}) and set aside as {System.IO.Path.GetFileName(aside)}"
            : $"Activated remote values are unreadable ({problem}) and cannot be moved aside; {Path} is left untouched");
        return new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
    }

    /// Writes the values atomically; the reason when that failed.
    public string? Save(IReadOnlyDictionary<string, RemoteValue> values)
    {
        if (_held) return $"{Path} could not be read and is kept untouched";
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(key);
                value.Json.WriteTo(w);
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(Path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
