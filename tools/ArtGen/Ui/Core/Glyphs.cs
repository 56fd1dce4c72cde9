/*
 * Builds icon silhouettes as bare vector paths, with no colour, canvas or stored state. The shape
 * methods take no arguments and compose a path from primitives: thin lines become filled areas
 * through StrokeOf, pieces merge through Union, and holes come from Minus. Coordinates have y
 * growing downwards and (50, 50) as the centre, which is also the pivot for turning and mirroring
 * whole pieces. A caller passes the result to In to get it at its final place and size, then
 * paints it, for example with Kit.Glyph.
 */
using SkiaSharp;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Core;

/// Solid one-colour icon shapes, drawn in a 100 × 100 square and placed into any box.
public static class Glyphs
{
    /// <summary>
    /// The shorter side sets the scale, so the icon keeps its proportions and is centred along the
    /// longer side. For a box from (0, 0) to (200, 100), k is 1 and the shift is (50, 0), so the
    /// unit centre (50, 50) lands on (100, 50).
    /// </summary>
    public static SKPath In(SKPath unit, SKRect box)
    {
        var k = Math.Min(box.Width, box.Height) / 100f;
        // Scaling comes first and the shift second; the shift is already in box units, so the
        // other order would scale it too.
        var m = SKMatrix.CreateScale(k, k).PostConcat(SKMatrix.CreateTranslation(box.MidX - 50 * k, box.MidY - 50 * k));
        return Xf(unit, m);
    }

    public static SKPath Gear()
    {
        var parts = new List<SKPath> { Circle(50, 50, 31) };
        for (var i = 0; i < 8; i++)
        {
            // The tooth reaches down to y = 30 while the disc's top edge is at y = 19, so they
            // overlap and merge without a seam. Eight turns of 45° close the circle.
            var tooth = RRect(new SKRect(42, 6, 58, 30), 4);
            parts.Add(Xf(tooth, SKMatrix.CreateRotationDegrees(i * 45, 50, 50)));
        }
        return Minus(Union([.. parts]), Circle(50, 50, 12));
    }

    public static SKPath House()
    {
        var roof = Round(Poly(P(50, 8), P(94, 48), P(82, 48), P(82, 90), P(18, 90), P(18, 48), P(6, 48)), 6);
        // The door ends at 91, one unit below the wall's base at 90, so the cut opens the bottom
        // edge instead of leaving a sliver.
        return Minus(roof, RRect(new SKRect(40, 60, 60, 91), 6));
    }

    public static SKPath Bag()
    {
        var body = Round(Poly(P(14, 34), P(86, 34), P(92, 92), P(8, 92)), 9);
        // The ends at y = 40 lie inside the body, whose top is 34. The curve peaks at 0.25 × 40 +
        // 0.75 × 4 = 13, so the 10-wide stroke tops out at y = 8.
        var handle = StrokeOf(Build(b => { b.MoveTo(32, 40); b.CubicTo(32, 4, 68, 4, 68, 40); }), 10);
        return Union(body, handle);
    }

    public static SKPath Trophy()
    {
        var cup = Build(b => { b.MoveTo(24, 10); b.LineTo(76, 10); b.LineTo(76, 34); b.CubicTo(76, 56, 62, 64, 50, 64); b.CubicTo(38, 64, 24, 56, 24, 34); b.Close(); });
        var handles = StrokeOf(Build(b =>
        {
            b.MoveTo(26, 20); b.CubicTo(6, 18, 6, 44, 30, 46);
            b.MoveTo(74, 20); b.CubicTo(94, 18, 94, 44, 70, 46);
        }), 8);
        var stem = Rect(new SKRect(44, 60, 56, 76));
        var plinth = RRect(new SKRect(28, 74, 72, 92), 5);
        return Union(Round(cup, 4), handles, stem, plinth);
    }

    public static SKPath Speaker()
    {
        var cone = Round(Poly(P(10, 38), P(30, 38), P(52, 18), P(52, 82), P(30, 62), P(10, 62)), 5);
        var waves = StrokeOf(Build(b =>
        {
            // Angles run clockwise from the right, so -50 with a sweep of 100 opens each wave
            // evenly around the speaker's axis at y = 50.
            b.AddArc(new SKRect(46, 32, 74, 68), -50, 100);
            b.AddArc(new SKRect(46, 18, 94, 82), -50, 100);
        }), 8);
        return Union(cone, waves);
    }

    public static SKPath Note()
    {
        var heads = Union(Xf(Oval(new SKRect(10, 66, 38, 88)), SKMatrix.CreateRotationDegrees(-20, 24, 77)),
                          Xf(Oval(new SKRect(56, 56, 84, 78)), SKMatrix.CreateRotationDegrees(-20, 70, 67)));
        var stems = Union(Rect(new SKRect(30, 22, 38, 78)), Rect(new SKRect(76, 12, 84, 68)));
        // The beam slopes to cover both stem tops: at x = 76 its upper edge is about 11.8, just
        // above the right stem's top at 12.
        var beam = Poly(P(30, 22), P(84, 10), P(84, 26), P(30, 38));
        return Union(heads, stems, beam);
    }

