/*
 * Declares the winter theme, its shared colours and the painters of its simpler kinds. Theme keeps
 * references to the painters, and nothing is drawn until one is called with a Pen. Each painter
 * layers from back to front: anything that should look tucked behind goes before Body, surface
 * details go in its callback, and the Face goes last.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 3: a winter holiday, from a snowball to a great decorated tree-ball.
public static partial class Winter
{
    /// <summary>
    /// Static fields are set in textual order, so Snow, Gold and Red are not yet assigned while
    /// this runs. That works because it just takes method references, which read the colours later;
    /// a colour field used directly here would still be the default value.
    /// </summary>
    public static readonly Theme Theme = new(
        [Snowball, JingleBell, Bauble, Gingerbread, SnowGlobe, Penguin, Snowman, Reindeer, GiftSack, Santa, TreeBall],
        new ThemeColors(Hex("#EAF6FF"), Hex("#BFE0F5"), Hex("#2F8F55"), Hex("#1F6B3E")),
        Frame);

    static readonly SKColor Snow = Hex("#F5FAFF");
    static readonly SKColor Gold = Hex("#FFC83D");
    static readonly SKColor Red = Hex("#E8343F");

    static void Snowball(Pen p)
    {
        p.Body(Snow, () =>
        {
            foreach (var d in Bits.Scatter(0.1f, 0.1f, 0.8f, 9, 7)) p.Fill(Circle(d.X, d.Y, 0.05f), Hex("#D6E9F7"));
        });
        new Face(Y: 0.15f, Size: 1.3f, Mouth: Mouth.Smile).Draw(p);
    }

    static void JingleBell(Pen p)
    {
        // The ring spans y -1.05 to -0.75 and is drawn before Body, which covers its lower part.
        p.Shape(Cut(Circle(0, -0.9f, 0.15f), Circle(0, -0.9f, 0.07f)), Dark(Gold, 0.1f));
        p.Body(Gold, () =>
        {
            p.Stroke(Arc(0, 0, 0.95f, 160, 220), Dark(Gold, 0.12f), 0.05f);
            p.Ink(Line(P(-0.5f, 0.62f), P(0.5f, 0.62f)), 0.06f);
            foreach (var s in new[] { -1, 1 }) p.Fill(Circle(s * 0.5f, 0.62f, 0.07f), Pen.InkColor);
        });
        // Both bow halves start at (0, -0.8); the small circle drawn after them is the knot that
        // hides the joint.
        foreach (var s in new[] { -1, 1 })
            p.Solid(Blob(P(0, -0.8f), P(s * 0.28f, -0.98f), P(s * 0.32f, -0.74f), P(s * 0.22f, -0.66f)), Red, gloss: false);
        p.Shape(Circle(0, -0.78f, 0.07f), Red);
        new Face(Y: 0.1f, Size: 1.25f, Mouth: Mouth.Open).Draw(p);
    }

    static void Bauble(Pen p)
    {
        p.Ink(Arc(0, -0.98f, 0.08f, 180, 270), 0.04f);
        // The cap covers the foot of the hook, and the body then covers the bottom of the cap, so
        // the three have to stay in this order.
        p.Solid(Box(-0.2f, -0.98f, 0.4f, 0.2f, 0.05f), Gold, () =>
        {
            foreach (var x in new[] { -0.1f, 0f, 0.1f }) p.Stroke(Line(P(x, -1f), P(x, -0.76f)), Dark(Gold, 0.2f), 0.03f);
        }, gloss: false);
        p.Body(Red, () =>
        {
            p.Fill(Box(-1.1f, 0.42f, 2.2f, 0.24f), Gold);
            // 23 points at 0.1 steps run from x -1.1 to 1.1, alternating between y 0.47 and 0.61.
            // That stays inside the gold band, which spans 0.42 to 0.66.
            var zig = Enumerable.Range(0, 23).Select(i => P(-1.1f + i * 0.1f, i % 2 == 0 ? 0.47f : 0.61f)).ToArray();
            p.Stroke(Line(zig), Snow, 0.04f);
        }, 1.2f);
        new Face(Y: 0.02f, Size: 1.15f, Mouth: Mouth.Cat).Draw(p);
    }

    static void Gingerbread(Pen p)
    {
        var dough = Hex("#C47A3C");
        p.Body(dough, () =>
        {
            var n = 14;
            // Points alternate between radius 0.78 and 0.7 to give 14 waves of icing. The extra
            // point, i = 28, lands at a full turn with an even index, so it repeats the first
            // point and closes the ring.
            var pts = Enumerable.Range(0, n * 2 + 1).Select(i =>
            {
                var a = i * MathF.PI / n;
                var r = i % 2 == 0 ? 0.78f : 0.7f;
                return P(r * MathF.Cos(a), r * MathF.Sin(a));
            }).ToArray();
            p.Stroke(Curve(pts), Snow, 0.06f);
            foreach (var (x, c) in new[] { (-0.18f, "#E8343F"), (0.18f, "#43B05C") })
                p.Shape(Circle(x, 0.6f, 0.08f), Hex(c), Pen.Thin * 0.6f);
        }, 0.5f);
        new Face(Y: 0.1f, Size: 1.1f, Mouth: Mouth.Grin) { Blush = Hex("#FF6B6B") }.Draw(p);
    }

    static void SnowGlobe(Pen p)
    {
        var glass = Hex("#C9ECFF");
        var stand = Hex("#8A5CE0");
        p.Body(glass, () =>
        {
            p.Fill(Circle(0, 1.0f, 0.8f), Snow);
            p.Shape(Poly(P(0, -0.82f), P(0.28f, -0.3f), P(-0.28f, -0.3f)), Hex("#2F9E5B"), Pen.Thin);
            // The lower tier is painted second, so its tip overlaps the base of the upper one.
            p.Shape(Poly(P(0, -0.6f), P(0.36f, -0.1f), P(-0.36f, -0.1f)), Hex("#2F9E5B"), Pen.Thin);
            p.Fill(Box(-0.05f, -0.1f, 0.1f, 0.1f), Hex("#8A5535"));
            foreach (var d in Bits.Scatter(0, -0.3f, 0.75f, 16, 8)) p.Fill(Circle(d.X, d.Y, 0.03f), Snow);
            // The stand is painted after the snow and hides the lower part of the mound.
            var baseBand = Box(-1.2f, 0.62f, 2.4f, 0.6f);
            p.Shape(baseBand, stand, Pen.Thin);
            p.Fill(Box(-1.2f, 0.7f, 2.4f, 0.06f), Gold);
            p.Stroke(Arc(0, 0, 0.78f, 200, 60), Fade(SKColors.White, 0.9f), 0.07f);
        });
        new Face(Y: 0.28f, Size: 0.95f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Penguin(Pen p)
    {
        var navy = Hex("#2C3552");
        p.Body(navy, () =>
        {
            // Two side lobes meet 0.12 past the centre line, leaving a dip between them at the
            // top; the lower oval widens the belly.
            var mask = Union(Ellipse(-0.3f, 0.12f, 0.42f, 0.5f), Ellipse(0.3f, 0.12f, 0.42f, 0.5f), Ellipse(0, 0.5f, 0.6f, 0.4f));
            p.Fill(mask, Snow);
            var scarf = Box(-1.2f, 0.6f, 2.4f, 0.22f, 0.1f);
            p.Shape(scarf, Red, Pen.Thin);
            // The stripes are as tall as the scarf, so Inside is needed to trim them at its
            // rounded corners.
            p.Inside(scarf, () => { for (var x = -1.1f; x < 1.1f; x += 0.3f) p.Fill(Box(x, 0.6f, 0.12f, 0.22f), Snow); });
            p.Shape(Box(0.3f, 0.7f, 0.2f, 0.4f, 0.06f), Red, Pen.Thin);
        }, 0.8f);
        new Face(Y: 0.12f, Size: 1.05f, Mouth: Mouth.Beak).Draw(p);
    }
}
