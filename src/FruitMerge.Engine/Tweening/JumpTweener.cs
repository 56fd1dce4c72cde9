/*
 * Interpolates in a straight line from the captured start to the end and adds a sine-shaped height
 * on Y. One of the two internal Set overloads prepares the tween, choosing accessors or a
 * transform; Capture and Write then branch on whether _t is null. ResetForReuse drops the
 * references so that a recycled tween holds on to nothing.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Moves to an end point in a number of hops of the given height, through accessors or straight on a transform.
public sealed class JumpTweener : Tween
{
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Transform? _t;
    private bool _local;
    private Vector3 _end;
    private float _height;
    private int _jumps;
    private Vector3 _start;

    internal void Set(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
    {
        Set(end, height, jumps, duration);
        _getter = getter;
        _setter = setter;
        _t = null;
    }

    internal void Set(Transform t, bool local, Vector3 end, float height, int jumps, float duration)
    {
        Set(end, height, jumps, duration);
        _getter = null;
        _setter = null;
        _t = t;
        _local = local;
        Target = t;
    }

    private void Set(Vector3 end, float height, int jumps, float duration)
    {
        _end = end;
        _height = height;
        // Zero or negative counts become a single hop.
        _jumps = Math.Max(1, jumps);
        _start = default;
        Duration = duration;
        Ease = Ease.Linear;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _t = null;
        _getter = null;
        _setter = null;
    }

    protected override void Capture() => _start = _t == null ? _getter!() : _local ? _t.LocalPosition : _t.Position;

    protected override void Apply(float e, int loop)
    {
        // Writes the exact end, since the sine of a multiple of pi is not quite zero in floats.
        if (e >= 1f) { Write(_end); return; }
        var p = Vector3.Lerp(_start, _end, e);
        // The absolute value turns every half wave into an upward hop: two jumps peak at e = 0.25
        // and 0.75 and touch the line at 0.5.
        var hop = MathF.Abs(MathF.Sin(e * _jumps * MathF.PI));
        Write(p + new Vector3(0, hop * _height, 0));
    }

    private void Write(Vector3 v)
    {
        if (_t == null) _setter!(v);
        else if (_local) _t.LocalPosition = v;
        else _t.Position = v;
    }
}
