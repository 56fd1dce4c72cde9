/*
 * Slides a position in a straight line from where Capture found it to the end point, and adds a
 * sine arc on Y for each hop.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Moves a transform's world or local position to an end point in a number of hops of the given height.
internal sealed class JumpTweener : Tween
{
    private Transform _t = null!;
    private bool _local;
    private Vector3 _end;
    private float _height;
    private int _jumps;
    private Vector3 _start;

    internal void Set(Transform t, bool local, Vector3 end, float height, int jumps, float duration)
    {
        _t = t;
        _local = local;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
        _start = default;
        Duration = duration;
        Ease = Ease.Linear;
        Target = t;
        Channel = TweenChannel.Position;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _t = null!;
    }

    protected override void Capture() => _start = _local ? _t.LocalPosition : _t.Position;

    protected override void Apply(float e, int loop)
    {
        // Writes the exact end point, as the sine of a multiple of pi is not quite 0 in floats.
        if (e >= 1f) { Write(_end); return; }
        var p = Vector3.Lerp(_start, _end, e);
        // Abs makes every arc rise: with 2 jumps, e = 0.25 is the first peak and e = 0.5 the
        // landing between hops.
        var hop = MathF.Abs(MathF.Sin(e * _jumps * MathF.PI));
        Write(p + new Vector3(0, hop * _height, 0));
    }

    private void Write(Vector3 v)
    {
        if (_local) _t.LocalPosition = v;
        else _t.Position = v;
    }
}
