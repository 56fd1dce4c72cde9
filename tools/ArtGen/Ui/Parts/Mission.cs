/*
 * Paints the mission panel, the mystery box looks and the hints about its contents. Box draws the
 * closed and the shaking look from one set of coordinates, with tilt and wiggle as the
 * differences; Open draws its own body, lid and light rays. BoxCol is shared by the two so the
 * looks match. Coins and Icons supply some of the hints, and Sparkle is public because Daily uses
 * it as well.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// The mission panel, the mystery box in its three looks and the reward hints.
public static class Mission
{
    public static void Make(Art art)
    {
        art.Save("UI/Mission/Panel", 640, 170, "Mission panel back (fruit icon, progress bar, mystery box).", c => Kit.Slab(c, new SKRect(0, 0, 640, 170), Styles.Cream(50, 14, 5)), [80, 70, 80, 60]);
        art.Save("UI/Mission/BoxClosed", 240, 240, "Mystery box, locked (bar not full).", c => Box(c, 0, false));
        art.Save("UI/Mission/BoxShake", 240, 240, "Mystery box ready to open: tilted with wiggles (use while it plays \"giftIdle\").", c => Box(c, -9, true));
        art.Save("UI/Mission/BoxOpen", 240, 240, "Mystery box opened, light spilling out.", Open);
        art.Save("UI/Mission/HintBubble", 300, 230, "Hint bubble over the mystery box; the tail points down at the box.", Bubble);
        art.Save("UI/Mission/HintGold", 130, 130, "Hint: the box holds coins.", c => Coins.Coin(c, 65, 64, 52, 0));
        art.Save("UI/Mission/HintPower", 130, 130, "Hint: the box holds a power item.", Bolt);
        art.Save("UI/Mission/HintTheme", 130, 130, "Hint: the box holds a theme.", c => Icons.PaletteIcon(c, new SKRect(2, 2, 128, 128)));
        art.Save("UI/Mission/HintBackground", 130, 130, "Hint: the box holds a background.", c => Icons.Picture(c, new SKRect(2, 2, 128, 128)));
    }

    static readonly SKColor BoxCol = Tone.Grape;

    static void Box(SKCanvas c, float tilt, bool wiggle)
    {
        c.Save();
        // The pivot is near the base, so the top swings most: at -9 degrees the lid's upper edge,
        // 122 px higher, moves about 19 px left.
        c.RotateDegrees(tilt, 120, 200);
        var body = RRect(new SKRect(40, 104, 200, 214), 12);
        var lid = RRect(new SKRect(28, 78, 212, 116), 10);
        var bowL = Xf(Oval(new SKRect(66, 36, 120, 80)), SKMatrix.CreateRotationDegrees(25, 93, 58));
        var bowR = Xf(Oval(new SKRect(120, 36, 174, 80)), SKMatrix.CreateRotationDegrees(-25, 147, 58));
        Draw(c, 6, L(bowL, Palette.Gold), L(bowR, Palette.Gold), L(body, BoxCol), L(lid, BoxCol.Light(0.12f), 0.45f));
        var strap = Union(Rect(new SKRect(106, 78, 134, 214)));
        Kit.FillPath(c, strap, Palette.Gold);
        using var s = Ink.Stroke(Kit.Ol, 5);
        c.DrawPath(strap, s);
        // Stroked again because the strap has covered the lid's lower edge.
        c.DrawPath(lid, s);
        Kit.Blob(c, Circle(120, 74, 14), Palette.Gold, Palette.GoldDark, 5, -1, 0);
        using var q = Lettering.Fit("?", new SKRect(62, 132, 96, 196));
        Kit.Outline(c, q, 4);
        Kit.FillPath(c, q, SKColors.White);
        using var q2 = Lettering.Fit("?", new SKRect(146, 132, 180, 196));
        Kit.Outline(c, q2, 4);
        Kit.FillPath(c, q2, SKColors.White);
        c.Restore();
        // Restore has undone the tilt, so the wiggle lines and sparkles stay upright.
        if (!wiggle) return;
        using var lines = Ink.Stroke(Kit.Ol, 6);
        c.DrawPath(Build(b => { b.MoveTo(18, 110); b.CubicTo(8, 130, 8, 150, 18, 170); }), lines);
        c.DrawPath(Build(b => { b.MoveTo(222, 100); b.CubicTo(232, 120, 232, 140, 222, 160); }), lines);
        Sparkle(c, 214, 44, 20);
        Sparkle(c, 30, 60, 14);
    }

    static void Open(SKCanvas c)
    {
        using var rays = Ink.Radial(P(120, 110), 112, SKColors.White, Palette.Gold.Light(0.3f).A(0.9f), Palette.Gold.Light(0.3f).A(0.15f));
        // Seven wedges of 16 degrees at 19 degree steps leave 3 degree gaps and fan over 130
        // degrees, from -65 to 65.
        for (var i = -3; i <= 3; i++) c.DrawPath(Wedge(120, 112, 112, i * 19 - 8, i * 19 + 8), rays);
        var body = RRect(new SKRect(40, 110, 200, 218), 12);
        // The dark inside starts 10 px above the body, which covers the rest, so a thin strip
        // shows as the opening.
        var inside = Rect(new SKRect(46, 100, 194, 124));
        Draw(c, 6, L(inside, BoxCol.Dark(0.5f)), L(body, BoxCol));
        var strap = Rect(new SKRect(106, 110, 134, 218));
        Kit.FillPath(c, strap, Palette.Gold);
        using var s = Ink.Stroke(Kit.Ol, 5);
        c.DrawPath(strap, s);
        c.Save();
        // Turning about the lid's left end acts as a hinge: the right end, 184 px away, rises
        // about 51 px.
        c.RotateDegrees(-16, 34, 100);
        var lid = RRect(new SKRect(34, 64, 218, 102), 10);
        Kit.Blob(c, lid, BoxCol.Light(0.12f), BoxCol.Dark(0.2f), 6, -1, 0.45f);
        var lstrap = Inter(Rect(new SKRect(112, 64, 140, 102)), lid);
        Kit.FillPath(c, lstrap, Palette.Gold);
        c.DrawPath(lstrap, s);
        c.Restore();
        Sparkle(c, 160, 100, 17);
        Sparkle(c, 218, 80, 12);
        Sparkle(c, 40, 40, 12);
    }

    static void Bubble(SKCanvas c)
    {
        // The tail starts 10 px above the body's lower edge, so the union is one shape and no line
        // is drawn between them.
        var body = Union(RRect(new SKRect(8, 8, 292, 180), 44), Round(Poly(P(128, 170), P(172, 170), P(150, 222)), 6));
        Kit.Outline(c, body, 6);
        Kit.FillPath(c, body, Ink.V(8, 222, SKColors.White, Palette.Cream));
        Kit.FillPath(c, RRect(new SKRect(44, 20, 256, 34), 7), SKColors.White.A(0.9f));
    }

    static void Bolt(SKCanvas c)
    {
        Kit.Blob(c, Circle(65, 65, 54), Palette.Secondary, Palette.SecondaryDark, 5, -1, 0.4f);
        // The corner farthest from the disc's centre, (80, 18), is about 49 px away, within the
        // radius of 54.
        var bolt = Round(Poly(P(74, 18), P(40, 72), P(62, 72), P(54, 112), P(92, 54), P(70, 54), P(80, 18)), 3);
        Kit.Blob(c, bolt, Palette.Gold, Palette.GoldDark, 4.5f, -1, 0);
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        var sp = Round(Star(x, y, r, r * 0.3f, 4), r * 0.08f);
        // The 2.5 px floor holds for radii below about 18. The outline reaches beyond r, so
        // callers must leave room.
        Kit.Outline(c, sp, Math.Max(2.5f, r * 0.14f));
        Kit.FillPath(c, sp, SKColors.White);
    }
}
