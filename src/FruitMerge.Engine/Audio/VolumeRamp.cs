namespace FruitMerge.Engine;

/// A volume that glides to its target at a steady rate instead of jumping, so that a start, a stop, a switch of
/// track or a cut sound never clicks.
public sealed class VolumeRamp
{
    private float _rate;

    public VolumeRamp(float start = 0f) => Current = Target = Clamp(start);

    public float Current { get; private set; }
    public float Target { get; private set; }
    public bool Arrived => Current == Target;

    /// Glides to target over the given seconds (at once when seconds is not positive).
    public void To(float target, float seconds)
    {
        Target = Clamp(target);
        if (!(seconds > 0) || !float.IsFinite(seconds)) { Current = Target; _rate = 0; return; }
        _rate = MathF.Abs(Target - Current) / seconds;
    }

    /// Moves on by dt seconds; true once the target is reached.
    public bool Step(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt)) return Arrived;
        var step = _rate * dt;
        Current = MathF.Abs(Target - Current) <= step ? Target : Current + MathF.Sign(Target - Current) * step;
        return Arrived;
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
