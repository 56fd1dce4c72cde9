using System.Globalization;

namespace FruitMerge.Game.Replays;

/// The replays in the data folder's Replays/: one file a game, written atomically; the 10 best and the 20 latest
/// are kept. A file is named by when it was played and its score, so the keeping needs no file opened.
public static class ReplayStore
{
    public const string FolderName = "Replays";
    public const string Extension = ".fmreplay";
    public const int KeepBest = 10;
    public const int KeepLatest = 20;

    public static string Folder(EngineContext ctx) => Path.Combine(ctx.App.DataPath, FolderName);

    /// Stores the replay; a failure to write is logged and the game goes on. Returns the file, or null.
    public static string? Save(ReplayRecord r)
    {
        var ctx = EngineContext.Current;
        try
        {
            var dir = Folder(ctx);
            Directory.CreateDirectory(dir);
            var stamp = ctx.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var score = r.End?.Score ?? 0;
            var path = Path.Combine(dir, $"{stamp}-{score}{Extension}");
            for (var i = 1; StoredFile.IsPresent(path); i++) path = Path.Combine(dir, $"{stamp}-{i:D3}-{score}{Extension}");
            AtomicFile.WriteAllText(path, ReplayText.Write(r));
            ReplaySession.Current.LastSaved = path;
            ReplaySession.Current.Saved?.Invoke(path, r);
            Prune(dir);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay not saved: {e.Message}");
            return null;
        }
    }

    /// The stored replays, newest first, with the score each file's name gives.
    public static List<(string Path, int Score)> List(string dir)
    {
        var found = new List<(string, int)>();
        if (!Directory.Exists(dir)) return found;
        foreach (var path in Directory.EnumerateFiles(dir, "*" + Extension))
            if (ScoreOf(Path.GetFileName(path)) is { } score) found.Add((path, score));
        found.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b.Item1), Path.GetFileName(a.Item1)));
        return found;
    }

    /// The score in a name the store gave ("yyyyMMdd-HHmmss[-nnn]-SCORE.fmreplay"); null for any other name.
    public static int? ScoreOf(string name)
    {
        if (!name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        var parts = name[..^Extension.Length].Split('-');
        if (parts.Length is not (3 or 4) || parts[0].Length != 8 || parts[1].Length != 6 || !parts[0].All(char.IsAsciiDigit) || !parts[1].All(char.IsAsciiDigit)) return null;
        return int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : null;
    }

    private static void Prune(string dir)
    {
        var all = List(dir);
        var keep = new HashSet<string>(all.Take(KeepLatest).Select(a => a.Path));
        foreach (var best in all.OrderByDescending(a => a.Score).ThenByDescending(a => Path.GetFileName(a.Path), StringComparer.Ordinal).Take(KeepBest)) keep.Add(best.Path);
        foreach (var (path, _) in all)
        {
            if (keep.Contains(path)) continue;
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Old replay {path} not removed: {e.Message}"); }
        }
    }

    /// Reads a replay file as every stored file is read; one that cannot serve is set aside (when it lies in the
    /// data folder) and reported once.
    public static ReplayRecord? Read(string path, out string? problem, bool setAside)
    {
        var stored = StoredFile.Read(path);
        ReplayRecord? r = null;
        problem = stored.State switch
        {
            StoredFileState.Missing => "does not exist",
            StoredFileState.Read => null,
            _ => stored.Problem,
        };
        if (problem == null) r = ReplayText.Read(stored.Text!, out problem);
        if (r != null) return r;
        if (setAside && stored.State is not (StoredFileState.Missing or StoredFileState.Unreadable))
        {
            var aside = AtomicFile.SetAside(path);
            Log.Warning(aside != null ? $"Replay {path} {problem}; set aside as {Path.GetFileName(aside)}" : $"Replay {path} {problem}; it could not be moved aside and is left alone");
        }
        else Log.Warning($"Replay {path} {problem}");
        return null;
    }
}
