namespace FruitMerge.Engine;

/// The date and time of day as the game reads it; tests can set it to any moment.
public sealed class WallClock
{
    private DateTime? _fixedLocal;

    public DateTime Now => _fixedLocal ?? DateTime.Now;
    public DateTime UtcNow => _fixedLocal?.ToUniversalTime() ?? DateTime.UtcNow;

    /// Freezes the clock at a local time (null goes back to the system clock).
    public void Set(DateTime? local) => _fixedLocal = local is { } l ? DateTime.SpecifyKind(l, DateTimeKind.Local) : null;

    public void Advance(TimeSpan by) { if (_fixedLocal is { } l) _fixedLocal = l + by; }
}
