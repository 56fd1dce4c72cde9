namespace FruitMerge.Game.Replays;

/// A replay being watched: its own game (ReplayHost) stepped once a window frame, 1, 2 or 4 of its frames at a
/// time, none while paused; a step while paused runs to the next recorded input; a seek runs forward in chunks
/// so the window keeps its pace. The start (the replay's game loading up to its board) runs in chunks too.
public sealed class ReplayWatch : IDisposable
{
    public static readonly int[] Speeds = [1, 2, 4];
    /// Frames of the replay's game run in one window frame while it loads or seeks.
    public const int ChunkFrames = 120;
    /// A step while paused runs to the next input, but never more than this many frames.
    public const int MaxStepFrames = 600;

    private int _speed;
    private int _seekTo = -1;

    public ReplayWatch(ReplayRecord record, string? file = null, Action<EngineContext>? register = null)
    {
        File = file;
        Host = new ReplayHost(record, register);
    }

    public ReplayHost Host { get; }
    /// The file the replay was read from, for the export; null for one held only in memory.
    public string? File { get; }
    public ReplayRecord Record => Host.Record;
    public int Speed => Speeds[_speed];
    public bool Paused { get; set; }
    public bool IsLoading => Host.Player.State == ReplayState.Waiting && !Host.IsOver;
    public bool IsOver => Host.IsOver;
    public ReplayState State => Host.State;
    public ReplayMismatch Mismatch => Host.Player.IsOver ? Host.Player.Mismatch : ReplayMismatch.Board;

    /// Frames played since the recorded start; the recorded game's length.
    public int Frame { get; private set; }
    public int RecordedFrames => Record.End?.Frames ?? 0;
    public float Progress => RecordedFrames <= 0 ? 1f : Math.Clamp(Frame / (float)RecordedFrames, 0f, 1f);

    /// The score the recorded game had by the frame on show.
    public int RecordedScore => Host.Player.RecordedScore;

    /// Where it stopped: the frame it no longer matched at (the end when it ended as recorded).
    public int StoppedAt => State == ReplayState.Diverged && Host.Player.DivergedAt >= 0 ? Host.Player.DivergedAt : Frame;

    /// Window frames the watch has been ticked.
    public int Ticks { get; private set; }

    /// The language the replay's game shows its texts in (the player's).
    public string? Language { get; set; }

    public void NextSpeed() => _speed = (_speed + 1) % Speeds.Length;

    public void SetSpeed(int speed) => _speed = Math.Max(0, Array.IndexOf(Speeds, speed));

    /// One window frame.
    public void Tick()
    {
        Ticks++;
        if (IsOver) return;
        if (IsLoading)
        {
            Run(ChunkFrames, () => !IsLoading);
            if (!IsLoading) HidePopups();
        }
        else if (_seekTo >= 0)
        {
            Run(ChunkFrames, () => Frame >= _seekTo);
            if (Frame >= _seekTo || IsOver) _seekTo = -1;
        }
        else if (!Paused) Run(Speed, () => false);
        FollowLanguage();
    }

    /// The replay's game is a new player's on a folder of its own: its popups (a first game's tips, the rating
    /// question) and its loading screen are its own and not the recorded game's, so what is shown of it is the
    /// board and its HUD.
    private void HidePopups() => Host.Read(() =>
    {
        if (UIManager.FindInstance()?._canvas is { } popups) popups.Enabled = false;
        if (Loading.FindInstance()?.GetComponent<Canvas>() is { } loading) loading.Enabled = false;
        return true;
    });

    private void FollowLanguage()
    {
        if (Language is not { } language) return;
        var loc = Host.Context.Localization;
        if (loc.CurrentLanguage != language && loc.HasLanguage(language)) Host.Read(() => loc.SetLanguage(language));
    }

    /// While paused: on to the frame of the next recorded input (given), or a short run where none is left.
    public void StepInput()
    {
        if (IsOver) return;
        if (IsLoading)
        {
            Run(ReplayHost.StartFrames, () => !IsLoading);
            HidePopups();
        }
        var given = Host.Player.InputsGiven;
        var start = Frame;
        Run(MaxStepFrames, () => Host.Player.InputsGiven > given && Frame > start);
    }

    /// Runs a few frames (while paused, to look closer).
    public void StepFrames(int frames) => Run(frames, () => false);

    /// Forward only: a replay cannot run backwards, and a frame already shown stays where it is.
    public void SeekTo(float fraction)
    {
        var target = (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * RecordedFrames);
        if (target > Frame) _seekTo = target;
    }

    public bool IsSeeking => _seekTo >= 0;

    private void Run(int frames, Func<bool> done)
    {
        for (var i = 0; i < frames && !IsOver && !done(); i++)
        {
            Host.Step();
            Frame = Host.Read(() => Host.Player.Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
