namespace FruitMerge.Engine;

/// Game time (stands still while the app is paused or unfocused) and real time, advanced once a frame.
public sealed class FrameClock
{
    public const double FixedStep = 0.02;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void Advance(double realDelta, bool gameRunning)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        var game = gameRunning ? realDelta * TimeScale : 0;
        DeltaTime = (float)game;
        Time += game;
        FrameCount++;
    }
}
