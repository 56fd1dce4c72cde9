using System.Numerics;

namespace FruitMerge.Engine;

/// Owns the running tweens and advances them once a frame.
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly Random _random;

    internal TweenManager(int seed) => _random = new Random(seed);

    public int ActiveCount => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// A tween placed in a sequence is driven by the sequence instead.
    internal void Adopt(Tween t) => _tweens.Remove(t);

    internal void Update(float dt, float unscaledDt)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled) continue;
            if (TargetGone(t.Target)) { t.Kill(); continue; }
            try { t.Advance(t.IsUnscaled ? unscaledDt : dt); }
            catch (Exception e)
            {
                Log.Error($"Tween on {t.Target} failed: {e}");
                t.Kill();
            }
        }
        _tweens.RemoveAll(static t => t.IsKilled);
    }

    public ValueTweener<float, FloatOps> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTweener<float, FloatOps>(getter, setter, end, duration));

    public ValueTweener<Vector2, Vector2Ops> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTweener<Vector2, Vector2Ops>(getter, setter, end, duration));

    public ValueTweener<Vector3, Vector3Ops> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Ops>(getter, setter, end, duration));

    public ValueTweener<Color, ColorOps> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTweener<Color, ColorOps>(getter, setter, end, duration));

    /// A tween of one member of a target through accessors that capture nothing; it targets that object.
    internal MemberTweener<TTarget, T, TOps> Member<TTarget, T, TOps>(TTarget of, Func<TTarget, T> get, Action<TTarget, T> set, T end, float duration)
        where TTarget : class where TOps : struct, IValueOps<T> =>
        Add(new MemberTweener<TTarget, T, TOps>(of, get, set, end, duration));

    /// A float tween whose end is computed from the start value (for relative moves).
    internal ValueTweener<float, FloatOps> ToRelative(Func<float> getter, Action<float> setter, Func<float, float> endFromStart, float duration) =>
        Add(new ValueTweener<float, FloatOps>(getter, setter, 0, duration, endFromStart));

    public ShakeTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTweener(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, _random));

    public JumpTweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration) =>
        Add(new JumpTweener(getter, setter, end, height, jumps, duration));

    public Sequence Sequence() => Add(new Sequence(this));

    /// A tween lives no longer than the object it animates: destroyed or switched off, its tweens go.
    internal static bool TargetGone(object? target) => target switch
    {
        null => false,
        Transform t => !t.GameObject.ActiveInHierarchy,
        Component c => !c.GameObject.ActiveInHierarchy,
        GameObject go => !go.ActiveInHierarchy,
        _ => false,
    };

    /// Kills the running tweens whose target is target, those inside sequences too; returns how many.
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled) continue;
            if (ReferenceEquals(t.Target, target)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillChildren(target, complete);
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsKilled) continue;
            if (ReferenceEquals(t.Target, target) || (t is Sequence s && s.HasChildFor(target))) return true;
        }
        return false;
    }

    public void KillAll()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }
}
