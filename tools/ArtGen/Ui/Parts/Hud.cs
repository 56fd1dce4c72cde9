/*
 * Paints the top bar pieces and the icon pills. Pill scales its layout from the height and lets a
 * callback draw the icon last, on top of the left end; Daily uses it too, for the countdown.
 * ScoreBoard and NextFrame both get a sunken look by subtracting a lowered copy of the well shape
 * and painting the remainder darker inside the well.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The gameplay top bar and the home screen's counters.
public static class Hud
{
    public static void Make(Art art)
    {
        art.Save("UI/Hud/ScoreBoard", 460, 200, "Score board of the top bar; the game writes the score.", ScoreBoard, [70, 70, 70, 70]);
        // The crown's box grows by 28 px both ways, from 92 to 120, so it stays square as Icons
        // expects.
        art.Save("UI/Hud/BestPill", 380, 96, "Best-score pill with a crown at the left (HUD, home).", c => Pill(c, 380, 96, (cv, b) => Icons.Crown(cv, new SKRect(b.Left - 14, b.Top - 20, b.Right + 14, b.Bottom + 8))), [110, 44, 50, 44]);
        art.Save("UI/Hud/CoinBar", 380, 96, "Gold counter with a coin at the left; put UI/Button/Plus at its right end.", c => Pill(c, 380, 96, (cv, b) => Coins.Coin(cv, b.MidX, b.MidY, b.Width * 0.46f, 0)), [110, 44, 50, 44]);
        art.Save("UI/Hud/NextFrame", 200, 200, "Frame of the next-fruit preview (neutral; themes may bring their own).", NextFrame);
        art.Save("UI/Hud/TopShade", 1080, 300, "Soft shade behind the top bar so labels read on any background.", c =>
            Kit.FillPath(c, Rect(new SKRect(0, 0, 1080, 300)), Ink.V(0, 300, Palette.Outline.A(0.28f), Palette.Outline.A(0.1f), Palette.Outline.A(0))), [10, 10, 10, 10]);
    }

    static void ScoreBoard(SKCanvas c)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, 460, 200), Styles.Cream(48, 16, 6));
        using var well = RRect(Kit.Inset(face, 16), 36);
        Kit.FillPath(c, well, Styles.Well);
        // The cut-out starts 10 px below the well's top and runs past its bottom, so shade falls
        // along the upper edge and not the lower.
        Kit.Inside(c, well, () => Kit.FillPath(c, Minus(Rect(face), RRect(new SKRect(face.Left + 16, face.Top + 26, face.Right - 16, face.Bottom + 30), 36)), Palette.CreamShade.Dark(0.2f).A(0.5f)));
    }

    /// A dark translucent pill that reads on any background, with an icon disc at its left.
    public static void Pill(SKCanvas c, float w, float h, Action<SKCanvas, SKRect> icon)
    {
        // The radius is half the bar's height (0.72 h), giving fully round ends; at h = 96 the bar
        // starts at x = 43, under the icon box of 2 to 94.
        using var p = RRect(new SKRect(h * 0.45f, h * 0.14f, w - 5, h * 0.86f), h * 0.36f);
        Kit.Outline(c, p, 5);
        Kit.FillPath(c, p, Ink.V(p.Bounds.Top, p.Bounds.Bottom, Palette.Outline.Light(0.12f).A(0.82f), Palette.Outline.A(0.9f)));
        Kit.FillPath(c, RRect(new SKRect(h * 0.9f, h * 0.2f, w - h * 0.4f, h * 0.3f), 4), SKColors.White.A(0.18f));
        icon(c, new SKRect(2, 2, h - 2, h - 2));
    }

    static void NextFrame(SKCanvas c)
    {
        using var ring = Circle(100, 100, 92);
        Kit.Blob(c, ring, Palette.Cream, Palette.CreamShade, 6, 8, 0);
        using var inner = Circle(100, 100, 76);
        Kit.FillPath(c, inner, Styles.Well);
        // Lowering the inner circle by 8 leaves a crescent that is thickest at the top.
        Kit.Inside(c, inner, () => Kit.FillPath(c, Minus(Circle(100, 100, 90), Circle(100, 108, 76)), Palette.CreamShade.Dark(0.2f).A(0.55f)));
        using var s = Ink.Stroke(Palette.CreamShade.Dark(0.15f), 3);
        c.DrawPath(inner, s);
    }
}
