/*
 * Paints the world effects in white and greys and saves them to the effects sheet. Make hands
 * Art.Save one painter per image, with the debris painter used for three seeds. The star, puff and
 * debris share one shading recipe: fill with Shade, then paint a white copy shifted up and left
 * inside the shape, so grey remains at the lower right. The soft glows are gradients whose alpha
 * falls to zero at the end, which avoids a hard rim.
 */
using SkiaSharp;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// World effect sprites, white or light so the game can tint them to the fruit's colour.
/// Sized for a fruit of BallSize 210 at scale 1 (100 px per world unit).
public static class Effects
{
    static readonly SKColor W = SKColors.White;
    /// <summary>
    /// Under a multiplying tint this grey keeps about 85 percent of the colour (217 / 255), so it
    /// reads as shadow; Edge keeps about 55.
    /// </summary>
    static readonly SKColor Shade = SKColor.Parse("#D9D9D9");
    static readonly SKColor Edge = SKColor.Parse("#8C8C8C");

    public static void Make(Art art)
    {
        art.Save("Effects/MergeRing", 320, 320, "Merge ring burst (tint to the new fruit's colour; scale up and fade).", MergeRing, sheet: Sheet.Effects);
        art.Save("Effects/Spark", 64, 64, "Four-point spark of the merge burst.", Spark, sheet: Sheet.Effects);
        art.Save("Effects/Star", 72, 72, "Little star thrown by a merge.", StarPiece, sheet: Sheet.Effects);
        art.Save("Effects/TouchRipple", 160, 160, "Ripple where the finger presses to start a drag.", Ripple, sheet: Sheet.Effects);
        art.Save("Effects/SlashStreak", 420, 420, "Bright diagonal slash (lower left to upper right) of FruitNinja.", Slash, sheet: Sheet.Effects);
        art.Save("Effects/Puff", 256, 256, "Explosion puff of CullTheWeak.", Puff, sheet: Sheet.Effects);
        for (var i = 1; i <= 3; i++)
        {
            // Copied for the callback, because i goes on changing with the loop.
            var n = i;
            art.Save($"Effects/Debris{i}", 64, 64, $"Explosion debris chunk {i} (tint to the fruit's colour).", c => Debris(c, n), sheet: Sheet.Effects);
        }
        art.Save("Effects/MoveTrail", 64, 256, "Trail behind a moving fruit; bright end at the top.", Trail, sheet: Sheet.Effects);
    }

    static void MergeRing(SKCanvas c)
    {
        using var glow = Circle(160, 160, 158);
        // The stops put the glow's peak at radius 133 (0.84 * 158), by the ring's outer edge, and
        // nothing inside 98, so the centre stays clear.
        Kit.FillPath(c, glow, Ink.Radial(P(160, 160), 158, [W.A(0), W.A(0.85f), W.A(0)], [0.62f, 0.84f, 1f]));
        using var ring = Ink.Stroke(W, 10);
        c.DrawCircle(160, 160, 128, ring);
    }

    static void Spark(SKCanvas c)
    {
        Kit.FillPath(c, Circle(32, 32, 30), Ink.Radial(P(32, 32), 30, W.A(0.7f), W.A(0.2f), W.A(0)));
        Kit.FillPath(c, Round(Star(32, 32, 30, 6, 4), 1), W);
    }

    static void StarPiece(SKCanvas c)
    {
        var s = Round(Star(36, 38, 32, 15), 4);
        Kit.FillPath(c, s, Shade);
        Kit.Inside(c, s, () => Kit.FillPath(c, Moved(s, -2, -4), W));
        using var e = Ink.Stroke(Edge.A(0.6f), 2.5f);
        c.DrawPath(s, e);
    }

    static void Ripple(SKCanvas c)
    {
        Kit.FillPath(c, Circle(80, 80, 78), Ink.Radial(P(80, 80), 78, [W.A(0), W.A(0.35f), W.A(0)], [0.5f, 0.9f, 1f]));
        using var a = Ink.Stroke(W.A(0.95f), 6);
        c.DrawCircle(80, 80, 70, a);
        using var b = Ink.Stroke(W.A(0.6f), 4);
        c.DrawCircle(80, 80, 46, b);
    }

    static void Slash(SKCanvas c)
    {
        c.Save();
        // The streak is drawn level and turned about the centre, which lifts its right end; the
        // star comes after Restore so its points stay upright.
        c.RotateDegrees(-45, 210, 210);
        // A quadratic curve reaches halfway to its control point, so the blade is 22 px thick in
        // the middle although the controls are 44 apart.
        var blade = Build(b => { b.MoveTo(10, 210); b.QuadTo(210, 188, 410, 210); b.QuadTo(210, 232, 10, 210); b.Close(); });
        var glow = Build(b => { b.MoveTo(0, 210); b.QuadTo(210, 160, 420, 210); b.QuadTo(210, 260, 0, 210); b.Close(); });
        Kit.Glow(c, glow, W.A(0.55f), 8);
        Kit.FillPath(c, blade, W);
        c.Restore();
        Kit.FillPath(c, Round(Star(210, 210, 40, 8, 4), 1), W);
    }

    static void Puff(SKCanvas c)
    {
        (float x, float y, float r)[] lobes = [(128, 140, 70), (82, 120, 50), (174, 118, 52), (104, 80, 44), (156, 78, 46), (64, 168, 38), (192, 166, 40), (128, 58, 36)];
        // One merged outline avoids seams where the circles overlap.
        var cloud = Union(lobes.Select(l => Circle(l.x, l.y, l.r)).ToArray());
        Kit.Glow(c, cloud, W.A(0.5f), 6);
        Kit.FillPath(c, cloud, Shade);
        Kit.Inside(c, cloud, () => Kit.FillPath(c, Moved(cloud, -6, -12), W));
    }

    static void Debris(SKCanvas c, int n)
    {
        var rng = new Rng((uint)(77 + n));
        var k = 5 + n;
        var pts = new SKPoint[k];
        for (var i = 0; i < k; i++)
        {
            // The jitter of 0.25 radians is under half the narrowest step (0.39 for 8 corners), so
            // corners keep their order and the outline doesn't cross itself.
            var a = i * MathF.Tau / k + rng.F(-0.25f, 0.25f);
            var r = rng.F(14, 27);
            pts[i] = P(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r);
        }
        var p = Round(Poly(pts), 4);
        Kit.FillPath(c, p, Shade);
        Kit.Inside(c, p, () => Kit.FillPath(c, Moved(p, -3, -4), W));
        using var e = Ink.Stroke(Edge, 3);
        c.DrawPath(p, e);
    }

    static void Trail(SKCanvas c)
    {
        var p = Build(b => { b.MoveTo(8, 32); b.CubicTo(8, 10, 56, 10, 56, 32); b.LineTo(34, 252); b.LineTo(30, 252); b.Close(); });
        Kit.FillPath(c, p, Ink.V(8, 252, W.A(0.9f), W.A(0.35f), W.A(0)));
    }
}
