using System.Numerics;

namespace FruitMerge.Engine;

/// Fades, colours, fill amounts and moves of UI elements; each tween targets the element it changes.
public static class UiTweens
{
    public static Tween DoFade(this Graphic g, float alpha, float duration) =>
        Tweens.Manager.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static Tween DoColor(this Graphic g, Color color, float duration) =>
        Tweens.Manager.To(() => g.Color, c => g.Color = c, color, duration).SetTarget(g);

    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Manager.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tween DoFillAmount(this Image image, float amount, float duration) =>
        Tweens.Manager.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    public static Tween DoAnchorPos(this RectTransform rt, Vector2 position, float duration) =>
        Tweens.Manager.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, position, duration).SetTarget(rt);

    public static Tween DoAnchorPosX(this RectTransform rt, float x, float duration) =>
        Tweens.Manager.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, x, duration).SetTarget(rt);

    public static Tween DoAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tweens.Manager.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, y, duration).SetTarget(rt);

    public static Tween DoSizeDelta(this RectTransform rt, Vector2 size, float duration) =>
        Tweens.Manager.To(() => rt.SizeDelta, s => rt.SizeDelta = s, size, duration).SetTarget(rt);
}
