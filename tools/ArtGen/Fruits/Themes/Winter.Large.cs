/*
 * Paints the winter characters whose hats, antlers or gifts are stacked on a round body, plus the
 * wreath used as the theme's frame. Each character paints its surface details in the Body
 * callback, adds the parts that lie over the body, and then draws the Face, with some noses and
 * brows on top of that. Statement order is therefore stacking order, and moving a line can hide a
 * part or expose a joint. Snow, Gold and Red are shared colours of the class.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger winter kinds: characters with hats, antlers, beards and garlands.
public static partial class Winter
{
    static void Snowman(Pen p)
    {
        var scarf = Hex("#3DAA5C");
        p.Body(Snow, () =>
        {
            foreach (var d in Bits.Scatter(0.2f, 0.1f, 0.7f, 7, 3)) p.Fill(Circle(d.X, d.Y, 0.045f), Hex("#DDECF8"));
            var band = Box(-1.2f, 0.62f, 2.4f, 0.26f, 0.12f);
            p.Shape(band, scarf, Pen.Thin);
            // The slanted stripes run from y 0.6 to 0.9, slightly past the band (0.62 to 0.88),
            // and Inside trims them to its rounded shape.
            p.Inside(band, () => { for (var x = -1.1f; x < 1.1f; x += 0.28f) p.Stroke(Line(P(x, 0.6f), P(x + 0.15f, 0.9f)), Light(scarf, 0.3f), 0.06f); });
            p.Shape(Box(-0.55f, 0.7f, 0.24f, 0.5f, 0.08f), scarf, Pen.Thin);
        });
        var hat = Hex("#2B2633");
        // The ribbon is wider than the crown and spans y -0.64 to -0.54. The brim drawn next
        // starts at -0.58, so it covers the crown's lower edge and leaves a 0.06 strip of ribbon
        // visible.
        p.Solid(Box(-0.36f, -0.92f, 0.72f, 0.4f, 0.06f), hat, () => p.Fill(Box(-0.5f, -0.64f, 1f, 0.1f), Red));
        p.Solid(Box(-0.66f, -0.58f, 1.32f, 0.12f, 0.06f), hat, gloss: false);
        new Face(Y: 0.1f, Size: 1.0f, Mouth: Mouth.Smile) { MouthY = 0.26f }.Draw(p);
        // Comes after Face so the nose lies over it; the tip points to the right.
        p.Shape(Poly(P(-0.04f, 0.2f), P(0.06f, 0.28f), P(0.34f, 0.3f)), Hex("#FF8A2A"), Pen.Thin);
    }

    static void Reindeer(Pen p)
    {
        var fur = Hex("#A8683A");
        p.Body(fur, () =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                p.Shape(Ellipse(s * 0.8f, -0.36f, 0.22f, 0.11f, s * 25), Dark(fur, 0.1f), Pen.Thin);
                p.Fill(Ellipse(s * 0.82f, -0.36f, 0.12f, 0.05f, s * 25), Hex("#F7B7A3"));
            }
            p.Shape(Ellipse(0, 0.44f, 0.5f, 0.36f), Hex("#E9C49A"), Pen.Thin);
        }, 0.6f);
        var antler = Hex("#F1D3A0");
        foreach (var s in new[] { -1, 1 })
        {
            // One main beam and three tines. The tines start on or close to the beam so that the
            // thick strokes merge.
            SKPath[] parts =
            [
                Curve([P(s * 0.22f, -0.6f), P(s * 0.34f, -0.78f), P(s * 0.56f, -0.9f)]),
                Line(P(s * 0.34f, -0.78f), P(s * 0.24f, -0.96f)),
                Line(P(s * 0.47f, -0.86f), P(s * 0.5f, -1.0f)),
                Line(P(s * 0.5f, -0.88f), P(s * 0.7f, -0.78f)),
            ];
            // All the ink goes down before any colour. Inking and colouring part by part would let
            // the ink of a later tine cut across the colour of an earlier one. Widths 0.26 and 0.1
            // leave a 0.08 outline.
            foreach (var part in parts) p.Stroke(part, Pen.InkColor, 0.26f);
            foreach (var part in parts) p.Stroke(part, antler, 0.1f);
        }
        // MouthY is set apart from Y so that the mouth sits low on the muzzle, clear of the nose
        // painted next.
        new Face(Y: -0.05f, Size: 1.0f, Spread: 1.15f, Mouth: Mouth.Smile) { MouthY = 0.56f }.Draw(p);
        p.Solid(Circle(0, 0.28f, 0.16f), Red);
    }

    static void GiftSack(Pen p)
    {
        var sack = Hex("#3E9B4F");
        p.Body(sack, () =>
        {
            p.Fill(Ellipse(0, -0.56f, 0.62f, 0.2f), Dark(sack, 0.4f));
            // Multiplying by x mirrors the crease: 0.45 bends out to 0.54 and ends near 0.5, and
            // -0.45 does the same on the left.
            foreach (var x in new[] { -0.45f, 0.45f }) p.Stroke(Curve([P(x, -0.2f), P(x * 1.2f, 0.25f), P(x * 1.1f, 0.75f)]), Dark(sack, 0.15f), 0.04f);
            p.Shape(Place(Box(-0.14f, -0.12f, 0.28f, 0.24f, 0.04f), -0.55f, 0.58f, -15), Hex("#C9A06A"), Pen.Thin * 0.6f);
        }, 0.6f);
        // The ribbon repeats the box's Place values so that both turn together; change them as a
        // pair. It is 0.6 long on a 0.48 box, so it reaches past both edges.
        p.Solid(Place(Box(-0.24f, -0.24f, 0.48f, 0.48f, 0.04f), -0.22f, -0.74f, -12), Hex("#E8343F"),
            () => p.Fill(Place(Box(-0.05f, -0.3f, 0.1f, 0.6f), -0.22f, -0.74f, -12), Gold));
        p.Solid(Place(Box(-0.2f, -0.2f, 0.4f, 0.4f, 0.04f), 0.3f, -0.7f, 10), Hex("#4FA8F2"),
            () => p.Fill(Place(Box(-0.3f, -0.05f, 0.6f, 0.1f), 0.3f, -0.7f, 10), Snow));
        // The lip follows the gifts so that it hides their lower edges and they seem to stick out
        // of the sack. It is painted outside the Body callback, so it is cut to Pen.Disc here to
        // keep its ends on the round outline.
        var lip = Overlap(Union(Ellipse(0, -0.44f, 0.72f, 0.14f), Box(-1, -0.44f, 2, 0.12f)), Pen.Disc);
        p.Solid(lip, Light(sack, 0.1f), () => p.Stroke(Curve([P(-0.8f, -0.42f), P(0, -0.32f), P(0.8f, -0.42f)]), Gold, 0.09f), gloss: false);
        p.Shape(Circle(0.12f, -0.34f, 0.08f), Gold, Pen.Thin);
        new Face(Y: 0.14f, Size: 0.95f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Santa(Pen p)
    {
        var skin = Hex("#FFD2B0");
        p.Body(skin, () =>
        {
            // The box continues the scalloped edge downwards, so the beard fills the whole lower
            // part.
            var beard = Union(Scallop(0, 0.55f, 0.75f, 0.12f, 9), Box(-1.2f, 0.45f, 2.4f, 1f));
            p.Shape(beard, Snow, Pen.Thin);
            // A small round mouth for Lose; otherwise the box starts at the ellipse's centre, y
            // 0.32, and keeps just its lower half, an open smile with a flat top.
            var mouth = p.Mood == Mood.Lose ? Ellipse(0, 0.4f, 0.1f, 0.1f) : Overlap(Ellipse(0, 0.32f, 0.16f, 0.14f), Box(-0.2f, 0.32f, 0.4f, 0.2f));
            p.Shape(mouth, Hex("#7A2E3A"), Pen.Thin * 0.6f);
            // Both moustache halves start at (0, 0.22); the nose drawn next covers that joint.
            foreach (var s in new[] { -1, 1 })
                p.Shape(Blob(P(0, 0.22f), P(s * 0.2f, 0.16f), P(s * 0.4f, 0.26f), P(s * 0.22f, 0.34f)), Snow, Pen.Thin);
            p.Shape(Circle(0, 0.16f, 0.1f), Hex("#FFA98A"), Pen.Thin * 0.6f);
            // The outline falls to (0.95, -0.05) on the right, where the pompom goes on after
            // Body. The white band painted next hides the hat's lower edge.
            var hat = Blob(P(-0.95f, -0.36f), P(-0.7f, -0.85f), P(0f, -1.02f), P(0.62f, -0.8f), P(0.9f, -0.4f),
                P(0.95f, -0.05f), P(0.75f, -0.32f), P(0.3f, -0.46f), P(-0.4f, -0.46f));
            p.Shape(hat, Red, Pen.Thin);
            p.Shape(Box(-1.2f, -0.56f, 2.4f, 0.2f, 0.1f), Snow, Pen.Thin);
        }, 0.6f);
        p.Solid(Circle(0.8f, -0.05f, 0.15f), Snow, gloss: false);
        new Face(Y: -0.08f, Size: 0.9f, Spread: 1.1f, Mouth: Mouth.None).Draw(p);
        foreach (var s in new[] { -1, 1 }) p.Ink(Bow(P(s * 0.18f, -0.3f), P(s * 0.3f, -0.36f), P(s * 0.42f, -0.3f)), 0.05f);
    }

    static void TreeBall(Pen p)
    {
        var pine = Hex("#1E7B45");
        p.Body(pine, () =>
        {
            foreach (var y in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                p.Stroke(Wave(-1.1f, 1.1f, y, 0.07f, 7), Dark(pine, 0.2f), 0.05f);
            foreach (var (y, k) in new[] { (-0.45f, 0.2f), (0.55f, -0.15f) })
            {
                // k tilts the garland: with y -0.45 and k 0.2 it runs from -0.65 on the left to
                // -0.25 on the right, pulled down by the middle point at -0.15.
                SKPoint a = P(-1.1f, y - k), c = P(0, y + 0.3f), b = P(1.1f, y + k);
                p.Stroke(Bow(a, c, b), Gold, 0.06f);
                for (var i = 1; i < 10; i++)
                {
                    var t = i / 10f;
                    var u = 1 - t;
                    // Quadratic Bezier through the same a, c and b as the cord, so the beads
                    // follow it. For the first garland, t = 0.5 gives x 0 and y -0.30. The loop
                    // leaves out both end points.
                    var at = P(u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
                    p.Shape(Circle(at.X, at.Y, 0.045f), Hex(new[] { "#FF5A5A", "#FFD84A", "#4FC3F7", "#FF8FD0" }[i % 4]), Pen.Thin * 0.5f);
                }
            }
            foreach (var d in new[] { P(-0.6f, 0.05f), P(0.62f, 0.1f), P(-0.3f, 0.82f), P(0.35f, 0.8f) })
                p.Solid(Circle(d.X, d.Y, 0.08f), d.X < 0 ? Red : Hex("#4FA8F2"), outline: Pen.Thin);
        });
        p.Shape(Star(0, -0.9f, 0.2f, 0.09f, 5), Gold, Pen.Thin * 1.2f);
        new Face(Y: 0.12f, Size: 0.9f, Mouth: Mouth.Open).Draw(p);
    }

    static void Frame(Pen p)
    {
        // Starting at 22.5 puts the eight sprigs between the main axes, from 22.5 to 337.5
        // degrees.
        foreach (var a in Enumerable.Range(0, 8).Select(k => k * 45f + 22.5f))
        {
            var r = a * MathF.PI / 180;
            var (x, y) = (0.845f * MathF.Cos(r), 0.845f * MathF.Sin(r));
            // The leaves turn 100 degrees either way from the outward direction (260 is 360 -
            // 100), and the berry then covers the point they share.
            Bits.Leaf(p, x, y, 0.22f, 0.08f, a + 100, Hex("#43B05C"));
            Bits.Leaf(p, x, y, 0.22f, 0.08f, a + 260, Hex("#2F8F55"));
            p.Shape(Circle(x, y, 0.05f), Red, Pen.Thin * 0.6f);
        }
    }
}
