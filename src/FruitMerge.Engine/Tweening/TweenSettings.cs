namespace FruitMerge.Engine;

/// Fluent settings of a started tween or sequence; on a handle whose tween was handed out again they do nothing.
public static class TweenSettings
{
    public static H SetEase<H>(this H h, Ease ease) where H : struct, ITweenHandle { if (h.Live is { } t) t.Ease = ease; return h; }

    public static H SetDelay<H>(this H h, float delay) where H : struct, ITweenHandle { if (h.Live is { } t) t.Delay = delay; return h; }

    public static H SetLoops<H>(this H h, int loops, LoopType type = LoopType.Restart) where H : struct, ITweenHandle
    {
        if (h.Live is { } t) { t.Loops = loops; t.LoopType = type; }
        return h;
    }

    /// unscaled: run on real time, independent of the game clock.
    public static H SetUpdate<H>(this H h, bool unscaled) where H : struct, ITweenHandle { if (h.Live is { } t) t.IsUnscaled = unscaled; return h; }

    public static H SetAutoKill<H>(this H h, bool autoKill) where H : struct, ITweenHandle { if (h.Live is { } t) t.AutoKill = autoKill; return h; }

    /// Every tween goes back to a pool once it is over and is handed out again, which handles make safe; false
    /// keeps this one out of the pool.
    public static H SetRecyclable<H>(this H h, bool recyclable = true) where H : struct, ITweenHandle { if (h.Live is { } t) t.Recyclable = recyclable; return h; }

    /// The object the tween belongs to: killing by target, the target going away and channels go by it.
    public static H SetTarget<H>(this H h, object target) where H : struct, ITweenHandle { if (h.Live is { } t) t.Target = target; return h; }

    /// What the tween writes on its target, for one made from a getter and a setter; see TweenChannel.
    public static H SetChannel<H>(this H h, TweenChannel channel) where H : struct, ITweenHandle { if (h.Live is { } t) t.Channel = channel; return h; }

    /// Fires when the tween reaches its end (not when it is killed or ended by a newer tween).
    public static H OnComplete<H>(this H h, Action? action) where H : struct, ITweenHandle { if (h.Live is { } t) t.OnCompleteAction = action; return h; }

    public static H OnStart<H>(this H h, Action? action) where H : struct, ITweenHandle { if (h.Live is { } t) t.OnStartAction = action; return h; }

    /// Fires when the tween is killed: by a call, by a newer tween on its channel, by its target going, or on
    /// finishing with auto-kill outside a sequence.
    public static H OnKill<H>(this H h, Action? action) where H : struct, ITweenHandle { if (h.Live is { } t) t.OnKillAction = action; return h; }

    public static H OnUpdate<H>(this H h, Action? action) where H : struct, ITweenHandle { if (h.Live is { } t) t.OnUpdateAction = action; return h; }
}
