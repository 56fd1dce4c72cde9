using System.Text;

namespace FruitMerge.Engine;

/// How a history file was found when it was read.
public enum LineHistoryState { Fresh, Read, Mended, SetAside, LeftAlone }

/// A file of one entry a line, the newest last, kept to the last Keep entries. Each append writes the whole file
/// again atomically, so a kill at any moment leaves the old file or the new one, never half a line. Read once, on
/// first use: a damaged line is skipped and counted (the original is set aside before the good lines are written
/// back); a file that cannot serve at all (a folder, too large, not text, no line of the right kind) is set aside
/// and a new history starts; one that cannot be moved aside is left alone and not written this session. Each of
/// these is said once in the log.
public sealed class LineHistory<T> where T : class
{
    private readonly Func<string, T?> _parse;
    private readonly Func<T, string> _write;
    private readonly string _what;
    private List<T>? _entries;
    private bool _writable = true;
    private string? _lastWriteFailure;

    public LineHistory(string path, int keep, Func<string, T?> parse, Func<T, string> write, string what)
    {
        Path = path;
        Keep = Math.Max(1, keep);
        _parse = parse;
        _write = write;
        _what = what;
    }

    public string Path { get; }
    public int Keep { get; }
    public LineHistoryState State { get; private set; } = LineHistoryState.Fresh;
    /// Lines skipped when the file was read.
    public int Damaged { get; private set; }
    /// Where the file that could not serve (or the original of a mended one) was moved.
    public string? AsidePath { get; private set; }

    /// The entries, oldest first.
    public IReadOnlyList<T> Entries => _entries ??= Load();

    /// Adds an entry and writes the file; false when it could not be written (the entry stays in memory).
    public bool Append(T entry)
    {
        var entries = _entries ??= Load();
        entries.Add(entry);
        if (entries.Count > Keep) entries.RemoveRange(0, entries.Count - Keep);
        return Save(entries);
    }

    private bool Save(List<T> entries)
    {
        if (!_writable) return false;
        var text = new StringBuilder();
        foreach (var e in entries) text.Append(_write(e)).Append('\n');
        try
        {
            AtomicFile.WriteAllText(Path, text.ToString());
            _lastWriteFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var said = LineFile.Describe(Path, e);
            if (said != _lastWriteFailure) Log.Warning($"{_what} not written: {said}");
            _lastWriteFailure = said;
            return false;
        }
    }

    private List<T> Load()
    {
        var stored = StoredFile.Read(Path);
        switch (stored.State)
        {
            case StoredFileState.Missing:
                State = LineHistoryState.Fresh;
                return new List<T>();
            case StoredFileState.Unreadable:
                return LeaveAlone(stored.Problem ?? "cannot be read");
            case StoredFileState.Unusable:
                return SetAside(stored.Problem ?? "cannot be read");
        }
        var text = stored.Text!;
        if (text.Contains('\0')) return SetAside("is not text");
        var entries = new List<T>();
        var damaged = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            if (_parse(line) is { } entry) entries.Add(entry);
            else damaged++;
        }
        if (entries.Count == 0 && damaged > 0) return SetAside($"holds no line it can use ({damaged} lines)");
        Damaged = damaged;
        if (entries.Count > Keep) entries.RemoveRange(0, entries.Count - Keep);
        if (damaged == 0)
        {
            State = LineHistoryState.Read;
            return entries;
        }
        // The damaged lines are kept in the original, moved aside, before the good ones are written back.
        AsidePath = AtomicFile.SetAside(Path);
        if (AsidePath == null)
        {
            Log.Warning($"{_what} {Path}: {damaged} damaged lines skipped; the file could not be moved aside and is left alone");
            State = LineHistoryState.LeftAlone;
            _writable = false;
            return entries;
        }
        Log.Warning($"{_what} {Path}: {damaged} damaged lines skipped; the original set aside as {System.IO.Path.GetFileName(AsidePath)}");
        State = LineHistoryState.Mended;
        Save(entries);
        return entries;
    }

    private List<T> SetAside(string problem)
    {
        AsidePath = AtomicFile.SetAside(Path);
        if (AsidePath == null) return LeaveAlone(problem);
        Log.Warning($"{_what} {Path} {problem}; set aside as {System.IO.Path.GetFileName(AsidePath)}, a new one starts");
        State = LineHistoryState.SetAside;
        return new List<T>();
    }

    private List<T> LeaveAlone(string problem)
    {
        Log.Warning($"{_what} {Path} {problem}; it could not be moved aside and is left alone, not written this session");
        State = LineHistoryState.LeftAlone;
        _writable = false;
        return new List<T>();
    }
}
