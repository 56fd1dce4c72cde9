namespace FruitMerge.Engine;

/// The date and time of day as the game reads it; tests can set it to any moment.
public sealed class WallClock
{
    private DateTime? _fixedLocal;
    private TimeSpan _offset;

    public DateTime Now => _fixedLocal ?? DateTime.Now + _offset;
    public DateTime UtcNow => _fixedLocal?.ToUniversalTime() ?? DateTime.UtcNow + _offset;

    /// Lets the clock run from a local time instead of the system's, as a tester starting the game "tomorrow" wants.
    public void StartAt(DateTime local)
    {
        _fixedLocal = null;
        _offset = DateTime.SpecifyKind(local, DateTimeKind.Local) - DateTime.Now;
    }

    /// Freezes the clock at a local time (null goes back to the system clock).
    public void Set(DateTime? local) => _fixedLocal = local is { } l ? DateTime.SpecifyKind(l, DateTimeKind.Local) : null;

    public void Advance(TimeSpan by) { if (_fixedLocal is { } l) _fixedLocal = l + by; }
}
