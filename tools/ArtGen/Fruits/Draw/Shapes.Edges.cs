using SkiaSharp;

namespace ArtGen.Fruits.Draw;

/// Wavy and dripping edges: frosting, icing, liquids, coronas.
public static partial class Shapes
{
    /// A circle whose edge waves in and out, for frosting, clouds and coronas.
    public static SKPath Scallop(float x, float y, float r, float depth, int bumps, float turn = 0)
    {
        var pts = new SKPoint[bumps * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (turn + i * 180f / bumps) * MathF.PI / 180;
            var rr = i % 2 == 0 ? r : r - depth;
            pts[i] = P(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a));
        }
        return Blob(pts);
    }

    /// A sine wave across [x0, x1] as an open line.
    public static SKPath Wave(float x0, float x1, float y, float amp, int humps)
    {
        var n = humps * 8;
        var pts = new SKPoint[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            pts[i] = P(x0 + (x1 - x0) * t, y + amp * MathF.Sin(t * humps * MathF.PI));
        }
        return Curve(pts);
    }

    /// Everything below a wavy line, for liquids, icing edges and cream.
    public static SKPath Below(float y, float amp, int humps, float phase = 0)
    {
        var n = humps * 8;
        var p = new SKPathBuilder();
        p.MoveTo(-1.3f, 1.3f);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            p.LineTo(-1.3f + 2.6f * t, y + amp * MathF.Sin(t * humps * MathF.PI * 2 + phase));
        }
        p.LineTo(1.3f, 1.3f);
        p.Close();
        return p.Detach();
    }

    /// Everything above a line of round drips, for icing and melting tops.
    public static SKPath Drips(float y, float depth, int drips, float phase = 0)
    {
        var p = new SKPathBuilder();
        p.MoveTo(-1.3f, -1.3f);
        p.LineTo(-1.3f, y);
        var step = 2.6f / drips;
        for (var i = 0; i < drips; i++)
        {
            var x0 = -1.3f + i * step;
            var d = depth * (0.55f + 0.45f * MathF.Abs(MathF.Sin(i * 2.3f + phase)));
            p.CubicTo(x0 + step * 0.15f, y, x0 + step * 0.2f, y + d, x0 + step * 0.5f, y + d);
            p.CubicTo(x0 + step * 0.8f, y + d, x0 + step * 0.85f, y, x0 + step, y);
        }
        p.LineTo(1.3f, -1.3f);
        p.Close();
        return p.Detach();
    }
}
