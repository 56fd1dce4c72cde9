using System.Text.Json.Serialization.Metadata;
using System.Buffers;
using System.Text.Json;

namespace FruitMerge.Engine;

/// One UTF-8 JSON file per record identifier (no extension) in the data folder, written atomically.
/// A stored file that cannot serve is moved aside, never written over; one that cannot even be moved is held:
/// the record lives in memory for the session and its file stays as it was.
public sealed class SaveFileStore
{
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _lastWriteFailure = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtomicTarget> _targets = new(StringComparer.Ordinal);
    // Reused by every save so a write costs no fresh text or byte arrays.
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private static readonly SearchValues<char> InvalidNameChars = SearchValues.Create(Path.GetInvalidFileNameChars());

    public SaveFileStore(string folder) => Folder = folder;

    public string Folder { get; }

    /// Whether something is stored under the identifier, usable or not.
    public bool Exists(string id) => IsValidId(id) && StoredFile.IsPresent(PathOf(id));

    public bool IsHeld(string id) => _held.Contains(id);

    /// Leaves the stored file of the identifier untouched for the rest of the session.
    public void Hold(string id) => _held.Add(id);

    /// The record, or null when missing or unusable; an unusable file is moved aside and logged.
    public T? Load<T>(string id) where T : class => Load<T>(id, null).Record;

    /// Reads, parses and checks a record; the one place that decides what happens to a stored file. A caller that
    /// has its own words for a file that yields no record gives them as lead, and the one line says both.
    public Loaded<T> Load<T>(string id, Func<T, RecordCheck>? check, string? lead = null) where T : class
    {
        if (!IsValidId(id)) { Log.Error($"Invalid save identifier '{id}'"); return new(null, LoadState.Missing); }
        var path = PathOf(id);
        var stored = StoredFile.Read(path);
        if (stored.State == StoredFileState.Missing) return new(null, LoadState.Missing);
        if (stored.State != StoredFileState.Read) return Reject<T>(id, path, stored.Problem!, lead);

        var read = JsonInput.Deserialize<T>(stored.Text!);
        if (!read.Usable) return Reject<T>(id, path, read.Problem!, lead);
        var record = read.Value!;

        var verdict = RecordCheck.Ok;
        if (check != null)
        {
            try { verdict = check(record); }
            catch (Exception e) when (e is not OutOfMemoryException) { verdict = RecordCheck.Broken(e.Message); }
        }
        if (!verdict.Usable) return Reject<T>(id, path, verdict.Problem ?? "breaks its rules", lead);
        // A member the record has no place for would be gone at the next save: a misspelled name is not lost unseen.
        var dropped = read.Unknown.Count == 0 ? verdict.Dropped
            : string.Join("; ", new[] { verdict.Dropped, "members it does not have: " + string.Join(", ", read.Unknown) }.Where(d => d != null));
        if (dropped == null) return new(record, LoadState.Loaded);

        var aside = AtomicFile.SetAside(path);
        if (aside == null)
        {
            _held.Add(id);
            Log.Error($"Save file {id} had entries that break its rules ({dropped}) and cannot be moved aside; it is left untouched and not saved this session");
            return new(record, LoadState.Held);
        }
        Log.Warning($"Save file {id} was repaired: dropped {dropped}; the original was set aside as {Path.GetFileName(aside)}");
        Save(id, record);
        return new(record, LoadState.Repaired);
    }

    public bool Save<T>(string id, T record) => Save(id, record, null);

    /// With a source-generated writer for T (same member names and enums by name), a save makes no objects:
    /// the generic serializer builds a write stack for every record with nested objects.
    public bool Save<T>(string id, T record, JsonTypeInfo<T>? writer)
    {
        if (!IsValidId(id)) { Log.Error($"Invalid save identifier '{id}'"); return false; }
        if (_held.Contains(id)) return false;
        lock (_buffer)
        {
            try { SerializeToBuffer(record, writer); }
            catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException or InvalidOperationException)
            {
                return WriteFailed(id, $"the record cannot be written ({e.Message}); the stored file is kept");
            }
            try
            {
                AtomicFile.WriteAllBytes(TargetOf(id), _buffer.WrittenSpan);
                _lastWriteFailure.Remove(id);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return WriteFailed(id, e.Message);
            }
        }
    }

    /// The record as UTF-8 JSON in the reused buffer, byte for byte what Json.Serialize gives.
    private void SerializeToBuffer<T>(T record, JsonTypeInfo<T>? writer = null)
    {
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions
        {
            Encoder = Json.Options.Encoder,
            Indented = Json.Options.WriteIndented,
            MaxDepth = Json.Options.MaxDepth,
        });
        w.Reset(_buffer);
        if (writer != null) JsonSerializer.Serialize(w, record, writer);
        else JsonSerializer.Serialize(w, record, Json.Info<T>());
        w.Flush();
    }

    public void Delete(string id)
    {
        if (IsValidId(id) && !_held.Contains(id) && File.Exists(PathOf(id))) File.Delete(PathOf(id));
    }

    private Loaded<T> Reject<T>(string id, string path, string problem, string? lead) where T : class
    {
        var said = lead == null ? "" : lead + ". ";
        var aside = AtomicFile.SetAside(path);
        if (aside != null)
        {
            Log.Error($"{said}Save file {id} is unreadable ({problem}) and was set aside as {Path.GetFileName(aside)}");
            return new(null, LoadState.SetAside);
        }
        _held.Add(id);
        Log.Error($"{said}Save file {id} is unreadable ({problem}) and cannot be moved aside; it is left untouched, and this session's {id} is kept in memory only");
        return new(null, LoadState.Held);
    }

    /// One line per distinct failure of a file, until a write succeeds again.
    private bool WriteFailed(string id, string reason)
    {
        if (!_lastWriteFailure.TryGetValue(id, out var last) || last != reason)
            Log.Error($"Save file {id} could not be written: {reason}");
        _lastWriteFailure[id] = reason;
        return false;
    }

    private string PathOf(string id) => TargetOf(id).Path;

    // Saves write the same few files over and over: path, folder and temporary name are worked out once per id.
    private AtomicTarget TargetOf(string id)
    {
        if (_targets.TryGetValue(id, out var target)) return target;
        target = new AtomicTarget(Path.Combine(Folder, id));
        if (_targets.Count < 256) _targets[id] = target;
        return target;
    }

    /// Identifiers are plain file names: no folders, no dots at the start.
    private static bool IsValidId(string id) =>
        !string.IsNullOrEmpty(id) && id.AsSpan().IndexOfAny(InvalidNameChars) < 0 && !id.StartsWith('.') && id.Length <= 128;
}
