using System.Buffers;
using System.Text.Json;

namespace FruitMerge.Engine;

/// Key-value entries (int, float, string) kept in one JSON file. Sets mark the store changed; the engine writes
/// it at most once a frame and at once on focus loss, pause and quit, so a set never waits for the disk.
public sealed class PreferenceStore
{
    private readonly string? _path;
    private readonly AtomicTarget? _target;
    private PreferenceEntries _data = new();
    private bool _held;
    private string? _lastFailure;
    // Reused by every write: a write a frame during play costs no fresh arrays.
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;

    /// With a null path the store lives in memory only.
    public PreferenceStore(string? path)
    {
        _path = path;
        if (path != null) _target = new AtomicTarget(path);
        if (path != null) Load(path);
    }

    /// Changes not yet written.
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public void SetInt(string key, int value) { Forget(key); _data.Ints[key] = value; IsDirty = true; }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"Preference {key} refused a non-finite value"); return; }
        Forget(key);
        _data.Floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value) { Forget(key); _data.Strings[key] = value ?? ""; IsDirty = true; }

    public void DeleteKey(string key) { if (Forget(key)) IsDirty = true; }

    public void DeleteAll() { _data = new PreferenceEntries(); IsDirty = true; }

    /// Writes pending changes now.
    public void Save()
    {
        if (_target == null || !IsDirty) return;
        if (_held) { IsDirty = false; return; }
        try
        {
            AtomicFile.WriteAllBytes(_target, _data.WriteJson(_buffer, ref _writer));
            IsDirty = false;
            _lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory and retried; one line per distinct failure.
            if (_lastFailure != e.Message) Log.Error($"Preferences could not be written: {e.Message}; they are kept for this session");
            _lastFailure = e.Message;
            IsDirty = false;
        }
    }

    private bool Forget(string key) => _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);

    private void Load(string path)
    {
        var stored = StoredFile.Read(path);
        if (stored.State == StoredFileState.Missing) return;
        string problem;
        if (stored.State == StoredFileState.Read)
        {
            var parsed = PreferenceEntries.Parse(stored.Text!, out var dropped, out var error);
            if (parsed != null)
            {
                _data = parsed;
                if (dropped.Count == 0) return;
                // The good entries are kept; the original stays aside for anyone who wants the rest.
                var copy = AtomicFile.SetAside(path);
                Log.Warning($"Preferences: unusable entries dropped ({string.Join(", ", dropped)})"
                    + (copy != null ? $"; the original was set aside as {Path.GetFileName(copy)}" : $"; {path} cannot be moved aside and is left untouched"));
                if (copy == null) _held = true;
                else IsDirty = true;
                return;
            }
            problem = error!;
        }
        else problem = stored.Problem!;

        var aside = AtomicFile.SetAside(path);
        if (aside != null)
        {
            Log.Error($"Preferences file is unreadable ({problem}) and was set aside as {Path.GetFileName(aside)}");
            return;
        }
        _held = true;
        Log.Error($"Preferences file is unreadable ({problem}) and cannot be moved aside; {path} is left untouched and settings are kept for this session only");
    }
}
