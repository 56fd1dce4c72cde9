/*
 * Starts UI tweens by handing Tweens.Manager a target, a channel, a getter, a setter, an end value
 * and a duration, and returns the manager's handle. No state is kept here, and the end value is
 * passed on unclamped. Setters that change one part of a value read the rest afresh at each write.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Fades, colours, fill amounts and moves of UI elements; each tween targets the element it changes.
/// The accessors are static lambdas: a tween is one object, with no closures made per call.
public static class UiTweens
{
    /// <summary>
    /// Rewrites only alpha on the colour the graphic has at that moment, so red, green and blue set
    /// meanwhile survive.
    /// </summary>
    public static TweenHandle DoFade(this Graphic g, float alpha, float duration) =>
        Tweens.Manager.Member<Graphic, float, FloatOps>(g, TweenChannel.Alpha, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, duration);

    /// <summary>
    /// Writes the whole colour, alpha included, so it and a DoFade running on the same graphic
    /// would overwrite each other's alpha.
    /// </summary>
    public static TweenHandle DoColor(this Graphic g, Color color, float duration) =>
        Tweens.Manager.Member<Graphic, Color, ColorOps>(g, TweenChannel.Color, static g => g.Color, static (g, c) => g.Color = c, color, duration);

    public static TweenHandle DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Manager.Member<CanvasGroup, float, FloatOps>(group, TweenChannel.Alpha, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration);

    public static TweenHandle DoFillAmount(this Image image, float amount, float duration) =>
        Tweens.Manager.Member<Image, float, FloatOps>(image, TweenChannel.Member(nameof(Image.FillAmount)), static i => i.FillAmount, static (i, f) => i.FillAmount = f, amount, duration);

    public static TweenHandle DoAnchorPos(this RectTransform rt, Vector2 position, float duration) =>
        Tweens.Manager.Member<RectTransform, Vector2, Vector2Ops>(rt, TweenChannel.Position, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, position, duration);

    /// <summary>
    /// Replaces X in the current position: at (10, 20), writing 50 gives (50, 20), so a Y tween can
    /// run alongside.
    /// </summary>
    public static TweenHandle DoAnchorPosX(this RectTransform rt, float x, float duration) =>
        Tweens.Manager.Member<RectTransform, float, FloatOps>(rt, TweenChannel.PositionX, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration);

    public static TweenHandle DoAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tweens.Manager.Member<RectTransform, float, FloatOps>(rt, TweenChannel.PositionY, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>
    /// Like the fill amount, this has no channel constant of its own here; nameof keeps the
    /// channel's name in step with the property.
    /// </summary>
    public static TweenHandle DoSizeDelta(this RectTransform rt, Vector2 size, float duration) =>
        Tweens.Manager.Member<RectTransform, Vector2, Vector2Ops>(rt, TweenChannel.Member(nameof(RectTransform.SizeDelta)), static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, size, duration);

}
