/*
 * Paints the smaller household animals and declares the Theme that lists the whole set, along with
 * the colours the class shares. A painter gives Body a tint and usually a callback for surface
 * details, then puts the face near the end so that nothing hides it. Parts drawn before Body look
 * tucked behind it, and parts drawn after look stuck on. Mirrored pairs come from a loop over s =
 * -1 and 1 that multiplies x, so one set of numbers shapes both sides.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 7: animals fused with food and household things, in soft pastels (butter, coral, mint, periwinkle).
public static partial class Household
{
    /// <summary>
    /// Static fields initialise in textual order, so Chrome and Rose are still unset while this
    /// runs. That does no harm as long as the painters are only stored here and called later, since
    /// they read the colours when they run.
    /// </summary>
    public static readonly Theme Theme = new(
        [Topolino, Bombolino, Gattone, Pinguello, Giraffina, Elefantina, Ranocchia, Orsacchione, Gufone, Polpetto, Balenona],
        new ThemeColors(Hex("#F4F0FF"), Hex("#CFE9E4"), Hex("#B8A6E8"), Hex("#8F7CC8")),
        Frame);

    static readonly SKColor Chrome = Hex("#D9DEE8");
    static readonly SKColor Rose = Hex("#FFB3C8");

    static void Topolino(Pen p)
    {
        var dough = Hex("#FFE6A6");
        p.Body(dough, () =>
        {
            // The ends lie 0.05 below y and the middle 0.04 above, so the creases arch upward over
            // the dough.
            foreach (var y in new[] { -0.3f, 0.55f, 0.78f })
                p.Stroke(Curve([P(-1, y + 0.05f), P(0, y - 0.04f), P(1, y + 0.05f)]), Dark(dough, 0.12f), 0.05f);
        }, 0.7f);
        foreach (var s in new[] { -1, 1 })
        {
            p.Shape(Circle(s * 0.5f, -0.66f, 0.24f), Hex("#E9D7F0"));
            p.Fill(Circle(s * 0.5f, -0.64f, 0.14f), Rose);
        }
        new Face(Y: 0.12f, Size: 1.3f, Mouth: Mouth.Cat) { Blush = Hex("#FF9EB5") }.Draw(p);
        foreach (var s in new[] { -1, 1 }) p.Ink(Line(P(s * 0.62f, 0.28f), P(s * 0.9f, 0.22f)), 0.03f);
    }

    static void Bombolino(Pen p)
    {
        var tomato = Hex("#FF8A7A");
        // Stalk and spark precede Body, which hides the stalk's foot; the star of leaves is added
        // after Body and covers the top.
        p.Ink(Curve([P(0.05f, -0.8f), P(0.2f, -0.96f), P(0.4f, -0.92f)]), 0.06f);
        Bits.Sparkle(p, 0.44f, -0.92f, 0.13f, Hex("#FFD86B"), Pen.Thin * 0.6f);
        p.Body(tomato, () =>
        {
            // Ribs as 80 degree arcs of large circles. For x = -0.4 the centre is -0.88 and the
            // arc runs from -40 to 40 degrees, bulging right to 0.02; x = 0.4 mirrors it from 140
            // to 220.
            foreach (var x in new[] { -0.4f, 0.4f }) p.Stroke(Arc(x * 2.2f, 0, 0.9f, x < 0 ? -40 : 140, 80), Light(tomato, 0.25f), 0.05f);
        }, 1.1f);
        p.Shape(SoftStar(0, -0.78f, 0.34f, 0.12f, 5), Hex("#8FD694"), Pen.Thin);
        new Face(Y: 0.1f, Size: 1.25f, Mouth: Mouth.Open).Draw(p);
    }

    static void Gattone(Pen p)
    {
        var mint = Hex("#9FE3C9");
        var toast = Hex("#F2C27A");
        p.Body(mint);
        foreach (var x in new[] { -0.24f, 0.24f })
            p.Solid(Box(x - 0.19f, -0.98f, 0.38f, 0.6f, 0.13f), toast, () => p.Fill(Box(x - 0.12f, -0.91f, 0.24f, 0.5f, 0.08f), Light(toast, 0.35f)), gloss: false);
        // The front is the disc from y -0.5 down, painted again over the toast. The slices reach
        // down to -0.38, so their last 0.12 is hidden and they seem to stand in slots. Painting it
        // before the toast would lose that effect.
        var front = Overlap(Pen.Disc, Box(-1.2f, -0.5f, 2.4f, 2f));
        p.Solid(front, mint, () =>
        {
            p.Fill(Box(-1.2f, 0.6f, 2.4f, 0.1f), Chrome);
            p.Shape(Box(0.7f, -0.2f, 0.3f, 0.12f, 0.05f), Chrome, Pen.Thin * 0.7f);
        });
        // The ears wait until the front is painted because their bases, at y -0.5 and -0.42, rest
        // on its upper edge and would otherwise be partly covered.
        foreach (var s in new[] { -1, 1 })
        {
            p.Shape(Poly(P(s * 0.52f, -0.5f), P(s * 0.66f, -0.8f), P(s * 0.82f, -0.42f)), mint, Pen.Thin);
            p.Fill(Poly(P(s * 0.6f, -0.52f), P(s * 0.665f, -0.68f), P(s * 0.74f, -0.48f)), Rose);
        }
        new Face(Y: 0.14f, Size: 1.15f, Mouth: Mouth.Cat) { Blush = Hex("#FF9EB5") }.Draw(p);
        foreach (var s in new[] { -1, 1 }) p.Ink(Line(P(s * 0.55f, 0.3f), P(s * 0.82f, 0.24f)), 0.03f);
    }

    static void Pinguello(Pen p)
    {
        var fridge = Hex("#A9B8FF");
        p.Body(fridge, () =>
        {
            p.Fill(Ellipse(0, 0.35f, 0.55f, 0.55f), Hex("#F7F8FF"));
            p.Ink(Line(P(-1, -0.38f), P(1, -0.38f)), Pen.Thin);
            // The handles stay on either side of the door line at -0.38: this one ends at -0.46
            // and the lower one starts at -0.26.
            p.Shape(Box(-0.7f, -0.74f, 0.1f, 0.28f, 0.05f), Chrome, Pen.Thin * 0.6f);
            p.Shape(Box(-0.7f, -0.26f, 0.1f, 0.36f, 0.05f), Chrome, Pen.Thin * 0.6f);
            foreach (var (x, c) in new[] { (0.2f, "#FFD86B"), (0.45f, "#FF9EB5") }) p.Shape(Circle(x, -0.62f, 0.07f), Hex(c), Pen.Thin * 0.6f);
        });
        new Face(Y: 0.18f, Size: 1.05f, Mouth: Mouth.Beak) { Beak = Hex("#FFB070") }.Draw(p);
    }

    static void Giraffina(Pen p)
    {
        var glass = Hex("#FFF2A6");
        var spot = Hex("#F5B461");
        p.Body(glass, () =>
        {
            foreach (var d in Bits.Scatter(0, -0.25f, 0.8f, 9, 5))
                if (MathF.Abs(d.Y - 0.1f) > 0.22f || MathF.Abs(d.X) > 0.55f)
                    p.Fill(Blob(P(d.X - 0.1f, d.Y), P(d.X, d.Y - 0.09f), P(d.X + 0.1f, d.Y - 0.02f), P(d.X + 0.03f, d.Y + 0.08f)), spot);
            var screw = Box(-1.2f, 0.56f, 2.4f, 0.7f);
            p.Shape(screw, Chrome, Pen.Thin);
            p.Inside(screw, () => { foreach (var y in new[] { 0.68f, 0.82f }) p.Ink(Line(P(-1, y), P(1, y + 0.06f)), Pen.Thin * 0.7f); });
            // The filament's feet stop at y 0.55, just above the screw cap's edge at 0.56.
            p.Stroke(Curve([P(-0.12f, 0.55f), P(-0.1f, 0.35f), P(0, 0.42f), P(0.1f, 0.35f), P(0.12f, 0.55f)]), Fade(Hex("#E89A3A"), 0.5f), 0.03f);
        });
        foreach (var s in new[] { -1, 1 })
        {
            // Subtracting 0.055, half the width, centres the horn on x 0.26, under the knob drawn
            // next.
            p.Shape(Box(s * 0.26f - 0.055f, -0.92f, 0.11f, 0.34f, 0.05f), spot, Pen.Thin);
            p.Shape(Circle(s * 0.26f, -0.92f, 0.085f), Dark(spot, 0.25f), Pen.Thin);
        }
        new Face(Y: 0.06f, Size: 1.1f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Elefantina(Pen p)
    {
        // The lid and its knob go before Body so that the body overlaps their lower edge.
        p.Shape(Ellipse(0, -0.9f, 0.2f, 0.1f), Light(Rose, 0.3f));
        p.Shape(Circle(0, -0.98f, 0.07f), Rose);
        p.Body(Rose, () =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                p.Shape(Ellipse(s * 0.86f, 0.0f, 0.3f, 0.45f), Dark(Rose, 0.08f), Pen.Thin);
                p.Fill(Ellipse(s * 0.9f, 0.0f, 0.16f, 0.3f), Hex("#FFE3EC"));
            }
            p.Fill(Box(-1.2f, -0.72f, 2.4f, 0.1f), Hex("#FFFFFF"));
            foreach (var x in new[] { -0.45f, 0f, 0.45f }) Bits.Flower(p, x, -0.67f, 0.1f, Hex("#A9B8FF"), Hex("#FFF2A6"));
            var trunk = Curve([P(0, 0.25f), P(0.05f, 0.55f), P(0.25f, 0.72f), P(0.42f, 0.62f)]);
            // Ink at 0.28 under pink at 0.14 gives the trunk a 0.07 outline. It hangs where a
            // mouth would be, so the face has none.
            p.Stroke(trunk, Pen.InkColor, 0.28f);
            p.Stroke(trunk, Light(Rose, 0.15f), 0.14f);
        });
        new Face(Y: 0.0f, Size: 1.05f, Mouth: Mouth.None) { Blush = Hex("#FF8FAE") }.Draw(p);
    }
}
