namespace FruitMerge.Engine;

/// Game time (stands still while the app is paused or unfocused) and real time, advanced once a frame.
public sealed class FrameClock
{
    public const double FixedStep = 0.02;
    /// The longest game step one frame may take: after a stall the game slows down instead of racing to catch up.
    public const double MaxDelta = 0.1;
    /// At most this many physics steps run in one frame, whatever the time scale.
    public const int MaxStepsPerFrame = 8;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// Real time with each frame counted at most MaxDelta, as game time counts it, but never scaled or stopped:
    /// a slow frame moves what follows this clock no further than it moves the game.
    public double PacedTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// Frame times are whole ticks, the rest carried to the next frame: a frame is then two small numbers, which
    /// is all a recorded game needs to run again exactly as it ran.
    public const int TicksPerSecond = 1200;
    private const int MaxDeltaTicks = (int)(MaxDelta * TicksPerSecond);
    private double _carry;
    private const int TicksPer60HzFrame = TicksPerSecond / 60;

    /// This frame's real and game time in ticks.
    public int RealTicks { get; private set; }
    public int GameTicks { get; private set; }

    /// The next frame's ticks, given instead of measured (a recorded game played again).
    public (int Real, int Game)? NextTicks { get; set; }

    internal void Advance(double realDelta, bool gameRunning)
    {
        int real, game;
        if (NextTicks is { } given)
        {
            NextTicks = null;
            (real, game) = (Math.Max(0, given.Real), Math.Clamp(given.Game, 0, TicksPerSecond));
        }
        else
        {
            // A broken timer (negative, infinite, not a number) counts as no time at all.
            if (!double.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
            _carry += Math.Min(realDelta, 3600) * TicksPerSecond;
            real = (int)Math.Floor(_carry + 1e-6);
            // The window paces its frames at 60 a second: a frame counts as the nearest whole number of 60 Hz
            // frames, the difference carried to the next (so no time is lost or gained), and only a frame shorter
            // than half of one keeps its own length. A late or early frame then moves nothing by a fraction of a
            // frame, and a recorded game holds a few runs of equal frames instead of one length a frame.
            var frames = (int)Math.Round(_carry / TicksPer60HzFrame, MidpointRounding.AwayFromZero);
            if (frames >= 1) real = frames * TicksPer60HzFrame;
            else real = Math.Max(0, real);   // a short frame after a long one pays back what that one took
            _carry -= real;
            var scale = float.IsFinite(TimeScale) && TimeScale > 0 ? TimeScale : 0;
            game = gameRunning ? (int)Math.Round(Math.Min(real, MaxDeltaTicks) * (double)scale) : 0;
        }
        RealTicks = real;
        GameTicks = game;
        var realSeconds = real / (double)TicksPerSecond;
        var gameSeconds = game / (double)TicksPerSecond;
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        PacedTime += Math.Min(realSeconds, MaxDelta);
        DeltaTime = (float)gameSeconds;
        Time += gameSeconds;
        FrameCount++;
    }
}
