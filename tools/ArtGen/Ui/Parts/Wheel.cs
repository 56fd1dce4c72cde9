/*
 * Draws the lucky wheel as separate pictures that are stacked in the game. Disc has its own 820 px
 * picture, centred at 410, while Rim and Lights share the 900 px size and centre C, so they
 * overlay without any offset. Rim's sockets and the lights both take their positions from BulbAt,
 * which keeps them aligned. Bulb draws one light, either for Lights or as a picture of its own.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The lucky wheel: a turning disc of six segments, its fixed rim with lights, the pointer and the cap.
public static class Wheel
{
    const float C = 450;       // centre of the 900 px rim pictures
    /// <summary>
    /// BulbAt's 15° shift is half of the 360 / 12 step, and the every-other pattern closes evenly
    /// only with an even count (bulb 11 off beside bulb 0 on), so check both when changing this.
    /// </summary>
    const int Bulbs = 12;

    // Segment k (1..6) is centred (k-1) * 60 degrees counter-clockwise from the top.
    static readonly SKColor[] Segment = [Palette.Primary, Palette.Gold, Palette.Secondary, Tone.Berry, Tone.Sky, Tone.Leaf];

    public static void Make(Art art)
    {
        art.Save("UI/Wheel/Disc", 820, 820, "Turning disc: segment k (1..6) centred (k-1)×60° counter-clockwise from the top; the game writes the values.", Disc);
        art.Save("UI/Wheel/Rim", 900, 900, "Fixed rim around the disc (same centre), with sockets for the lights.", Rim);
        art.Save("UI/Wheel/LightsOff", 900, 900, "Prize lights, all off (lay over the rim).", c => Lights(c, _ => false));
        art.Save("UI/Wheel/LightsOn", 900, 900, "Prize lights, all on.", c => Lights(c, _ => true));
        art.Save("UI/Wheel/LightsAlt", 900, 900, "Prize lights, every other one on (alternate with LightsOn to chase).", c => Lights(c, i => i % 2 == 0));
        art.Save("UI/Wheel/Pointer", 150, 190, "Pointer at the top of the wheel; its tip is the bottom centre of the picture.", Pointer);
        art.Save("UI/Wheel/Cap", 200, 200, "Centre cap over the disc.", Cap);
        art.Save("UI/Wheel/BulbOff", 64, 64, "A single prize light, off.", c => Bulb(c, 32, 32, 24, false));
        art.Save("UI/Wheel/BulbOn", 64, 64, "A single prize light, on.", c => Bulb(c, 32, 32, 24, true));
    }

    static void Disc(SKCanvas c)
    {
        const float cx = 410, r = 400;
        using var all = Circle(cx, cx, r);
        Kit.Outline(c, all, 8);
        for (var k = 1; k <= 6; k++)
        {
            // Going negative makes the numbering counter-clockwise: k = 2 gives -60, so its wedge
            // runs from -90 to -30, left of the top.
            var mid = -(k - 1) * 60f;   // clockwise degrees from the top
            var col = Segment[k - 1];
            using var w = Wedge(cx, cx, r, mid - 30, mid + 30);
            Kit.FillPath(c, w, Ink.Radial(P(cx, cx), r, col.Light(0.5f), col.Light(0.15f), col));
            // A soft lighter band toward the rim and a dot marking the middle of the segment.
            using var band = Minus(Wedge(cx, cx, r - 16, mid - 28, mid + 28), Circle(cx, cx, r - 46));
            Kit.FillPath(c, band, SKColors.White.A(0.18f));
        }
        // Separators come after all the wedges, since a later wedge would cover half of a line on
        // its edge.
        using var sep = Ink.Stroke(Kit.Ol, 7);
        for (var k = 0; k < 6; k++)
        {
            // Canvas angles start at the right, so -90 moves zero to the top and +30 goes on to a
            // segment's edge: k = 0 gives -60°.
            var a = Rad(k * 60 - 90 + 30);
            c.DrawLine(cx, cx, cx + MathF.Cos(a) * r, cx + MathF.Sin(a) * r, sep);
        }
        using var inner = Ink.Stroke(SKColors.White.A(0.55f), 6);
        c.DrawCircle(cx, cx, r - 12, inner);
        for (var k = 0; k < 6; k++)
        {
            // These are the same edge angles as the separators, taken the other way round, so the
            // dots sit on those lines, 374 px from the centre.
            var a = Rad(-k * 60 - 90 + 30);
            Kit.Blob(c, Circle(cx + MathF.Cos(a) * (r - 26), cx + MathF.Sin(a) * (r - 26), 11), Palette.Gold, Palette.GoldDark, 4, -1, 0);
        }
    }

    static void Rim(SKCanvas c)
    {
        // The inner radius of 404 clears the disc's 400, and the middle of the ring, (404 + 446) /
        // 2 = 425, is the radius BulbAt uses.
        using var ring = Minus(Circle(C, C, 446), Circle(C, C, 404));
        Kit.Outline(c, ring, 7);
        Kit.FillPath(c, ring, Ink.Radial(P(C, C), 446, Palette.PrimaryDark.Dark(0.25f), Palette.PrimaryDark, Palette.Primary));
        using var hi = Ink.Stroke(SKColors.White.A(0.3f), 5);
        // A sweep of 110° from 200° ends at 310°, so the highlight covers the upper left and runs
        // a little past the top at 270°.
        c.DrawArc(new SKRect(C - 434, C - 434, C + 434, C + 434), 200, 110, false, hi);
        for (var i = 0; i < Bulbs; i++)
        {
            var (x, y) = BulbAt(i);
            Kit.FillPath(c, Circle(x, y, 17), Palette.PrimaryDark.Dark(0.3f));
        }
    }

    static (float x, float y) BulbAt(int i)
    {
        // Bulb 0 sits 15° clockwise of the top and bulb 11 sits 15° before it, which leaves the
        // very top free for the pointer.
        var a = Rad(i * 360f / Bulbs - 90 + 15);
        return (C + MathF.Cos(a) * 425, C + MathF.Sin(a) * 425);
    }

    static void Lights(SKCanvas c, Func<int, bool> on)
    {
        for (var i = 0; i < Bulbs; i++)
        {
            var (x, y) = BulbAt(i);
            Bulb(c, x, y, 15, on(i));
        }
    }

    static void Bulb(SKCanvas c, float x, float y, float r, bool on)
    {
        if (on)
        {
            // The glow goes under the bulb and fades to zero alpha at its own edge, so it shows no
            // hard rim.
            using var glow = Circle(x, y, r * 1.9f);
            Kit.FillPath(c, glow, Ink.Radial(P(x, y), r * 1.9f, Palette.Gold.Light(0.6f).A(0.9f), Palette.Gold.A(0.45f), Palette.Gold.A(0)));
        }
        var col = on ? Palette.Gold.Light(0.55f) : Palette.CreamShade.Dark(0.2f);
        // A fifth of the radius, but at least 3 px: r = 15 gives 3 and r = 24 gives 4.8.
        Kit.Blob(c, Circle(x, y, r), col, on ? Palette.Gold : Palette.CreamShade.Dark(0.4f), Math.Max(3f, r * 0.2f), -1, 0.6f);
    }

    static void Pointer(SKCanvas c)
    {
        var p = Build(b =>
        {
            // The tip at y = 184 leaves 6 px below it. The left and right curves mirror each other
            // about x = 75, so edit them in pairs.
            b.MoveTo(75, 184);
            b.CubicTo(60, 150, 12, 110, 12, 72); b.CubicTo(12, 34, 40, 8, 75, 8);
            b.CubicTo(110, 8, 138, 34, 138, 72); b.CubicTo(138, 110, 90, 150, 75, 184); b.Close();
        });
        Kit.Blob(c, p, Palette.Gold, Palette.GoldDark, 6, -1, 0.55f);
        Kit.Blob(c, Circle(75, 70, 26), Palette.Primary, Palette.PrimaryDark, 5, -1, 0.4f);
    }

    static void Cap(SKCanvas c)
    {
        Kit.Blob(c, Circle(100, 100, 90), Palette.Gold, Palette.GoldDark, 7, -1, 0.5f);
        using var ring = Ink.Stroke(Palette.GoldDark.Light(0.2f), 5);
        c.DrawCircle(100, 100, 66, ring);
        var star = Round(Star(100, 102, 44, 20), 4);
        Kit.Blob(c, star, SKColors.White, Palette.Cream.Dark(0.1f), 5, -1, 0);
    }
}
