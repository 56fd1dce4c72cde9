/*
 * Paints round hybrid characters on a Pen, one method per character, and bundles them with a
 * palette and a frame painter in Theme. Later calls cover earlier ones, so the order of statements
 * is the stacking order: parts behind the body, then Body with a callback for its surface details,
 * then parts in front and the Face. Coordinates are centred on 0,0 with y growing downwards.
 * Mirrored pairs come from loops where s is -1 and 1. Some mouths are drawn by hand and depend on
 * the Pen's Mood.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 6: absurd hybrids in a loud tropical palette (electric blue, hot pink, lime, sun yellow).
public static partial class Tropical
{
    public static readonly Theme Theme = new(
        [Octopussini, Capuccino, Ambalabu, Lulilolli, Dolfinita, Larrila, Trulicina, TungSahur, Ballerina, Crocodilo, Tralalero],
        new ThemeColors(Hex("#FFF3B0"), Hex("#FF9ED2"), Hex("#20C6E8"), Hex("#1089B8")),
        Frame);

    static readonly SKColor Foam = Hex("#FFE7C2");

    static void Octopussini(Pen p)
    {
        var berry = Hex("#4D5BFF");
        var arm = Hex("#A3ACFF");
        p.Body(berry, () =>
        {
            foreach (var s in new[] { -1, 1 })
            foreach (var (x0, x1) in new[] { (0.18f, 0.3f), (0.5f, 0.78f) })
            {
                // Each arm runs down from x0 to x1 and curls up 0.1 further out; the outer pair
                // goes from 0.5 to 0.78 and ends at 0.88.
                var curl = Curve([P(s * x0, 0.5f), P(s * (x0 + x1) / 2, 0.8f), P(s * x1, 0.86f), P(s * (x1 + 0.1f), 0.74f)]);
                // The wide ink line must come first: the 0.14 line on top leaves 0.06 of ink
                // showing on each side as the outline.
                p.Stroke(curl, Pen.InkColor, 0.26f);
                p.Stroke(curl, arm, 0.14f);
                p.Fill(Circle(s * (x0 + x1) / 2, 0.78f, 0.03f), Hex("#EEF0FF"));
            }
            p.Fill(Star(0, -0.72f, 0.3f, 0.14f, 5), Dark(berry, 0.35f));
            p.Fill(Star(0, -0.72f, 0.16f, 0.07f, 5), Dark(berry, 0.55f));
        }, 1.2f);
        new Face(Y: 0.02f, Size: 1.3f, Mouth: Mouth.Cat) { Blush = Hex("#FF5FBF") }.Draw(p);
    }

    static void Capuccino(Pen p)
    {
        var cup = Hex("#FF3D6E");
        p.Body(cup, () =>
        {
            p.Shape(Ellipse(0, -0.62f, 0.95f, 0.4f), Foam, Pen.Thin);
            p.Fill(Heart(0, -0.66f, 0.16f), Hex("#B0703C"));
            p.Fill(Box(-1.1f, 0.72f, 2.2f, 0.1f), Light(cup, 0.35f));
            var band = Box(-1.1f, -0.34f, 2.2f, 0.17f, 0.05f);
            p.Shape(band, Hex("#24212E"), Pen.Thin * 0.6f);
        });
        // The shape is built from the origin outwards, so Place can turn both copies by a degrees
        // at one shared joint, (0.72, -0.24). The pointed end adds 0.06 to l, which gives lengths
        // of 0.42 and 0.38.
        foreach (var (a, l) in new[] { (-20f, 0.36f), (20f, 0.32f) })
            p.Shape(Place(Blob(P(0, -0.05f), P(l, -0.08f), P(l + 0.06f, 0), P(l, 0.08f), P(0, 0.05f)), 0.72f, -0.24f, a), Hex("#24212E"), Pen.Thin);
        new Face(Y: 0.06f, Size: 1.2f, Mouth: Mouth.Smile).Draw(p);
        // The inner ends sit lower (-0.1) than the outer ones (-0.2), which gives the brows a
        // stern slant.
        foreach (var s in new[] { -1, 1 }) p.Ink(Line(P(s * 0.5f, -0.2f), P(s * 0.18f, -0.1f)), 0.06f);
    }

    static void Ambalabu(Pen p)
    {
        var tire = Hex("#33323F");
        var frog = Hex("#7CE04A");
        p.Body(tire, () =>
        {
            // Eighteen blocks at 20-degree steps close the circle. Place takes the angle in
            // degrees while Cos and Sin need radians; turning each block by its own angle keeps
            // its long side along the rim.
            for (var i = 0; i < 18; i++)
                p.Fill(Place(Box(-0.05f, -0.1f, 0.1f, 0.2f, 0.03f), 0.86f * MathF.Cos(i * 20 * MathF.PI / 180), 0.86f * MathF.Sin(i * 20 * MathF.PI / 180), i * 20), Light(tire, 0.18f));
            p.Shape(Circle(0, 0.05f, 0.68f), frog, Pen.Thin);
        }, 0.8f);
        foreach (var s in new[] { -1, 1 }) p.Solid(Circle(s * 0.34f, -0.55f, 0.24f), frog);
        // Face supplies the eyes on the two bumps, with its mouth and blush switched off, because
        // both are drawn further down by hand.
        new Face(Y: -0.5f, Size: 1.1f, Spread: 1.05f, Mouth: Mouth.None) { Blush = null }.Draw(p);
        // The hand-drawn mouth has to follow the mood itself: a flat wave for Lose, otherwise a
        // curve whose middle point is lower than its ends, a smile.
        var mouth = p.Mood == Mood.Lose ? Wave(-0.3f, 0.3f, 0.25f, 0.04f, 3) : Bow(P(-0.38f, 0.12f), P(0, 0.4f), P(0.38f, 0.12f));
        p.Ink(mouth, 0.05f);
        foreach (var s in new[] { -1, 1 }) p.Fill(Ellipse(s * 0.42f, 0.0f, 0.09f, 0.05f), Fade(Hex("#FF5FBF"), 0.55f));
    }

    static void Lulilolli(Pen p)
    {
        var husk = Hex("#8A5232");
        var capy = Hex("#D9A06A");
        p.Body(husk, () =>
        {
            // Thirteen fibres that bulge with the shell: the outermost goes from 1.02 at the ends
            // to 1.2 at the middle.
            for (var i = -6; i <= 6; i++) p.Stroke(Curve([P(i * 0.17f, -1.1f), P(i * 0.2f, 0), P(i * 0.17f, 1.1f)]), Dark(husk, 0.15f), 0.03f);
            var opening = Blob(P(-0.7f, -0.1f), P(-0.45f, -0.62f), P(0.1f, -0.72f), P(0.62f, -0.5f), P(0.72f, 0.05f), P(0.5f, 0.55f), P(0, 0.68f), P(-0.55f, 0.5f));
            p.Shape(opening, Hex("#FFFBF2"), Pen.Thin);
            // Inside keeps the animal within the opening; its head reaches y 0.70, past the
            // opening's lowest point at 0.68. The ears come before the head so that it overlaps
            // them.
            p.Inside(opening, () =>
            {
                foreach (var s in new[] { -1, 1 }) p.Shape(Ellipse(s * 0.36f, -0.44f, 0.11f, 0.08f), Dark(capy, 0.3f), Pen.Thin * 0.6f);
                p.Shape(Circle(0, 0.12f, 0.58f), capy, Pen.Thin * 0.6f);
                p.Shape(Box(-0.3f, 0.08f, 0.6f, 0.4f, 0.18f), Dark(capy, 0.15f), Pen.Thin * 0.6f);
                p.Fill(Box(-0.2f, 0.12f, 0.4f, 0.12f, 0.06f), Dark(capy, 0.55f));
                foreach (var s in new[] { -1, 1 }) p.Fill(Ellipse(s * 0.09f, 0.18f, 0.035f, 0.02f, s * 25), Dark(capy, 0.8f));
            });
        }, 0.7f);
        new Face(Y: -0.14f, Size: 0.95f, Mouth: Mouth.Smile) { MouthY = 0.42f }.Draw(p);
    }

    static void Dolfinita(Pen p)
    {
        var peel = Hex("#FFE23A");
        var dolphin = Hex("#5CC8F5");
        // Drawn before Body, so the body covers the base of the fin.
        p.Shape(Blob(P(-0.22f, -0.8f), P(0.05f, -1.04f), P(0.2f, -0.98f), P(0.22f, -0.78f)), Dark(dolphin, 0.1f));
        p.Body(dolphin, () =>
        {
            p.Fill(Ellipse(0, 0.25f, 0.55f, 0.4f), Hex("#E6F8FF"));
            var cup = Below(0.5f, 0.05f, 4, 1.2f);
            p.Shape(cup, peel, Pen.Thin);
            foreach (var s in new[] { -1, 1 })
                p.Shape(Blob(P(s * 0.62f, 0.62f), P(s * 0.72f, -0.1f), P(s * 0.98f, -0.52f), P(s * 1.0f, 0.3f), P(s * 0.9f, 0.75f)), peel, Pen.Thin);
            p.Shape(Blob(P(-0.3f, 0.5f), P(0.3f, 0.5f), P(0.12f, 0.95f), P(-0.12f, 0.95f)), Light(peel, 0.25f), Pen.Thin);
            p.Shape(Ellipse(0, 0.26f, 0.26f, 0.13f), Light(dolphin, 0.25f), Pen.Thin * 0.7f);
        });
        new Face(Y: -0.14f, Size: 1.05f, Mouth: Mouth.None).Draw(p);
        // Placed by hand to land on the snout, which spans y 0.13 to 0.39; it swaps to a wave for
        // Lose.
        p.Ink(p.Mood == Mood.Lose ? Wave(-0.12f, 0.12f, 0.3f, 0.02f, 3) : Bow(P(-0.16f, 0.27f), P(0, 0.34f), P(0.16f, 0.27f)), 0.035f);
    }
}
