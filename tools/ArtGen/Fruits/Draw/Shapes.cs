/*
 * Builds the SKPath outlines that the drawing code fills, strokes and clips with. A builder feeds
 * a new SKPathBuilder and returns what Detach gives. Blob and SoftStar end in Curve, and Star ends
 * in Poly, so a change there reshapes them too. Turn and Place transform a copy and leave the path
 * they were given unchanged. No state is kept between calls, which matters because themes are
 * drawn in parallel.
 */
using SkiaSharp;

namespace ArtGen.Fruits.Draw;

/// Path builders in body units (radius 1, y down). Angles are in degrees, 0 = right, 90 = down.
public static partial class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPathBuilder();
        p.AddCircle(x, y, r);
        return p.Detach();
    }

    public static SKPath Ellipse(float x, float y, float rx, float ry, float turn = 0)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        var path = p.Detach();
        return turn == 0 ? path : Turn(path, turn, x, y);
    }

    /// <summary>
    /// Here (x, y) is the top-left corner, whereas Circle and Ellipse take the centre. A corner of
    /// half the height gives fully round ends.
    /// </summary>
    public static SKPath Box(float x, float y, float w, float h, float corner = 0)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), corner, corner);
        return p.Detach();
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPathBuilder();
        p.AddPoly(pts, true);
        return p.Detach();
    }

    /// A closed curve through the points (Catmull-Rom), for soft organic outlines.
    public static SKPath Blob(params SKPoint[] pts) => Curve(pts, true);

    /// An open curve through the points, for lines such as smiles, seams and tails.
    public static SKPath Curve(SKPoint[] pts, bool closed = false)
    {
        var p = new SKPathBuilder();
        var n = pts.Length;
        // The first point is read at once, so an empty array throws.
        p.MoveTo(pts[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            // Neighbours wrap round on a closed curve: with n = 4, k = -1 gives 3 and k = 4 gives
            // 0. On an open one they clamp, so an end point stands in for its own missing
            // neighbour.
            SKPoint At(int k) => closed ? pts[((k % n) + n) % n] : pts[Math.Clamp(k, 0, n - 1)];
            var p0 = At(i - 1); var p1 = At(i); var p2 = At(i + 1); var p3 = At(i + 2);
            // Each control point lies a sixth of the chord between the neighbours away from its
            // end point, which makes adjoining segments share a tangent. For x = 0, 1, 2, 3 the
            // middle segment gets controls at 1.33 and 1.67.
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                      p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        if (closed) p.Close();
        return p.Detach();
    }

    public static SKPath Line(params SKPoint[] pts)
    {
        var p = new SKPathBuilder();
        p.AddPoly(pts, false);
        return p.Detach();
    }

    /// Quadratic arc from a to b bulging through c's pull.
    public static SKPath Bow(SKPoint a, SKPoint pull, SKPoint b)
    {
        var p = new SKPathBuilder();
        p.MoveTo(a);
        p.QuadTo(pull, b);
        return p.Detach();
    }

    /// <summary>
    /// A positive sweep runs clockwise on screen, so start 180 with sweep 180 is the upper half.
    /// </summary>
    public static SKPath Arc(float x, float y, float r, float start, float sweep)
    {
        var p = new SKPathBuilder();
        p.AddArc(new SKRect(x - r, y - r, x + r, y + r), start, sweep);
        return p.Detach();
    }

    public static SKPath Star(float x, float y, float outer, float inner, int points, float turn = -90)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate at half the tip spacing: 5 points give 36 degree steps,
            // with tips at -90, -18 and so on, and notches at -54.
            var a = (turn + i * 180f / points) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = P(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    /// A soft star: the same points, corners rounded by a smooth curve.
    public static SKPath SoftStar(float x, float y, float outer, float inner, int points, float turn = -90)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (turn + i * 180f / points) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = P(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return Blob(pts);
    }

    /// A pointed leaf from base in the given direction.
    public static SKPath Leaf(float x, float y, float length, float width, float angle)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, 0);
        // The curve stays inside its control points, so the leaf's half-width is about 0.68 of
        // width at the middle.
        p.CubicTo(length * 0.3f, -width, length * 0.75f, -width * 0.8f, length, 0);
        p.CubicTo(length * 0.75f, width * 0.8f, length * 0.3f, width, 0, 0);
        p.Close();
        return Place(p.Detach(), x, y, angle);
    }

    /// A drop pointing up with its round end at (x, y).
    public static SKPath Drop(float x, float y, float r)
    {
        var p = new SKPathBuilder();
        p.MoveTo(x, y - r * 2.1f);
        p.CubicTo(x + r * 0.4f, y - r * 1.2f, x + r, y - r * 0.6f, x + r, y);
        // Sweeps from the right side through the bottom to the left; false continues the contour
        // instead of starting a new one.
        p.ArcTo(new SKRect(x - r, y - r, x + r, y + r), 0, 180, false);
        p.CubicTo(x - r, y - r * 0.6f, x - r * 0.4f, y - r * 1.2f, x, y - r * 2.1f);
        p.Close();
        return p.Detach();
    }

    public static SKPath Heart(float x, float y, float s)
    {
        var p = new SKPathBuilder();
        p.MoveTo(x, y + s * 0.9f);
        p.CubicTo(x - s * 1.3f, y + s * 0.1f, x - s * 0.8f, y - s * 0.95f, x, y - s * 0.35f);
        p.CubicTo(x + s * 0.8f, y - s * 0.95f, x + s * 1.3f, y + s * 0.1f, x, y + s * 0.9f);
        p.Close();
        return p.Detach();
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Copying the first part means the result is a separate path even for a single part; an
        // empty list throws. A union that fails leaves out that part.
        var acc = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1)) acc = acc.Op(part, SKPathOp.Union) ?? acc;
        return acc;
    }

    /// <summary>
    /// If the operation fails, the caller's own path comes back uncut, not a copy.
    /// </summary>
    public static SKPath Cut(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Overlap(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    public static SKPath Turn(SKPath p, float degrees, float cx, float cy)
    {
        var q = new SKPath(p);
        var m = SKMatrix.CreateRotationDegrees(degrees, cx, cy);
        q.Transform(in m);
        return q;
    }

    /// A path drawn around the origin, moved to (x, y) and turned.
    public static SKPath Place(SKPath p, float x, float y, float angle)
    {
        var q = new SKPath(p);
        // Rotation must come before the move, or the offset would swing round the origin too. At
        // 90 degrees, (1, 0) turns to (0, 1) and lands at (x, y + 1).
        var m = SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(x, y));
        q.Transform(in m);
        return q;
    }

}
