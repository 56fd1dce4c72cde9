using SkiaSharp;
using ArtGen.Common;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Core;

/// A raised rounded shape: a face over a darker bottom edge, one gloss, one outline.
public sealed record SlabStyle(SKColor Top, SKColor Bottom, SKColor Edge, float Radius, float Depth, float Ow, bool Gloss = true);

/// The drawing vocabulary every picture is made of.
public static class Kit
{
    public static readonly SKColor Ol = Palette.Outline;

    /// The one outline: a stroke of twice the weight under the fill, so w shows outside the shape.
    public static void Outline(SKCanvas c, SKPath p, float w, SKColor? col = null)
    {
        using var s = Ink.Stroke(col ?? Ol, 2 * w);
        c.DrawPath(p, s);
    }

    public static void FillPath(SKCanvas c, SKPath p, SKColor col)
    {
        using var f = Ink.Fill(col);
        c.DrawPath(p, f);
    }

    public static void FillPath(SKCanvas c, SKPath p, SKPaint paint)
    {
        c.DrawPath(p, paint);
        paint.Dispose();
    }

    /// A solid icon part: outline, base colour, a soft shade along the lower right, a gloss at the upper left.
    public static void Blob(SKCanvas c, SKPath p, SKColor baseCol, SKColor shade, float ow, float depth = -1, float gloss = 0.5f)
    {
        if (ow > 0) Outline(c, p, ow);
        Inside(c, p, () =>
        {
            FillPath(c, p, shade);
            var b = p.Bounds;
            var d = depth < 0 ? Math.Max(2f, Math.Min(b.Width, b.Height) * 0.12f) : depth;
            FillPath(c, Moved(p, -d * 0.35f, -d), baseCol);
            if (gloss > 0) Gloss(c, b, gloss);
        });
    }

    /// The same without the shade, for flat parts that sit on a shaded one.
    public static void Flat(SKCanvas c, SKPath p, SKColor col, float ow)
    {
        if (ow > 0) Outline(c, p, ow);
        FillPath(c, p, col);
    }

    public static void Gloss(SKCanvas c, SKRect b, float alpha = 0.5f)
    {
        var r = new SKRect(b.Left + b.Width * 0.15f, b.Top + b.Height * 0.09f, b.Left + b.Width * 0.48f, b.Top + b.Height * 0.27f);
        c.Save();
        c.RotateDegrees(-25, r.MidX, r.MidY);
        using var f = Ink.Fill(SKColors.White.A(alpha));
        c.DrawOval(r, f);
        c.Restore();
    }

    public static void Inside(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// A button or panel filling outer (outline included). Pressed moves the face down onto its edge.
    public static SKRect Slab(SKCanvas c, SKRect outer, SlabStyle s, bool pressed = false)
    {
        var r = Inset(outer, s.Ow);
        var drop = pressed ? s.Depth * 0.8f : 0f;
        var face = new SKRect(r.Left, r.Top + drop, r.Right, r.Bottom - s.Depth + drop);
        var edgeRect = new SKRect(r.Left, r.Top + s.Depth, r.Right, r.Bottom);
        var rad = Math.Min(s.Radius, face.Height / 2);
        using var edge = RRect(edgeRect, rad);
        using var top = RRect(face, rad);
        using var all = Union(RRect(edgeRect, rad), RRect(face, rad));
        Outline(c, all, s.Ow);
        FillPath(c, edge, s.Edge);
        FillPath(c, top, Ink.V(face.Top, face.Bottom, s.Top, s.Bottom));
        if (s.Gloss)
        {
            var g = new SKRect(face.Left + rad * 0.55f, face.Top + face.Height * 0.08f, face.Right - rad * 0.55f, face.Top + face.Height * 0.34f);
            using var gp = RRect(g, g.Height / 2);
            FillPath(c, gp, SKColors.White.A(0.32f));
        }
        return face;
    }

    /// Soft light behind a shape.
    public static void Glow(SKCanvas c, SKPath p, SKColor col, float sigma)
    {
        using var f = Ink.Blur(Ink.Fill(col), sigma);
        c.DrawPath(p, f);
    }

    /// Chunky words: a darker copy below (the same bottom edge as buttons), an outline round both, the fill on top.
    public static void Words(SKCanvas c, SKPath text, SKPaint fill, SKColor edge, float ow, float depth)
    {
        using var low = Moved(text, 0, depth);
        using var both = Union(new SKPath(text), new SKPath(low));
        Outline(c, both, ow);
        FillPath(c, low, edge);
        c.DrawPath(text, fill);
        fill.Dispose();
    }

    /// A white icon with the house outline and a faint warm shade: how glyphs sit on coloured buttons.
    public static void Glyph(SKCanvas c, SKPath p, float ow, SKColor? col = null)
        => Blob(c, p, col ?? SKColors.White, (col ?? SKColors.White).Dark(0.14f), ow, -1, 0);

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
    public static SKRect Box(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
}

/// A part of a many-coloured icon.
public readonly record struct Layer(SKPath Path, SKColor Col, SKColor Shade, float Gloss = 0);

public static class Sticker
{
    /// One outline round the whole icon, each part shaded, thinner lines where parts meet.
    public static void Draw(SKCanvas c, float ow, params Layer[] parts)
    {
        using var all = Geo.Union(parts.Select(p => new SKPath(p.Path)).ToArray());
        Kit.Outline(c, all, ow);
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            Kit.Blob(c, p.Path, p.Col, p.Shade, 0, -1, p.Gloss);
            if (i > 0)
            {
                using var s = Ink.Stroke(Kit.Ol, ow * 0.8f);
                c.DrawPath(p.Path, s);
            }
        }
    }

    public static Layer L(SKPath p, SKColor col, float gloss = 0) => new(p, col, col.Dark(0.22f), gloss);
}
