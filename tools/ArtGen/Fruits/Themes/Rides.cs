/*
 * Draws food-and-vehicle characters as vector art on a Pen, in coordinates centred on (0, 0) with
 * y growing downwards. Theme collects the drawing methods as delegates, and a method runs only
 * when its delegate is called with a Pen. Paint order gives the depth: parts drawn before Body can
 * be overlapped by it, the Body callback adds markings, later parts lie on top, and the face comes
 * last. The shared colours are used by several of the vehicles.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 8: foods that are also vehicles, in a warm retro palette (olive, tomato, mustard, teal, plum).
public static partial class Rides
{
    /// <summary>
    /// The methods are only stored here, not run, so Steel and the colours after it may be
    /// initialised later than Theme. Calling a drawing method from this initialiser would read
    /// those fields while they still hold default values.
    /// </summary>
    public static readonly Theme Theme = new(
        [Motoretta, Razzino, Jettino, Barchella, Astronava, Trenino, Sottomarina, Camioncino, Dirigibile, Elicottero, Galeone],
        new ThemeColors(Hex("#FFF1D0"), Hex("#F6C98A"), Hex("#2F8F8A"), Hex("#1F625F")),
        Frame);

    static readonly SKColor Steel = Hex("#B9C2C9");
    static readonly SKColor Teal = Hex("#2F9E96");
    static readonly SKColor Tomato = Hex("#E0483A");
    static readonly SKColor Mustard = Hex("#F0B43A");
    static readonly SKColor Tyre = Hex("#3A3440");

    /// Little wheels peeking from under a vehicle's body.
    static void Wheels(Pen p, float y, float spread, float r)
    {
        // Mirrors one wheel to both sides: spread 0.5 puts the centres at x -0.5 and 0.5. The hub
        // is 0.45 of the radius, so r 0.2 gives a hub of 0.09, and it must follow the tyre to stay
        // visible.
        foreach (var s in new[] { -1, 1 })
        {
            p.Shape(Circle(s * spread, y, r), Tyre, Pen.Thin);
            p.Fill(Circle(s * spread, y, r * 0.45f), Steel);
        }
    }

    static void Motoretta(Pen p)
    {
        var olive = Hex("#8FA83A");
        p.Body(olive, () =>
        {
            Wheels(p, 0.82f, 0.5f, 0.2f);
            p.Shape(Circle(-0.45f, -0.5f, 0.2f), Tomato, Pen.Thin * 0.8f);
        }, 1.1f);
        // The same path is stroked twice, wide ink and then narrow steel, which leaves (0.16 -
        // 0.06) / 2 = 0.05 of outline on either side. Keep both point lists equal; the lamp then
        // covers the bend near (0.45, -0.86).
        p.Stroke(Line(P(0.2f, -0.62f), P(0.45f, -0.86f), P(0.7f, -0.8f)), Pen.InkColor, 0.16f);
        p.Stroke(Line(P(0.2f, -0.62f), P(0.45f, -0.86f), P(0.7f, -0.8f)), Steel, 0.06f);
        p.Shape(Circle(0.46f, -0.86f, 0.1f), Hex("#FFE9A0"), Pen.Thin);
        new Face(Y: 0.1f, Size: 1.25f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Razzino(Pen p)
    {
        var cherry = Hex("#D63A3F");
        // Stalk and leaf come before Body, so the cherry's paint hides whatever part of them it
        // overlaps.
        p.Ink(Curve([P(0, -0.8f), P(0.08f, -0.95f), P(0.28f, -1.02f)]), 0.06f);
        Bits.Leaf(p, 0.22f, -0.98f, 0.26f, 0.08f, 10, Hex("#6A9A3A"));
        p.Body(cherry, () =>
        {
            p.Shape(Below(0.68f, 0.04f, 3), Mustard, Pen.Thin);
            p.Fill(Blob(P(-0.3f, 0.8f), P(0, 0.75f), P(0.3f, 0.8f), P(0.12f, 1.05f), P(-0.12f, 1.05f)), Hex("#FFE9A0"));
            foreach (var s in new[] { -1, 1 }) p.Shape(Poly(P(s * 0.7f, 0.2f), P(s * 1.05f, 0.55f), P(s * 1.05f, 0.75f), P(s * 0.6f, 0.55f)), Mustard, Pen.Thin);
        }, 1.2f);
        new Face(Y: 0.1f, Size: 1.2f, Mouth: Mouth.Open).Draw(p);
    }

    static void Jettino(Pen p)
    {
        var lemon = Hex("#F2CF3A");
        p.Body(lemon, () =>
        {
            foreach (var d in Bits.Scatter(0, 0, 0.85f, 18, 3)) p.Fill(Circle(d.X, d.Y, 0.02f), Dark(lemon, 0.12f));
            // Multiplying x by s mirrors the wing, so one set of points serves both sides; y stays
            // as it is.
            foreach (var s in new[] { -1, 1 })
                p.Shape(Poly(P(s * 0.55f, 0.1f), P(s * 1.05f, 0.3f), P(s * 1.05f, 0.5f), P(s * 0.5f, 0.42f)), Teal, Pen.Thin);
            p.Shape(Ellipse(0, -0.58f, 0.36f, 0.22f), Hex("#A8E4F0"), Pen.Thin);
            p.Stroke(Arc(-0.05f, -0.6f, 0.2f, 200, 60), Fade(SKColors.White, 0.9f), 0.05f);
        }, 1.1f);
        p.Shape(Ellipse(0, -0.96f, 0.1f, 0.07f), Dark(lemon, 0.1f));
        new Face(Y: 0.1f, Size: 1.15f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Barchella(Pen p)
    {
        var glaze = Hex("#D9853A");
        p.Shape(Box(-0.04f, -1.02f, 0.08f, 0.7f), Hex("#8A5A34"));
        p.Body(Hex("#FFF1D0"), () =>
        {
            p.Shape(Poly(P(0.06f, -0.9f), P(0.62f, -0.35f), P(0.06f, -0.3f)), Hex("#FFF8E8"), Pen.Thin);
            // The red tip shares the sail's mast-side edge, and its corner (0.27, -0.7) lies
            // almost on the sloping edge, which passes y -0.69 there. Move it together with the
            // sail.
            p.Fill(Poly(P(0.06f, -0.9f), P(0.27f, -0.7f), P(0.06f, -0.68f)), Tomato);
            p.Fill(Below(0.62f, 0.05f, 4), Teal);
            var hull = Ellipse(0, 0.28f, 1.05f, 0.42f);
            p.Shape(hull, glaze, Pen.Thin);
            p.Inside(hull, () =>
            {
                p.Fill(Below(0.42f, 0.04f, 6), Hex("#F2C48A"));
                // Counts only the grains that get drawn, so skipped points leave no gap in the
                // colour cycle. The condition keeps x -0.5 to 0.5, y 0.08 to 0.40 free for the
                // face: (0.3, 0.3) is dropped, (0.6, 0.3) stays. The angle is read before i++
                // runs, so the second grain gets 50 degrees and colour 1.
                var i = 0;
                foreach (var d in Bits.Scatter(0, 0.1f, 0.9f, 16, 4))
                    if (MathF.Abs(d.Y - 0.24f) > 0.16f || MathF.Abs(d.X) > 0.5f)
                        p.Fill(Bits.Grain(d.X, d.Y, 0.1f, 0.035f, i * 50), Hex(new[] { "#FFF8E8", "#E0483A", "#2F9E96" }[i++ % 3]));
            });
            p.Stroke(Wave(-1, 1, 0.8f, 0.03f, 5), Light(Teal, 0.4f), 0.04f);
        });
        new Face(Y: 0.18f, Size: 1.0f, Mouth: Mouth.Smile) { MouthY = 0.15f }.Draw(p);
    }

    static void Astronava(Pen p)
    {
        var plum = Hex("#6E3F96");
        p.Body(plum, () =>
        {
            var saucer = Ellipse(0, 0.5f, 1.1f, 0.22f);
            p.Shape(saucer, Steel, Pen.Thin);
            p.Inside(saucer, () =>
            {
                // Seven lamps run from x -0.84 to 0.84. Testing for == 0 also works for negative
                // i, since -3 % 2 is -1 in C#, so -2, 0 and 2 are mustard and the odd ones
                // turquoise.
                for (var i = -3; i <= 3; i++) p.Shape(Circle(i * 0.28f, 0.52f, 0.045f), i % 2 == 0 ? Mustard : Hex("#7FE0D8"), Pen.Thin * 0.5f);
            });
        }, 1.1f);
        p.Shape(SoftStar(0, -0.78f, 0.4f, 0.22f, 5, -90), Hex("#6A9A3A"), Pen.Thin);
        p.Shape(Box(-0.05f, -1.04f, 0.1f, 0.22f, 0.04f), Hex("#6A9A3A"));
        new Face(Y: 0.05f, Size: 1.1f, Mouth: Mouth.Cat) { Blush = Hex("#FF8FB1") }.Draw(p);
    }
}
