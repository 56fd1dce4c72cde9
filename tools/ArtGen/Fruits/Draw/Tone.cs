using SkiaSharp;

namespace ArtGen.Fruits.Draw;

/// Colour helpers, so a recipe names one base colour and derives its shades.
public static class Tone
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t = 0.35f) => Mix(c, SKColors.White, t);

    /// Darker and a little warmer, so shadows never turn grey.
    public static SKColor Dark(SKColor c, float t = 0.25f) => Mix(c, new SKColor(60, 20, 40), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));
}
