using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The open box and its lines, at 100 px per world unit.
/// Box.png covers x ∈ [−5.4, 5.4], y ∈ [−7.0, 4.4]: inner walls at x = ±5.3 (10 px in from the sides),
/// the floor at y = −6.8 (20 px up from the bottom), the rim at the top edge.
public static class Board
{
    const float W = 1080, H = 1140, InL = 10, InR = 1070, Floor = 1120;
    // No larger than the smallest fruit's radius (50 px), so a fruit in the corner stays inside the drawn box.
    const float Corner = 44;

    public static void Make(Art art)
    {
        art.Save("Board/Box", (int)W, (int)H, "The open box (pivot at its centre).", Box, sheet: Sheet.Backgrounds);
        art.Save("Board/DangerLine", 1060, 28, "Danger line, calm look (\"IsDanger\" false).", c => Dashes(c, SKColors.White.A(0.75f), Palette.Outline.A(0.35f), false));
        art.Save("Board/DangerLineWarn", 1060, 28, "Danger line, warning look (\"IsDanger\" true): red and glowing.", c => Dashes(c, Palette.Danger, Palette.DangerDark, true));
        art.Save("Board/DeadLine", 1060, 12, "Dead line: a subtle dotted line.", DeadLine);
        art.Save("Board/FingerMarker", 24, 1100, "Drop guide under the held fruit, following the finger: bright at its top end, fading downward (put the top end at the fruit).", Marker);
    }

    static SKPath Inner() => Build(b =>
    {
        b.MoveTo(InL, 0); b.LineTo(InL, Floor - Corner);
        b.ArcTo(new SKRect(InL, Floor - 2 * Corner, InL + 2 * Corner, Floor), 180, -90, false);
        b.LineTo(InR - Corner, Floor);
        b.ArcTo(new SKRect(InR - 2 * Corner, Floor - 2 * Corner, InR, Floor), 90, -90, false);
        b.LineTo(InR, 0);
    });

    static void Box(SKCanvas c)
    {
        using var inner = Inner();
        using var area = Build(b => { b.AddPath(inner, SKPathAddMode.Append); b.Close(); });
        // A faint glassy interior: the background shows through, a touch lighter toward the floor.
        Kit.FillPath(c, area, Ink.V(0, Floor, SKColors.White.A(0.08f), SKColors.White.A(0.15f), SKColors.White.A(0.26f)));
        using var sheen = Ink.V(0, Floor, SKColors.White.A(0.0f), SKColors.White.A(0.22f));
        c.DrawRect(new SKRect(InL + 18, 40, InL + 30, Floor - 70), sheen);
        c.DrawRect(new SKRect(InR - 30, 40, InR - 18, Floor - 70), sheen);
        // Walls: the house outline, a light core, centred 5 px outside the inner edge so the inside stays clear.
        using var wallPath = Build(b =>
        {
            b.MoveTo(InL - 5, 6); b.LineTo(InL - 5, Floor - Corner);
            b.ArcTo(new SKRect(InL - 5, Floor - 2 * Corner + 5 - 5, InL - 5 + 2 * (Corner + 5), Floor + 10), 180, -90, false);
            b.LineTo(InR - Corner, Floor + 5);
            b.ArcTo(new SKRect(InR + 5 - 2 * (Corner + 5), Floor - 2 * Corner, InR + 5, Floor + 10), 90, -90, false);
            b.LineTo(InR + 5, 6);
        });
        using var ol = Ink.Stroke(Palette.Outline, 10);
        c.DrawPath(wallPath, ol);
        using var core = Ink.Stroke(Palette.Cream, 4);
        c.DrawPath(wallPath, core);
        // A small rounded knob on each wall top: the rim, a little wider than the wall.
        foreach (var r in new[] { new SKRect(3, 3, 17, 30), new SKRect(W - 17, 3, W - 3, 30) })
            Kit.Blob(c, RRect(r, 7), Palette.Cream, Palette.CreamShade, 3, 4, 0);
    }

    static void Dashes(SKCanvas c, SKColor col, SKColor edge, bool glow)
    {
        using var line = Line(P(14, 14), P(1046, 14));
        if (glow)
        {
            using var g = Ink.Blur(Ink.Stroke(col.A(0.7f), 14), 4);
            g.PathEffect = SKPathEffect.CreateDash([34, 18], 0);
            c.DrawPath(line, g);
        }
        using var o = Ink.Stroke(edge, glow ? 10 : 8);
        o.PathEffect = SKPathEffect.CreateDash([34, 18], 0);
        c.DrawPath(line, o);
        using var f = Ink.Stroke(glow ? col.Light(0.15f) : col, glow ? 5 : 4);
        f.PathEffect = SKPathEffect.CreateDash([34, 18], 0);
        c.DrawPath(line, f);
    }

    static void DeadLine(SKCanvas c)
    {
        using var d = Ink.Stroke(Palette.Outline.A(0.22f), 5);
        d.PathEffect = SKPathEffect.CreateDash([0.1f, 16], 0);
        c.DrawLine(8, 6, 1052, 6, d);
    }

    static void Marker(SKCanvas c)
    {
        for (var y = 12f; y < 1100; y += 34)
        {
            var t = y / 1100f;
            var a = 0.85f * (1 - t) * (1 - t);
            var r = 7f - 2.5f * t;
            using var dot = Circle(12, y, r);
            Kit.Outline(c, dot, 2, Palette.Outline.A(a * 0.5f));
            Kit.FillPath(c, dot, SKColors.White.A(a));
        }
    }
}
