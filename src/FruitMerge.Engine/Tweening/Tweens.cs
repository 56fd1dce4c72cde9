/*
 * Forwards static calls to the tween manager of the current engine context, so callers can start,
 * query or kill tweens without holding a manager. No state is kept here, and results come straight
 * back from the manager.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Tweens of the current engine context.
public static class Tweens
{
    /// <summary>
    /// Looked up again on each access, so a call reaches whichever context is current at that
    /// moment.
    /// </summary>
    internal static TweenManager Manager => EngineContext.Current.Tweens;

    public static TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(getter, setter, end, duration);
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);
    public static SequenceHandle Sequence() => Manager.Sequence();
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
    public static bool IsTweening(object target) => Manager.IsTweening(target);
    public static void KillAll() => Manager.KillAll();
}
