/*
 * Draws the background of a challenge row and the icons for challenge kinds. Make saves them all,
 * taking some icons whole from Icons and painting the rest here with Kit shapes layered from back
 * to front. MiniWheel scales to the box it is given and is shared with the Spin button, so a
 * change to it alters both pictures.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// A challenge row and the icons of the challenge kinds that do not show a fruit.
public static class Challenge
{
    public static void Make(Art art)
    {
        // The first border value, 220, must stay beyond the icon well, whose right edge is at 118
        // + 86 = 204; otherwise the circle would stretch with the row.
        art.Save("UI/Challenge/Row", 960, 250, "A challenge row: icon well at the left, header, bar, stars and claim button on the right.", Row, [220, 60, 60, 60]);
        art.Save("UI/Challenge/IconScore", 150, 150, "Icon of the score challenge.", c => Score(c));
        art.Save("UI/Challenge/IconUnlock", 150, 150, "Icon of the unlock-a-theme-or-background challenge.", c =>
        {
            Icons.Picture(c, new SKRect(40, 30, 146, 136));
            // Painted second so that the palette overlaps the lower-left picture and stays in
            // front.
            Icons.PaletteIcon(c, new SKRect(4, 10, 100, 106));
        });
        art.Save("UI/Challenge/IconLogin", 150, 150, "Icon of the login-days challenge.", c => Icons.Calendar(c, new SKRect(8, 8, 142, 142)));
        art.Save("UI/Challenge/IconWheel", 150, 150, "Icon of the lucky-wheel challenge.", c => MiniWheel(c, new SKRect(0, 0, 150, 150)));
        art.Save("UI/Challenge/IconMerge", 150, 150, "Fallback icon for merge challenges (they normally show the fruit).", Merge);
    }

    static void Row(SKCanvas c)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, 960, 250), Styles.Cream(44, 14, 6) with { Gloss = false });
        using var well = Circle(118, face.MidY, 86);
        Kit.FillPath(c, well, Styles.Well);
        // A disc of radius 100 minus one of 86 moved down 10 px leaves a crescent, 10 px thick at
        // the top of the well and gone at the bottom, which makes the well look sunken.
        Kit.Inside(c, well, () => Kit.FillPath(c, Minus(Circle(118, face.MidY, 100), Circle(118, face.MidY + 10, 86)), Palette.CreamShade.Dark(0.2f).A(0.55f)));
        using var rim = Ink.Stroke(Palette.CreamShade.Dark(0.15f), 3);
        c.DrawPath(well, rim);
    }

    static void Score(SKCanvas c)
    {
        var medal = Round(Star(75, 70, 60, 50, 14), 4);
        var tails = Union(Poly(P(44, 100), P(68, 112), P(56, 146), P(46, 134), P(32, 140)), Poly(P(106, 100), P(82, 112), P(94, 146), P(104, 134), P(118, 140)));
        // The ribbon tails go first: their upper corners lie about 43 px from the medal's centre,
        // inside its 50 px inner radius, so the medal hides them.
        Kit.Flat(c, tails, Palette.Primary, 5);
        Kit.Blob(c, medal, Palette.Gold, Palette.GoldDark, 5, -1, 0.4f);
        var star = Round(Star(75, 72, 34, 15), 3);
        Kit.Blob(c, star, SKColors.White, Palette.Cream.Dark(0.1f), 4, -1, 0);
    }

    /// A small six-colour wheel with its pin, drawn into box.
    public static void MiniWheel(SKCanvas c, SKRect box)
    {
        SKColor[] cols = [Palette.Primary, Palette.Gold, Palette.Secondary, Tone.Berry, Tone.Sky, Tone.Leaf];
        var k = box.Width / 150f;
        // Only the box's width sets the scale and its height is not read, so pass a square. The
        // centre sits at 78 of 150 rather than 75, which leaves room for the pin above.
        float cx = box.MidX, cy = box.Top + 78 * k, r = 62 * k;
        using var disc = Circle(cx, cy, r);
        Kit.Outline(c, disc, Math.Max(3f, 6 * k));
        for (var i = 0; i < 6; i++) Kit.FillPath(c, Wedge(cx, cy, r, -i * 60 - 30, -i * 60 + 30), cols[i]);
        using var sep = Ink.Stroke(Kit.Ol, Math.Max(2f, 3.5f * k));
        for (var i = 0; i < 6; i++)
        {
            var a = Rad(i * 60 - 60);
            c.DrawLine(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, sep);
        }
        // The hub comes after the separators to cover the point where all six meet.
        Kit.Blob(c, Circle(cx, cy, 14 * k), Palette.Gold, Palette.GoldDark, Math.Max(2.5f, 4 * k), -1, 0);
        // The wheel's top is at 16 k and the pin's tip at 28 k, so the pin reaches 12 k into the
        // wheel and has to be painted last.
        var pin = Round(Poly(P(cx - 13 * k, box.Top + 6 * k), P(cx + 13 * k, box.Top + 6 * k), P(cx, box.Top + 28 * k)), 3 * k);
        Kit.Blob(c, pin, Palette.PrimaryDark, Palette.PrimaryDark.Dark(0.2f), Math.Max(2.5f, 4 * k), -1, 0);
    }

    static void Merge(SKCanvas c)
    {
        Kit.Blob(c, Circle(38, 52, 26), Palette.Primary, Palette.PrimaryDark, 5, -1, 0.5f);
        Kit.Blob(c, Circle(92, 46, 26), Palette.Primary, Palette.PrimaryDark, 5, -1, 0.5f);
        // The large gold disc overlaps both small ones by a few pixels and is painted after them,
        // so the merged result stands in front.
        Kit.Blob(c, Circle(70, 104, 38), Palette.Gold, Palette.GoldDark, 5, -1, 0.5f);
        Mission.Sparkle(c, 124, 96, 16);
        Mission.Sparkle(c, 20, 110, 11);
    }
}
