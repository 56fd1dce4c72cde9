/*
 * Draws the bigger sports balls and the stitched ring that Sports.Theme uses as its frame
 * decoration. A ball starts with Body, whose callback paints the panels and seams, and ends with a
 * Face on top. Many seams are arcs of circles centred near or beyond the ball's edge, so that only
 * their inner side crosses it. Colour goes down before ink, which keeps the seam lines visible
 * over the panel edges.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger balls: panels, seams and patterns that keep the face clear.
public static partial class Sports
{
    static void Volleyball(Pen p)
    {
        var blue = Hex("#2F7DE1");
        var yellow = Hex("#FFD23F");
        p.Body(Chalk, () =>
        {
            // Cutting a smaller, shifted circle out of a larger one leaves a curved band. At y
            // -0.2 the two right edges are at about x -0.15 and -0.5, so the band is roughly 0.35
            // wide. The same six circles are inked below as seams and must change together with
            // these.
            p.Fill(Cut(Circle(-1.3f, -0.2f, 1.15f), Circle(-1.45f, -0.3f, 0.95f)), blue);
            p.Fill(Cut(Circle(1.3f, -0.2f, 1.15f), Circle(1.45f, -0.3f, 0.95f)), yellow);
            p.Fill(Cut(Circle(0, 1.75f, 1.25f), Circle(0, 1.9f, 1.05f)), blue);
            foreach (var c in new[] { Circle(-1.3f, -0.2f, 1.15f), Circle(-1.45f, -0.3f, 0.95f), Circle(1.3f, -0.2f, 1.15f),
                         Circle(1.45f, -0.3f, 0.95f), Circle(0, 1.75f, 1.25f), Circle(0, 1.9f, 1.05f) })
                p.Ink(c, Pen.Thin * 0.6f);
        });
        new Face(Y: 0.0f, Size: 1.0f, Mouth: Mouth.Open) { Crosses = true }.Draw(p);
    }

    static void Soccer(Pen p)
    {
        var black = Hex("#2B2633");
        p.Body(Chalk, () =>
        {
            // Holds centre x, centre y and turn in degrees. A regular pentagon repeats every 72
            // degrees, so these multiples of 72 leave the five patches pointing up; a value in
            // between would tilt one.
            var centres = new[] { (0f, -0.74f, 0f), (-0.98f, -0.12f, -72f), (0.98f, -0.12f, 72f), (-0.62f, 0.94f, -144f), (0.62f, 0.94f, 144f) };
            foreach (var (x, y, turn) in centres)
            {
                // The factor 0.809 is cos 36°, the ratio of a pentagon's edge distance to its
                // corner distance. Inner star points at 0.3 * 0.809 = 0.243 therefore fall on the
                // straight edges, and the star becomes a pentagon.
                p.Fill(Star(x, y, 0.3f, 0.3f * 0.809f, 5, turn - 90), black);
                for (var k = 0; k < 5; k++)
                {
                    // Uses the same start angle as the patch, so a seam leaves from a corner at
                    // radius 0.3 and runs out to 0.62.
                    var a = (turn - 90 + k * 72) * MathF.PI / 180;
                    p.Stroke(Line(P(x + 0.3f * MathF.Cos(a), y + 0.3f * MathF.Sin(a)), P(x + 0.62f * MathF.Cos(a), y + 0.62f * MathF.Sin(a))),
                        Hex("#CFCBC2"), 0.035f);
                }
            }
        });
        new Face(Y: 0.14f, Size: 1.0f, Mouth: Mouth.Grin) { Crosses = true }.Draw(p);
    }

    static void Basketball(Pen p)
    {
        var orange = Hex("#EE7A2B");
        p.Body(orange, () =>
        {
            foreach (var d in Bits.Scatter(0, 0, 0.95f, 60, 2)) p.Fill(Circle(d.X, d.Y, 0.012f), Dark(orange, 0.15f));
            p.Ink(Curve([P(-1.1f, -0.3f), P(0, -0.42f), P(1.1f, -0.3f)]), Pen.Thin);
            // Ends at (0, -0.42), the middle point of the cross seam above; move both together or
            // the join opens.
            p.Ink(Line(P(0, -1.1f), P(0, -0.42f)), Pen.Thin);
            // Centres at x ±1.35 with radius 0.85 bring the side seams in to x ±0.5, leaving the
            // middle to the face.
            foreach (var s in new[] { -1, 1 }) p.Ink(Circle(s * 1.35f, 0.1f, 0.85f), Pen.Thin);
        });
        new Face(Y: 0.16f, Size: 1.0f, Mouth: Mouth.Smile) { Crosses = true }.Draw(p);
    }

    static void Bowling(Pen p)
    {
        var teal = Hex("#1B98A0");
        p.Body(teal, () =>
        {
            foreach (var (y, k) in new[] { (-0.5f, 0.25f), (0.1f, -0.2f), (0.65f, 0.2f) })
                p.Stroke(Curve([P(-1.1f, y), P(-0.4f, y - k), P(0.3f, y + k), P(1.1f, y - k)]), Fade(Light(teal, 0.4f), 0.6f), 0.09f);
            foreach (var (x, y, r) in new[] { (0.42f, -0.62f, 0.11f), (0.14f, -0.7f, 0.09f), (0.3f, -0.4f, 0.09f) })
            {
                p.Shape(Circle(x, y, r), Hex("#0C3F44"), Pen.Thin * 0.7f);
                // The darker inside is shifted by (0.2r, 0.25r), about 0.32r. With its own radius
                // of 0.6r it reaches 0.92r, so it stays within the hole.
                p.Fill(Circle(x + r * 0.2f, y + r * 0.25f, r * 0.6f), Hex("#072A2E"));
            }
        }, 1.3f);
        new Face(Y: 0.2f, Size: 1.05f, Mouth: Mouth.Cat) { Blush = Hex("#FF9FB0"), Crosses = true }.Draw(p);
    }

    static void BeachBall(Pen p)
    {
        string[] gores = ["#2F7DE1", "#FFD23F", "#FFFFFF", "#E8453C", "#43B05C"];
        const float cy = 0.3f, ry = 1.4f, rx = 0.98f;
        SKPath Gore(float from, float to)
        {
            var left = new List<SKPoint>();
            var right = new List<SKPoint>();
            for (var i = 0; i <= 40; i++)
            {
                // Walks down an ellipse from its pole at y -1.1 (0.3 - 1.4) to y 1.7, where w is
                // the half width at that height: 0 at the pole, 0.98 at y 0.3. The Max stops a
                // rounding error from handing Sqrt a negative number, which would give NaN.
                var y = cy - ry + 2 * ry * i / 40f;
                var w = rx * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - cy) / ry, 2)));
                left.Add(P(from * w, y));
                right.Add(P(to * w, y));
            }
            // The outline goes down the left side and back up the right; without the reversal its
            // sides would cross.
            right.Reverse();
            return Poly([.. left, .. right]);
        }
        p.Body(Chalk, () =>
        {
            // Neighbouring gores share an edge, so this needs one entry more than gores. The wide
            // pair -0.45 to 0.45 belongs to index 2, the white gore behind the face.
            float[] edges = [-1.3f, -0.84f, -0.45f, 0.45f, 0.84f, 1.3f];
            for (var i = 0; i < gores.Length; i++)
            {
                var gore = Gore(edges[i], edges[i + 1]);
                p.Fill(gore, Hex(gores[i]));
                p.Ink(gore, Pen.Thin * 0.6f);
            }
            p.Shape(Ellipse(0, cy - ry + 0.2f, 0.2f, 0.08f), Chalk, Pen.Thin);
        });
        new Face(Y: 0.2f, Size: 0.95f, Mouth: Mouth.Open) { Crosses = true }.Draw(p);
    }

    static void Frame(Pen p)
    {
        for (var i = 0; i < 16; i++)
        {
            // Sixteen chevrons sit 22.5 degrees apart on a circle of radius 0.845. Their turn, i *
            // 22.5 + 101.25, is this angle plus 90, which points the tips along the ring: the
            // first sits at 11.25 degrees and is turned by 101.25.
            var a = (i * 22.5f + 11.25f) * MathF.PI / 180;
            var (x, y) = (0.845f * MathF.Cos(a), 0.845f * MathF.Sin(a));
            p.Stroke(Place(Line(P(-0.05f, -0.04f), P(0, 0), P(-0.05f, 0.04f)), x, y, i * 22.5f + 101.25f), Hex("#E0343C"), 0.03f);
        }
    }
}
