namespace FruitMerge.Engine;

/// Puts pictures onto an atlas page: RGBA pixels, rows top first, four bytes a pixel.
public static class AtlasImage
{
    /// Copies the part's own pixels to its place on the page, then repeats its edge pixels over its margin, as
    /// a picture on its own clamps at its edges.
    public static void Blit(Span<byte> page, int pageWidth, int pageHeight, AtlasPart part, ReadOnlySpan<byte> picture)
    {
        if (picture.Length < part.Width * part.Height * 4)
            throw new ArgumentException($"{part.Path}: {picture.Length} bytes for {part.Width}x{part.Height}");
        if (part.X - part.Margin < 0 || part.Y - part.Margin < 0 ||
            part.X + part.Width + part.Margin > pageWidth || part.Y + part.Height + part.Margin > pageHeight)
            throw new ArgumentException($"{part.Path} does not fit its page");
        var rowBytes = part.Width * 4;
        for (var r = -part.Margin; r < part.Height + part.Margin; r++)
        {
            var source = picture.Slice(Math.Clamp(r, 0, part.Height - 1) * rowBytes, rowBytes);
            var row = page.Slice(((part.Y + r) * pageWidth + part.X - part.Margin) * 4, (part.Width + 2 * part.Margin) * 4);
            var first = source[..4];
            var last = source[^4..];
            for (var i = 0; i < part.Margin; i++)
            {
                first.CopyTo(row[(i * 4)..]);
                last.CopyTo(row[((part.Margin + part.Width + i) * 4)..]);
            }
            source.CopyTo(row[(part.Margin * 4)..]);
        }
    }
}
