/*
 * Turns a text into glyph positions in pixels inside a rectangle. Build shapes the text once,
 * Measure breaks it into lines at a given size, and Place aligns those lines and emits the glyphs.
 * Measure leaves its result in _lines, Width, Height, Fits and BrokeWord, each call overwriting
 * the last, so Place needs a Measure at the same size just before it. Font sizes and the rectangle
 * are in canvas units; widths, heights and positions are multiplied by PixelsPerUnit first.
 */
namespace FruitMerge.Engine;

/// <summary>
/// The order is part of the layout: Place takes the column as value % 3 and the row as value / 3,
/// so MiddleRight (5) gives column 2, row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// What a layout depends on; a layout is rebuilt only when one of these changes.
public readonly record struct TextSettings(
    string Text, float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, bool BestFit, float MinSize, float MaxSize,
    bool RichText, float LineSpacing, float Width, float Height, float PixelsPerUnit);

/// A glyph placed in pixels: its pen position on the baseline, measured from the rectangle's top-left, y down.
/// Color is null where the text's own colour applies.
public readonly record struct PlacedGlyph(FontFace Face, int RasterSize, uint Glyph, float X, float Y, Color? Color);

/// Lines of shaped glyphs fitted into a rectangle: wrapped at spaces and zero-width spaces (or between clusters
/// when a word is too long for the line), aligned, optionally shrunk until it fits without breaking a word.
public sealed class TextLayout
{
    /// <summary>
    /// Glyph ranges [Start, End) of the lines. The range keeps trailing spaces, but Width leaves
    /// them out.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();

    private TextLayout(TextSettings settings) => Settings = settings;

    public TextSettings Settings { get; }
    public List<PlacedGlyph> Glyphs { get; } = new();
    /// The font size used (best fit may shrink it), in canvas units.
    public float FontSize { get; private set; }
    public int LineCount { get; private set; }
    /// The laid-out block in pixels.
    public float Width { get; private set; }
    public float Height { get; private set; }
    public bool Fits { get; private set; }
    /// A line had to be cut inside a word (no space on it to break at).
    public bool BrokeWord { get; private set; }

    public static TextLayout Build(FontLibrary fonts, TextSettings s)
    {
        var layout = new TextLayout(s);
        // With nothing to lay out the result counts as fitting, with no glyphs, no lines and a
        // FontSize of 0.
        if (string.IsNullOrEmpty(s.Text) || fonts.IsEmpty || s.PixelsPerUnit <= 0) { layout.Fits = true; return layout; }
        var shaped = new ShapedText(fonts, s.Text, s.RichText, s.Bold);
        var size = s.FontSize;
        if (s.BestFit)
        {
            // Binary search over whole sizes. Rounding mid up makes lo = mid progress: with lo 10
            // and hi 11, mid is 11, not 10 again. If no tried size fits, lo stays at the minimum,
            // which is used even when it overflows.
            int lo = (int)MathF.Max(1, MathF.Floor(s.MinSize)), hi = (int)MathF.Max(lo, MathF.Floor(s.MaxSize));
            while (lo < hi)
            {
                var mid = (lo + hi + 1) / 2;
                if (layout.Measure(fonts, shaped, mid) && !layout.BrokeWord) lo = mid; else hi = mid - 1;
            }
            size = lo;
        }
        // The search may have ended on a size that failed, so the lines are built again for the
        // chosen one.
        layout.Measure(fonts, shaped, size);
        layout.Place(fonts, shaped, size);
        return layout;
    }

    private float SpanSize(ShapedText t, int span, float size)
    {
        // A span's own size is relative to Settings.FontSize and shrinks with best fit: 40 in a
        // text of 20 becomes 20 when the size tried is 10.
        var own = t.Spans.Count > span ? t.Spans[span].Size : null;
        return own is { } px ? px * size / MathF.Max(1, Settings.FontSize) : size;
    }

    /// <summary>
    /// Measure and Place both take widths from here, at the face's raster size, so the drawn text
    /// is as wide as the measured one. Face is never null, as ShapedText drops runs without a face.
    /// </summary>
    private float Advance(ShapedText t, in ShapedText.Glyph g, float size, out int raster, out float ppu)
    {
        var face = g.Face!;
        raster = face.RasterSize(SpanSize(t, g.Span, size) * Settings.PixelsPerUnit);
        ppu = face.PixelsPerUnit(raster);
        return g.Shape.Advance * ppu;
    }

