/*
 * Creates and combines SKPath shapes for the drawing code. The basic shapes go through Build,
 * which runs a callback on a temporary builder; Round and StrokeOf let an SKPaint compute a new
 * outline, and Union, Minus and Inter use Skia's path operations. Angles are given in degrees, and
 * y grows downwards.
 */
using SkiaSharp;

namespace ArtGen.Ui.Core;

/// Path builders for the basic shapes.
public static class Geo
{
    /// <summary>
    /// Detach hands the finished path to the caller before the builder is disposed, so a callback
    /// must not keep the builder for later use.
    /// </summary>
    public static SKPath Build(Action<SKPathBuilder> make)
    {
        using var b = new SKPathBuilder();
        make(b);
        return b.Detach();
    }

    public static SKPath RRect(SKRect r, float rad) => Build(b => b.AddRoundRect(r, rad, rad, SKPathDirection.Clockwise));
    /// <summary>
    /// Takes width and height, not right and bottom: (10, 20, 30, 40) covers x 10 to 40 and y 20 to
    /// 60.
    /// </summary>
    public static SKPath RRect(float l, float t, float w, float h, float rad) => RRect(new SKRect(l, t, l + w, t + h), rad);
    public static SKPath Rect(SKRect r) => Build(b => b.AddRect(r, SKPathDirection.Clockwise));
    public static SKPath Circle(float x, float y, float r) => Build(b => b.AddCircle(x, y, r, SKPathDirection.Clockwise));
    public static SKPath Oval(SKRect r) => Build(b => b.AddOval(r, SKPathDirection.Clockwise));
    public static SKPath Poly(params SKPoint[] pts) => Build(b => b.AddPoly(pts, true));
    /// <summary>
    /// Gives null when the text is not valid path data.
    /// </summary>
    public static SKPath Svg(string d) => SKPath.ParseSvgPathData(d);

    /// A star with n points; rotation 0 puts a point straight up.
    public static SKPath Star(float cx, float cy, float rOut, float rIn, int n = 5, float rotDeg = 0)
    {
        var pts = new SKPoint[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            // Even indices are tips and odd ones are notches. With n = 5 and no rotation, i = 0 is
            // at -90 degrees, straight up, and i = 1 is a notch at -54.
            var a = (rotDeg + i * 180f / n - 90f) * MathF.PI / 180f;
            var r = i % 2 == 0 ? rOut : rIn;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    /// A pie slice between two angles (degrees, clockwise from the top).
    public static SKPath Wedge(float cx, float cy, float r, float fromDeg, float toDeg) => Build(b =>
    {
        b.MoveTo(cx, cy);
        // Skia measures from the right, hence the -90, and takes a sweep rather than an end angle.
        // Passing false joins the centre to the arc with a line.
        b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), fromDeg - 90, toDeg - fromDeg, false);
        b.Close();
    });

    /// Rounds every corner of a path (stars, polygons) by radius.
    public static SKPath Round(SKPath p, float radius)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = SKPathEffect.CreateCorner(radius) };
        return paint.GetFillPath(p);
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Needs at least one path, and returns that same object if it is the only one. When an
        // operation fails and gives null, that shape is skipped and the result so far is kept.
        var acc = paths[0];
        for (var i = 1; i < paths.Length; i++) acc = acc.Op(paths[i], SKPathOp.Union) ?? acc;
        return acc;
    }

    /// <summary>
    /// The order matters: b is cut out of a, and a itself comes back if the operation fails.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;
    public static SKPath Inter(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    /// <summary>
    /// Works on a copy, because Offset changes the path it is called on.
    /// </summary>
    public static SKPath Moved(SKPath p, float dx, float dy)
    {
        var q = new SKPath(p);
        q.Offset(dx, dy);
        return q;
    }

    public static SKPath Xf(SKPath p, SKMatrix m)
    {
        var q = new SKPath(p);
        q.Transform(m);
        return q;
    }

    /// The outline of a stroke as a fillable path (for thick lines that need their own outline).
    public static SKPath StrokeOf(SKPath p, float w, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        return paint.GetFillPath(p);
    }

    /// <summary>
    /// The path stays open, ready for StrokeOf, and needs at least one point.
    /// </summary>
    public static SKPath Line(params SKPoint[] pts) => Build(b =>
    {
        b.MoveTo(pts[0]);
        for (var i = 1; i < pts.Length; i++) b.LineTo(pts[i]);
    });

    public static SKPoint P(float x, float y) => new(x, y);
    public static float Rad(float deg) => deg * MathF.PI / 180f;
}
