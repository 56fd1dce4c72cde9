namespace FruitMerge.Engine;

/// Camera zooms and sprite fades; each tween targets the component it animates.
public static class RendererTweens
{
    public static Tween DoOrthoSize(this Camera cam, float size, float duration) =>
        Tweens.Manager.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, size, duration).SetTarget(cam);

    public static Tween DoFade(this SpriteRenderer sr, float alpha, float duration) =>
        Tweens.Manager.To(() => sr.Color.A, a => sr.Color = sr.Color.WithAlpha(a), alpha, duration).SetTarget(sr);

    public static Tween DoColor(this SpriteRenderer sr, Color color, float duration) =>
        Tweens.Manager.To(() => sr.Color, c => sr.Color = c, color, duration).SetTarget(sr);
}
