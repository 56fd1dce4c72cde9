/*
 * Draws a character's face as vector shapes, with the record holding the design and the pen's mood
 * choosing the expression. Draw moves the pen to the face's place and size, and DrawLocal then
 * paints cheeks, eyes, mouth and a sweat drop in local units, with the eyes on y = 0 and y growing
 * downwards. Eyes change with each mood, while the mouth only tells losing from the rest.
 */
using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;

namespace ArtGen.Fruits.Draw;

public enum Mouth { Smile, Cat, Open, Grin, Tiny, Beak, Teeth, None }

/// Where a face sits and what it is made of. Units: a standard face at Size 1 suits a full body
/// of radius 1; Spread widens or narrows the eyes.
public sealed record Face(float X = 0, float Y = 0.2f, float Size = 1, float Spread = 1, Mouth Mouth = Mouth.Smile)
{
    public static readonly SKColor Pink = Tone.Hex("#FF7FA0");
    public static readonly SKColor Sweat = Tone.Hex("#8ED8FF");

    /// <summary>
    /// Null leaves the cheeks out.
    /// </summary>
    public SKColor? Blush { get; init; } = Pink;
    public SKColor Eye { get; init; } = Pen.InkColor;
    public SKColor Beak { get; init; } = Tone.Hex("#FFA53A");
    /// Lose faces with crosses instead of swirls: the knocked-out look of the sports balls.
    public bool Crosses { get; init; }
    /// How far below the eyes the mouth sits.
    public float MouthY { get; init; } = 0.17f;
    /// Heavy lids over open eyes, for sleepy characters.
    public SKColor? Lid { get; init; }

    public void Draw(Pen pen) => pen.At(X, Y, Size, 0, () => DrawLocal(pen));

    void DrawLocal(Pen pen)
    {
        // Cheeks and sweat drop are placed from the eyes, so Spread moves them too: at 1.2 the
        // eyes sit at 0.36, the cheeks at 0.51 and the drop at 0.66.
        var ex = 0.3f * Spread;
        if (Blush is { } blush)
            foreach (var s in new[] { -1, 1 })
                pen.Fill(Ellipse(s * (ex + 0.15f), 0.13f, 0.1f, 0.058f), Tone.Fade(blush, 0.55f));
        foreach (var s in new[] { -1, 1 }) DrawEye(pen, s * ex, s);
        DrawMouth(pen);
        if (pen.Mood == Mood.Lose) pen.Shape(Drop(ex + 0.3f, -0.16f, 0.075f), Sweat, 0.025f);
    }

    void DrawEye(Pen pen, float x, int side)
    {
        switch (pen.Mood)
        {
            case Mood.Normal:
                pen.Fill(Ellipse(x, 0, 0.1f, 0.125f), Eye);
                pen.Fill(Circle(x - 0.03f, -0.045f, 0.04f), SKColors.White);
                pen.Fill(Circle(x + 0.035f, 0.045f, 0.018f), SKColors.White);
                if (Lid is { } lid)
                {
                    // Keeps the upper half of an ellipse slightly larger than the eye, so the lid
                    // hides the eye's top edge and the big highlight while the small lower one
                    // stays visible.
                    var cover = Overlap(Ellipse(x, 0, 0.12f, 0.145f), Box(x - 0.2f, -0.2f, 0.4f, 0.2f));
                    pen.Fill(cover, lid);
                    pen.Stroke(Line(P(x - 0.11f, 0), P(x + 0.11f, 0)), Eye, 0.035f);
                }
                break;
            case Mood.Blink:
                pen.Stroke(Bow(P(x - 0.095f, -0.01f), P(x, 0.085f), P(x + 0.095f, -0.01f)), Eye, 0.045f);
                break;
            // Must stay above the plain Lose case, which would otherwise take these faces as well.
            case Mood.Lose when Crosses:
                pen.Stroke(Line(P(x - 0.075f, -0.075f), P(x + 0.075f, 0.075f)), Eye, 0.04f);
                pen.Stroke(Line(P(x + 0.075f, -0.075f), P(x - 0.075f, 0.075f)), Eye, 0.04f);
                break;
            case Mood.Lose:
                pen.Stroke(Swirl(x, 0, 0.105f, side), Eye, 0.032f);
                break;
        }
    }

