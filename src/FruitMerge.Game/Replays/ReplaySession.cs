namespace FruitMerge.Game.Replays;

/// The replay of the game on the board: begun when a game starts, fed each frame's length and every input, and
/// handed to the store when the game is over or left. In a run that plays a replay, the player stands in for it.
public sealed class ReplaySession
{
    public static ReplaySession Current => EngineContext.Current.Statics<ReplaySession>();

    private int _begin = -1;

    /// The game being recorded; null between games and while a replay plays.
    public ReplayRecord? Recording { get; private set; }

    /// The replay this run plays instead of taking a player's inputs.
    public ReplayPlayer? Player { get; set; }
    public bool IsPlaying => Player != null;

    /// The file of the last game stored (the game-over popup's Watch); null before the first.
    public string? LastSaved { get; set; }

    /// Told of each replay stored, with its file.
    public Action<string, ReplayRecord>? Saved { get; set; }

    /// Frames since the game on the board started.
    public int Frame => EngineContext.Current.Clock.FrameCount - _begin;

    /// The seed of a new game's deal, a number of the game's stream: a seeded run deals the same games.
    public int NextDealSeed() => RandomSource.Range(0, int.MaxValue);

    /// A game starts on the board (new, continued or after the game over): from here on it is recorded, or a
    /// replay takes it over.
    public void GameStarted(GameplayController board)
    {
        Finish(board, lost: false);
        _begin = EngineContext.Current.Clock.FrameCount;
        if (Player != null)
        {
            Player.Begin(board);
            return;
        }
        var record = ReplayStart.Capture(board);
        ReplayStart.Apply(board, record);
        BoardStats.Current.StartGame(ReplayStart.LargestOnBoard(board));
        Recording = record;
    }

    /// Each frame from the board: the frame's length, once.
    public void Tick()
    {
        var r = Recording;
        if (r == null) return;
        var f = Frame;
        var clock = EngineContext.Current.Clock;
        while (r.FrameCount < f) r.AddFrame(clock.RealTicks, clock.GameTicks);
    }

    public void Note(ReplayInput input, int arg)
    {
        var r = Recording;
        if (r == null) return;
        Tick();
        r.Events.Add(new ReplayEvent(Math.Max(0, Frame), input, arg, Math.Max(0, UserData.FindInstance()?.CurrentScore ?? 0)));
    }

    /// The game is over (lost) or left (home, quit): its replay is stored.
    public void Finish(GameplayController board, bool lost)
    {
        var r = Recording;
        if (r == null) return;
        Recording = null;
        Tick();
        r.End = new ReplayEnd(r.FrameCount, Math.Max(0, UserData.FindInstance()?.CurrentScore ?? 0), BoardStats.Current.GameLargestFruitId,
            board.Fruits.Collect().Count, ReplayStart.BoardCheck(board), lost);
        if (r.Events.Count == 0 && !lost) return;   // a board opened and left untouched is no game
        LastSaved = null;
        ReplayStore.Save(r);
        if (UserData.FindInstance() is { } user) DailyBoard.Finished(user, r);
    }
}