    public static SKPath Phone()
    {
        var body = Minus(RRect(new SKRect(32, 10, 68, 90), 9), Union(RRect(new SKRect(38, 20, 62, 72), 3), Circle(50, 81, 4)));
        var buzz = StrokeOf(Build(b =>
        {
            b.MoveTo(20, 28); b.LineTo(12, 38); b.LineTo(20, 50); b.LineTo(12, 62); b.LineTo(20, 72);
            b.MoveTo(80, 28); b.LineTo(88, 38); b.LineTo(80, 50); b.LineTo(88, 62); b.LineTo(80, 72);
        }), 6);
        return Union(body, buzz);
    }

    public static SKPath Globe()
    {
        var ring = Minus(Circle(50, 50, 42), Circle(50, 50, 34));
        var lines = StrokeOf(Build(b =>
        {
            b.AddOval(new SKRect(34, 10, 66, 90), SKPathDirection.Clockwise);
            b.MoveTo(50, 10); b.LineTo(50, 90);
            b.MoveTo(12, 50); b.LineTo(88, 50);
            b.MoveTo(20, 30); b.CubicTo(38, 36, 62, 36, 80, 30);
            b.MoveTo(20, 70); b.CubicTo(38, 64, 62, 64, 80, 70);
        }), 6);
        // Clipping at radius 36 stops stroke ends from poking through the ring (the oval's stroke
        // reaches y = 7, the ring only 8), yet overlaps the ring's inner radius of 34 by 2 so the
        // lines stay joined.
        return Union(ring, Inter(lines, Circle(50, 50, 36)));
    }

    public static SKPath Play() => Round(Poly(P(30, 14), P(86, 50), P(30, 86)), 9);

    public static SKPath ArrowRight()
    {
        var shaft = RRect(new SKRect(12, 38, 60, 62), 8);
        var head = Round(Poly(P(46, 14), P(90, 50), P(46, 86)), 8);
        return Union(shaft, head);
    }

    /// <summary>
    /// Mirrors x to 100 - x, so the tip at 90 moves to 10 and changes to ArrowRight carry over.
    /// </summary>
    public static SKPath ArrowLeft() => Xf(ArrowRight(), SKMatrix.CreateScale(-1, 1, 50, 50));

    public static SKPath Cross() => Union(
        Xf(RRect(new SKRect(12, 38, 88, 62), 11), SKMatrix.CreateRotationDegrees(45, 50, 50)),
        Xf(RRect(new SKRect(12, 38, 88, 62), 11), SKMatrix.CreateRotationDegrees(-45, 50, 50)));

    public static SKPath Check() => StrokeOf(Line(P(16, 52), P(40, 76), P(84, 26)), 18);

    public static SKPath Plus() => Union(RRect(new SKRect(39, 12, 61, 88), 10), RRect(new SKRect(12, 39, 88, 61), 10));

    public static SKPath Retry()
    {
        // The arc runs from -60° to 230°, leaving a 70° gap at the top. Its start, near (66, 22),
        // lies under the arrowhead, and butt caps keep the stroke from growing into the gap.
        var arc = StrokeOf(Build(b => b.AddArc(new SKRect(18, 18, 82, 82), -60, 290)), 14, SKStrokeCap.Butt);
        var head = Round(Poly(P(58, 4), P(86, 26), P(54, 40)), 4);
        return Union(arc, head);
    }

    public static SKPath Share()
    {
        var tray = StrokeOf(Line(P(18, 52), P(18, 86), P(82, 86), P(82, 52)), 12);
        var stem = RRect(new SKRect(44, 22, 56, 66), 6);
        var head = Round(Poly(P(50, 6), P(74, 32), P(26, 32)), 5);
        return Union(tray, stem, head);
    }

    public static SKPath Calendar()
    {
        var body = RRect(new SKRect(10, 18, 90, 90), 12);
        var page = RRect(new SKRect(20, 40, 80, 80), 5);
        var rings = Union(RRect(new SKRect(26, 8, 36, 28), 5), RRect(new SKRect(64, 8, 74, 28), 5));
        var dots = new List<SKPath>();
        for (var i = 0; i < 3; i++) for (var j = 0; j < 2; j++) dots.Add(RRect(new SKRect(26 + i * 18, 46 + j * 16, 38 + i * 18, 56 + j * 16), 3));
        // The dots are added after the page is cut out; merged into the body earlier, they would
        // vanish with it.
        return Union(Minus(body, page), Union([.. dots]), rings);
    }

