namespace FruitMerge.Engine;

/// Fluent settings for tweens.
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.Delay = delay; return t; }
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.Loops = loops; t.LoopType = type; return t; }
    /// unscaled: run on real time, independent of the game clock.
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.IsUnscaled = unscaled; return t; }
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.AutoKill = autoKill; return t; }
    /// Once killed (or complete, with auto-kill) the tween goes back to a pool and is handed out again by the next
    /// tween of its kind; keep a TweenHandle rather than the tween. A recyclable sequence takes its recyclable
    /// children with it.
    public static T SetRecyclable<T>(this T t) where T : Tween { t.Recyclable = true; return t; }
    public static TweenHandle Handle(this Tween t) => new(t);
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.Target = target; return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.OnCompleteAction = action; return t; }
    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.OnStartAction = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.OnKillAction = action; return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.OnUpdateAction = action; return t; }
}
