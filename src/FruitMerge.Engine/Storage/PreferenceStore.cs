using System.Text.Json;

namespace FruitMerge.Engine;

/// Key-value entries (int, float, string) written through to one JSON file at each set.
public sealed class PreferenceStore
{
    private sealed class Data
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, float> Floats { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }

    private readonly string? _path;
    private Data _data = new();

    /// With a null path the store lives in memory only.
    public PreferenceStore(string? path)
    {
        _path = path;
        if (path != null) Load(path);
    }

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public void SetInt(string key, int value) { Forget(key); _data.Ints[key] = value; Save(); }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"Preference {key} refused a non-finite value"); return; }
        Forget(key);
        _data.Floats[key] = value;
        Save();
    }

    public void SetString(string key, string value) { Forget(key); _data.Strings[key] = value ?? ""; Save(); }

    public void DeleteKey(string key) { Forget(key); Save(); }

    public void DeleteAll() { _data = new Data(); Save(); }

    /// Writes the file; sets already write through, so this only matters at quit.
    public void Save()
    {
        if (_path == null) return;
        try { AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_data, Json.Indented)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be written: {e.Message}");
        }
    }

    private void Forget(string key)
    {
        _data.Ints.Remove(key);
        _data.Floats.Remove(key);
        _data.Strings.Remove(key);
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var d = JsonSerializer.Deserialize<Data>(File.ReadAllText(path), Json.Options);
            if (d is { Ints: not null, Floats: not null, Strings: not null }) { _data = d; return; }
            Log.Error("Preferences file holds no preferences");
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"Preferences file is unreadable: {e.Message}");
        }
        var aside = AtomicFile.SetAside(path);
        if (aside != null) Log.Warning($"Preferences file was set aside as {Path.GetFileName(aside)}");
    }
}
