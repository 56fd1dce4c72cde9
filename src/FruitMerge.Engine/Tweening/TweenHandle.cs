namespace FruitMerge.Engine;

/// A tween kept across frames. A recyclable tween is handed out again once it is over, so callers keep this
/// instead of the tween: once the tween has moved on to another use, the handle reads it as gone and its
/// Kill and Complete do nothing.
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    public TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    private Tween? Own => _tween != null && _tween.Generation == _generation ? _tween : null;

    /// Still running: not killed and not handed out again.
    public bool IsActive => Own is { IsKilled: false };

    public void Kill(bool complete = false) => Own?.Kill(complete);

    public void Complete() => Own?.Complete();
}
