using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Glyph atlases per font face and raster size, holding just the glyphs drawn so far at that size.
/// Glyphs are addressed by glyph index (shaped text uses glyphs that have no codepoint), and an atlas is rebuilt
/// when new glyphs show up. Atlases are made at the size drawn, so text is never a scaled small bitmap.
/// raylib rasterises the glyphs; packing is done here, as raylib's own guess of the atlas size can be too small.
internal sealed unsafe class GlyphAtlases : IDisposable
{
    public const int Padding = 2;

    internal readonly record struct Entry(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);

    internal sealed class Atlas
    {
        public Texture2D Texture;
        public bool Loaded;
        public readonly Dictionary<uint, Entry> Glyphs = new();
        public readonly HashSet<uint> Wanted = new();
        public bool Dirty;
        /// The rasteriser's ascent in whole pixels, as it measures glyph offsets from it.
        public int AscentPixels;
        public FontFace Face = null!;
        public int Size;
    }

    /// An atlas not drawn from for this many frames is let go: resizing the window draws text at a new size each
    /// frame, and those atlases would otherwise pile up for good. Checked once a second at 60 frames a second.
    public const int UnusedFrames = 300, SweepEvery = 60;

    private readonly DrawnCache<(int Face, int Size), Atlas> _atlases = new(UnusedFrames, SweepEvery, Unload);
    private readonly Dictionary<int, byte[]?> _fontData = new();
    private readonly List<Atlas> _dirty = new();

    public int AtlasCount => _atlases.Count;
    public int Rebuilds { get; private set; }

    /// Makes sure every glyph of the layout is in its atlas (rebuilding the atlases that lack some).
    public void Prepare(TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = Get(g.Face, g.RasterSize);
            if (atlas.Glyphs.ContainsKey(g.Glyph) || !atlas.Wanted.Add(g.Glyph)) continue;
            if (!atlas.Dirty) { atlas.Dirty = true; _dirty.Add(atlas); }
        }
        if (_dirty.Count == 0) return;
        foreach (var atlas in _dirty) Rebuild(atlas);
        _dirty.Clear();
    }

    public Atlas Get(FontFace face, int size)
    {
        if (!_atlases.TryUse((face.Id, size), out var atlas))
        {
            atlas = new Atlas { AscentPixels = (int)(face.Ascender * face.PixelsPerUnit(size)), Face = face, Size = size };
            _atlases.Add((face.Id, size), atlas);
        }
        return atlas;
    }

    private void Rebuild(Atlas atlas)
    {
        atlas.Dirty = false;
        var face = atlas.Face;
        if (!_fontData.TryGetValue(face.Id, out var data)) _fontData[face.Id] = data = face.GlyphAddressableData();
        if (data == null) return;
        var ids = new uint[atlas.Wanted.Count];
        atlas.Wanted.CopyTo(ids);
        var codepoints = new int[ids.Length];
        for (var i = 0; i < ids.Length; i++) codepoints[i] = OpenTypeTables.GlyphCodepointBase + (int)ids[i];
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            infos = Raylib.LoadFontData(d, data.Length, atlas.Size, c, codepoints.Length, FontType.Default);
        if (infos == null) { Log.Error($"Glyphs of {face} could not be rasterised"); return; }
        try { Pack(atlas, infos, ids); }
        finally { Raylib.UnloadFontData(infos, codepoints.Length); }
        Rebuilds++;
    }

    /// Shelf packing into the smallest power-of-two square that holds every glyph, then one upload.
    private static void Pack(Atlas atlas, GlyphInfo* infos, uint[] ids)
    {
        var order = new int[ids.Length];
        long area = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            order[i] = i;
            area += (long)(infos[i].Image.Width + 2 * Padding) * (infos[i].Image.Height + 2 * Padding);
        }
        Array.Sort(order, (a, b) => infos[b].Image.Height.CompareTo(infos[a].Image.Height));
        var side = 32;
        while ((long)side * side < area) side *= 2;
        var places = new (int X, int Y)[ids.Length];
        while (!TryShelves(infos, order, side, places)) side *= 2;

        var pixels = new byte[side * side * 2];
        for (var i = 0; i < ids.Length; i++)
        {
            var img = infos[i].Image;
            var src = (byte*)img.Data;
            var (px, py) = places[i];
            for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
            {
                var o = ((py + y) * side + px + x) * 2;
                pixels[o] = 255;
                pixels[o + 1] = src == null ? (byte)0 : src[y * img.Width + x];
            }
        }
        if (atlas.Loaded) Raylib.UnloadTexture(atlas.Texture);
        fixed (byte* p = pixels)
        {
            var image = new RImage { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            atlas.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
        atlas.Loaded = true;
        atlas.Glyphs.Clear();
        for (var i = 0; i < ids.Length; i++)
            atlas.Glyphs[ids[i]] = new Entry(places[i].X, places[i].Y, infos[i].Image.Width, infos[i].Image.Height, infos[i].OffsetX, infos[i].OffsetY);
    }

    private static bool TryShelves(GlyphInfo* infos, int[] order, int side, (int X, int Y)[] places)
    {
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            int w = infos[i].Image.Width, h = infos[i].Image.Height;
            if (x + w + Padding > side) { x = Padding; y += shelf + 2 * Padding; shelf = 0; }
            if (y + h + Padding > side || w + 2 * Padding > side) return false;
            places[i] = (x, y);
            x += w + 2 * Padding;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }

    /// Counts the frame, and once a second lets go of atlases left unused.
    public void EndFrame() => _atlases.EndFrame();

    /// Atlases let go so far.
    public int Released => _atlases.Released;

    private static void Unload(Atlas atlas)
    {
        if (atlas.Loaded) Raylib.UnloadTexture(atlas.Texture);
    }

    public void Dispose() => _atlases.Clear();
}
