using SkiaSharp;
using static ArtGen.Fruits.Draw.Shapes;

namespace ArtGen.Fruits.Draw;

/// Small reusable parts that many characters share.
public static class Bits
{
    public static void Leaf(Pen pen, float x, float y, float length, float width, float angle, SKColor color)
    {
        var leaf = Shapes.Leaf(x, y, length, width, angle);
        pen.Solid(leaf, color, gloss: false);
        var a = angle * MathF.PI / 180;
        pen.Stroke(Line(P(x + MathF.Cos(a) * length * 0.15f, y + MathF.Sin(a) * length * 0.15f),
            P(x + MathF.Cos(a) * length * 0.75f, y + MathF.Sin(a) * length * 0.75f)), Tone.Dark(color, 0.3f), width * 0.22f);
    }

    /// A five-petal flower.
    public static void Flower(Pen pen, float x, float y, float r, SKColor petals, SKColor heart, float turn = 0)
    {
        var shape = Union(Enumerable.Range(0, 5).Select(i =>
        {
            var a = (turn + i * 72 - 90) * MathF.PI / 180;
            return Circle(x + r * 0.55f * MathF.Cos(a), y + r * 0.55f * MathF.Sin(a), r * 0.45f);
        }).ToArray());
        pen.Shape(shape, petals, Pen.Thin);
        pen.Fill(Circle(x, y, r * 0.3f), heart);
    }

    /// A four-point twinkle.
    public static void Sparkle(Pen pen, float x, float y, float size, SKColor color, float outline = 0)
        => pen.Shape(SoftStar(x, y, size, size * 0.3f, 4), color, outline);

    /// Dots scattered over a region by a fixed pattern (golden angle), so every run draws the same.
    public static IEnumerable<SKPoint> Scatter(float x, float y, float radius, int count, float seed = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (i * 137.508f + seed * 57.3f) * MathF.PI / 180;
            var r = radius * MathF.Sqrt((i + 0.5f) / count);
            yield return P(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
    }

    /// A rounded sprinkle or seed pointing along angle.
    public static SKPath Grain(float x, float y, float length, float width, float angle)
        => Place(Box(-length / 2, -width / 2, length, width, width / 2), x, y, angle);
}
