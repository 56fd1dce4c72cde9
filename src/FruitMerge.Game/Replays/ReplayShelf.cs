namespace FruitMerge.Game.Replays;

/// Which stored replay goes with what the rankings show: a score's replay, today's daily best, the imported
/// ones. Only names and the files' own text are read; nothing is written.
public static class ReplayShelf
{
    /// For each score of a ranking list, the newest stored replay that ended on it (each file used once), or null.
    public static string?[] ForScores(IReadOnlyList<int> scores, string folder)
    {
        var stored = ReplayStore.List(folder);
        var found = new string?[scores.Count];
        for (var i = 0; i < scores.Count; i++)
        {
            var at = stored.FindIndex(s => s.Score == scores[i]);
            if (at < 0) continue;
            found[i] = stored[at].Path;
            stored.RemoveAt(at);
        }
        return found;
    }

    /// Today's daily best and its replay, if a try of today's board has been finished and its replay kept.
    public static (int Score, string? File)? DailyToday(EngineContext ctx, DailyRecord record)
    {
        var today = DailyDeal.DateOf(ctx.WallClock.Now);
        if (record.date != today || !record.played) return null;
        var file = DailyBoard.ReplayOf(ctx, today);
        return (record.best, StoredFile.IsPresent(file) ? file : null);
    }

    /// The imported replays, newest first, with the score each ended on (files that cannot be read left out).
    public static List<(string File, int Score)> Imported(string dataPath, int max)
    {
        var list = new List<(string, int)>();
        var dir = ReplayShare.ImportedFolder(dataPath);
        if (!Directory.Exists(dir)) return list;
        foreach (var f in new DirectoryInfo(dir).EnumerateFiles("*" + ReplayStore.Extension).OrderByDescending(f => f.LastWriteTimeUtc))
        {
            if (list.Count >= max) break;
            if (ReplayStore.Read(f.FullName, out _, setAside: true)?.End is { } end) list.Add((f.FullName, end.Score));
        }
        return list;
    }
}