    /// <summary>
    /// Winds outwards from 12% of r to the full r over 3.4π, or 1.7 turns. The sign of side
    /// reverses the winding, so the two eyes mirror each other.
    /// </summary>
    static SKPath Swirl(float x, float y, float r, int side)
    {
        var pts = new SKPoint[40];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (pts.Length - 1f);
            var a = side * t * 3.4f * MathF.PI;
            pts[i] = P(x + (0.12f + 0.88f * t) * r * MathF.Cos(a), y + (0.12f + 0.88f * t) * r * MathF.Sin(a));
        }
        return Curve(pts);
    }

    void DrawMouth(Pen pen)
    {
        var y = MouthY;
        var lose = pen.Mood == Mood.Lose;
        switch (Mouth)
        {
            case Mouth.None:
                return;
            case Mouth.Beak:
                pen.Shape(Poly(P(-0.09f, y - 0.05f), P(0.09f, y - 0.05f), P(0, y + 0.06f)), Beak, 0.025f);
                if (lose) pen.Ink(Line(P(-0.07f, y - 0.01f), P(0.07f, y - 0.01f)), 0.02f);
                return;
            // The guard covers both mouths of the pattern, so outside a loss they fall through to
            // the second switch.
            case Mouth.Open or Mouth.Teeth when lose:
            case Mouth.Grin when lose:
                pen.Shape(Ellipse(0, y + 0.03f, 0.055f, 0.07f), Tone.Hex("#7A2E3A"), 0.025f);
                return;
        }
        // Only Smile, Tiny and Cat get here when losing, and they share one wavy line.
        if (lose)
        {
            pen.Ink(Wave(-0.09f, 0.09f, y + 0.02f, 0.025f, 3), 0.035f);
            return;
        }
        switch (Mouth)
        {
            case Mouth.Smile:
                pen.Ink(Bow(P(-0.065f, y), P(0, y + 0.075f), P(0.065f, y)), 0.04f);
                break;
            case Mouth.Tiny:
                pen.Ink(Bow(P(-0.035f, y + 0.01f), P(0, y + 0.05f), P(0.035f, y + 0.01f)), 0.035f);
                break;
            case Mouth.Cat:
                var w = new SKPathBuilder();
                w.MoveTo(-0.09f, y - 0.01f);
                w.QuadTo(-0.045f, y + 0.07f, 0, y);
                w.QuadTo(0.045f, y + 0.07f, 0.09f, y - 0.01f);
                pen.Ink(w.Detach(), 0.035f);
                break;
            case Mouth.Open or Mouth.Grin or Mouth.Teeth:
                // Grin and Teeth are half as wide again as Open; the curves below scale with this
                // value.
                var wide = Mouth == Mouth.Open ? 0.08f : 0.12f;
                var m = new SKPathBuilder();
                m.MoveTo(-wide, y - 0.02f);
                m.QuadTo(0, y + 0.0f, wide, y - 0.02f);
                m.QuadTo(wide * 0.8f, y + 0.13f, 0, y + 0.13f);
                m.QuadTo(-wide * 0.8f, y + 0.13f, -wide, y - 0.02f);
                m.Close();
                var mouth = m.Detach();
                pen.Shape(mouth, Tone.Hex("#7A2E3A"), 0.022f);
                // The clip matters for the tongue, whose centre lies just below the mouth's lower
                // edge, so only its top shows.
                pen.Inside(mouth, () =>
                {
                    pen.Fill(Ellipse(0, y + 0.14f, wide * 0.7f, 0.06f), Tone.Hex("#FF8A8A"));
                    // Five teeth at a spacing of 0.045 reach from -0.11 to 0.11, just inside the
                    // half width of 0.12.
                    if (Mouth == Mouth.Teeth)
                        for (var i = -2; i <= 2; i++)
                            pen.Fill(Poly(P(i * 0.045f - 0.02f, y - 0.03f), P(i * 0.045f + 0.02f, y - 0.03f), P(i * 0.045f, y + 0.03f)), SKColors.White);
                });
                break;
        }
    }
}
