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

    internal void Advance(double realDelta, bool gameRunning)
    {
        // A broken timer (negative, infinite, not a number) counts as no time at all.
        if (!double.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        PacedTime += Math.Min(realDelta, MaxDelta);
        var scale = float.IsFinite(TimeScale) && TimeScale > 0 ? TimeScale : 0;
        var game = gameRunning ? Math.Min(realDelta, MaxDelta) * scale : 0;
        DeltaTime = (float)game;
        Time += game;
        FrameCount++;
    }
}
