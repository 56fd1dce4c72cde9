using System.Collections;

namespace FruitMerge.Game.Replays;

/// Where a replay stands: still playing, ended as recorded, or stopped where it no longer matched.
public enum ReplayState { Waiting, Playing, Reproduced, Diverged }

/// What no longer matched where a replay stopped.
public enum ReplayMismatch { None, Score, LargestFruit, Board }

/// Plays a recorded game on the board: the recorded start, each frame at its recorded length, each input at its
/// frame; the score is checked at every input and the board at the end. Where they differ it stops and says
/// where and why, so a wrong ending never passes for the right one.
public sealed class ReplayPlayer : Component
{
    private GameplayController? _board;
    private int _event;
    private int _run, _inRun;

    public ReplayRecord? Record { get; set; }
    public ReplayState State { get; private set; }
    public int DivergedAt { get; private set; } = -1;
    public string? Problem { get; private set; }
    public ReplayMismatch Mismatch { get; private set; }
    /// Recorded inputs given to the board so far.
    public int InputsGiven => _event;
    public bool IsOver => State is ReplayState.Reproduced or ReplayState.Diverged;

    /// Frames played since the recorded start.
    public int Frame => State == ReplayState.Waiting ? 0 : ReplaySession.Current.Frame;

    /// The score the recorded game had reached by the frame on show.
    public int RecordedScore
    {
        get
        {
            var r = Record;
            if (r == null) return 0;
            if (IsOver && r.End is { } end && State == ReplayState.Reproduced) return end.Score;
            return _event > 0 ? r.Events[_event - 1].Score : r.StartScore;
        }
    }

    private int _offer;

    /// The recorded answer of the next loss to whether it offered the continue; none left is no.
    public bool NextOffer()
    {
        var events = Record?.Events;
        if (events == null) return false;
        while (_offer < events.Count && events[_offer].Input != ReplayInput.Offer) _offer++;
        return _offer < events.Count && events[_offer++].Arg == 1;
    }

    public void Begin(GameplayController board)
    {
        if (Record == null || State != ReplayState.Waiting) return;
        _board = board;
        ShowRecordedTheme(Record.Theme);
        ReplayStart.Apply(board, Record);
        BoardStats.Current.StartGame(ReplayStart.LargestOnBoard(board));
        State = ReplayState.Playing;
        StartCoroutine(Drive());
    }

    // The fruits look as the player saw them; a theme this build does not have keeps the one in use.
    private static void ShowRecordedTheme(int theme)
    {
        var themes = GameReference.Instance?.themeSO.ListThemeDataConfig.Count ?? 0;
        if (UserData.FindInstance() is { } user && theme >= 0 && theme < themes) user.themeData.indexThemeUse = theme;
    }

    // Inputs are given after the frame's updates, before its physics, as the live ones came.
    private IEnumerator Drive()
    {
        while (State == ReplayState.Playing)
        {
            Step();
            yield return null;
        }
    }

    private void Step()
    {
        var r = Record!;
        var board = _board;
        if (board == null || !board.GameObject.ActiveInHierarchy) { Stop(Frame, "the board was closed", ReplayMismatch.Board); return; }
        var f = Frame;
        while (_event < r.Events.Count && r.Events[_event].Frame <= f)
        {
            var ev = r.Events[_event];
            if (ev.Input == ReplayInput.Offer) { _event++; continue; }
            var score = UserData.FindInstance()?.CurrentScore ?? 0;
            if (score != ev.Score) { Stop(ev.Frame, $"the score was {score} where the game had {ev.Score}", ReplayMismatch.Score); return; }
            if (ev.Input == ReplayInput.Drop && board.PlayerController is not { IsCanDrop: true }) { Stop(ev.Frame, "no fruit was held where the game dropped one", ReplayMismatch.Board); return; }
            _event++;
            BoardInputs.Apply(board, ev.Input, ev.Arg);
        }
        if (r.End is { } end && f >= end.Frames) Finish(board, end);
    }

    private void Finish(GameplayController board, ReplayEnd end)
    {
        var score = UserData.FindInstance()?.CurrentScore ?? 0;
        var largest = BoardStats.Current.GameLargestFruitId;
        var fruits = board.Fruits.Collect().Count;
        var check = ReplayStart.BoardCheck(board);
        if (score != end.Score) Stop(end.Frames, $"it ended on {score} points where the game ended on {end.Score}", ReplayMismatch.Score);
        else if (largest != end.LargestFruit) Stop(end.Frames, $"its largest fruit was {largest} where the game's was {end.LargestFruit}", ReplayMismatch.LargestFruit);
        // A game left before its end (home, quit) keeps no board to compare: it was closed as it was noted.
        else if (end.Lost && (fruits != end.Fruits || check != end.Board)) Stop(end.Frames, $"it ended with another board ({fruits} fruits where the game had {end.Fruits})", ReplayMismatch.Board);
        else State = ReplayState.Reproduced;
        if (State == ReplayState.Reproduced) Log.Info($"Replay reproduced: {score} points, largest fruit {largest}, {end.Frames} frames");
    }

    private void Stop(int frame, string why, ReplayMismatch mismatch)
    {
        State = ReplayState.Diverged;
        DivergedAt = frame;
        Problem = why;
        Mismatch = mismatch;
        Log.Warning($"Replay diverged at frame {frame}: {why}");
        _board?.FreezeAllBall();
    }

    /// The next frame runs for its recorded length.
    protected override void LateUpdate()
    {
        if (State != ReplayState.Playing || Record is not { } r) return;
        while (_run < r.Runs.Count && _inRun >= r.Runs[_run].Count) { _run++; _inRun = 0; }
        if (_run >= r.Runs.Count) return;
        var run = r.Runs[_run];
        _inRun++;
        Context.Clock.NextTicks = (run.RealTicks, run.GameTicks);
    }
}
