using System.Numerics;

namespace FruitMerge.Engine;

/// Owns the running tweens and advances them once a frame.
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly Random _random;
    private readonly Dictionary<Type, Stack<Tween>> _pool = new();
    private const int PoolLimit = 256;   // per kind; more than a busy board ever has running

    internal TweenManager(int seed) => _random = new Random(seed);

    public int ActiveCount => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// A recycled tween of this kind, fresh, or null when none is waiting.
    internal T? Rent<T>() where T : Tween =>
        _pool.TryGetValue(typeof(T), out var stack) && stack.TryPop(out var t) ? (T)t : null;

    /// Takes back a recyclable tween nobody drives any more (a sequence's children with it); others are left alone.
    internal void Recycle(Tween t)
    {
        if (!t.Recyclable) return;
        if (t is Sequence s) s.RecycleChildren();
        t.ResetForReuse();
        if (!_pool.TryGetValue(t.GetType(), out var stack)) _pool[t.GetType()] = stack = new Stack<Tween>();
        if (stack.Count < PoolLimit) stack.Push(t);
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
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled) Recycle(t);
            else _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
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
        where TTarget : class where TOps : struct, IValueOps<T>
    {
        var t = Rent<MemberTweener<TTarget, T, TOps>>() ?? new MemberTweener<TTarget, T, TOps>();
        t.Set(of, get, set, end, duration);
        return Add(t);
    }

    internal TransformTweener Transform(Transform of, TransformChannel channel, Vector3 end, float duration)
    {
        var t = Rent<TransformTweener>() ?? new TransformTweener();
        t.Set(of, channel, end, duration);
        return Add(t);
    }

    /// A jump of a transform's world or local position, with no closures.
    internal JumpTweener Jump(Transform of, bool local, Vector3 end, float height, int jumps, float duration)
    {
        var t = Rent<JumpTweener>() ?? new JumpTweener();
        t.Set(of, local, end, height, jumps, duration);
        return Add(t);
    }

    public ShakeTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTweener(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, _random));

    public JumpTweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
    {
        var t = Rent<JumpTweener>() ?? new JumpTweener();
        t.Set(getter, setter, end, height, jumps, duration);
        return Add(t);
    }

    public Sequence Sequence() => Add(Rent<Sequence>() ?? new Sequence(this));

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
        foreach (var t in _tweens) Recycle(t);
        _tweens.Clear();
    }
}
