namespace FruitMerge.Engine;

/// Yield values understood by routines. A routine resumes on the first frame after its wait is over.
public abstract class Wait
{
    internal abstract void Begin(FrameClock clock);
    internal abstract bool IsOver(FrameClock clock);
    internal virtual bool AtEndOfFrame => false;
}

/// Seconds of game time, which stands still while the app is paused or unfocused.
public sealed class WaitForSeconds : Wait
{
    private const double Epsilon = 1e-6;   // keeps 0.35 s from slipping a frame on rounding
    private double _seconds;
    private double _until;
    public WaitForSeconds(float seconds) => _seconds = seconds;
    /// This wait again with another length: a routine that waits a different time each turn keeps one wait.
    public WaitForSeconds For(float seconds) { _seconds = seconds; return this; }
    internal override void Begin(FrameClock clock) => _until = clock.Time + _seconds;
    internal override bool IsOver(FrameClock clock) => clock.Time + Epsilon >= _until;
}

/// Seconds of real time, which goes on while the game clock stands still.
public sealed class WaitForSecondsRealtime : Wait
{
    private const double Epsilon = 1e-6;
    private double _seconds;
    private double _until;
    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;
    /// This wait again with another length (see WaitForSeconds.For).
    public WaitForSecondsRealtime For(float seconds) { _seconds = seconds; return this; }
    internal override void Begin(FrameClock clock) => _until = clock.UnscaledTime + _seconds;
    internal override bool IsOver(FrameClock clock) => clock.UnscaledTime + Epsilon >= _until;
}

/// Until the condition holds; it is checked once per frame.
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override void Begin(FrameClock clock) { }
    internal override bool IsOver(FrameClock clock) => _condition();
}

public sealed class WaitWhile : Wait
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    internal override void Begin(FrameClock clock) { }
    internal override bool IsOver(FrameClock clock) => !_condition();
}

/// Resumes later in the same frame, after late updates.
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
    internal override void Begin(FrameClock clock) { }
    internal override bool IsOver(FrameClock clock) => true;
    internal override bool AtEndOfFrame => true;
}