    public static SKPath Crown() => Round(Poly(P(10, 30), P(32, 52), P(50, 20), P(68, 52), P(90, 30), P(82, 80), P(18, 80)), 6);

    public static SKPath Clock()
    {
        var face = Minus(Circle(50, 50, 42), Circle(50, 50, 32));
        var hands = StrokeOf(Line(P(50, 28), P(50, 50), P(66, 60)), 9);
        return Union(face, hands);
    }

    /// <summary>
    /// The right half repeats the left with x as 100 - x, so a changed control point needs its twin
    /// changed too.
    /// </summary>
    public static SKPath Heart() => Build(b =>
    {
        b.MoveTo(50, 88);
        b.CubicTo(20, 66, 6, 50, 6, 32); b.CubicTo(6, 16, 18, 8, 30, 8); b.CubicTo(40, 8, 47, 14, 50, 22);
        b.CubicTo(53, 14, 60, 8, 70, 8); b.CubicTo(82, 8, 94, 16, 94, 32); b.CubicTo(94, 50, 80, 66, 50, 88);
        b.Close();
    });

    public static SKPath Chart() => Union(RRect(new SKRect(10, 60, 30, 90), 4), RRect(new SKRect(40, 40, 60, 90), 4), RRect(new SKRect(70, 14, 90, 90), 4));

    /// A rising line over a baseline, with a dot at each of its points.
    public static SKPath Trend()
    {
        // These four points are repeated as dot centres below and must move together. The lowest
        // dot ends at 74 + 9 = 83, one unit above the baseline bar.
        var line = StrokeOf(Build(b => { b.MoveTo(14, 74); b.LineTo(38, 50); b.LineTo(58, 62); b.LineTo(86, 26); }), 10);
        var axis = RRect(new SKRect(8, 84, 92, 94), 4);
        return Union(line, axis, Circle(14, 74, 9), Circle(38, 50, 9), Circle(58, 62, 9), Circle(86, 26, 9));
    }

    public static SKPath Podium() => Union(RRect(new SKRect(34, 42, 66, 92), 4), RRect(new SKRect(6, 58, 34, 92), 4),
        RRect(new SKRect(66, 68, 94, 92), 4), Round(Star(50, 20, 17, 8), 2));

    public static SKPath Lock()
    {
        var shackle = StrokeOf(Build(b => { b.MoveTo(30, 48); b.LineTo(30, 34); b.CubicTo(30, 8, 70, 8, 70, 34); b.LineTo(70, 48); }), 12);
        var body = RRect(new SKRect(16, 42, 84, 92), 12);
        // The keyhole is a circle and a slot joined first, then cut from the finished lock as one
        // hole.
        return Minus(Union(shackle, body), Union(Circle(50, 62, 7), RRect(new SKRect(46, 62, 54, 80), 3)));
    }

    public static SKPath Picture()
    {
        var frame = Minus(RRect(new SKRect(8, 16, 92, 84), 10), RRect(new SKRect(18, 26, 82, 74), 4));
        // The hills stand on y = 74, the window's lower edge, so they join the frame.
        var hills = Poly(P(18, 74), P(40, 46), P(54, 62), P(64, 52), P(82, 74));
        return Union(frame, hills, Circle(66, 38, 7));
    }

    public static SKPath Palette()
    {
        var body = Build(b =>
        {
            b.MoveTo(50, 8); b.CubicTo(78, 8, 94, 28, 94, 48); b.CubicTo(94, 64, 80, 66, 70, 64);
            b.CubicTo(60, 62, 56, 72, 62, 80); b.CubicTo(66, 88, 60, 92, 50, 92);
            b.CubicTo(24, 92, 6, 72, 6, 50); b.CubicTo(6, 26, 24, 8, 50, 8); b.Close();
        });
        var holes = Union(Circle(30, 36, 7), Circle(50, 24, 7), Circle(72, 32, 7), Circle(26, 60, 7));
        return Minus(body, holes);
    }

    public static SKPath Wheel()
    {
        var rim = Minus(Circle(50, 50, 44), Circle(50, 50, 35));
        var spokes = new List<SKPath> { Circle(50, 50, 10) };
        // Each bar crosses the whole wheel, so three bars at 60° steps make six spokes. Their ends
        // at radius 40 sit within the rim, which spans 35 to 44.
        for (var i = 0; i < 3; i++) spokes.Add(Xf(RRect(new SKRect(46, 10, 54, 90), 4), SKMatrix.CreateRotationDegrees(i * 60, 50, 50)));
        return Union(rim, Union([.. spokes]));
    }

    public static SKPath Film()
    {
        var screen = Minus(RRect(new SKRect(6, 20, 94, 84), 12), RRect(new SKRect(16, 30, 84, 74), 6));
        var tri = Round(Poly(P(40, 38), P(64, 52), P(40, 66)), 4);
        return Union(screen, tri);
    }
}
