/*
 * Paints one capybara per outfit with vector shapes on the Pen it is handed, and gathers the
 * painters in the Theme field with a palette and a Frame painter. Each outfit calls Capy first,
 * giving it a fur rank and a clothes callback that paints the garment, then adds whatever sits on
 * the head. Later calls paint over earlier ones, so call order is the layering. Coordinates centre
 * on the origin with y growing downward, which is why hats have negative y.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 1: one round capybara in eleven outfits. Fur deepens with size; each outfit carries the kind's hue.
public static partial class Capybaras
{
    /// <summary>
    /// A piece's place in this list matches the number it gives Fur, from Pup at 0 to Chef at 4.
    /// Moving an entry therefore also means renumbering its Fur call and rechecking Capy's third
    /// argument, which falls from 1.30 to 1.13 over the same pieces.
    /// </summary>
    public static readonly Theme Theme = new(
        [Pup, Sleepy, Yuzu, Bath, Chef, Surfer, Pirate, Wizard, Astro, King, Grand],
        new ThemeColors(Hex("#FFF1D6"), Hex("#F2C98F"), Hex("#B98452"), Hex("#8A5A34")),
        Frame);

    static void Pup(Pen p)
    {
        Capy(p, Fur(0), 1.30f, clothes: () => Clothes(p, Hex("#FF9EC4"), 0.62f, () =>
        {
            foreach (var d in new[] { P(-0.45f, 0.86f), P(0.1f, 0.9f), P(0.5f, 0.8f) })
                p.Fill(Circle(d.X, d.Y, 0.06f), White(0.85f));
        }));
        HairBow(p, 0.2f, -0.82f, 1f, Hex("#FF5C9A"));
    }

    static void Sleepy(Pen p)
    {
        var fur = Fur(1);
        var cap = Hex("#5B73E0");
        Capy(p, fur, 1.25f, lid: fur, ears: false, clothes: () => Clothes(p, Light(cap, 0.3f), 0.62f, () =>
        {
            foreach (var s in new[] { P(-0.4f, 0.86f), P(0.3f, 0.84f) })
                p.Fill(SoftStar(s.X, s.Y, 0.08f, 0.035f, 5), Hex("#FFE27A"));
        }));
        var hat = Blob(P(-0.8f, -0.5f), P(-0.6f, -0.82f), P(-0.1f, -0.99f), P(0.4f, -0.88f), P(0.72f, -0.56f),
            P(0.84f, -0.16f), P(0.62f, -0.4f), P(0.3f, -0.56f), P(-0.3f, -0.58f));
        p.Solid(hat, cap, () =>
        {
            // Stripes lean 0.45 to the right and start at y -1.1, above the cap's top point at
            // -0.99, so they count on Solid holding them to the cap's outline.
            foreach (var x in new[] { -0.45f, 0f, 0.45f })
                p.Stroke(Line(P(x - 0.15f, -1.1f), P(x + 0.3f, -0.3f)), Light(cap, 0.25f), 0.1f);
        });
        // The band's corner at (-1, -0.64) lies about 1.19 from the centre, so it is intersected
        // with the disc to follow the round head.
        p.Solid(Overlap(Box(-1, -0.64f, 2, 0.2f, 0.1f), Pen.Disc), Hex("#F4F1FF"), gloss: false);
        p.Solid(Circle(0.78f, -0.14f, 0.14f), Hex("#F4F1FF"), gloss: false);
        ZLetters(p, -0.62f, 0.32f);
    }

    static void Yuzu(Pen p)
    {
        Capy(p, Fur(2), 1.20f, clothes: () => Clothes(p, Hex("#FFD23C"), 0.62f, () =>
            p.Stroke(Wave(-1, 1, 0.86f, 0.03f, 6), Hex("#FFF3B0"), 0.05f)));
        var yuzu = Hex("#FFB81C");
        p.Solid(Circle(0, -0.72f, 0.28f), yuzu, () =>
        {
            foreach (var d in Bits.Scatter(0, -0.72f, 0.22f, 9, 1))
                p.Fill(Circle(d.X, d.Y, 0.018f), Dark(yuzu, 0.2f));
        });
        p.Shape(Circle(0, -0.99f, 0.03f), Hex("#7A5A2A"), Pen.Thin);
        Bits.Leaf(p, 0.02f, -0.97f, 0.3f, 0.09f, -10, Hex("#5DBB4A"));
    }

    static void Bath(Pen p)
    {
        var water = Hex("#3FC8C8");
        Capy(p, Fur(3), 1.15f, clothes: () =>
        {
            // The fill and the foam line share 0.52 and 0.035; change them together or the foam
            // leaves the water's edge.
            p.Fill(Below(0.52f, 0.035f, 3), water);
            p.Stroke(Wave(-1, 1, 0.52f, 0.035f, 6), Light(water, 0.55f), 0.05f);
            foreach (var (x, y, r) in new[] { (-0.6f, 0.78f, 0.07f), (-0.42f, 0.9f, 0.045f), (0.55f, 0.82f, 0.06f) })
                p.Stroke(Circle(x, y, r), White(0.85f), 0.03f);
        });
        var towel = Box(-0.36f, -0.98f, 0.72f, 0.3f, 0.12f);
        p.Solid(towel, Hex("#FFFFFF"), () => p.Fill(Box(-0.5f, -0.82f, 1f, 0.07f), Hex("#FF8FA8")), gloss: false);
        foreach (var x in new[] { -0.72f, 0.72f })
            p.Stroke(Curve([P(x, -0.35f), P(x + 0.06f, -0.45f), P(x - 0.02f, -0.55f), P(x + 0.04f, -0.65f)]), White(0.8f), 0.04f);
    }

    static void Chef(Pen p)
    {
        Capy(p, Fur(4), 1.13f, clothes: () =>
        {
            Clothes(p, Hex("#FFFFFF"), 0.62f, () =>
            {
                foreach (var y in new[] { 0.82f, 0.95f }) p.Fill(Circle(0, y, 0.03f), Hex("#D9D4CC"));
            });
            p.Solid(Poly(P(-0.5f, 0.52f), P(0.5f, 0.52f), P(0.08f, 0.84f), P(-0.08f, 0.84f)), Hex("#E8454B"), gloss: false);
        });
        // Merging the puffs and the base into one path gives a single outline, with no lines where
        // they overlap. The band drawn next spans y -0.58 to -0.44 and hides the base's lower edge
        // at -0.5.
        var hat = Union(Circle(-0.24f, -0.78f, 0.2f), Circle(0.02f, -0.85f, 0.2f), Circle(0.27f, -0.76f, 0.2f), Box(-0.4f, -0.8f, 0.8f, 0.3f));
        p.Solid(hat, Hex("#FFFFFF"));
        p.Solid(Box(-0.42f, -0.58f, 0.84f, 0.14f, 0.05f), Hex("#EEE8E0"), gloss: false);
        p.Ink(Bow(P(-0.12f, -0.6f), P(-0.1f, -0.74f), P(-0.14f, -0.84f)));
        p.Ink(Bow(P(0.14f, -0.6f), P(0.16f, -0.72f), P(0.12f, -0.82f)));
    }
}
