using ArtGen.Fruits.Draw;
using ArtGen.Fruits.Themes;
using static ArtGen.Fruits.Draw.Shapes;

namespace ArtGen.Fruits.Badges;

/// The round badge behind the HUD's next fruit: a themed ring around a calm, clear centre.
public static class NextFrame
{
    public const int Side = 220;
    /// Inner radius in units of half the side: leaves a 160 px clear centre for a 150 px fruit.
    public const float Hole = 0.74f;

    public static SkiaSharp.SKBitmap Render(Theme theme) => Badge.Draw(Side, (pen, _) =>
    {
        var c = theme.Colors;
        var ring = Cut(Circle(0, 0, 0.95f), Circle(0, 0, Hole));
        pen.Fill(Circle(0, 0, Hole), Tone.Fade(Tone.Mix(SkiaSharp.SKColors.White, c.Ring, 0.12f), 0.9f));
        pen.Solid(ring, c.Ring, () => pen.Stroke(Circle(0, 0, (0.95f + Hole) / 2), c.RingDark, 0.03f), 0.045f);
        theme.FrameDecoration?.Invoke(pen);
    });
}
