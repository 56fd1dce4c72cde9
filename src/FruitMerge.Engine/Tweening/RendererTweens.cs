namespace FruitMerge.Engine;

/// Camera zooms and sprite fades; each tween targets the component it animates, through accessors that capture nothing.
public static class RendererTweens
{
    public static Tween DoOrthoSize(this Camera cam, float size, float duration) =>
        Tweens.Manager.Member<Camera, float, FloatOps>(cam, static c => c.OrthographicSize, static (c, v) => c.OrthographicSize = v, size, duration);

    public static Tween DoFade(this SpriteRenderer sr, float alpha, float duration) =>
        Tweens.Manager.Member<SpriteRenderer, float, FloatOps>(sr, static s => s.Color.A, static (s, a) => s.Color = s.Color.WithAlpha(a), alpha, duration);

    public static Tween DoColor(this SpriteRenderer sr, Color color, float duration) =>
        Tweens.Manager.Member<SpriteRenderer, Color, ColorOps>(sr, static s => s.Color, static (s, c) => s.Color = c, color, duration);
}
