/*
 * Sets up the sweets theme and draws its smaller characters. Theme keeps the drawing methods as
 * delegates next to the badge colours and frame decoration, and nothing is painted until one is
 * called with a Pen. Sticks go down before Body, surface details inside its callback, bows and
 * cherries after it, and the Face last. Cream and Cherry are shared so that toppings match from
 * one sweet to another.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 2: sweets, from a glossy jelly bean to a layered celebration cake.
public static partial class Sweets
{
    public static readonly Theme Theme = new(
        [JellyBean, Gumdrop, Lollipop, Macaron, Cupcake, Donut, Cookie, Pudding, IceCream, Pie, Cake],
        new ThemeColors(Hex("#FFEAF3"), Hex("#FFC2DB"), Hex("#FF8CC0"), Hex("#E0609E")),
        Frame);

    /// <summary>
    /// Set after Theme in textual order, which is fine as long as Theme only stores the methods
    /// that read it.
    /// </summary>
    static readonly SKColor Cream = Hex("#FFF6EA");
    static readonly SKColor Cherry = Hex("#E8364B");

    static void JellyBean(Pen p)
    {
        var bean = Hex("#F24B9B");
        p.Body(bean, () =>
        {
            p.Stroke(Arc(0.55f, -0.55f, 0.42f, 150, 90), Light(bean, 0.35f), 0.07f);
            foreach (var d in Bits.Scatter(0.1f, 0.2f, 0.75f, 7, 2)) p.Fill(Circle(d.X, d.Y, 0.035f), Dark(bean, 0.15f));
        }, 1.2f);
        new Face(Y: 0.15f, Size: 1.3f, Mouth: Mouth.Cat).Draw(p);
    }

    static void Gumdrop(Pen p)
    {
        var gum = Hex("#8AD43C");
        p.Body(gum, () =>
        {
            // The sugar grains are squares centred on their own origin, so turning them does not
            // shift them. The turn follows x: a grain at 0.5 is rotated by 45 degrees. The dark
            // band comes later and covers the grains it meets.
            foreach (var d in Bits.Scatter(0, 0, 0.9f, 30, 3))
                p.Fill(Place(Box(-0.025f, -0.025f, 0.05f, 0.05f, 0.01f), d.X, d.Y, d.X * 90), Fade(SKColors.White, 0.85f));
            p.Fill(Below(0.72f, 0, 1), Dark(gum, 0.12f));
        });
        new Face(Y: 0.15f, Size: 1.25f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Lollipop(Pen p)
    {
        var candy = Hex("#FFD23F");
        // Painted before Body so that the candy can cover the stick's lower end at y -0.76.
        p.Shape(Box(-0.06f, -1.06f, 0.12f, 0.3f, 0.05f), Hex("#FFFFFF"));
        p.Body(candy, () =>
        {
            var pts = Enumerable.Range(0, 90).Select(i =>
            {
                // Dividing by 89, one less than the 90 points, makes t run from 0 to exactly 1.
                // Radius and angle grow together into a spiral of 2.6 turns (5.2π) around (0.05,
                // 0.05), with a final radius of 0.95. If the point count changes, the divisor must
                // follow.
                var t = i / 89f;
                var a = t * 5.2f * MathF.PI;
                return P(0.05f + t * 0.95f * MathF.Cos(a), 0.05f + t * 0.95f * MathF.Sin(a));
            }).ToArray();
            p.Stroke(Curve(pts), Hex("#FF7A3D"), 0.13f);
        });
        foreach (var s in new[] { -1, 1 })
            p.Solid(Blob(P(0, -0.86f), P(s * 0.26f, -1.02f), P(s * 0.3f, -0.8f), P(s * 0.22f, -0.7f)), Hex("#3FC3E8"), gloss: false);
        // The knot comes after both loops to hide where they meet.
        p.Shape(Circle(0, -0.84f, 0.06f), Hex("#3FC3E8"));
        new Face(Y: 0.15f, Size: 1.2f, Mouth: Mouth.Open) { Blush = Hex("#FF5A5A") }.Draw(p);
    }

    static void Macaron(Pen p)
    {
        var shell = Hex("#B596F2");
        p.Body(shell, () =>
        {
            p.Fill(Box(-1.1f, 0.02f, 2.2f, 0.26f), Cream);
            p.Fill(Wave(-1.1f, 1.1f, 0.02f, 0.03f, 9), Cream);
            foreach (var y in new[] { -0.02f, 0.32f })
            {
                p.Stroke(Wave(-1.1f, 1.1f, y, 0.025f, 14), Light(shell, 0.3f), 0.07f);
                p.Ink(Wave(-1.1f, 1.1f, y + (y < 0 ? 0.04f : -0.04f), 0.02f, 14), Pen.Thin * 0.5f);
            }
        });
        new Face(Y: -0.36f, Size: 1.15f, Mouth: Mouth.Cat).Draw(p);
    }

    static void Cupcake(Pen p)
    {
        var wrap = Hex("#35BFC8");
        var frost = Hex("#FFF2D2");
        p.Body(frost, () =>
        {
            var cup = Poly(P(-1.1f, 0.3f), P(1.1f, 0.3f), P(0.8f, 1.2f), P(-0.8f, 1.2f));
            p.Shape(cup, wrap, Pen.Thin);
            p.Inside(cup, () =>
            {
                // The lower x is 0.8 of the upper one, so the pleats lean inwards with the
                // tapering cup: one starting at 0.72 ends at 0.576.
                for (var x = -0.96f; x <= 0.96f; x += 0.24f)
                    p.Stroke(Line(P(x, 0.3f), P(x * 0.8f, 1.2f)), Dark(wrap, 0.2f), 0.05f);
            });
            // Follows the wrapper so that the frosting's drips hang over its upper edge at y 0.3.
            p.Shape(Drips(0.26f, 0.12f, 8, 1), frost, Pen.Thin);
            foreach (var (y, r) in new[] { (-0.5f, 0.5f), (-0.12f, 0.75f) })
                p.Stroke(Arc(0, y, r, 205, 130), Light(frost, 0.5f), 0.06f);
        });
        // The stalk starts within the cherry's circle and is drawn first, so the cherry hides its
        // lower end.
        p.Ink(Bow(P(0.02f, -0.84f), P(0.08f, -0.98f), P(0.2f, -1.02f)), 0.045f);
        p.Solid(Circle(0, -0.8f, 0.15f), Cherry);
        new Face(Y: -0.02f, Size: 1.1f, Mouth: Mouth.Smile).Draw(p);
    }
}
