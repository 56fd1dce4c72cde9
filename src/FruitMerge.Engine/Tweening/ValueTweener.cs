/*
 * Interpolates a value between two ends and hands the result to a setter, with the arithmetic
 * supplied by a struct type argument. Set must run before Capture or Apply, since both call the
 * stored delegates. Capture reads the start, Apply writes blends, and OnIncrement shifts the
 * range.
 */
using System.Numerics;

namespace FruitMerge.Engine;

public interface IValueOps<T>
{
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
    static abstract T Sub(T a, T b);
}

public struct FloatOps : IValueOps<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Sub(float a, float b) => a - b;
}

public struct Vector2Ops : IValueOps<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Sub(Vector2 a, Vector2 b) => a - b;
}

public struct Vector3Ops : IValueOps<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Sub(Vector3 a, Vector3 b) => a - b;
}

public struct ColorOps : IValueOps<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// Channel differences keep their sign: 0.2 - 0.8 passes -0.6, which OnIncrement needs to step
    /// downwards.
    /// </summary>
    public static Color Sub(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}

/// Tweens a value from what the getter reads when the tween starts to an end value.
internal sealed class ValueTweener<T, TOps> : Tween where TOps : struct, IValueOps<T>
{
    private Func<T> _getter = null!;
    private Action<T> _setter = null!;
    private T _start = default!;
    private T _end = default!;

    internal void Set(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _start = default!;
        _end = end;
        Duration = duration;
    }

    /// <summary>
    /// Drops the delegates so an idle tween doesn't keep their captured objects alive; Set supplies
    /// new ones.
    /// </summary>
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _getter = null!;
        _setter = null!;
    }

    protected override void Capture() => _start = _getter();

    protected override void Apply(float e, int loop) => _setter(TOps.Lerp(_start, _end, e));

    /// <summary>
    /// Moves the range on by its own length: 0 to 10 becomes 10 to 20, then 20 to 30. The span must
    /// be taken before _start is overwritten, or it would be zero.
    /// </summary>
    protected override void OnIncrement()
    {
        var span = TOps.Sub(_end, _start);
        _start = _end;
        _end = TOps.Add(_end, span);
    }
}
