using System.Buffers.Binary;

namespace FruitMerge.Engine;

/// Reads the few font tables the text code needs, and makes a copy of a font whose cmap reaches every glyph.
internal static class OpenTypeTables
{
    /// Glyph g of a patched font answers to codepoint GlyphCodepointBase + g (a private-use plane).
    public const int GlyphCodepointBase = 0xF0000;

    public static bool TryFindTable(ReadOnlySpan<byte> font, string tag, out int offset, out int length)
    {
        offset = length = 0;
        if (font.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            if (rec + 16 > font.Length) return false;
            if (font[rec] != tag[0] || font[rec + 1] != tag[1] || font[rec + 2] != tag[2] || font[rec + 3] != tag[3]) continue;
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            length = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 12)..]);
            return offset >= 0 && offset + length <= font.Length;
        }
        return false;
    }

    /// Ascender, descender (negative) and line gap of the hhea table, in font units.
    public static (short Ascender, short Descender, short LineGap) ReadHhea(ReadOnlySpan<byte> font)
    {
        if (!TryFindTable(font, "hhea", out var o, out var len) || len < 10) return (800, -200, 0);
        return (BinaryPrimitives.ReadInt16BigEndian(font[(o + 4)..]),
                BinaryPrimitives.ReadInt16BigEndian(font[(o + 6)..]),
                BinaryPrimitives.ReadInt16BigEndian(font[(o + 8)..]));
    }

    /// A copy of the font whose only cmap maps GlyphCodepointBase + g to glyph g, so a rasteriser that looks
    /// glyphs up by codepoint can draw shaped glyphs that have no codepoint of their own.
    public static byte[]? WithGlyphIndexCmap(byte[] font, int glyphCount)
    {
        if (!TryFindTable(font, "cmap", out _, out _)) return null;
        var cmap = new byte[12 + 16 + 12];
        var s = cmap.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s[0..], 0);      // version
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], 1);      // one encoding record
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 3);      // Windows
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], 10);     // full Unicode
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 12);
        BinaryPrimitives.WriteUInt16BigEndian(s[12..], 12);    // format 12
        BinaryPrimitives.WriteUInt32BigEndian(s[16..], 28);    // subtable length
        BinaryPrimitives.WriteUInt32BigEndian(s[24..], 1);     // one group
        BinaryPrimitives.WriteUInt32BigEndian(s[28..], GlyphCodepointBase);
        BinaryPrimitives.WriteUInt32BigEndian(s[32..], (uint)(GlyphCodepointBase + Math.Max(1, glyphCount) - 1));
        BinaryPrimitives.WriteUInt32BigEndian(s[36..], 0);

        var start = (font.Length + 3) & ~3;
        var result = new byte[start + cmap.Length];
        font.CopyTo(result, 0);
        cmap.CopyTo(result, start);
        int count = BinaryPrimitives.ReadUInt16BigEndian(result.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            if (result[rec] != 'c' || result[rec + 1] != 'm' || result[rec + 2] != 'a' || result[rec + 3] != 'p') continue;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 8), (uint)start);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 12), (uint)cmap.Length);
        }
        return result;
    }
}
