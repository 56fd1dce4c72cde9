using System.Numerics;

namespace FruitMerge.Engine;

/// The filled part of an image as a triangle fan in the unit square (0..1, y up): vertex 0 is the fan's centre.
public static class ImageFill
{
    public const int MaxVertices = 8;

    /// Writes the fan into points and returns the vertex count (0 when nothing is filled).
    public static int Polygon(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                var (x0, x1) = origin == FillOrigin.Right ? (1f - amount, 1f) : (0f, amount);
                return Quad(points, x0, 0, x1, 1);
            case FillMethod.Vertical:
                var (y0, y1) = origin == FillOrigin.Top ? (1f - amount, 1f) : (0f, amount);
                return Quad(points, 0, y0, 1, y1);
            default:
                return Radial(origin, clockwise, amount, points);
        }
    }

    private static int Quad(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new(x0, y0); p[1] = new(x1, y0); p[2] = new(x1, y1); p[3] = new(x0, y1);
        return 4;
    }

    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> p)
    {
        if (amount >= 1f) { p[0] = new(0.5f, 0.5f); p[1] = new(0, 0); p[2] = new(1, 0); p[3] = new(1, 1); p[4] = new(0, 1); p[5] = new(0, 0); return 6; }
        var start = origin switch { FillOrigin.RadialRight => 0f, FillOrigin.RadialTop => 90f, FillOrigin.RadialLeft => 180f, _ => 270f };
        var sweep = amount * 360f * (clockwise ? -1f : 1f);
        var n = 0;
        p[n++] = new(0.5f, 0.5f);
        p[n++] = Edge(start);
        // Square corners lie at 45°, 135°, 225° and 315°; add those the sweep passes.
        var steps = (int)MathF.Ceiling(MathF.Abs(sweep) / 90f) + 1;
        for (var k = 0; k < steps && n < MaxVertices - 1; k++)
        {
            var corner = clockwise ? Floor45(start) - 90f * k : Ceil45(start) + 90f * k;
            var passed = clockwise ? start - corner : corner - start;
            if (passed <= 0.001f || passed >= MathF.Abs(sweep) - 0.001f) continue;
            p[n++] = Edge(corner);
        }
        p[n++] = Edge(start + sweep);
        return n;
    }

    private static float Floor45(float a) => MathF.Floor((a - 45f) / 90f) * 90f + 45f;
    private static float Ceil45(float a) => MathF.Ceiling((a - 45f) / 90f) * 90f + 45f;

    /// Where a ray from the centre at angle degrees leaves the unit square.
    private static Vector2 Edge(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
