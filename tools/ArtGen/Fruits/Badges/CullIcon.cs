/*
 * Paints the icon in Badge.Draw's units, where the canvas runs from -1 to 1 and y points down.
 * Paint order sets the depth: two bursts, three sparkles, then the sprites.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;

namespace ArtGen.Fruits.Badges;

/// The cull-the-weak button: the theme's two smallest kinds, dazed, in a burst.
public static class CullIcon
{
    public const int Side = 160;

    public static SKBitmap Render(SKBitmap[,] sprites) => Badge.Draw(Side, (pen, canvas) =>
    {
        pen.Shape(Star(0.02f, -0.02f, 0.96f, 0.62f, 12, -75), Tone.Hex("#FFB02E"), 0.05f);
        pen.Fill(Star(0.02f, -0.02f, 0.7f, 0.45f, 12, -60), Tone.Hex("#FFE066"));
        foreach (var (x, y, s) in new[] { (-0.72f, -0.62f, 0.09f), (0.78f, -0.5f, 0.07f), (0.7f, 0.78f, 0.08f) })
            pen.Shape(SoftStar(x, y, s * 1.6f, s * 0.6f, 4), SKColors.White, 0.03f);
        Badge.Sprite(canvas, sprites[1, 2], -0.24f, 0.12f, 0.98f, -8);
        // Drawn last, so it overlaps the other fruit. Its body is 0.78 × 80 = 62.4 pixels across.
        Badge.Sprite(canvas, sprites[0, 2], 0.42f, -0.2f, 0.78f, 10);
    });
}