    /// Breaks the text into lines at this size; true when it fits the rectangle.
    private bool Measure(FontLibrary fonts, ShapedText t, float size)
    {
        _lines.Clear();
        BrokeWord = false;
        var maxWidth = Settings.Width * Settings.PixelsPerUnit;
        var wrap = Settings.Wrap && maxWidth > 0;
        float widest = 0, height = 0;
        foreach (var (pStart, pEnd) in t.Paragraphs)
        {
            var lineStart = pStart;
            // Index just after the last space on the current line, or -1 when there is none.
            var breakAt = -1;
            float width = 0;
            for (var i = pStart; i < pEnd;)
            {
                var cluster = t.Glyphs[i].Shape.Cluster;
                var end = i;
                float w = 0;
                // Glyphs of one cluster are measured and moved as a unit, so no break falls
                // between them.
                while (end < pEnd && t.Glyphs[end].Shape.Cluster == cluster) { w += Advance(t, t.Glyphs[end], size, out _, out _); end++; }
                var space = t.IsSpace(cluster);
                // A space never forces a break; it may hang over the edge. The check i > lineStart
                // leaves a cluster wider than the line on a line of its own instead of adding an
                // empty one before it.
                if (wrap && !space && width + w > maxWidth + 0.5f && i > lineStart)
                {
                    // In "ab cd" overflowing at d, breakAt is 3: the line takes "ab " and width
                    // restarts with c. Without a space the cut is at i, inside the word; a cut at
                    // i right after a space breaks no word.
                    var cut = breakAt > lineStart ? breakAt : i;
                    if (cut == i && !t.IsSpace(t.Glyphs[i - 1].Shape.Cluster)) BrokeWord = true;
                    AddLine(t, lineStart, cut, size);
                    lineStart = cut;
                    breakAt = -1;
                    width = Sum(t, lineStart, i, size);
                }
                width += w;
                if (space) breakAt = end;
                i = end;
            }
            // An empty paragraph adds an empty line too, so blank lines take up height.
            AddLine(t, lineStart, pEnd, size);
        }
        foreach (var l in _lines) widest = MathF.Max(widest, l.Width);
        for (var i = 0; i < _lines.Count; i++) height += LineMetrics(fonts, t, i, size).Height;
        Width = widest;
        Height = height;
        // A width or height of zero or less sets no limit in that direction. Half a pixel of
        // overflow is tolerated.
        Fits = (!wrap && Settings.Width <= 0 || widest <= maxWidth + 0.5f) && (Settings.Height <= 0 || height <= Settings.Height * Settings.PixelsPerUnit + 0.5f);
        return Fits;
    }

    private float Sum(ShapedText t, int from, int to, float size)
    {
        float w = 0;
        for (var i = from; i < to; i++) w += Advance(t, t.Glyphs[i], size, out _, out _);
        return w;
    }

    private void AddLine(ShapedText t, int start, int end, float size)
    {
        var visibleEnd = end;
        while (visibleEnd > start && t.IsSpace(t.Glyphs[visibleEnd - 1].Shape.Cluster)) visibleEnd--;
        _lines.Add((start, end, Sum(t, start, visibleEnd, size)));
    }

    /// <summary>
    /// The tallest ascent and deepest descent on the line set its height. Spacing scales the height
    /// but not the ascent, so extra space goes below the line.
    /// </summary>
    private (float Ascent, float Height) LineMetrics(FontLibrary fonts, ShapedText t, int line, float size)
    {
        var (start, end, _) = _lines[line];
        float asc = 0, desc = 0;
        for (var i = start; i < end; i++)
        {
            var g = t.Glyphs[i];
            Advance(t, g, size, out _, out var ppu);
            asc = MathF.Max(asc, g.Face!.Ascender * ppu);
            desc = MathF.Max(desc, -g.Face.Descender * ppu);
        }
        // An empty line has no glyphs to measure and borrows the regular Latin face.
        if (end == start && fonts.Get(FontScript.Latin, false) is { } latin)
        {
            var ppu = latin.PixelsPerUnit(latin.RasterSize(size * Settings.PixelsPerUnit));
            asc = latin.Ascender * ppu;
            desc = -latin.Descender * ppu;
        }
        var spacing = Settings.LineSpacing <= 0 ? 1f : Settings.LineSpacing;
        return (asc, (asc + desc) * spacing);
    }

    private void Place(FontLibrary fonts, ShapedText t, float size)
    {
        FontSize = size;
        LineCount = _lines.Count;
        var boxW = Settings.Width * Settings.PixelsPerUnit;
        var boxH = Settings.Height * Settings.PixelsPerUnit;
        var column = (int)Settings.Alignment % 3;
        var row = (int)Settings.Alignment / 3;
        // A block taller than the box starts above it: box 100 and block 120 give y -10 in the
        // middle row, -20 in the lower.
        var y = row switch { 0 => 0f, 1 => (boxH - Height) / 2f, _ => boxH - Height };
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end, width) = _lines[l];
            var (ascent, lineHeight) = LineMetrics(fonts, t, l, size);
            var x = column switch { 0 => 0f, 1 => (boxW - width) / 2f, _ => boxW - width };
            var baseline = y + ascent;
            for (var i = start; i < end; i++)
            {
                var g = t.Glyphs[i];
                var advance = Advance(t, g, size, out var raster, out var ppu);
                // Glyph 0 (the font's missing-glyph box) and spaces are not drawn, yet still move
                // x. OffsetY points up in the font while y runs down here, so it is subtracted.
                if (g.Shape.Glyph != 0 && !t.IsSpace(g.Shape.Cluster))
                    Glyphs.Add(new PlacedGlyph(g.Face!, raster, g.Shape.Glyph, x + g.Shape.OffsetX * ppu, baseline - g.Shape.OffsetY * ppu,
                        t.Spans.Count > g.Span ? t.Spans[g.Span].Color : null));
                x += advance;
            }
            y += lineHeight;
        }
    }
}
