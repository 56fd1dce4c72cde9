namespace FruitMerge.Game.Progression;

/// The day's shared board: asked for from home, played and retried on the same deal, its best kept with its
/// replay. Other ways into a game (new, continue) leave it.
public sealed class DailyBoard
{
    public const string FolderName = "Daily";
    /// Days whose best replay is kept.
    public const int KeepDays = 30;

    public static DailyBoard Current => EngineContext.Current.Statics<DailyBoard>();

    /// The date of the daily board being played; null when the board plays ordinary games.
    public string? Date { get; private set; }

    public void Enter() => Date = DailyDeal.DateOf(EngineContext.Current.WallClock.Now);
    public void Leave() => Date = null;

    /// On the daily board, the date of a try starting now; null on any other.
    public string? Today()
    {
        if (Date != null) Enter();
        return Date;
    }

    /// The best of the date's tries so far, the one being played included.
    public static int BestToday(UserData user, string date)
    {
        var d = user.dailyRecord;
        return Math.Max(user.CurrentScore, d.date == date && d.played ? d.best : 0);
    }

    public static string Folder(EngineContext ctx) => Path.Combine(ReplayStore.Folder(ctx), FolderName);

    /// A try of the date's board begins (the first, or a retry after the game over).
    public static void CountTry(UserData user, string date)
    {
        var d = user.DailyOf(date);
        d.tries++;
        user.SaveDailyRecord();
    }

    /// A daily game ended with its replay: a new best for its date keeps the score and a copy of the replay
    /// beside the others, out of reach of their keeping rule.
    public static void Finished(UserData user, ReplayRecord r)
    {
        if (r.Daily is not { } date || r.End is not { } end) return;
        var d = user.DailyOf(date);
        if (d.played && end.Score <= d.best) return;
        d.best = Math.Max(d.best, end.Score);
        d.played = true;
        user.SaveDailyRecord();
        var ctx = EngineContext.Current;
        try
        {
            var dir = Folder(ctx);
            Directory.CreateDirectory(dir);
            AtomicFile.WriteAllText(Path.Combine(dir, date + ReplayStore.Extension), ReplayText.Write(r));
            foreach (var old in Directory.EnumerateFiles(dir, "*" + ReplayStore.Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal).Skip(KeepDays))
                File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Daily replay not saved: {e.Message}");
        }
    }

    public static string ReplayOf(EngineContext ctx, string date) => Path.Combine(Folder(ctx), date + ReplayStore.Extension);
}
