namespace FruitMerge.Engine;

/// What starting a tween or a sequence gives back; the settings in TweenSettings work on either.
public interface ITweenHandle
{
    /// The tween, while it is still this handle's; null once it was handed out again.
    internal Tween? Live { get; }
}

/// A started tween. Tweens go back to a pool once they are over and are handed out again, so a caller keeps
/// this rather than the tween: once the tween has moved on to another use, every call here does nothing and
/// the handle reads as over.
public readonly struct TweenHandle : ITweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween) : this(tween, tween.Generation) { }

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    internal Tween? Live => _tween != null && _tween.Generation == _generation ? _tween : null;

    Tween? ITweenHandle.Live => Live;

    /// The object behind the handle, whatever use it is in now (for tests of the pool).
    internal Tween? Underlying => _tween;

    /// Still running: not over, not killed and not handed out again.
    public bool IsActive => Live is { IsKilled: false };

    /// Reached its end and kept (auto-kill off), ready to restart.
    public bool IsComplete => Live is { IsComplete: true, IsKilled: false };

    /// Kills the tween; with complete, it first jumps to its end and fires its completion.
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// Jumps to the end and fires the completion.
    public void Complete() => Live?.Complete();

    /// Plays a finished tween kept with SetAutoKill(false) again from its start, reading its start anew; it then
    /// counts as the newest tween on its channel.
    public void Restart() => Live?.Restart();
}
