/*
 * Draws the larger tropical hybrids and the four-flower ring used as the theme's frame decoration.
 * Body lays down the main colour and its callback adds the markings; ears placed before it are
 * overlapped, while hats, fins and props placed after it stand in front. The Face usually closes
 * the drawing, but Trulicina adds whiskers over it. Loops over -1 and 1 mirror paired parts, with
 * s as the sign of x.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger tropical hybrids: more parts fused together as they grow.
public static partial class Tropical
{
    static void Larrila(Pen p)
    {
        var cactus = Hex("#22B886");
        p.Body(cactus, () =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                p.Shape(Ellipse(s * 0.78f, 0.05f, 0.3f, 0.45f, s * -10), Dark(cactus, 0.12f), Pen.Thin);
                p.Fill(Ellipse(s * 0.8f, 0.05f, 0.16f, 0.3f, s * -10), Hex("#FF9EC9"));
            }
            // The limit 0.46 leaves room for rounding, so that the fourth rib at 0.45 is still
            // drawn after three additions of 0.3.
            for (var x = -0.45f; x <= 0.46f; x += 0.3f) p.Stroke(Line(P(x, -1), P(x, 1)), Dark(cactus, 0.1f), 0.05f);
            // Spines inside x -0.5 to 0.5, y -0.2 to 0.3 are dropped to keep the eyes clear.
            foreach (var d in Bits.Scatter(0, -0.2f, 0.85f, 16, 6))
                if (MathF.Abs(d.Y - 0.05f) > 0.25f || MathF.Abs(d.X) > 0.5f)
                    p.Stroke(Line(P(d.X - 0.04f, d.Y - 0.04f), P(d.X + 0.04f, d.Y + 0.04f)), Hex("#FFF8D6"), 0.025f);
            var trunk = Curve([P(0, 0.22f), P(-0.02f, 0.5f), P(0.08f, 0.75f), P(0.25f, 0.8f)]);
            // Ink first, then a narrower stroke on the same curve, leaving 0.07 of outline on
            // either side. The trunk takes the place of a mouth, which is why the face uses
            // Mouth.None.
            p.Stroke(trunk, Pen.InkColor, 0.3f);
            p.Stroke(trunk, Light(cactus, 0.1f), 0.16f);
        });
        Bits.Flower(p, 0.1f, -0.86f, 0.22f, Hex("#FF3D8B"), Hex("#FFE23A"), 10);
        new Face(Y: 0.0f, Size: 1.0f, Mouth: Mouth.None).Draw(p);
    }

    static void Trulicina(Pen p)
    {
        var fish = Hex("#A64DFF");
        // The ears precede Body so that its paint covers their bases where they overlap.
        foreach (var s in new[] { -1, 1 }) p.Shape(Poly(P(s * 0.25f, -0.8f), P(s * 0.55f, -1.0f), P(s * 0.66f, -0.62f)), Dark(fish, 0.1f));
        p.Body(fish, () =>
        {
            // Odd rows shift by 0.13, half of the 0.26 spacing, so the scales interlock. A radius
            // of 0.14 is slightly more than that half, which lets neighbours overlap a little.
            for (var row = 0; row < 3; row++)
            for (var i = -4; i <= 4; i++)
                p.Stroke(Arc(i * 0.26f + row % 2 * 0.13f, 0.5f + row * 0.18f, 0.14f, 20, 140), Light(fish, 0.3f), 0.04f);
            foreach (var s in new[] { -1, 1 })
                p.Shape(Blob(P(s * 0.62f, 0.1f), P(s * 0.95f, -0.05f), P(s * 1.0f, 0.3f)), Hex("#FFB23A"), Pen.Thin);
            foreach (var x in new[] { -0.12f, 0.12f }) p.Stroke(Line(P(x, -0.62f), P(x, -0.42f)), Dark(fish, 0.2f), 0.05f);
        });
        p.Solid(Blob(P(-0.2f, -0.9f), P(0, -1.04f), P(0.25f, -0.92f), P(0.12f, -0.78f)), Hex("#FFB23A"), gloss: false);
        new Face(Y: 0.04f, Size: 1.0f, Mouth: Mouth.Cat).Draw(p);
        // Whiskers are drawn after the face to lie over it. The factor 2.5 fans them out: the pair
        // is 0.08 apart at x 0.55 and 0.2 apart at x 0.85.
        foreach (var s in new[] { -1, 1 })
        foreach (var dy in new[] { -0.03f, 0.05f })
            p.Ink(Line(P(s * 0.55f, 0.18f + dy), P(s * 0.85f, 0.12f + dy * 2.5f)), 0.025f);
    }

    static void TungSahur(Pen p)
    {
        var wood = Hex("#F0C98E");
        var bark = Hex("#8A5232");
        p.Body(bark, () =>
        {
            // The wood disc stops at 0.8, leaving a rim of bark around it; the twelve notches,
            // from radius 0.84 to 0.92, stay within that rim.
            p.Shape(Circle(0, 0, 0.8f), wood, Pen.Thin);
            foreach (var r in new[] { 0.66f, 0.5f }) p.Stroke(Circle(0.03f, 0.02f, r), Dark(wood, 0.12f), 0.035f);
            p.Stroke(Circle(0.05f, 0.04f, 0.12f), Dark(wood, 0.12f), 0.035f);
            for (var i = 0; i < 12; i++)
            {
                var a = i * 30 * MathF.PI / 180;
                p.Stroke(Line(P(0.84f * MathF.Cos(a), 0.84f * MathF.Sin(a)), P(0.92f * MathF.Cos(a), 0.92f * MathF.Sin(a))), Dark(bark, 0.3f), 0.03f);
            }
        }, 0.6f);
        var bat = Blob(P(0.45f, 0.9f), P(0.55f, 0.84f), P(0.86f, -0.3f), P(0.8f, -0.5f), P(0.62f, -0.4f));
        p.Solid(bat, Hex("#C98F52"), gloss: false);
        p.Shape(Circle(0.47f, 0.78f, 0.09f), Hex("#FFFFFF"), Pen.Thin);
        // Shifted left by 0.08 to give the bat on the right more room.
        new Face(X: -0.08f, Y: 0.05f, Size: 1.0f, Mouth: Mouth.Open).Draw(p);
    }

    static void Ballerina(Pen p)
    {
        var tutu = Hex("#FF6FB5");
        var cup = Hex("#FFFFFF");
        p.Body(cup, () =>
        {
            p.Shape(Ellipse(0, -0.66f, 0.92f, 0.34f), Hex("#B0703C"), Pen.Thin);
            p.Fill(Ellipse(0, -0.64f, 0.72f, 0.22f), Foam);
            p.Fill(Heart(0, -0.66f, 0.12f), Hex("#B0703C"));
            p.Shape(Below(0.42f, 0.06f, 5), tutu, Pen.Thin);
            p.Fill(Below(0.7f, 0.05f, 7, 1), Light(tutu, 0.3f));
        });
        // A square centred on its own origin and turned by 45 degrees becomes a diamond. The
        // tiara's arc peaks at y -0.97 and is stroked over it, ink before yellow.
        p.Shape(Place(Box(-0.06f, -0.06f, 0.12f, 0.12f, 0.02f), 0, -0.98f, 45), Hex("#FFE23A"), Pen.Thin);
        p.Stroke(Arc(0, -0.62f, 0.35f, 230, 80), Pen.InkColor, 0.1f);
        p.Stroke(Arc(0, -0.62f, 0.35f, 230, 80), Hex("#FFE23A"), 0.05f);
        new Face(Y: 0.0f, Size: 1.0f, Mouth: Mouth.Tiny) { Blush = Hex("#FF3D8B") }.Draw(p);
    }

    static void Crocodilo(Pen p)
    {
        var croc = Hex("#3FA34D");
        var metal = Hex("#A7B4C6");
        p.Body(croc, () =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                // Box takes its left edge, so the mirrored wing cannot simply negate x: 0.55 to
                // 1.3 on the right becomes -1.3 to -0.55 on the left.
                p.Shape(Box(s > 0 ? 0.55f : -1.3f, -0.02f, 0.75f, 0.24f, 0.1f), metal, Pen.Thin);
                p.Shape(Circle(s * 0.8f, 0.1f, 0.07f), Hex("#FF3D5E"), Pen.Thin * 0.5f);
            }
            p.Shape(Ellipse(0, 0.48f, 0.55f, 0.36f), Light(croc, 0.15f), Pen.Thin);
            foreach (var s in new[] { -1, 1 }) p.Fill(Ellipse(s * 0.14f, 0.26f, 0.04f, 0.025f), Dark(croc, 0.5f));
            foreach (var d in Bits.Scatter(0, -0.3f, 0.6f, 7, 4)) p.Fill(Circle(d.X, d.Y, 0.05f), Dark(croc, 0.15f));
        });
        p.Solid(Box(-0.55f, -0.78f, 1.1f, 0.24f, 0.12f), Hex("#8A5232"), gloss: false);
        // The goggles follow the cap, which spans y -0.78 to -0.54, so that they sit on top of it.
        foreach (var s in new[] { -1, 1 }) p.Solid(Circle(s * 0.28f, -0.68f, 0.15f), Hex("#9FE6FF"));
        new Face(Y: -0.12f, Size: 1.0f, Mouth: Mouth.Teeth) { MouthY = 0.5f }.Draw(p);
    }

    static void Tralalero(Pen p)
    {
        var shark = Hex("#2F8FFF");
        var belly = Hex("#EAF4FF");
        p.Body(shark, () =>
        {
            p.Fill(Ellipse(0, 0.42f, 0.78f, 0.52f), belly);
            foreach (var d in Bits.Scatter(0.1f, -0.55f, 0.3f, 5, 3)) p.Fill(Circle(d.X, d.Y, 0.025f), Dark(shark, 0.2f));
            foreach (var s in new[] { -1, 1 })
            {
                // Three gill lines step outwards by 0.08 and down by 0.02; on the right the last
                // runs from (0.82, -0.18) to (0.78, 0.04).
                foreach (var k in new[] { 0, 1, 2 })
                    p.Ink(Line(P(s * (0.66f + k * 0.08f), -0.22f + k * 0.02f), P(s * (0.62f + k * 0.08f), 0f + k * 0.02f)), 0.035f);
                p.Shape(Blob(P(s * 0.55f, 0.3f), P(s * 0.95f, 0.38f), P(s * 0.98f, 0.6f), P(s * 0.7f, 0.52f)), Dark(shark, 0.1f), Pen.Thin);
                // Subtracting half the width of 0.54 centres the shoes at x ±0.38, leaving a gap
                // of 0.22 between them.
                var shoe = Box(s * 0.38f - 0.27f, 0.62f, 0.54f, 0.3f, 0.14f);
                p.Shape(shoe, Hex("#FFFFFF"), Pen.Thin);
                p.Inside(shoe, () =>
                {
                    // The sole stripe is wider than a shoe and depends on Inside to confine it to
                    // this one.
                    p.Fill(Box(-1, 0.82f, 2, 0.1f), Hex("#FF3D8B"));
                    p.Stroke(Line(P(s * 0.38f - 0.18f, 0.76f), P(s * 0.38f + 0.16f, 0.68f)), Hex("#FFE23A"), 0.05f);
                });
                p.Ink(Line(P(s * 0.38f - 0.06f, 0.64f), P(s * 0.38f + 0.06f, 0.64f)), 0.03f);
            }
        });
        var fin = new SKPathBuilder();
        // The fin's outline starts at the front of its base, rises to the tip at (0.24, -1.0),
        // bends inwards down the rear edge and returns along a slightly sagging base. It is
        // painted after Body so that its base overlaps the back.
        fin.MoveTo(-0.3f, -0.7f);
        fin.QuadTo(-0.05f, -0.92f, 0.24f, -1.0f);
        fin.QuadTo(0.12f, -0.85f, 0.3f, -0.7f);
        fin.QuadTo(0, -0.64f, -0.3f, -0.7f);
        fin.Close();
        p.Solid(fin.Detach(), Dark(shark, 0.08f), gloss: false);
        new Face(Y: -0.12f, Size: 0.95f, Mouth: Mouth.Teeth) { MouthY = 0.3f }.Draw(p);
    }

    static void Frame(Pen p)
    {
        // The angles are 90 degrees apart, which spaces the flowers evenly at radius 0.845: -120
        // gives about (-0.42, -0.73). The angle also turns the flower itself.
        foreach (var (a, c) in new[] { (-120f, "#FF3D8B"), (-30f, "#FFE23A"), (60f, "#7CE04A"), (150f, "#FF9A2E") })
        {
            var r = a * MathF.PI / 180;
            Bits.Flower(p, 0.845f * MathF.Cos(r), 0.845f * MathF.Sin(r), 0.16f, Hex(c), Hex("#FFFFFF"), a);
        }
    }
}
