using SkiaSharp;
using ArtGen.Common;

namespace ArtGen.Ui.Core;

/// Colour arithmetic and the few tones the UI needs beyond the shared palette.
public static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t + 0.5f), (byte)(a.Green + (b.Green - a.Green) * t + 0.5f),
        (byte)(a.Blue + (b.Blue - a.Blue) * t + 0.5f), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t + 0.5f));

    public static SKColor Light(this SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    /// Darkens toward the outline brown rather than black, so shades stay warm.
    public static SKColor Dark(this SKColor c, float t) => Mix(c, Palette.Outline.WithAlpha(c.Alpha), t);
    public static SKColor A(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f + 0.5f, 0, 255));

    // Neutrals for switched-off and locked looks.
    public static readonly SKColor Stone = SKColor.Parse("#C9BBAE");
    public static readonly SKColor StoneDark = SKColor.Parse("#9A8878");
    // Medal tones for the ranking rows.
    public static readonly SKColor Silver = SKColor.Parse("#D9DEE6");
    public static readonly SKColor SilverDark = SKColor.Parse("#98A2B3");
    public static readonly SKColor Bronze = SKColor.Parse("#E59A5C");
    public static readonly SKColor BronzeDark = SKColor.Parse("#A8602E");
    // Accents used sparingly (wheel, confetti, combo heat).
    public static readonly SKColor Berry = SKColor.Parse("#F06A9B");
    public static readonly SKColor BerryDark = SKColor.Parse("#B8436F");
    public static readonly SKColor Sky = SKColor.Parse("#62B6EA");
    public static readonly SKColor SkyDark = SKColor.Parse("#3B83B8");
    public static readonly SKColor Leaf = SKColor.Parse("#7CCB5B");
    public static readonly SKColor LeafDark = SKColor.Parse("#4E9A37");
    public static readonly SKColor Grape = SKColor.Parse("#9A7BE0");
    public static readonly SKColor GrapeDark = SKColor.Parse("#6A4FB0");
}
