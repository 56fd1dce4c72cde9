namespace FruitMerge.Engine.Desktop;

/// The outlines of one glyph atlas's glyphs at one width, each glyph's outline one picture: what eight passes
/// of the glyph shifted by the width in eight directions cover together, sampled as those passes sample the
/// atlas. An outlined label then draws its outline in one pass, under its fill, instead of eight. The pictures go
/// into the atlas's own texture beneath its glyphs, so outline and fill draw from one texture.
internal sealed class OutlinedGlyphs
{
    /// Outline widths are kept to a 64th of a pixel.
    public const int Steps = 64;
    public const float MaxWidth = 32f;
    private static readonly (float X, float Y)[] Directions =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f)];

    /// Where one glyph's outline sits in this block: its picture spans the glyph's box (padding included) grown
    /// by Grow on each side.
    internal readonly record struct Entry(int X, int Y, int Width, int Height);

    private OutlinedGlyphs(int side, byte[] coverage, int grow, Dictionary<uint, Entry> glyphs)
    {
        Side = side;
        Coverage = coverage;
        Grow = grow;
        Glyphs = glyphs;
    }

    /// The block is Side × Side texels of coverage, one byte each; the atlas's texture holds it from OffsetY down.
    public int Side { get; }
    public byte[] Coverage { get; }
    public int OffsetY { get; set; }
    public int Grow { get; }
    public Dictionary<uint, Entry> Glyphs { get; }

    public static int Key(float width) => (int)MathF.Round(width * Steps);

    public static OutlinedGlyphs Make(GlyphAtlases.Atlas atlas, int key)
    {
        var width = key / (float)Steps;
        var grow = (int)MathF.Ceiling(width) + 1;
        const int pad = GlyphAtlases.Padding;
        var ids = new List<uint>();
        var sizes = new List<(int W, int H)>();
        foreach (var (id, e) in atlas.Glyphs)
        {
            if (e.Width == 0) continue;
            ids.Add(id);
            sizes.Add((e.Width + 2 * pad + 2 * grow, e.Height + 2 * pad + 2 * grow));
        }
        var (side, places) = Shelves(sizes);
        var pixels = new byte[side * side];
        var entries = new Dictionary<uint, Entry>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var e = atlas.Glyphs[ids[i]];
            var (w, h) = sizes[i];
            var (px, py) = places[i];
            Cover(atlas, e, width, grow, pixels, side, px, py, w, h);
            entries[ids[i]] = new Entry(px, py, w, h);
        }
        return new OutlinedGlyphs(side, pixels, grow, entries);
    }

    /// Each pixel of the outline's picture: one less what the eight shifted copies leave uncovered, each copy
    /// read between texels as the shifted quad reads the atlas.
    private static void Cover(GlyphAtlases.Atlas atlas, GlyphAtlases.Entry e, float width, int grow, byte[] pixels, int side,
        int px, int py, int w, int h)
    {
        const int pad = GlyphAtlases.Padding;
        var alpha = atlas.Alpha!;
        var aside = atlas.Side;
        // The glyph's box in the atlas (padding included) starts at bx, by.
        int bx = e.X - pad, by = e.Y - pad, bw = e.Width + 2 * pad, bh = e.Height + 2 * pad;
        float At(int x, int y) => x < 0 || y < 0 || x >= bw || y >= bh ? 0f : alpha[(by + y) * aside + bx + x] / 255f;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var uncovered = 1f;
            foreach (var (dx, dy) in Directions)
            {
                // A pixel of the box shifted by (dx, dy)·width reads the box at its centre less the shift.
                var sx = x - grow - dx * width;
                var sy = y - grow - dy * width;
                var x0 = (int)MathF.Floor(sx);
                var y0 = (int)MathF.Floor(sy);
                float fx = sx - x0, fy = sy - y0;
                var a = (At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx) * (1 - fy) + (At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx) * fy;
                uncovered *= 1 - a;
            }
            pixels[(py + y) * side + px + x] = (byte)Math.Clamp(MathF.Round((1 - uncovered) * 255f), 0, 255);
        }
    }

    /// Shelf packing into the smallest power-of-two square, one texel apart (the pictures keep clear edges of their own).
    private static (int Side, (int X, int Y)[] Places) Shelves(List<(int W, int H)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ToArray();
        long area = sizes.Sum(s => (long)(s.W + 1) * (s.H + 1));
        var side = 32;
        while ((long)side * side < area) side *= 2;
        var places = new (int X, int Y)[sizes.Count];
        while (true)
        {
            int x = 0, y = 0, shelf = 0;
            var fits = true;
            foreach (var i in order)
            {
                var (w, h) = sizes[i];
                if (x + w > side) { x = 0; y += shelf + 1; shelf = 0; }
                if (y + h > side || w > side) { fits = false; break; }
                places[i] = (x, y);
                x += w + 1;
                shelf = Math.Max(shelf, h);
            }
            if (fits) return (side, places);
            side *= 2;
        }
    }
}
