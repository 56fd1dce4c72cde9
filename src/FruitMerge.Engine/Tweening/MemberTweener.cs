namespace FruitMerge.Engine;

/// Tweens one member of a target through accessors that capture nothing, so a fade or a move of a UI element
/// or a sprite is a single object, with no closures made per tween.
public sealed class MemberTweener<TTarget, T, TOps> : Tween where TTarget : class where TOps : struct, IValueOps<T>
{
    private readonly TTarget _of;
    private readonly Func<TTarget, T> _get;
    private readonly Action<TTarget, T> _set;
    private T _start = default!;
    private T _end;

    internal MemberTweener(TTarget of, Func<TTarget, T> get, Action<TTarget, T> set, T end, float duration)
    {
        _of = of;
        _get = get;
        _set = set;
        _end = end;
        Duration = duration;
        Target = of;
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
