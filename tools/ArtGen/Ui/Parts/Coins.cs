/*
 * Draws the coin icons and four reward pictures of growing wealth. Coin is the shared building
 * block: it paints one coin at any size, tilt and rotation, and the reward methods stack calls to
 * it around a sack, a chest or nothing at all. Later calls cover earlier ones, so the order of the
 * calls and of the array entries decides what lies in front. Sparkles are added last.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// The coin and the four gold rewards of growing amount.
public static class Coins
{
    public static void Make(Art art)
    {
        art.Save("UI/Coin/Coin", 128, 128, "The coin icon (counters, prices, combo and reward coins that fly).", c => Coin(c, 64, 62, 56, 0));
        art.Save("UI/Coin/CoinSmall", 64, 64, "Small coin for flying coins and inline prices.", c => Coin(c, 32, 31, 27, 0));
        art.Save("UI/Reward/Gold1", 300, 300, "Gold reward under 100: a few coins.", Gold1);
        art.Save("UI/Reward/Gold2", 300, 300, "Gold reward 100 to 199: a pile of coins.", Gold2);
        art.Save("UI/Reward/Gold3", 300, 300, "Gold reward 200 to 499: a sack of coins.", Gold3);
        art.Save("UI/Reward/Gold4", 300, 300, "Gold reward 500 and up: a treasure chest.", Gold4);
    }

    /// A coin facing the viewer; tilt squashes it (0 = face on, 1 = edge on) to lie in a pile.
    public static void Coin(SKCanvas c, float cx, float cy, float r, float tilt, float rot = 0)
    {
        var ow = Math.Max(3f, r * 0.09f);
        // The face keeps its full height at tilt 0 and 40% of it at tilt 1, while the rim grows
        // thicker with tilt. For r = 62 and tilt 0.75 the half-height is 62 * 0.55 = 34.1 and the
        // rim 62 * 0.27 = 16.7.
        var sy = 1f - tilt * 0.6f;
        var thick = r * (0.12f + tilt * 0.2f);
        // Save and Restore enclose the rotation, so the turn about this coin's centre does not
        // carry over to whatever is drawn next.
        c.Save();
        c.RotateDegrees(rot, cx, cy);
        var face = Oval(new SKRect(cx - r, cy - r * sy, cx + r, cy + r * sy));
        // The rim is the face's oval moved down by thick, with a rectangle bridging the two at
        // their widest point. The face is painted over it, so only the lower band stays visible.
        var side = Union(Oval(new SKRect(cx - r, cy - r * sy + thick, cx + r, cy + r * sy + thick)), Rect(new SKRect(cx - r, cy, cx + r, cy + thick)));
        Kit.Outline(c, Union(new SKPath(face), side), ow);
        Kit.FillPath(c, side, Palette.GoldDark);
        Kit.FillPath(c, face, Ink.V(cy - r * sy, cy + r * sy, Palette.Gold.Light(0.35f), Palette.Gold));
        var inner = Oval(new SKRect(cx - r * 0.72f, cy - r * 0.72f * sy, cx + r * 0.72f, cy + r * 0.72f * sy));
        using var ring = Ink.Stroke(Palette.GoldDark.Light(0.15f), Math.Max(2f, r * 0.07f));
        c.DrawPath(inner, ring);
        // The star is built at the origin so that the squash acts about its own centre, and only
        // then moved to the coin. With the two steps swapped, the scale would also shrink cy and
        // misplace the star.
        var star = Xf(Round(Star(0, 0, r * 0.46f, r * 0.21f), r * 0.04f), SKMatrix.CreateScale(1, sy).PostConcat(SKMatrix.CreateTranslation(cx, cy + r * 0.02f)));
        Kit.FillPath(c, Moved(star, 0, r * 0.05f), Palette.GoldDark);
        Kit.FillPath(c, star, Palette.Gold.Light(0.55f));
        Kit.Inside(c, face, () => Kit.Gloss(c, face.Bounds, 0.55f));
        c.Restore();
    }

    static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        var s = Round(Star(x, y, r, r * 0.28f, 4), r * 0.08f);
        Kit.Outline(c, s, Math.Max(2.5f, r * 0.12f));
        Kit.FillPath(c, s, SKColors.White);
    }

    static void Gold1(SKCanvas c)
    {
        Coin(c, 110, 196, 62, 0.75f);
        Coin(c, 196, 182, 58, 0.7f, 8);
        // The nearly upright coin follows the two lying ones, so it leans in front of them.
        Coin(c, 150, 130, 70, 0.15f, -8);
        Sparkle(c, 232, 86, 22);
    }

    static void Gold2(SKCanvas c)
    {
        (float x, float y, float r, float t, float rot)[] pile =
        [
            (70, 226, 50, 0.8f, 0), (150, 236, 52, 0.8f, 0), (230, 226, 50, 0.8f, 0),
            (104, 192, 50, 0.75f, -6), (196, 190, 50, 0.75f, 6), (150, 160, 52, 0.7f, 0),
            (92, 118, 50, 0.1f, -14), (206, 124, 48, 0.15f, 16), (150, 88, 56, 0.05f, 0),
        ];
        // The array is listed from back to front: rows of three, two and one lying coins, then
        // three almost upright ones, with the large middle coin last and on top.
        foreach (var (x, y, r, t, rot) in pile) Coin(c, x, y, r, t, rot);
        Sparkle(c, 250, 60, 22);
        Sparkle(c, 46, 70, 15);
    }

    static void Gold3(SKCanvas c)
    {
        var sack = Build(b =>
        {
            b.MoveTo(112, 92); b.CubicTo(40, 120, 26, 200, 44, 246); b.CubicTo(60, 284, 240, 284, 256, 246);
            b.CubicTo(274, 200, 260, 120, 188, 92); b.Close();
        });
        var neck = RRect(new SKRect(100, 70, 200, 100), 14);
        var top = Build(b => { b.MoveTo(108, 74); b.CubicTo(90, 40, 120, 26, 150, 44); b.CubicTo(180, 26, 210, 40, 192, 74); b.Close(); });
        var sackCol = SKColor.Parse("#D9A066");
        // The neck band is listed last because it covers both joints: the ruffle ends at y = 74
        // and the sack begins at 92, both within the band's 70 to 100.
        Draw(c, 8, L(top, sackCol.Light(0.1f)), L(sack, sackCol, 0.35f), L(neck, Palette.Primary));
        Coin(c, 150, 190, 50, 0, 0);
        Coin(c, 60, 258, 34, 0.75f, -6);
        Coin(c, 252, 256, 32, 0.7f, 10);
        Coin(c, 208, 62, 30, 0.2f, 18);
        Sparkle(c, 258, 140, 20);
    }

    static void Gold4(SKCanvas c)
    {
        var wood = SKColor.Parse("#B7703E");
        var lid = Build(b =>
        {
            b.MoveTo(38, 134); b.LineTo(46, 66); b.CubicTo(50, 30, 250, 30, 254, 66); b.LineTo(262, 134); b.Close();
        });
        var lining = Build(b => { b.MoveTo(58, 134); b.LineTo(64, 76); b.CubicTo(70, 52, 230, 52, 236, 76); b.LineTo(242, 134); b.Close(); });
        var inside = Rect(new SKRect(44, 124, 256, 156));
        var body = RRect(new SKRect(34, 150, 266, 274), 16);
        Draw(c, 8, L(lid, wood, 0.3f), L(lining, Tone.Berry.Dark(0.25f)), L(inside, wood.Dark(0.45f)));
        (float x, float y, float r, float t, float rot)[] heap =
        [
            (70, 150, 34, 0.75f, 0), (120, 136, 36, 0.7f, -10), (180, 136, 36, 0.7f, 10), (230, 150, 34, 0.75f, 0),
            (150, 116, 40, 0.2f, 0), (96, 110, 32, 0.3f, -20), (206, 108, 32, 0.3f, 20),
        ];
        foreach (var (x, y, r, t, rot) in heap) Coin(c, x, y, r, t, rot);
        // The body waits until the heap is drawn, so that its front hides the lower coins. The
        // outer coins reach down to about y = 178, while the body starts at 150; painted earlier,
        // it would have coins hanging over its front.
        Draw(c, 8, L(body, wood, 0.3f));
        var bands = new[] { Rect(new SKRect(34, 176, 266, 194)), Rect(new SKRect(34, 238, 266, 254)) };
        foreach (var band in bands)
        {
            // Cutting with the body's outline keeps a band from sticking out at the rounded
            // corners. Both bands now miss the 16 px corner zones, so this matters once a band is
            // moved. The rectangle repeats the numbers of body and must change with it.
            var bp = Inter(band, RRect(new SKRect(34, 150, 266, 274), 16));
            Kit.FillPath(c, bp, Palette.Gold);
            using var s = Ink.Stroke(Kit.Ol, 5);
            c.DrawPath(bp, s);
        }
        var clasp = RRect(new SKRect(130, 168, 170, 214), 8);
        // The clasp spans the upper band (176 to 194), so it has to follow the loop, and the
        // keyhole follows the clasp.
        Kit.Blob(c, clasp, Palette.Gold, Palette.GoldDark, 5, -1, 0.4f);
        Kit.FillPath(c, Circle(150, 190, 6), Kit.Ol);
        Sparkle(c, 262, 60, 24);
        Sparkle(c, 40, 90, 16);
    }
}
