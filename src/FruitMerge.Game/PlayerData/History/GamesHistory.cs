namespace FruitMerge.Game.PlayerData;

/// The history of finished games in the data folder (games.jsonl, one JSON line a game, the last 500 kept),
/// written atomically at the game over with the other saves. A game lost is finished at its game over; a game
/// left for home waits in the auto-save and is finished when it ends there or is given up for a new game; a daily
/// try, which is never saved, is finished when it is left.
public sealed class GamesHistory
{
    public const string FileName = "games.jsonl";
    public const int Keep = 500;

    public static GamesHistory Current => EngineContext.Current.Statics<GamesHistory>();

    private LineHistory<GameLine>? _store;

    public LineHistory<GameLine> Store =>
        _store ??= new LineHistory<GameLine>(Path.Combine(EngineContext.Current.App.DataPath, FileName), Keep,
            GameLines.Parse, GameLines.Write, "Games history");

    /// The games, oldest first.
    public IReadOnlyList<GameLine> Games => Store.Entries;

    /// Adds a finished game; one already there (the same game's mark) is not counted twice.
    public void Add(GameLine game)
    {
        if (game.Id.Length > 0 && Store.Entries.Any(g => g.Id == game.Id)) return;
        Store.Append(game);
    }

    /// The open game as it stands, finished now.
    private static GameLine? Closing(bool lost)
    {
        var user = UserData.FindInstance();
        var line = GameTally.Current.Snapshot(user?.CurrentScore ?? 0, BoardStats.Current.GameLargestFruitId,
            user?.themeData.indexThemeUse ?? 0, EngineContext.Current.WallClock.Now);
        if (line == null) return null;
        line.Lost = lost;
        return line;
    }

    /// The game over: the game is finished.
    public static void Lost()
    {
        if (ReplaySession.Current.IsPlaying) return;
        if (Closing(lost: true) is { } line) Current.Add(line);
        GameTally.Current.Close();
    }

    /// The board is left (home, quit): a daily try is finished, given up; an ordinary game waits in its save.
    public static void Left()
    {
        if (ReplaySession.Current.IsPlaying) return;
        var open = GameTally.Current.Open;
        if (open == null) return;
        if (open.Daily && open.Drops > 0 && Closing(lost: false) is { } line) Current.Add(line);
        GameTally.Current.Close();
    }

    /// A new game begins: the game it replaces (the one open on the board, else the ordinary saved one) is given up.
    public static void NewGame(AutoSaveData? saved, bool daily)
    {
        if (ReplaySession.Current.IsPlaying) return;
        if (GameTally.Current.Open is { } open)
        {
            if (open.Drops > 0 && Closing(lost: false) is { } line) Current.Add(line);
        }
        else if (!daily && saved is { OpenGame: { } waiting } && !saved.IsEmptyData() && saved.GameState != GameState.Lose && waiting.Drops > 0)
        {
            waiting.Score = Math.Max(waiting.Score, saved.Score);
            waiting.Ended = EngineContext.Current.WallClock.Now;
            waiting.Lost = false;
            Current.Add(waiting);
        }
        GameTally.Current.Begin(daily);
    }

    /// A saved game is continued: its figures so far come back.
    public static void Continued(AutoSaveData saved)
    {
        if (ReplaySession.Current.IsPlaying) return;
        GameTally.Current.Resume(saved.OpenGame);
    }
}
