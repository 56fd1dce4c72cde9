/*
 * Paints the larger household animals and the Frame bubbles that the Theme field refers to. Each
 * animal works from back to front: parts tucked behind the body come before Body, surface details
 * go in Body's callback, and fittings and the face follow. Shapes in the callback often run out to
 * 1.2, past the body, and count on being cut at its edge. Where the face has Mouth.None the mouth
 * may be inked by hand, and then the method must check p.Mood itself. Chrome and Rose are colours
 * shared across the class.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The larger household hybrids: appliances and furniture with more working parts.
public static partial class Household
{
    static void Ranocchia(Pen p)
    {
        var frog = Hex("#A8E3A0");
        // The eye bulbs go down before Body, so the body covers their lower parts and they seem to
        // grow out of it.
        foreach (var s in new[] { -1, 1 }) p.Solid(Circle(s * 0.38f, -0.74f, 0.25f), frog);
        p.Body(frog, () =>
        {
            p.Shape(Circle(0, 0.42f, 0.44f), Chrome, Pen.Thin);
            p.Shape(Circle(0, 0.42f, 0.34f), Hex("#9FD8FF"), Pen.Thin * 0.7f);
            // The clip repeats the glass circle of radius 0.34. Below fills everything under its
            // wavy line, so without the clip the water would flood the whole front; resize both
            // circles together.
            p.Inside(Circle(0, 0.42f, 0.34f), () =>
            {
                p.Fill(Below(0.45f, 0.04f, 3), Hex("#7CC4F5"));
                foreach (var (x, y, r) in new[] { (-0.12f, 0.3f, 0.05f), (0.14f, 0.22f, 0.035f), (0.05f, 0.55f, 0.04f) })
                    p.Stroke(Circle(x, y, r), Fade(SKColors.White, 0.9f), 0.025f);
                p.Fill(Blob(P(-0.2f, 0.5f), P(0.05f, 0.44f), P(0.12f, 0.62f), P(-0.1f, 0.66f)), Rose);
            });
            foreach (var x in new[] { 0.55f, 0.75f }) p.Shape(Circle(x, -0.12f, 0.06f), Hex("#FFF2A6"), Pen.Thin * 0.6f);
        });
        // Y -0.7 lifts the eyes onto the bulbs, centred at -0.74. A mouth and cheeks placed
        // relative to that would land too high, so both are switched off here and painted by hand
        // lower down.
        new Face(Y: -0.7f, Size: 1.05f, Spread: 1.27f, Mouth: Mouth.None) { Blush = null }.Draw(p);
        // With y pointing down, the middle point at -0.1 is lower than the ends at -0.3, which
        // makes a smile. A lost game swaps it for a wavy line.
        p.Ink(p.Mood == Mood.Lose ? Wave(-0.25f, 0.25f, -0.22f, 0.03f, 3) : Bow(P(-0.32f, -0.3f), P(0, -0.1f), P(0.32f, -0.3f)), 0.045f);
        foreach (var s in new[] { -1, 1 }) p.Fill(Ellipse(s * 0.45f, -0.32f, 0.1f, 0.05f), Fade(Hex("#FF9EB5"), 0.6f));
    }

    static void Orsacchione(Pen p)
    {
        var bear = Hex("#F2B98C");
        var sofa = Hex("#C9A8F0");
        foreach (var s in new[] { -1, 1 })
        {
            p.Shape(Circle(s * 0.56f, -0.74f, 0.2f), Dark(bear, 0.1f));
            p.Fill(Circle(s * 0.56f, -0.72f, 0.1f), Rose);
        }
        p.Body(bear, () =>
        {
            p.Shape(Ellipse(0, 0.08f, 0.26f, 0.18f), Light(bear, 0.35f), Pen.Thin * 0.6f);
            p.Fill(Ellipse(0, 0.02f, 0.09f, 0.06f), Dark(bear, 0.6f));
            // Seat and armrests become one silhouette. The arms start at y 0.3, 0.12 above the
            // seat's 0.42, and cover x beyond 0.7 on either side.
            var seat = Union(Box(-1.2f, 0.42f, 2.4f, 0.8f, 0.1f), Box(-1.2f, 0.3f, 0.5f, 1f, 0.2f), Box(0.7f, 0.3f, 0.5f, 1f, 0.2f));
            p.Shape(seat, sofa, Pen.Thin);
            p.Inside(seat, () =>
            {
                p.Ink(Line(P(0, 0.45f), P(0, 1.1f)), Pen.Thin * 0.7f);
                foreach (var x in new[] { -0.35f, 0.35f }) p.Fill(Circle(x, 0.66f, 0.04f), Dark(sofa, 0.3f));
                // The union removed the edges between arms and seat, so the seams are inked back
                // at x -0.7 and 0.7. They must move with the armrest boxes.
                foreach (var s in new[] { -1, 1 }) p.Ink(Line(P(s * 0.7f, 0.5f), P(s * 0.7f, 1.1f)), Pen.Thin * 0.7f);
            });
        }, 0.6f);
        new Face(Y: -0.22f, Size: 1.0f, Spread: 1.2f, Mouth: Mouth.None).Draw(p);
        // The mouth must stay on the muzzle, whose lower edge is at 0.08 + 0.18 = 0.26; the
        // smile's lowest point is 0.24.
        p.Ink(p.Mood == Mood.Lose ? Wave(-0.1f, 0.1f, 0.24f, 0.02f, 3) : Bow(P(-0.1f, 0.16f), P(0, 0.24f), P(0.1f, 0.16f)), 0.04f);
    }

    static void Gufone(Pen p)
    {
        var owl = Hex("#9FD0F2");
        foreach (var s in new[] { -1, 1 }) p.Shape(Poly(P(s * 0.3f, -0.78f), P(s * 0.62f, -0.98f), P(s * 0.7f, -0.6f)), Dark(owl, 0.12f));
        p.Body(owl, () =>
        {
            p.Shape(Circle(0, 0.05f, 0.72f), Hex("#EEF7FF"), Pen.Thin);
            p.Inside(Circle(0, 0.05f, 0.72f), () =>
            {
                // Five fan blades at 72 degree steps close the full turn around (0, 0.05), the
                // grille's centre. A blade spans y -0.73 to 0.03, so its tip is 0.78 from the hub
                // and the 0.72 clip trims it.
                for (var i = 0; i < 5; i++)
                    p.Fill(Turn(Ellipse(0, -0.35f, 0.16f, 0.38f), i * 72, 0, 0.05f), Fade(Chrome, 0.9f));
                // The rings come after the blades so that they read as wires in front of the fan.
                foreach (var r in new[] { 0.3f, 0.5f, 0.68f }) p.Stroke(Circle(0, 0.05f, r), Hex("#B8C4D6"), 0.03f);
            });
            // These discs sit at y 0.0, the same height as the face drawn after Body, and serve as
            // the grounds for its eyes. Move both together.
            foreach (var s in new[] { -1, 1 }) p.Shape(Circle(s * 0.3f, 0.0f, 0.22f), Hex("#FFF2A6"), Pen.Thin * 0.8f);
            foreach (var d in Bits.Scatter(0, 0.8f, 0.4f, 6, 2)) p.Stroke(Arc(d.X, d.Y, 0.08f, 20, 140), Dark(owl, 0.15f), 0.035f);
        });
        new Face(Y: 0.0f, Size: 1.1f, Spread: 0.92f, Mouth: Mouth.Beak) { Blush = null, Beak = Hex("#FFB070") }.Draw(p);
    }

    static void Polpetto(Pen p)
    {
        var glass = Hex("#E3F1FF");
        var octo = Hex("#C9A6FF");
        p.Body(glass, () =>
        {
            p.Fill(Below(0.1f, 0.04f, 3), Fade(Hex("#BFE0FF"), 0.7f));
            p.Shape(Circle(0, -0.05f, 0.5f), octo, Pen.Thin);
            foreach (var x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            {
                var arm = Curve([P(x * 0.6f, 0.35f), P(x, 0.65f), P(x * 1.2f, 0.85f), P(x * 1.4f, 0.72f)]);
                // Outlined line: a wide ink stroke, then a narrower coloured one on the same
                // curve. Widths 0.22 and 0.12 leave 0.05 of ink on either side; swapping the order
                // would hide the colour.
                p.Stroke(arm, Pen.InkColor, 0.22f);
                p.Stroke(arm, octo, 0.12f);
            }
            p.Stroke(Line(P(-0.7f, -0.6f), P(-0.7f, 0.4f)), Fade(SKColors.White, 0.9f), 0.08f);
            p.Fill(Box(-1.2f, -0.72f, 2.4f, 0.08f), Hex("#CFE3F5"));
        });
        p.Solid(Box(-0.6f, -0.98f, 1.2f, 0.28f, 0.08f), Hex("#B9A0E6"), () =>
        {
            // Seven ridges, from -0.45 to 0.45. The limit is 0.5 rather than 0.45 so that rounding
            // in the repeated float additions can't drop the last one.
            for (var x = -0.45f; x < 0.5f; x += 0.15f) p.Stroke(Line(P(x, -1f), P(x, -0.7f)), Hex("#9F86D6"), 0.03f);
        });
        new Face(Y: -0.02f, Size: 0.95f, Mouth: Mouth.Smile) { Blush = Hex("#FF9EC9") }.Draw(p);
    }

    static void Balenona(Pen p)
    {
        var whale = Hex("#8CC7FF");
        var cream = Hex("#FFF2A6");
        p.Body(whale, () =>
        {
            foreach (var x in new[] { -0.5f, 0.5f }) p.Stroke(Ellipse(0, -0.2f, MathF.Abs(x), 1.05f), Light(whale, 0.3f), 0.05f);
            var belly = Ellipse(0, 0.5f, 0.85f, 0.32f);
            p.Fill(belly, Hex("#EEF7FF"));
            p.Inside(belly, () => { foreach (var y in new[] { 0.4f, 0.52f, 0.64f }) p.Ink(Line(P(-0.85f, y), P(0.85f, y)), Pen.Thin * 0.5f); });
            foreach (var s in new[] { -1, 1 })
                p.Shape(Blob(P(s * 0.62f, 0.12f), P(s * 0.92f, 0.2f), P(s * 0.96f, 0.42f), P(s * 0.72f, 0.36f)), Dark(whale, 0.1f), Pen.Thin);
            // The ropes end at y 0.9, below the basket's top edge at 0.86, so the basket painted
            // next hides their ends.
            foreach (var s in new[] { -1, 1 }) p.Ink(Line(P(s * 0.3f, 0.76f), P(s * 0.18f, 0.9f)), Pen.Thin);
            p.Shape(Box(-0.22f, 0.86f, 0.44f, 0.4f, 0.06f), Hex("#D9A06A"), Pen.Thin);
            p.Stroke(Line(P(-0.22f, 0.95f), P(0.22f, 0.95f)), Hex("#B5763F"), 0.04f);
            foreach (var (x, y) in new[] { (-0.72f, -0.45f), (-0.55f, 0.1f) }) p.Fill(Ellipse(x, y, 0.12f, 0.05f), Fade(SKColors.White, 0.7f));
        });
        // Two mirrored jets leave the same point, each an ink stroke with a narrower pale one on
        // top. The second jet's ink crosses the first near the start, and the cream disc painted
        // afterwards covers that meeting point.
        foreach (var s in new[] { -1, 1 })
        {
            var jet = Curve([P(0, -0.86f), P(s * 0.12f, -1.02f), P(s * 0.26f, -0.98f)]);
            p.Stroke(jet, Pen.InkColor, 0.16f);
            p.Stroke(jet, Hex("#DDF1FF"), 0.07f);
        }
        p.Shape(Circle(0, -0.88f, 0.07f), cream, Pen.Thin);
        new Face(Y: 0.02f, Size: 0.95f, Mouth: Mouth.Smile) { Blush = Hex("#FF9EB5") }.Draw(p);
    }

    static void Frame(Pen p)
    {
        // Pairs of angle in degrees and bubble radius. With y pointing down, negative angles are
        // in the upper half: -100 lands near (-0.15, -0.83).
        foreach (var (a, r) in new[] { (-140f, 0.07f), (-100f, 0.045f), (-40f, 0.06f), (40f, 0.05f), (110f, 0.07f), (160f, 0.045f) })
        {
            var t = a * MathF.PI / 180;
            var (x, y) = (0.845f * MathF.Cos(t), 0.845f * MathF.Sin(t));
            p.Shape(Circle(x, y, r), Hex("#EAF6FF"), Pen.Thin * 0.6f);
            // The glint has 0.3 of the bubble's radius and is moved up and left by as much, so its
            // far edge stays about 0.72 of the radius from the centre, inside the bubble.
            p.Fill(Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f), SKColors.White);
        }
    }
}
