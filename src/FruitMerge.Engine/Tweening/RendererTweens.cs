/*
 * Starts tweens of a camera's orthographic size and a sprite's alpha or whole colour, handing
 * Tweens.Manager a getter, a setter and the channel written.
 */
namespace FruitMerge.Engine;

/// Camera zooms and sprite fades; each tween targets the component it animates, through accessors that capture nothing.
public static class RendererTweens
{
    public static TweenHandle DoOrthoSize(this Camera cam, float size, float duration) =>
        Tweens.Manager.Member<Camera, float, FloatOps>(cam, TweenChannel.Member(nameof(Camera.OrthographicSize)), static c => c.OrthographicSize, static (c, v) => c.OrthographicSize = v, size, duration);

    /// <summary>
    /// Each step changes the alpha of the colour the sprite has at that moment, so a tint set
    /// during the fade is not put back.
    /// </summary>
    public static TweenHandle DoFade(this SpriteRenderer sr, float alpha, float duration) =>
        Tweens.Manager.Member<SpriteRenderer, float, FloatOps>(sr, TweenChannel.Alpha, static s => s.Color.A, static (s, a) => s.Color = s.Color.WithAlpha(a), alpha, duration);

    public static TweenHandle DoColor(this SpriteRenderer sr, Color color, float duration) =>
        Tweens.Manager.Member<SpriteRenderer, Color, ColorOps>(sr, TweenChannel.Color, static s => s.Color, static (s, c) => s.Color = c, color, duration);
}
