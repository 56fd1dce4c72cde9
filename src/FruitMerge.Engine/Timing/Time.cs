/*
 * Reads the frame clock of whichever engine context is current at the time of the call, so values
 * differ once the context changes.
 */
namespace FruitMerge.Engine;

/// The clock of the current engine context.
public static class Time
{
    private static FrameClock Clock => EngineContext.Current.Clock;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)Clock.Time;
    public static float RealTimeSinceStart => (float)Clock.UnscaledTime;
    /// <summary>
    /// Keeps the clock's double; the float version loses small steps as the total grows.
    /// </summary>
    public static double TimeSinceStartPrecise => Clock.Time;
    public static double RealTimeSinceStartPrecise => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => (float)FrameClock.FixedStep;
}
