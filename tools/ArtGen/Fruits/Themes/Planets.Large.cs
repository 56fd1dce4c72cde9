/*
 * Paints the outer planets, the Sun and the sparkling Frame for the planet theme. Each painter
 * colours the ball through Body, whose callback adds bands, spots or rings, and then draws the
 * face on top. Bands is the shared helper for the striped planets. Ring and band shapes run past
 * the ball, so they belong inside the callback, where the body's edge cuts them.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The giants and the Sun. Rings stay inside the body circle: their far side passes behind the planet.
public static partial class Planets
{
    /// <summary>
    /// Each band is a straight bar with a wave joined along its top edge, so only the top ripples.
    /// An entry of (-0.62, 0.12) covers y -0.62 to -0.50. Later entries paint over earlier ones.
    /// </summary>
    static void Bands(Pen p, (float Y, float H, SKColor C)[] bands)
    {
        foreach (var (y, h, c) in bands)
            p.Fill(Union(Box(-1.2f, y, 2.4f, h), Wave(-1.2f, 1.2f, y, 0.03f, 5)), c);
    }

    static void Neptune(Pen p)
    {
        var blue = Hex("#3D50D6");
        p.Body(blue, () =>
        {
            Bands(p, [(-0.62f, 0.12f, Light(blue, 0.15f)), (0.62f, 0.14f, Dark(blue, 0.12f))]);
            p.Fill(Ellipse(0.52f, -0.3f, 0.2f, 0.11f), Dark(blue, 0.3f));
            foreach (var (x, y, w) in new[] { (0.45f, -0.44f, 0.22f), (-0.55f, 0.5f, 0.28f) })
                p.Stroke(Line(P(x - w / 2, y), P(x + w / 2, y)), Fade(SKColors.White, 0.85f), 0.06f);
        });
        new Face(Y: 0.16f, Size: 1.05f, Mouth: Mouth.Smile) { Blush = Hex("#FF8FD0") }.Draw(p);
    }

    static void Uranus(Pen p)
    {
        var teal = Hex("#7ADDD9");
        p.Body(teal, () =>
        {
            p.Fill(Ellipse(-0.9f, 0, 0.35f, 1.2f), Light(teal, 0.3f));
            // The clip starts at x 0.1, the ring's own centre, so only its right half is drawn.
            // The face is moved to x -0.3 to keep clear of it.
            p.Inside(Box(0.1f, -1.2f, 1.2f, 2.4f), () =>
            {
                p.Stroke(Ellipse(0.1f, 0, 0.42f, 1.1f, 8), Pen.InkColor, 0.15f);
                p.Stroke(Ellipse(0.1f, 0, 0.42f, 1.1f, 8), Hex("#E8FBFA"), 0.06f);
            });
        });
        new Face(X: -0.3f, Y: 0.14f, Size: 0.95f, Spread: 0.9f, Mouth: Mouth.Cat).Draw(p);
    }

    static void Saturn(Pen p)
    {
        var butter = Hex("#F2D98A");
        var ring = Hex("#FFF0C4");
        // The ring, its shadow and its groove all turn by tilt around (0, cy); give one a
        // different pivot and they drift apart.
        const float tilt = -10, cy = 0.12f;
        p.Body(butter, () =>
        {
            Bands(p, [(-0.72f, 0.12f, Dark(butter, 0.1f)), (-0.45f, 0.08f, Light(butter, 0.35f)), (0.7f, 0.14f, Dark(butter, 0.1f))]);
            var band = Cut(Ellipse(0, cy, 1.04f, 0.4f), Ellipse(0, cy - 0.02f, 0.78f, 0.2f));
            // The near half is cut off first and turned afterwards, so the cut follows the ring's
            // tilt rather than staying level.
            var front = Turn(Overlap(band, Box(-1.2f, cy - 0.02f, 2.4f, 1f)), tilt, 0, cy);
            // An ellipse moved down 0.12 minus the unmoved one leaves a crescent of shadow. In the
            // middle it reaches y 0.58 and the ring drawn over it ends at 0.52, so 0.06 shows.
            p.Fill(Turn(Cut(Ellipse(0, cy + 0.12f, 0.95f, 0.34f), Ellipse(0, cy, 0.95f, 0.34f)), tilt, 0, cy), Fade(Dark(butter, 0.45f), 0.5f));
            p.Shape(front, ring, Pen.Thin);
            p.Inside(front, () => p.Stroke(Turn(Ellipse(0, cy, 0.9f, 0.28f), tilt, 0, cy), Hex("#D9B36A"), 0.05f));
        });
        new Face(Y: -0.3f, Size: 0.92f, Mouth: Mouth.Open).Draw(p);
    }

    static void Jupiter(Pen p)
    {
        var tan = Hex("#E3B07A");
        p.Body(tan, () =>
        {
            // No band lies between y -0.42 and 0.46, which leaves a plain field for the face.
            Bands(p, [(-0.78f, 0.14f, Hex("#C46A3E")), (-0.52f, 0.1f, Hex("#F6E2C2")), (0.46f, 0.12f, Hex("#F6E2C2")), (0.66f, 0.16f, Hex("#C46A3E"))]);
            p.Shape(Ellipse(0.45f, 0.56f, 0.22f, 0.13f), Hex("#D4513A"), Pen.Thin * 0.7f);
            p.Fill(Ellipse(0.45f, 0.56f, 0.12f, 0.06f), Hex("#E9806A"));
        });
        new Face(Y: 0.04f, Size: 0.95f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Sun(Pen p)
    {
        var flame = Hex("#FF8A2A");
        var core = Hex("#FFD23F");
        p.Body(flame, () =>
        {
            // The core painted next covers the star's inner radius of 0.8, so only the tips show
            // as rays.
            p.Fill(SoftStar(0, 0, 0.98f, 0.8f, 14, -90), Hex("#FFB02E"));
            p.Shape(Scallop(0, 0, 0.8f, 0.06f, 18), core, Pen.Thin);
            p.Fill(Circle(-0.2f, -0.25f, 0.45f), Fade(SKColors.White, 0.2f));
        });
        new Face(Y: 0.1f, Size: 1.0f, Mouth: Mouth.Open) { Blush = Hex("#FF7A4A") }.Draw(p);
    }

    static void Frame(Pen p)
    {
        foreach (var (a, s) in new[] { (-60f, 0.07f), (20f, 0.05f), (130f, 0.08f), (200f, 0.05f), (250f, 0.06f) })
        {
            var r = a * MathF.PI / 180;
            Bits.Sparkle(p, 0.845f * MathF.Cos(r), 0.845f * MathF.Sin(r), s, Hex("#FFE27A"));
        }
        // At (0.6, 0.6) the moon is about 0.85 from the centre, on the sparkles' ring, in the gap
        // between 20 and 130 degrees.
        p.Solid(Circle(0.6f, 0.6f, 0.1f), Hex("#D5DBE7"));
    }
}
