using System.Numerics;

namespace FruitMerge.Engine;

/// Moves to an end point in a number of hops of the given height.
public sealed class JumpTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _start;

    internal JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
        Duration = duration;
        Ease = Ease.Linear;
    }

    protected override void Capture() => _start = _getter();

    protected override void Apply(float e, int loop)
    {
        if (e >= 1f) { _setter(_end); return; }
        var p = Vector3.Lerp(_start, _end, e);
        var hop = MathF.Abs(MathF.Sin(e * _jumps * MathF.PI));
        _setter(p + new Vector3(0, hop * _height, 0));
    }
}
