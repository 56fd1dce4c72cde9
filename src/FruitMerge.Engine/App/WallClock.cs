namespace FruitMerge.Engine;

/// The date and time of day as the game reads it; tests can set it to any moment.
public sealed class WallClock
{
    private DateTime? _fixedLocal;
    private TimeSpan _offset;
    private (DateTime Start, Func<double> Seconds)? _follow;

    public DateTime Now => _fixedLocal ?? (_follow is { } f ? f.Start.AddSeconds(f.Seconds()) : DateTime.Now + _offset);
    public DateTime UtcNow => _fixedLocal != null || _follow != null ? Now.ToUniversalTime() : DateTime.UtcNow + _offset;

    /// Lets the clock run from a local time on another clock's seconds: a run on a virtual clock crosses midnight
    /// when its own frames do, not when the machine's clock does.
    public void RunOn(DateTime local, Func<double> seconds)
    {
        _fixedLocal = null;
        _follow = (DateTime.SpecifyKind(local, DateTimeKind.Local), seconds);
    }

    /// Lets the clock run from a local time instead of the system's, as a tester starting the game "tomorrow" wants.
    public void StartAt(DateTime local)
    {
        _fixedLocal = null;
        _follow = null;
        _offset = DateTime.SpecifyKind(local, DateTimeKind.Local) - DateTime.Now;
    }

    /// Freezes the clock at a local time (null goes back to the system clock).
    public void Set(DateTime? local) => _fixedLocal = local is { } l ? DateTime.SpecifyKind(l, DateTimeKind.Local) : null;

    public void Advance(TimeSpan by) { if (_fixedLocal is { } l) _fixedLocal = l + by; }
}
