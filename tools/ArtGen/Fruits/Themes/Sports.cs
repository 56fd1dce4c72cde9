/*
 * Sets up the sports theme and draws its smaller balls. Theme stores the drawing methods with the
 * badge colours and the frame decoration, and the methods do their work only when called with a
 * Pen. A ball is painted as a Body with markings from a callback, then a Face with Crosses set
 * goes over it. The markings keep to the sides or top, or skip a box in the middle, to leave the
 * face readable.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 4: sports balls with faces, from a ping-pong ball to a beach ball. A beaten ball sees crosses, not swirls.
public static partial class Sports
{
    public static readonly Theme Theme = new(
        [PingPong, Golf, Tennis, Baseball, PoolBall, Handball, Volleyball, Soccer, Basketball, Bowling, BeachBall],
        new ThemeColors(Hex("#E8F7E4"), Hex("#A8DDA0"), Hex("#FFFFFF"), Hex("#D9D4CC")),
        Frame);

    /// <summary>
    /// Initialised after Theme, which works because Theme's initialiser stores the drawing methods
    /// without calling them.
    /// </summary>
    static readonly SKColor Chalk = Hex("#FAF8F2");

    static void PingPong(Pen p)
    {
        var orange = Hex("#FF9A2E");
        p.Body(orange, () => p.Fill(SoftStar(0.5f, -0.45f, 0.14f, 0.06f, 5), Light(orange, 0.45f)), 1.2f);
        new Face(Y: 0.12f, Size: 1.3f, Mouth: Mouth.Smile) { Crosses = true }.Draw(p);
    }

    static void Golf(Pen p)
    {
        p.Body(Chalk, () =>
        {
            for (var row = -5; row <= 5; row++)
            for (var col = -5; col <= 5; col++)
            {
                // Odd rows move half a step sideways, so the dimples interlock; -5 % 2 is -1, not
                // 0, so negative odd rows shift too. The row height 0.175 is close to 0.2 * 0.866,
                // which makes neighbours nearly equally far apart.
                var x = col * 0.2f + (row % 2 == 0 ? 0 : 0.1f);
                var y = row * 0.175f;
                // Leaves out dimples behind the face, from y -0.06 to 0.42. In row 1 (y 0.175) the
                // dimple at column 2, x 0.5, is skipped and the one at column 3, x 0.7, is drawn.
                if (MathF.Abs(y - 0.18f) < 0.24f && MathF.Abs(x) < 0.55f) continue;
                p.Fill(Circle(x, y, 0.055f), Hex("#E4E2DA"));
            }
        });
        new Face(Y: 0.14f, Size: 1.25f, Mouth: Mouth.Tiny) { Crosses = true }.Draw(p);
    }

    static void Tennis(Pen p)
    {
        var felt = Hex("#D2E63A");
        p.Body(felt, () =>
        {
            // The circle centres lie well off to the sides, so only their inner arcs cross the
            // middle region, reaching in to x ±0.53.
            foreach (var s in new[] { -1, 1 })
                p.Stroke(Circle(s * 1.25f, 0, 0.72f), Chalk, 0.1f);
        });
        new Face(Y: 0.1f, Size: 1.15f, Mouth: Mouth.Open) { Crosses = true }.Draw(p);
    }

    static void Baseball(Pen p)
    {
        var red = Hex("#E0343C");
        p.Body(Chalk, () =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                p.Stroke(Circle(s * 1.3f, 0, 0.75f), Hex("#E6DED0"), 0.04f);
                for (var i = -5; i <= 5; i++)
                {
                    // Zero degrees is the point of the left circle nearest the middle, 180 that of
                    // the right one. Eleven stitches spread 55 degrees either way from there. For
                    // s -1 and i 0 the stitch lands at (-0.55, 0), and turning it by this angle
                    // points its tip towards the middle of the ball.
                    var a = (s < 0 ? 0 : 180) + i * 11f;
                    var r = a * MathF.PI / 180;
                    var (x, y) = (s * 1.3f + 0.75f * MathF.Cos(r), 0.75f * MathF.Sin(r));
                    p.Stroke(Place(Line(P(-0.06f, -0.05f), P(0, 0), P(-0.06f, 0.05f)), x, y, a + (s < 0 ? 0 : 0)), red, 0.035f);
                }
            }
        });
        new Face(Y: 0.1f, Size: 1.1f, Mouth: Mouth.Smile) { Crosses = true }.Draw(p);
    }

    static void PoolBall(Pen p)
    {
        var purple = Hex("#7A3FD0");
        p.Body(purple, () =>
        {
            p.Shape(Circle(0, -0.46f, 0.28f), Chalk, Pen.Thin * 0.7f);
            // One unbroken line writes a 4: up the stem, down the slant, then across the bar. Its
            // points stay within the white disc's radius of 0.28.
            p.Ink(Line(P(0.06f, -0.3f), P(0.06f, -0.62f), P(-0.12f, -0.4f), P(0.14f, -0.4f)), 0.06f);
        }, 1.3f);
        new Face(Y: 0.22f, Size: 1.05f, Mouth: Mouth.Cat) { Blush = Hex("#FF8FD0"), Crosses = true }.Draw(p);
    }

    static void Handball(Pen p)
    {
        var red = Hex("#E8453C");
        p.Body(red, () =>
        {
            // The cut circle is offset to the upper left, so the crescent is about 0.43 thick at
            // the lower right and nothing is left of it on the opposite side.
            var swoosh = Cut(Circle(-0.9f, -1.0f, 1.45f), Circle(-1.1f, -1.2f, 1.3f));
            p.Shape(swoosh, Chalk, Pen.Thin * 0.7f);
            // Two strokes on one circle make three stripes: the 0.04 chalk line leaves 0.04 of
            // blue on either side, so it must come second.
            p.Stroke(Circle(1.2f, 1.3f, 1.05f), Hex("#2F6FD8"), 0.12f);
            p.Stroke(Circle(1.2f, 1.3f, 1.05f), Chalk, 0.04f);
        });
        new Face(Y: 0.08f, Size: 1.05f, Mouth: Mouth.Grin) { Crosses = true }.Draw(p);
    }
}
