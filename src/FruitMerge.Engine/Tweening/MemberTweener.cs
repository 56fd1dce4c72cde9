namespace FruitMerge.Engine;

/// Tweens one member of a target through accessors that capture nothing, so a fade or a move of a UI element
/// or a sprite is a single object, with no closures made per tween.
internal sealed class MemberTweener<TTarget, T, TOps> : Tween where TTarget : class where TOps : struct, IValueOps<T>
{
    private TTarget _of = null!;
    private Func<TTarget, T> _get = null!;
    private Action<TTarget, T> _set = null!;
    private T _start = default!;
    private T _end = default!;

    internal void Set(TTarget of, TweenChannel channel, Func<TTarget, T> get, Action<TTarget, T> set, T end, float duration)
    {
        Channel = channel;
        _of = of;
        _get = get;
        _set = set;
        _start = default!;
        _end = end;
        Duration = duration;
        Target = of;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _of = null!;
        _get = null!;
        _set = null!;
    }

    protected override void Capture() => _start = _get(_of);

    protected override void Apply(float e, int loop) => _set(_of, TOps.Lerp(_start, _end, e));

    protected override void OnIncrement()
    {
        var span = TOps.Sub(_end, _start);
        _start = _end;
        _end = TOps.Add(_end, span);
    }
}
