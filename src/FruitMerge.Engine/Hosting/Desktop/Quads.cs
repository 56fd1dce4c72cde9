using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FruitMerge.Engine.Desktop;

/// Textured quads and fans in window pixels through raylib's batch (any affine transform, no per-call allocation).
internal static class Quads
{
    /// Quads drawn and window pixels they cover since the last reset (the software renderer's cost follows the area).
    public static int Count;
    public static double Area;
    public static int Switches;
    public static uint LastTexture;
    /// Set while a frame is being written down for the plain yardstick program.
    public static FrameDescription? Description;

    public static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// Corners in order bottom-left, top-left, top-right, bottom-right with matching texture coordinates.
    public static void Draw(uint texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, RColor color)
    {
        Count++;
        if (texture != LastTexture) { Switches++; LastTexture = texture; }
        Area += 0.5 * Math.Abs((tr.X - bl.X) * (tl.Y - br.Y) - (tl.X - br.X) * (tr.Y - bl.Y));
        // As for a fan: after a fan the change of mode opens a new batch entry with the default texture, so the
        // texture is set after Begin (a quad drawn right after a filled bar came out plain white).
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Description?.Quad(texture, [tl, bl, br, tr], [uvTl, uvBl, uvBr, uvTr], color);
    }

    /// A local rectangle mapped through m, with a texture rectangle given by its u range and v range (v0 at the top).
    public static void Rect(uint texture, Matrix3x2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, RColor color)
    {
        Draw(texture,
            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
    }

    /// A triangle fan around points[0], as quads with a repeated vertex (raylib batches quads and triangles alike).
    public static void Fan(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RColor color)
    {
        if (points.Length < 3) return;
        // A change of mode opens a new batch entry with the default texture, so the texture is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (Description != null) DescribeFan(texture, points, uvs, color);
    }

    private static void DescribeFan(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RColor color)
    {
        var n = (points.Length - 2) * 3;
        var p = new Vector2[n];
        var t = new Vector2[n];
        for (int i = 1, k = 0; i + 1 < points.Length; i++, k += 3)
        {
            (p[k], p[k + 1], p[k + 2]) = (points[0], points[i], points[i + 1]);
            (t[k], t[k + 1], t[k + 2]) = (uvs[0], uvs[i], uvs[i + 1]);
        }
        Description!.Triangles(texture, p, t, color);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// Nine quads of a sliced sprite filling the local rectangle; borders shrink together when the rectangle is smaller.
    /// border: left, bottom, right, top in local units; uvBorder the same in texture coordinates.
    public static void Sliced(uint texture, Matrix3x2 m, RectF dest, Vector4 border, RectF uv, Vector4 uvBorder, RColor color, bool fillCenter = true)
    {
        var sx = border.X + border.Z > dest.Width && border.X + border.Z > 0 ? dest.Width / (border.X + border.Z) : 1f;
        var sy = border.Y + border.W > dest.Height && border.Y + border.W > 0 ? dest.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [dest.X, dest.X + border.X * sx, dest.XMax - border.Z * sx, dest.XMax];
        Span<float> ys = [dest.Y, dest.Y + border.Y * sy, dest.YMax - border.W * sy, dest.YMax];
        // uv.Y is the top of the sprite in the texture; local y grows upwards.
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.XMax - uvBorder.Z, uv.XMax];
        Span<float> vs = [uv.YMax, uv.YMax - uvBorder.Y, uv.Y + uvBorder.W, uv.Y];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (!fillCenter && row == 1 && col == 1) continue;
            if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
            Rect(texture, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row + 1], us[col + 1], vs[row], color);
        }
    }
}
