/*
 * Paints the small and middle-sized planets and declares the Theme that orders the whole set. Each
 * painter picks a ground colour, lets Body's callback lay the surface details over it, and adds
 * the face last. The rocky balls share Craters, which shades relative to the ground colour it is
 * given and leaves room for the face. Nothing is stored between painters beyond the static Theme.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// Theme 5: planets and moons with faces, from Pluto to the Sun.
public static partial class Planets
{
    public static readonly Theme Theme = new(
        [Pluto, Moon, Mercury, Mars, Venus, Earth, Neptune, Uranus, Saturn, Jupiter, Sun],
        new ThemeColors(Hex("#3A3F8F"), Hex("#1E2150"), Hex("#4B4FA8"), Hex("#2B2E6E")),
        Frame);

    static void Craters(Pen p, SKColor ground, int count, float seed, float size)
    {
        foreach (var d in Bits.Scatter(0, -0.1f, 0.85f, count, seed))
        {
            // Drops craters that would sit under the face: centre y between 0 and 0.44 and x
            // within 0.55. As a result count is an upper limit, not the number drawn.
            if (MathF.Abs(d.Y - 0.22f) < 0.22f && MathF.Abs(d.X) < 0.55f) continue;
            // The radius comes from the crater's position and seed, so equal inputs give equal
            // sizes. The factor runs from 0.6 to 1, so a size of 0.11 gives 0.066 to 0.11.
            var r = size * (0.6f + 0.4f * MathF.Abs(MathF.Sin(d.X * 7 + seed)));
            p.Fill(Circle(d.X, d.Y, r), Dark(ground, 0.12f));
            // A less darkened disc, moved down and right, leaves the darker one showing as a
            // crescent at the upper left, like a shaded rim.
            p.Fill(Circle(d.X + r * 0.2f, d.Y + r * 0.2f, r * 0.75f), Dark(ground, 0.05f));
        }
    }

    static void Pluto(Pen p)
    {
        var ground = Hex("#E9A98A");
        p.Body(ground, () =>
        {
            // The heart turns around its own centre, so the angle can change without moving it.
            // Craters come later and may land on it.
            p.Fill(Turn(Heart(0.45f, 0.55f, 0.4f), -20, 0.45f, 0.55f), Hex("#FFF1E4"));
            Craters(p, ground, 5, 1, 0.08f);
        });
        new Face(X: -0.08f, Y: 0.02f, Size: 1.25f, Mouth: Mouth.Tiny).Draw(p);
    }

    static void Moon(Pen p)
    {
        var ground = Hex("#D5DBE7");
        p.Body(ground, () => Craters(p, ground, 8, 2, 0.11f));
        new Face(Y: 0.14f, Size: 1.25f, Mouth: Mouth.Smile).Draw(p);
    }

    static void Mercury(Pen p)
    {
        var ground = Hex("#8E84B0");
        p.Body(ground, () => Craters(p, ground, 12, 3, 0.09f));
        new Face(Y: 0.14f, Size: 1.2f, Mouth: Mouth.Cat) { Blush = Hex("#FF9FC0") }.Draw(p);
    }

    static void Mars(Pen p)
    {
        var ground = Hex("#E0603A");
        p.Body(ground, () =>
        {
            // The centre lies at y -0.98, so mainly the lower half of the ice cap falls on the
            // ball, down to -0.76.
            p.Fill(Ellipse(0, -0.98f, 0.5f, 0.22f), Hex("#FFF4EE"));
            foreach (var (x, y, rx, ry) in new[] { (-0.55f, -0.3f, 0.25f, 0.12f), (0.5f, 0.55f, 0.3f, 0.12f), (0.62f, -0.35f, 0.15f, 0.1f) })
                p.Fill(Ellipse(x, y, rx, ry, 15), Dark(ground, 0.18f));
            p.Stroke(Curve([P(-0.7f, 0.62f), P(-0.4f, 0.7f), P(-0.1f, 0.66f)]), Dark(ground, 0.25f), 0.04f);
        });
        new Face(Y: 0.16f, Size: 1.15f, Mouth: Mouth.Grin).Draw(p);
    }

    static void Venus(Pen p)
    {
        var ground = Hex("#F2C45A");
        p.Body(ground, () =>
        {
            // The sign of k picks which way a cloud streak swings: y -0.55 with 0.12 goes through
            // -0.67, -0.43 and -0.67, while a negative k dips first. The ends at -1.1 and 1.1 lie
            // beyond the ball, so no stroke end shows.
            foreach (var (y, k) in new[] { (-0.55f, 0.12f), (-0.2f, -0.1f), (0.6f, 0.1f) })
                p.Stroke(Curve([P(-1.1f, y), P(-0.5f, y - k), P(0.1f, y + k), P(0.6f, y - k), P(1.1f, y)]), Light(ground, 0.45f), 0.09f);
            p.Stroke(Arc(0.55f, 0.3f, 0.14f, 180, 270), Light(ground, 0.45f), 0.06f);
        });
        new Face(Y: 0.18f, Size: 1.1f, Mouth: Mouth.Smile) { Blush = Hex("#FF8A7A") }.Draw(p);
    }

    static void Earth(Pen p)
    {
        var ocean = Hex("#3AA0E8");
        var land = Hex("#5CC25A");
        p.Body(ocean, () =>
        {
            p.Shape(Blob(P(-0.95f, -0.45f), P(-0.55f, -0.75f), P(-0.2f, -0.6f), P(-0.3f, -0.3f), P(-0.6f, -0.1f), P(-0.9f, 0)), land, Pen.Thin * 0.6f);
            p.Shape(Blob(P(0.3f, -0.95f), P(0.75f, -0.7f), P(0.85f, -0.2f), P(0.55f, -0.3f), P(0.35f, -0.6f)), land, Pen.Thin * 0.6f);
            p.Shape(Blob(P(-0.4f, 0.62f), P(0.1f, 0.52f), P(0.55f, 0.7f), P(0.3f, 0.98f), P(-0.3f, 0.98f)), land, Pen.Thin * 0.6f);
            // Clouds follow the land so that they can drift across it. Each pair is a centre, with
            // the line reaching 0.15 to either side.
            foreach (var (x, y) in new[] { (0.6f, 0.3f), (-0.55f, 0.35f) })
                p.Stroke(Line(P(x - 0.15f, y), P(x + 0.15f, y)), Fade(SKColors.White, 0.85f), 0.08f);
        });
        new Face(Y: 0.16f, Size: 1.05f, Mouth: Mouth.Open).Draw(p);
    }
}
