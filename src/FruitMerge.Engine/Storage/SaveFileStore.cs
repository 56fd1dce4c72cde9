using System.Text.Json;

namespace FruitMerge.Engine;

/// One UTF-8 JSON file per record identifier (no extension) in the data folder, written atomically.
public sealed class SaveFileStore
{
    public SaveFileStore(string folder) => Folder = folder;

    public string Folder { get; }

    public bool Exists(string id) => IsValidId(id) && File.Exists(PathOf(id));

    /// The record, or null when missing or unreadable; an unreadable file is moved aside and logged.
    public T? Load<T>(string id) where T : class
    {
        if (!IsValidId(id)) { Log.Error($"Invalid save identifier '{id}'"); return null; }
        var path = PathOf(id);
        if (!File.Exists(path)) return null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { Log.Error($"Save file {id} could not be read: {e.Message}"); return null; }
        try
        {
            var record = Json.Deserialize<T>(text);
            if (record != null) return record;
            Log.Error($"Save file {id} holds no record");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"Save file {id} is unreadable: {e.Message}");
        }
        var aside = AtomicFile.SetAside(path);
        if (aside != null) Log.Warning($"Save file {id} was set aside as {Path.GetFileName(aside)}");
        return null;
    }

    public bool Save<T>(string id, T record)
    {
        if (!IsValidId(id)) { Log.Error($"Invalid save identifier '{id}'"); return false; }
        try
        {
            AtomicFile.WriteAllText(PathOf(id), Json.Serialize(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Save file {id} could not be written: {e.Message}");
            return false;
        }
    }

    public void Delete(string id)
    {
        if (IsValidId(id) && File.Exists(PathOf(id))) File.Delete(PathOf(id));
    }

    private string PathOf(string id) => Path.Combine(Folder, id);

    /// Identifiers are plain file names: no folders, no dots at the start.
    private static bool IsValidId(string id) =>
        !string.IsNullOrEmpty(id) && id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !id.StartsWith('.') && id.Length <= 128;
}
