/*
 * Draws the capybara that the outfits share, plus small props. Capy is the entry point: it paints
 * ears, then the body with Muzzle and the outfit's callback clipped inside, and the face last.
 * Clothes is meant to be called from within such a clip, since its shape runs past the body.
 */
using ArtGen.Fruits.Draw;
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;
using static ArtGen.Fruits.Draw.Tone;

namespace ArtGen.Fruits.Themes;

/// The capybara itself, shared by every outfit: round head, small high ears, a long blunt muzzle
/// with a broad dark nose. The muzzle is darker than the head, which keeps it from reading as a bear.
public static partial class Capybaras
{
    /// <summary>
    /// Runs from light at 0 to dark at 10; kind 5 mixes red 217 and 138 to 178. Mix does not clamp,
    /// so keep kind within that range.
    /// </summary>
    static SKColor Fur(int kind) => Mix(Hex("#D9A46C"), Hex("#8A5535"), kind / 10f);

    static SKColor White(float alpha) => Fade(SKColors.White, alpha);

    static void Capy(Pen p, SKColor fur, float face, SKColor? lid = null, Action? clothes = null, bool ears = true)
    {
        if (ears)
            foreach (var s in new[] { -1, 1 })
            {
                // Ears precede the body, which covers their inner edge; s mirrors both position
                // and tilt.
                p.Shape(Ellipse(s * 0.58f, -0.74f, 0.15f, 0.11f, s * 38), Dark(fur, 0.15f));
                p.Fill(Ellipse(s * 0.58f, -0.73f, 0.08f, 0.055f, s * 38), Dark(fur, 0.5f));
            }
        // Clothes follow the muzzle and may overlap it, while the body's shade and weakened gloss
        // fall over both.
        p.Body(fur, () =>
        {
            p.Fill(Ellipse(0, -0.55f, 0.5f, 0.3f), Fade(Light(fur, 0.3f), 0.5f));
            Muzzle(p, fur);
            clothes?.Invoke();
        }, 0.55f);
        // Mouth.None because Muzzle draws the mouth.
        new Face(Y: -0.14f, Size: face, Spread: 1.45f, Mouth: Mouth.None) { Lid = lid }.Draw(p);
    }

    static void Muzzle(Pen p, SKColor fur)
    {
        // The corner is half of 0.54, so the snout's ends are fully round.
        var snout = Box(-0.46f, 0.02f, 0.92f, 0.54f, 0.27f);
        p.Shape(snout, Dark(fur, 0.12f), Pen.Thin * 0.8f);
        p.Fill(Box(-0.36f, 0.06f, 0.72f, 0.14f, 0.07f), Fade(Light(fur, 0.4f), 0.35f));
        var nose = Box(-0.25f, 0.12f, 0.5f, 0.17f, 0.085f);
        p.Fill(nose, Dark(fur, 0.62f));
        foreach (var s in new[] { -1, 1 }) p.Fill(Ellipse(s * 0.12f, 0.2f, 0.05f, 0.025f, s * 25), Dark(fur, 0.8f));
        p.Fill(Ellipse(-0.12f, 0.145f, 0.07f, 0.02f), White(0.45f));
        p.Ink(Line(P(0, 0.29f), P(0, 0.37f)), 0.035f);
        // Losing swaps the mouth for a wavy line; the other moods share the double curve below.
        if (p.Mood == Mood.Lose)
        {
            p.Ink(Wave(-0.13f, 0.13f, 0.46f, 0.025f, 3), 0.035f);
            return;
        }
        var w = new SKPathBuilder();
        w.MoveTo(-0.15f, 0.36f);
        w.QuadTo(-0.075f, 0.45f, 0, 0.37f);
        w.QuadTo(0.075f, 0.45f, 0.15f, 0.36f);
        p.Ink(w.Detach(), 0.035f);
    }

    /// Shoulders in an outfit: everything below a soft neckline.
    static void Clothes(Pen p, SKColor color, float neck, Action? detail)
    {
        var shirt = new SKPathBuilder();
        // The neckline's middle sits at neck + 0.01, halfway between its ends and the pull point:
        // 0.63 for a neck of 0.62.
        shirt.MoveTo(-1.2f, neck - 0.16f);
        shirt.QuadTo(0, neck + 0.18f, 1.2f, neck - 0.16f);
        shirt.LineTo(1.2f, 1.2f);
        shirt.LineTo(-1.2f, 1.2f);
        shirt.Close();
        var path = shirt.Detach();
        p.Shape(path, color, Pen.Thin);
        if (detail != null) p.Inside(path, detail);
    }

    static void HairBow(Pen p, float x, float y, float s, SKColor color)
    {
        p.At(x, y, s, -15, () =>
        {
            foreach (var side in new[] { -1, 1 })
                p.Solid(Blob(P(0, 0), P(side * 0.22f, -0.13f), P(side * 0.26f, 0.02f), P(side * 0.2f, 0.14f)), color, gloss: false);
            // The knot goes last to hide where the two loops meet.
            p.Shape(Circle(0, 0, 0.07f), Light(color, 0.2f));
        });
    }

    static void ZLetters(Pen p, float x, float y)
    {
        foreach (var (dx, dy, s) in new[] { (0f, 0f, 0.09f), (0.14f, -0.17f, 0.065f) })
        {
            var z = Line(P(x + dx - s, y + dy - s), P(x + dx + s, y + dy - s), P(x + dx - s, y + dy + s), P(x + dx + s, y + dy + s));
            // Wide ink under narrower white leaves a 0.02 rim on each side.
            p.Stroke(z, Pen.InkColor, 0.075f);
            p.Stroke(z, Hex("#FFFFFF"), 0.035f);
        }
    }

    static void Frame(Pen p)
    {
        // Three spots 120 degrees apart, the last at the bottom. The leaf angles lie 40 degrees
        // either side of the tangent, and the disc covers the spot where they are placed.
        foreach (var a in new[] { -150f, -30f, 90f })
        {
            var r = a * MathF.PI / 180;
            var (x, y) = (0.85f * MathF.Cos(r), 0.85f * MathF.Sin(r));
            Bits.Leaf(p, x, y, 0.2f, 0.07f, a + 130, Hex("#6CC46A"));
            Bits.Leaf(p, x, y, 0.2f, 0.07f, a + 50, Hex("#52A957"));
            p.Solid(Circle(x, y, 0.09f), Hex("#FFC21A"), outline: Pen.Thin);
        }
    }
}
