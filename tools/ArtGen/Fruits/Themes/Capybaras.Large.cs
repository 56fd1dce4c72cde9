/*
 * Dresses the shared capybara in six outfits, each drawn by one method in body units. Most call
 * Capy first, handing it a clothes callback that paints inside the body, and then add hats,
 * glasses or brows over the finished head. Astro instead makes the body disc a suit and draws a
 * smaller Capy inside it. Later calls cover earlier ones, so the order of the statements is part
 * of the picture.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger capybaras: bolder outfits and more detail as they grow.
public static partial class Capybaras
{
    static void Surfer(Pen p)
    {
        var shirt = Hex("#4FC24A");
        Capy(p, Fur(5), 1.10f, clothes: () => Clothes(p, shirt, 0.62f, () =>
        {
            foreach (var f in new[] { P(-0.55f, 0.82f), P(0.05f, 0.95f), P(0.6f, 0.78f) })
                Bits.Flower(p, f.X, f.Y, 0.14f, Hex("#FFF6D8"), Hex("#FFB300"));
        }));
        // The lenses span -0.5 to -0.1 and 0.1 to 0.5; the line drawn next bridges the gap between
        // them.
        foreach (var s in new[] { -1, 1 })
            p.Solid(Box(s * 0.3f - 0.2f, -0.74f, 0.4f, 0.24f, 0.11f), Hex("#36D1F2"));
        p.Stroke(Line(P(-0.1f, -0.64f), P(0.1f, -0.64f)), Pen.InkColor, 0.06f);
        Bits.Flower(p, -0.52f, -0.84f, 0.2f, Hex("#FF6F91"), Hex("#FFD84A"), 15);
    }

    static void Pirate(Pen p)
    {
        Capy(p, Fur(6), 1.10f, ears: false, clothes: () => Clothes(p, Hex("#F4F1EA"), 0.62f, () =>
        {
            // Stripes of 0.075 every 0.15 leave equal gaps, starting at 0.52, 0.67, 0.82 and 0.97.
            // They are wider than the body and rely on the clip in Clothes.
            for (var y = 0.52f; y < 1.1f; y += 0.15f) p.Fill(Box(-1.1f, y, 2.2f, 0.075f), Hex("#2F4A8A"));
        }));
        // The hat spans the places at x = ±0.58 where Capy would put ears, hence ears: false
        // above.
        var hat = Blob(P(-0.86f, -0.5f), P(-0.8f, -0.74f), P(-0.45f, -0.76f), P(0f, -0.98f), P(0.45f, -0.76f),
            P(0.8f, -0.74f), P(0.86f, -0.5f), P(0.4f, -0.56f), P(0, -0.6f), P(-0.4f, -0.56f));
        p.Solid(hat, Hex("#2B2633"), () =>
        {
            // The trim runs to ±1, past the hat's ±0.86, and is cut by the clip in Solid.
            p.Stroke(Curve([P(-1f, -0.56f), P(-0.4f, -0.63f), P(0, -0.67f), P(0.4f, -0.63f), P(1f, -0.56f)]), Hex("#FFC83D"), 0.06f);
            p.Fill(Circle(0, -0.82f, 0.1f), Hex("#F4F1EA"));
            p.Fill(Box(-0.055f, -0.77f, 0.11f, 0.07f, 0.03f), Hex("#F4F1EA"));
            foreach (var s in new[] { -1, 1 }) p.Fill(Circle(s * 0.04f, -0.83f, 0.026f), Hex("#2B2633"));
        });
        // About 0.48. The 1.45 and 1.1 repeat the Spread set in Capy and the face size passed
        // above, so they must change together.
        var eye = 0.3f * 1.45f * 1.1f;
        // The strap goes first so that the patch covers its bend.
        p.Stroke(Line(P(-0.9f, -0.46f), P(eye, -0.16f), P(0.92f, 0.0f)), Pen.InkColor, 0.05f);
        p.Shape(Ellipse(eye, -0.14f, 0.17f, 0.15f), Hex("#2B2633"), Pen.Thin);
    }

    static void Wizard(Pen p)
    {
        var robe = Hex("#8A5CE0");
        Capy(p, Fur(7), 1.07f, ears: false, clothes: () => Clothes(p, robe, 0.62f, () =>
        {
            foreach (var s in new[] { P(-0.5f, 0.86f), P(0.45f, 0.9f) }) p.Fill(SoftStar(s.X, s.Y, 0.08f, 0.035f, 5), Hex("#FFD84A"));
            p.Fill(Box(-0.06f, 0.6f, 0.12f, 0.5f), Hex("#FFD84A"));
        }));
        var cone = Blob(P(-0.5f, -0.52f), P(-0.22f, -0.84f), P(0.2f, -0.98f), P(0.1f, -0.8f), P(0.46f, -0.52f));
        p.Solid(cone, robe, () =>
        {
            p.Fill(SoftStar(-0.12f, -0.7f, 0.09f, 0.04f, 5), Hex("#FFD84A"));
            // A smaller disc shifted up and right cuts this one down to a crescent.
            p.Fill(Cut(Circle(0.2f, -0.64f, 0.07f), Circle(0.24f, -0.67f, 0.06f)), Hex("#FFF3B0"));
        });
        // The brim's tips would lie about 1.02 from the centre; Pen.Disc trims them to 0.92, so
        // the outline ends at radius 1. Drawn after the cone, it hides the cone's base.
        p.Solid(Overlap(Ellipse(0, -0.48f, 0.9f, 0.13f), Pen.Disc), Dark(robe, 0.15f),
            () => p.Fill(Box(-1, -0.52f, 2, 0.05f), Hex("#FFD84A")), gloss: false);
    }

    static void Astro(Pen p)
    {
        // Mast and ball precede Body, which paints over their lower parts.
        p.Shape(Box(-0.05f, -1.02f, 0.1f, 0.16f, 0.04f), Hex("#C9D2E0"));
        p.Shape(Circle(0, -0.98f, 0.06f), Hex("#FF6B6B"));
        p.Body(Hex("#F2F5FA"), () =>
        {
            p.Fill(Circle(0, -0.1f, 0.8f), Hex("#BFE8FA"));
            // Scaled to 0.74, the whole head fits inside the visor circle of radius 0.8. Clothes
            // below is outside At, so it is back at full size.
            p.At(0, -0.06f, 0.74f, 0, () => Capy(p, Fur(8), 1.15f));
            Clothes(p, Hex("#FFFFFF"), 0.62f, () =>
            {
                p.Shape(Box(0.22f, 0.78f, 0.28f, 0.18f, 0.05f), Hex("#3D7BFF"), Pen.Thin * 0.6f);
                p.Fill(Box(-0.55f, 0.8f, 0.25f, 0.08f, 0.04f), Hex("#FF6B6B"));
            });
            // The ring is stroked after the suit, so it stays whole where the suit overlaps the
            // visor.
            p.Stroke(Circle(0, -0.1f, 0.8f), Hex("#A9B6C8"), 0.09f);
            p.Stroke(Arc(0, -0.1f, 0.7f, 200, 50), White(0.85f), 0.07f);
            p.Stroke(Arc(0, -0.1f, 0.7f, 262, 8), White(0.85f), 0.07f);
        });
    }

    static void King(Pen p)
    {
        var cape = Hex("#D8323C");
        Capy(p, Fur(9), 1.05f, clothes: () =>
        {
            Clothes(p, cape, 0.56f, () =>
            {
                p.Fill(Box(-0.05f, 0.5f, 0.1f, 0.6f), Hex("#FFC83D"));
                foreach (var x in new[] { -0.5f, 0.5f }) p.Fill(SoftStar(x, 0.82f, 0.07f, 0.03f, 5), Hex("#FFC83D"));
            });
            // Subtracting the higher ellipse leaves a band hanging from 0.58 to 0.7 at the centre;
            // the box trims its ends.
            var collar = Overlap(Cut(Ellipse(0, 0.2f, 1.3f, 0.5f), Ellipse(0, 0.1f, 1.3f, 0.48f)), Box(-1, 0.36f, 2, 0.6f));
            p.Shape(collar, Hex("#FFFFFF"), Pen.Thin * 0.7f);
            // Spots rise with the collar's curve: y is about 0.59 at ±0.22 and 0.51 at ±0.62.
            foreach (var x in new[] { -0.62f, -0.22f, 0.22f, 0.62f })
                p.Fill(Ellipse(x, 0.6f - x * x * 0.24f, 0.028f, 0.05f), Hex("#2B2633"));
        });
        var gold = Hex("#FFC83D");
        var crown = Poly(P(-0.42f, -0.56f), P(-0.46f, -0.9f), P(-0.22f, -0.72f), P(0, -0.96f), P(0.22f, -0.72f), P(0.46f, -0.9f), P(0.42f, -0.56f));
        p.Solid(crown, gold, () => p.Fill(Box(-0.6f, -0.66f, 1.2f, 0.06f), Dark(gold, 0.2f)));
        // Jewels repeat the crown's three tip coordinates, so move both together.
        foreach (var (x, y, c) in new[] { (-0.46f, -0.9f, "#4FC3F7"), (0f, -0.96f, "#E8454B"), (0.46f, -0.9f, "#4FC3F7") })
            p.Shape(Circle(x, y, 0.055f), Hex(c), Pen.Thin);
        p.Shape(Ellipse(0, -0.61f, 0.07f, 0.05f), Hex("#E8454B"), Pen.Thin);
    }

    static void Grand(Pen p)
    {
        Capy(p, Fur(10), 1.03f, clothes: () => Clothes(p, Hex("#2E7D5B"), 0.62f, () =>
        {
            foreach (var x in new[] { -0.7f, -0.35f, 0.35f, 0.7f })
                p.Stroke(Arc(x, 0.98f, 0.1f, 180, 180), Hex("#7FD3A8"), 0.04f);
            p.Shape(Circle(0, 0.74f, 0.08f), Hex("#FFC83D"), Pen.Thin * 0.7f);
        }));
        // A Bow goes only halfway to its pull point, so the brows peak near -0.38, not -0.42. They
        // ignore the mood.
        foreach (var s in new[] { -1, 1 })
            p.Ink(Bow(P(s * 0.3f, -0.34f), P(s * 0.44f, -0.42f), P(s * 0.58f, -0.33f)), 0.05f);
        // Leaves follow a ring of radius 0.72 over the head; a + 100 is ten degrees past the
        // ring's tangent.
        foreach (var a in new[] { -150f, -128f, -106f, -84f, -62f, -40f })
        {
            var r = a * MathF.PI / 180;
            Bits.Leaf(p, 0.72f * MathF.Cos(r), 0.72f * MathF.Sin(r) - 0.02f, 0.22f, 0.075f, a + 100, Hex("#4FAF5B"));
        }
        // Flowers come after the leaves to lie on top, 25 degrees apart and centred on -90,
        // straight up.
        foreach (var (a, c) in new[] { (-140f, "#FF8FB1"), (-115f, "#FFFFFF"), (-90f, "#FF8FB1"), (-65f, "#FFFFFF"), (-40f, "#FF8FB1") })
        {
            var r = a * MathF.PI / 180;
            Bits.Flower(p, 0.74f * MathF.Cos(r), 0.74f * MathF.Sin(r) - 0.02f, 0.12f, Hex(c), Hex("#FFB300"), a);
        }
    }
}
