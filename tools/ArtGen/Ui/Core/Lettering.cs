using SkiaSharp;

namespace ArtGen.Ui.Core;

/// The rounded display face for the few words baked into pictures.
public static class Lettering
{
    static SKTypeface? _face;

    public static void Load(string fontFile)
    {
        _face = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException("Font not readable", fontFile);
    }

    static SKTypeface Face => _face ?? throw new InvalidOperationException("Lettering.Load first.");

    /// The words as a path, centred on (cx, cy) by their ink bounds.
    public static SKPath Centered(string s, float size, float cx, float cy, float tracking = 0)
    {
        var p = Raw(s, size, tracking);
        var b = p.TightBounds;
        p.Offset(cx - b.MidX, cy - b.MidY);
        return p;
    }

    /// The words scaled to fit inside box (keeping their shape), centred in it.
    public static SKPath Fit(string s, SKRect box, float tracking = 0)
    {
        var p = Raw(s, 200, tracking * 200);
        var b = p.TightBounds;
        var k = Math.Min(box.Width / b.Width, box.Height / b.Height);
        p.Transform(SKMatrix.CreateScale(k, k));
        b = p.TightBounds;
        p.Offset(box.MidX - b.MidX, box.MidY - b.MidY);
        return p;
    }

    /// Each letter's path at baseline 0 with its pen position, for laying words out letter by letter.
    public static List<(SKPath path, float x, float advance)> Letters(string s, float size)
    {
        using var font = new SKFont(Face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var list = new List<(SKPath, float, float)>();
        var x = 0f;
        foreach (var ch in s)
        {
            var t = ch.ToString();
            var adv = font.MeasureText(t);
            list.Add((font.GetTextPath(t, new SKPoint(0, 0)), x, adv));
            x += adv;
        }
        return list;
    }

    static SKPath Raw(string s, float size, float tracking)
    {
        using var font = new SKFont(Face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (tracking == 0) return font.GetTextPath(s, new SKPoint(0, 0));
        using var b = new SKPathBuilder();
        var x = 0f;
        foreach (var ch in s)
        {
            var t = ch.ToString();
            using var g = font.GetTextPath(t, new SKPoint(x, 0));
            b.AddPath(g, SKPathAddMode.Append);
            x += font.MeasureText(t) + tracking;
        }
        return b.Detach();
    }
}
