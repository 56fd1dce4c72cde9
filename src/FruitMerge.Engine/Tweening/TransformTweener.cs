/*
 * Animates one property of a transform by blending between two vectors, whichever property the
 * channel names. Set picks the property and the end, Capture reads the start through Read when the
 * tween first plays, and Apply writes each frame's blend through Write. Single numbers, such as
 * one axis or an angle, travel in the X of the vectors, so Read and Write must agree on each
 * channel.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// What a transform tween moves; one axis kinds leave the other axes as they are each frame.
/// LocalRotation goes the shortest way round to its angle.
internal enum TransformChannel { Position, PositionY, LocalPosition, LocalPositionX, LocalPositionY, LocalScale, Rotation, LocalRotation }

/// A tween of one transform property without delegates, so the common moves and scales of play allocate one object.
internal sealed class TransformTweener : Tween
{
    private Transform _t = null!;
    private TransformChannel _channel;
    private Vector3 _start;
    private Vector3 _end;
    /// <summary>
    /// The end as asked for. Capture works out _end from it for local rotations, so a restart
    /// measures the turn from the requested angle and not from an earlier result.
    /// </summary>
    private Vector3 _goal;

    internal void Set(Transform t, TransformChannel channel, Vector3 end, float duration)
    {
        _t = t;
        _channel = channel;
        _end = _goal = end;
        _start = default;
        Duration = duration;
        Target = t;
        // World and local kinds map to the same channel because both change the one position or
        // rotation, so a newer tween of either kind ends the older.
        Channel = channel switch
        {
            TransformChannel.Position or TransformChannel.LocalPosition => TweenChannel.Position,
            TransformChannel.LocalPositionX => TweenChannel.PositionX,
            TransformChannel.PositionY or TransformChannel.LocalPositionY => TweenChannel.PositionY,
            TransformChannel.LocalScale => TweenChannel.Scale,
            _ => TweenChannel.Rotation,
        };
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _t = null!;
    }

    protected override void Capture()
    {
        _start = Read();
        // The end may lie outside one turn so that the plain blend goes the short way: from 350 to
        // 10 the difference is 20, and _end becomes 370.
        if (_channel == TransformChannel.LocalRotation)
            _end = new Vector3(_start.X + TransformTweens.DeltaAngle(_start.X, _goal.X), 0, 0);
    }

    protected override void Apply(float e, int loop) => Write(_start + (_end - _start) * e);

    protected override void OnIncrement()
    {
        // The next loop begins where the last one ended and covers the same distance: 0 to 5 is
        // followed by 5 to 10.
        var span = _end - _start;
        _start = _end;
        _end += span;
    }

    private Vector3 Read() => _channel switch
    {
        TransformChannel.Position => _t.Position,
        TransformChannel.PositionY => new Vector3(_t.Position.Y, 0, 0),
        TransformChannel.LocalPosition => _t.LocalPosition,
        TransformChannel.LocalPositionX => new Vector3(_t.LocalPosition.X, 0, 0),
        TransformChannel.LocalPositionY => new Vector3(_t.LocalPosition.Y, 0, 0),
        TransformChannel.LocalScale => _t.LocalScale,
        TransformChannel.LocalRotation => new Vector3(_t.LocalRotation, 0, 0),
        _ => new Vector3(_t.Rotation, 0, 0),
    };

    private void Write(Vector3 v)
    {
        switch (_channel)
        {
            case TransformChannel.Position: _t.Position = v; break;
            // The position is read afresh at each write, so an X tween running alongside keeps its
            // progress; v.X holds the Y value here.
            case TransformChannel.PositionY: _t.Position = _t.Position with { Y = v.X }; break;
            case TransformChannel.LocalPosition: _t.LocalPosition = v; break;
            case TransformChannel.LocalPositionX: _t.LocalPosition = _t.LocalPosition with { X = v.X }; break;
            case TransformChannel.LocalPositionY: _t.LocalPosition = _t.LocalPosition with { Y = v.X }; break;
            case TransformChannel.LocalScale: _t.LocalScale = v; break;
            case TransformChannel.LocalRotation: _t.LocalRotation = v.X; break;
            default: _t.Rotation = v.X; break;
        }
    }
}
