using System.Numerics;

namespace FruitMerge.Engine;

/// Moves, scales, rotations, shakes and jumps of transforms; each tween targets its transform.
public static class TransformTweens
{
    public static TweenHandle DoMove(this Transform t, Vector3 end, float duration) => Add(t, TransformChannel.Position, end, duration);

    public static TweenHandle DoMoveY(this Transform t, float y, float duration) => Add(t, TransformChannel.PositionY, new Vector3(y, 0, 0), duration);

    public static TweenHandle DoLocalMove(this Transform t, Vector3 end, float duration) => Add(t, TransformChannel.LocalPosition, end, duration);

    public static TweenHandle DoLocalMoveX(this Transform t, float x, float duration) => Add(t, TransformChannel.LocalPositionX, new Vector3(x, 0, 0), duration);

    public static TweenHandle DoLocalMoveY(this Transform t, float y, float duration) => Add(t, TransformChannel.LocalPositionY, new Vector3(y, 0, 0), duration);

    public static TweenHandle DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    public static TweenHandle DoScale(this Transform t, Vector3 end, float duration) => Add(t, TransformChannel.LocalScale, end, duration);

    /// World rotation about z, in degrees, the plain way from the current angle.
    public static TweenHandle DoRotate(this Transform t, float z, float duration) => Add(t, TransformChannel.Rotation, new Vector3(z, 0, 0), duration);

    /// Local rotation about z the shortest way round.
    public static TweenHandle DoLocalRotate(this Transform t, float z, float duration) => Add(t, TransformChannel.LocalRotation, new Vector3(z, 0, 0), duration);

    public static TweenHandle DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Tweens.Manager.Shake(t, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static TweenHandle DoJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Tweens.Manager.Jump(t, local: false, end, height, jumps, duration);

    public static TweenHandle DoLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Tweens.Manager.Jump(t, local: true, end, height, jumps, duration);

    // The usual moves, scales, rotations and jumps carry no closures: one object per tween, none when recycled.
    private static TweenHandle Add(Transform t, TransformChannel channel, Vector3 end, float duration) =>
        Tweens.Manager.Transform(t, channel, end, duration);

    /// Kills every tween that targets this transform, on every channel.
    public static int DoKill(this Transform t, bool complete = false) => Tweens.Manager.Kill(t, complete);

    /// The signed smallest difference from a to b, in degrees, in (-180, 180].
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
