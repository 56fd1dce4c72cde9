using System.Numerics;

namespace FruitMerge.Engine;

/// Owns the running tweens and advances them once a frame.
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private long _order;

    internal TweenManager(int seed) => Random = new Random(seed);

    /// For shakes, seeded with the engine.
    internal Random Random { get; }

    internal TweenPool Pool { get; } = new();

    public int ActiveCount => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        tween.Order = NextOrder();
        _tweens.Add(tween);
        return tween;
    }

    internal long NextOrder() => ++_order;

    internal T Make<T>() where T : Tween, new() => Pool.Rent<T>() ?? new T();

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
            if (t.IsKilled) Pool.Recycle(t);
            else _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    public TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatOps>(getter, setter, end, duration);
    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Ops>(getter, setter, end, duration);
    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Ops>(getter, setter, end, duration);
    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorOps>(getter, setter, end, duration);

    private TweenHandle Value<T, TOps>(Func<T> getter, Action<T> setter, T end, float duration) where TOps : struct, IValueOps<T>
    {
        var t = Make<ValueTweener<T, TOps>>();
        t.Set(getter, setter, end, duration);
        return new TweenHandle(Add(t));
    }

    public SequenceHandle Sequence() => new(Add(Pool.Rent<Sequence>() ?? new Sequence(this)));

    /// A tween of one member of a target through accessors that capture nothing; it targets that object.
    internal TweenHandle Member<TTarget, T, TOps>(TTarget of, TweenChannel channel, Func<TTarget, T> get, Action<TTarget, T> set, T end, float duration)
        where TTarget : class where TOps : struct, IValueOps<T>
    {
        var t = Make<MemberTweener<TTarget, T, TOps>>();
        t.Set(of, channel, get, set, end, duration);
        return new TweenHandle(Add(t));
    }

    internal TweenHandle Transform(Transform of, TransformChannel channel, Vector3 end, float duration)
    {
        var t = Make<TransformTweener>();
        t.Set(of, channel, end, duration);
        return new TweenHandle(Add(t));
    }

    internal TweenHandle Jump(Transform of, bool local, Vector3 end, float height, int jumps, float duration)
    {
        var t = Make<JumpTweener>();
        t.Set(of, local, end, height, jumps, duration);
        return new TweenHandle(Add(t));
    }

    internal TweenHandle Shake(Transform of, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var t = Make<ShakeTweener>();
        t.Set(of, duration, strength, vibrato, randomness, snapping, fadeOut, Random);
        return new TweenHandle(Add(t));
    }

    /// A tween lives no longer than the object it animates: destroyed or switched off, its tweens go.
    internal static bool TargetGone(object? target) => target switch
    {
        null => false,
        Transform t => !t.GameObject.ActiveInHierarchy,
        Component c => !c.GameObject.ActiveInHierarchy,
        GameObject go => !go.ActiveInHierarchy,
        _ => false,
    };

    internal void EndOlder(Tween newer) => ChannelOverride.EndOlder(_tweens, newer);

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

    /// Kills every tween; they go back to the pool at the end of the next update, never while one may be playing.
    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
    }
}
