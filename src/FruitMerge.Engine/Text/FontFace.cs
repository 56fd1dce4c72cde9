using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace FruitMerge.Engine;

/// One glyph out of the shaper, in font units.
public readonly record struct ShapedGlyph(uint Glyph, int Cluster, int Advance, int OffsetX, int OffsetY);

/// A font file: shaping (HarfBuzz), its vertical metrics, and a copy that rasterisers can address by glyph.
public sealed class FontFace : IDisposable
{
    private readonly object _gate = new();
    private readonly byte[] _data;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private byte[]? _glyphAddressable;

    internal FontFace(string path, string role, int id)
    {
        Path = path;
        Role = role;
        Id = id;
        _data = File.ReadAllBytes(path);
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        UnitsPerEm = _face.UnitsPerEm;
        GlyphCount = _face.GlyphCount;
        (Ascender, Descender, LineGap) = OpenTypeTables.ReadHhea(_data);
        _font.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public string Path { get; }
    public string Role { get; }
    public int Id { get; }
    public int UnitsPerEm { get; }
    public int GlyphCount { get; }
    public short Ascender { get; }
    public short Descender { get; }
    public short LineGap { get; }
    /// Ascender to descender: the height rasterisers scale to their pixel size.
    public int LineUnits => Math.Max(1, Ascender - Descender);

    public bool HasGlyph(int codepoint)
    {
        lock (_gate) return _font.TryGetNominalGlyph(codepoint, out var g) && g != 0;
    }

    /// The rasteriser's size (pixels from ascender to descender) for an em of the given pixels.
    public int RasterSize(float emPixels) => Math.Max(1, (int)MathF.Round(emPixels * LineUnits / UnitsPerEm));

    /// Pixels per font unit at a raster size.
    public float PixelsPerUnit(int rasterSize) => rasterSize / (float)LineUnits;

    /// Shapes text[start..start+length) and appends the glyphs; clusters are indices into text.
    public void Shape(string text, int start, int length, List<ShapedGlyph> output)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text.AsSpan(), start, length);
        buffer.GuessSegmentProperties();
        lock (_gate) _font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var first = output.Count;
        for (var i = 0; i < infos.Length; i++)
            output.Add(new ShapedGlyph(infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset));
        LiftStackedMarks(output, first);
    }

    /// The ink's top and bottom in font units (y up), or null for a glyph with no outline.
    internal (int Top, int Bottom, int Left, int Right)? Ink(uint glyph)
    {
        GlyphExtents e;
        lock (_gate) if (!_font.TryGetGlyphExtents(glyph, out e) || e.Height == 0) return null;
        return (e.YBearing, e.YBearing + e.Height, e.XBearing, e.XBearing + e.Width);
    }

    /// Two marks stacked above one letter (a Thai tone mark over an upper vowel, say): where the font attaches the
    /// upper one to the letter alone, so that its ink lands on the lower mark's, it is lifted clear of it. The
    /// bundled Thai faces do this with their raised tone marks (no mark-to-mark anchors for them).
    private void LiftStackedMarks(List<ShapedGlyph> glyphs, int first)
    {
        var gap = UnitsPerEm / 25;
        for (var i = first + 1; i < glyphs.Count; i++)
        {
            ShapedGlyph upper = glyphs[i], lower = glyphs[i - 1];
            if (upper.Advance != 0 || lower.Advance != 0 || upper.Cluster != lower.Cluster) continue;
            if (Ink(upper.Glyph) is not { } u || Ink(lower.Glyph) is not { } l) continue;
            int lowerTop = l.Top + lower.OffsetY, lowerBottom = l.Bottom + lower.OffsetY, upperBottom = u.Bottom + upper.OffsetY;
            var apart = u.Right + upper.OffsetX <= l.Left + lower.OffsetX || l.Right + lower.OffsetX <= u.Left + upper.OffsetX;
            // Only marks above the line, and only where the upper one was drawn to sit above (it starts higher).
            if (apart || lowerBottom <= 0 || u.Top <= lowerTop || upperBottom >= lowerTop + gap) continue;
            glyphs[i] = upper with { OffsetY = upper.OffsetY + lowerTop + gap - upperBottom };
        }
    }

    /// The font bytes with a cmap that maps OpenTypeTables.GlyphCodepointBase + glyph to each glyph (null if unreadable).
    public byte[]? GlyphAddressableData()
    {
        lock (_gate) return _glyphAddressable ??= OpenTypeTables.WithGlyphIndexCmap(_data, GlyphCount);
    }

    public override string ToString() => $"{Role} ({System.IO.Path.GetFileName(Path)})";

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
