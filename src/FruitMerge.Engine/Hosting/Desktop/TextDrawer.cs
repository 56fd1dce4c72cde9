using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FruitMerge.Engine.Desktop;

/// Draws a Text's cached layout: glyph quads from the atlases, whole-pixel aligned when the text is not rotated or
/// scaled, its outline first when it has one: one pass from the atlas's outlined copy (eight shifted passes where
/// that copy cannot be made).
internal sealed unsafe class TextDrawer(GlyphAtlases atlases)
{
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f)];

    /// m maps the text's local canvas units to window pixels; pixelsPerUnit is its current scale.
    public void Draw(Text text, Matrix3x2 m, float pixelsPerUnit, float alpha)
    {
        var layout = text.LayoutFor(pixelsPerUnit);
        if (layout == null || layout.Glyphs.Count == 0) return;
        atlases.Prepare(layout);
        var rect = text.RectTransform.Rect;
        var tint = text.Color * text.StateTint;
        var origin = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var crisp = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && MathF.Abs(pixelsPerUnit - layout.Settings.PixelsPerUnit) < 0.01f;
        if (crisp) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        if (text.OutlineWidth > 0)
        {
            var outline = text.OutlineColor;
            var c = Quads.ToRaylib(outline.WithAlpha(outline.A * tint.A * alpha));
            var w = text.OutlinePixels(pixelsPerUnit);
            if (!OutlinePass(layout, m, rect, origin, crisp, w, c))
                foreach (var d in OutlineDirections) Pass(layout, text, m, rect, origin, crisp, d * w, c, tint, alpha, true);
        }
        Pass(layout, text, m, rect, origin, crisp, Vector2.Zero, default, tint, alpha, false);
    }

    private void Pass(TextLayout layout, Text text, Matrix3x2 m, RectF rect, Vector2 origin, bool crisp, Vector2 shift,
        RColor fixedColor, Color tint, float alpha, bool useFixed)
    {
        var toLocal = 1f / layout.Settings.PixelsPerUnit;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = atlases.Get(g.Face, g.RasterSize);
            if (!atlas.Glyphs.TryGetValue(g.Glyph, out var e) || e.Width == 0) continue;
            const int pad = GlyphAtlases.Padding;
            var texW = (float)atlas.Texture.Width;
            var texH = (float)atlas.Texture.Height;
            // Pixel box of the glyph bitmap (padding included), y down from the layout's top-left.
            var x = (crisp ? MathF.Round(g.X) : g.X) + e.OffsetX - pad;
            var y = (crisp ? MathF.Round(g.Y) : g.Y) - atlas.AscentPixels + e.OffsetY - pad;
            var w = e.Width + 2 * pad;
            var h = e.Height + 2 * pad;
            float u0 = (e.X - pad) / texW, v0 = (e.Y - pad) / texH, u1 = (e.X + e.Width + pad) / texW, v1 = (e.Y + e.Height + pad) / texH;
            var color = useFixed ? fixedColor : Quads.ToRaylib(Colour(g, tint, alpha));
            if (crisp)
            {
                float px = origin.X + x + shift.X, py = origin.Y + y + shift.Y;
                Quads.Draw(atlas.Texture.Id, new(px, py + h), new(px, py), new(px + w, py), new(px + w, py + h),
                    new(u0, v1), new(u0, v0), new(u1, v0), new(u1, v1), color);
            }
            else
            {
                // Back to local canvas units (y up from the rectangle's top edge), then through the transform.
                float lx = rect.X + (x + shift.X) * toLocal, ly = rect.YMax - (y + shift.Y) * toLocal;
                Quads.Rect(atlas.Texture.Id, m, lx, ly - h * toLocal, lx + w * toLocal, ly, u0, v0, u1, v1, color);
            }
        }
    }

    /// The outline in one pass from the outlined atlases; false (nothing drawn) when one of them cannot be had.
    private bool OutlinePass(TextLayout layout, Matrix3x2 m, RectF rect, Vector2 origin, bool crisp, float width, RColor color)
    {
        if (!UseOutlinedAtlases) return false;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
            if (atlases.Outlined(atlases.Get(glyphs[i].Face, glyphs[i].RasterSize), width) == null) return false;
        var toLocal = 1f / layout.Settings.PixelsPerUnit;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = atlases.Get(g.Face, g.RasterSize);
            var outlined = atlases.Outlined(atlas, width)!;
            if (!atlas.Glyphs.TryGetValue(g.Glyph, out var e) || !outlined.Glyphs.TryGetValue(g.Glyph, out var o)) continue;
            const int pad = GlyphAtlases.Padding;
            var texW = (float)atlas.Texture.Width;
            var texH = (float)atlas.Texture.Height;
            // The glyph's box as the fill pass places it, grown by the outline picture's margin.
            var x = (crisp ? MathF.Round(g.X) : g.X) + e.OffsetX - pad - outlined.Grow;
            var y = (crisp ? MathF.Round(g.Y) : g.Y) - atlas.AscentPixels + e.OffsetY - pad - outlined.Grow;
            float w = o.Width, h = o.Height;
            var oy = o.Y + outlined.OffsetY;
            float u0 = o.X / texW, v0 = oy / texH, u1 = (o.X + o.Width) / texW, v1 = (oy + o.Height) / texH;
            if (crisp)
            {
                float px = origin.X + x, py = origin.Y + y;
                Quads.Draw(atlas.Texture.Id, new(px, py + h), new(px, py), new(px + w, py), new(px + w, py + h),
                    new(u0, v1), new(u0, v0), new(u1, v0), new(u1, v1), color);
            }
            else
            {
                float lx = rect.X + x * toLocal, ly = rect.YMax - y * toLocal;
                Quads.Rect(atlas.Texture.Id, m, lx, ly - h * toLocal, lx + w * toLocal, ly, u0, v0, u1, v1, color);
            }
        }
        return true;
    }

    /// Off draws outlines in eight shifted passes, as before the outlined atlases (to compare the two).
    public bool UseOutlinedAtlases { get; set; } = true;

    private static Color Colour(in PlacedGlyph g, Color tint, float alpha)
    {
        if (g.Color is not { } own) return tint.WithAlpha(tint.A * alpha);
        return own.WithAlpha(own.A * tint.A * alpha);
    }
}
