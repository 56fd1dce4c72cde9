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
        /// The atlas's coverage, one byte a texel, rows of Side: the outlined atlases are made from it.
        public byte[]? Alpha;
        public int Side;
        /// Outlined copies of the atlas by outline width, in its texture beneath the glyphs.
        public readonly Dictionary<int, OutlinedGlyphs> Outlined = new();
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

        var alpha = new byte[side * side];
        for (var i = 0; i < ids.Length; i++)
        {
            var img = infos[i].Image;
            var src = (byte*)img.Data;
            var (px, py) = places[i];
            for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
                alpha[(py + y) * side + px + x] = src == null ? (byte)0 : src[y * img.Width + x];
        }
        atlas.Alpha = alpha;
        atlas.Side = side;
        atlas.Outlined.Clear();
        Upload(atlas);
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

    /// A glyph atlas by its raylib id, with its sampling.
    public (Texture2D, string)? Find(uint id)
    {
        foreach (var a in _atlases.Values)
            if (a.Loaded && a.Texture.Id == id) return (a.Texture, "bilinear");
        return null;
    }

    /// The atlas's glyphs with their outline of width pixels, each one picture in the atlas's texture.
    public OutlinedGlyphs? Outlined(Atlas atlas, float width)
    {
        if (!atlas.Loaded || atlas.Alpha == null || width <= 0 || width > OutlinedGlyphs.MaxWidth) return null;
        var key = OutlinedGlyphs.Key(width);
        if (atlas.Outlined.TryGetValue(key, out var made)) return made;
        made = OutlinedGlyphs.Make(atlas, key);
        atlas.Outlined[key] = made;
        Upload(atlas);
        return made;
    }

    /// One texture of the glyphs and, beneath them, each outlined block; white, the coverage as alpha.
    private static void Upload(Atlas atlas)
    {
        var width = atlas.Side;
        var height = atlas.Side;
        foreach (var o in atlas.Outlined.Values)
        {
            o.OffsetY = height + Padding;
            width = Math.Max(width, o.Side);
            height = o.OffsetY + o.Side;
        }
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        Copy(atlas.Alpha!, atlas.Side, pixels, width, 0);
        foreach (var o in atlas.Outlined.Values) Copy(o.Coverage, o.Side, pixels, width, o.OffsetY);
        Unload(atlas);
        fixed (byte* p = pixels)
        {
            var image = new RImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            atlas.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
        atlas.Loaded = true;
    }

    private static void Copy(byte[] coverage, int side, byte[] pixels, int width, int top)
    {
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
            pixels[((top + y) * width + x) * 2 + 1] = coverage[y * side + x];
    }

    /// Quads already queued may still draw from the old texture: they are drawn before it goes.
    private static void Unload(Atlas atlas)
    {
        if (!atlas.Loaded) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(atlas.Texture);
        atlas.Loaded = false;
    }

    /// Atlases let go so far.
    public int Released => _atlases.Released;

    public void Dispose() => _atlases.Clear();
}
