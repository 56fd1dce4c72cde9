using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Uploads engine textures to the GPU when first drawn and lets them go once nothing has drawn them for a while.
/// A texture starts bilinear without mipmaps, which is exact where it is drawn at 1:1 or at an exact half (the
/// backgrounds, the HUD at the two usual window sizes); one that is drawn smaller at any other scale gets its
/// mipmaps and trilinear sampling, made after the frame that asked, never in the first frame, one texture a frame.
/// An atlas page is put together from its pictures first.
internal sealed unsafe class GpuTextures : IDisposable
{
    /// A texture not drawn for a minute is freed; it uploads again when drawn later. A shorter wait would decode
    /// again the pictures of popups that come back every little while.
    public const int UnusedFrames = 3600;

    private sealed class Uploaded(Texture source, Texture2D value)
    {
        public readonly Texture Source = source;
        /// Other textures of the same file (the window's first picture and the game's own sprite of it).
        public List<Texture>? Sharing;
        public Texture2D Value = value;
        public bool Mipmapped;
        public bool WantsMipmaps;
        public long LastDrawn;
    }

    private readonly List<Uploaded> _all = new();
    private readonly Dictionary<string, Uploaded> _byFile = new(StringComparer.Ordinal);
    private readonly List<Uploaded> _wantMipmaps = new();
    private readonly HashSet<Texture> _failed = new();
    private readonly Dictionary<string, Texture> _alone = new(StringComparer.Ordinal);
    private long _frame;

    /// Atlas pages uploaded now, and ever.
    public int Pages { get; private set; }
    public int PagesDrawn { get; private set; }
    /// Textures uploaded now, and the bytes they hold on the GPU (mipmaps included).
    public int Count => _all.Count;
    public long Bytes { get; private set; }
    /// Textures freed so far for not being drawn.
    public int Freed { get; private set; }

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.Handle is Uploaded u)
        {
            u.LastDrawn = _frame;
            gpu = u.Value;
            return true;
        }
        gpu = default;
        if (_failed.Contains(texture)) return false;
        if (texture.Parts == null && texture.SourcePath != null && _byFile.TryGetValue(texture.SourcePath, out var same))
        {
            (same.Sharing ??= new()).Add(texture);
            texture.Handle = same;
            same.LastDrawn = _frame;
            gpu = same.Value;
            return true;
        }
        var image = texture.Parts != null ? Compose(texture) : Load(texture);
        if (!Raylib.IsImageValid(image))
        {
            _failed.Add(texture);
            Log.Error($"Texture could not be loaded: {texture.SourcePath ?? (texture.Parts != null ? "atlas page" : "runtime image")}");
            return false;
        }
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Uploaded(texture, gpu) { LastDrawn = _frame };
        texture.Handle = handle;
        _all.Add(handle);
        if (texture.Parts == null && texture.SourcePath != null && texture.Png == null) _byFile[texture.SourcePath] = handle;
        Bytes += (long)gpu.Width * gpu.Height * 4;
        if (texture.Parts != null) { Pages++; PagesDrawn++; }
        return true;
    }

    /// The texture was drawn with this many texels to a window pixel along each axis; axisAligned when not
    /// rotated. Smaller than 1:1 at anything but an exact half (unrotated) asks for mipmaps.
    public void Drawn(Texture texture, float texelsPerPixelX, float texelsPerPixelY, bool axisAligned)
    {
        if (texture.Handle is not Uploaded { Mipmapped: false, WantsMipmaps: false } u) return;
        if (Exact(texelsPerPixelX, axisAligned) && Exact(texelsPerPixelY, axisAligned)) return;
        u.WantsMipmaps = true;
        _wantMipmaps.Add(u);
    }

    private static bool Exact(float texelsPerPixel, bool axisAligned) =>
        texelsPerPixel <= 1.01f || axisAligned && MathF.Abs(texelsPerPixel - 2f) <= 0.01f;

    /// After a frame's drawing: mipmaps for one texture that asked (not after the very first frame, which should
    /// reach the screen at once), and once a second, textures left undrawn are freed.
    public void EndFrame()
    {
        // The driver's first mipmap generation costs far more than later ones whatever the size: it is paid
        // on a tiny texture behind the first picture, not by the first page the board draws.
        if (_frame == 1) WarmUpMipmaps();
        if (_frame > 0 && _wantMipmaps.Count > 0) MakeMipmaps();
        if (++_frame % 60 != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_frame - _all[i].LastDrawn <= UnusedFrames) continue;
            Unload(_all[i]);
            _all.RemoveAt(i);
            Freed++;
        }
    }

    /// Mipmaps for every texture that asked, at once (before a picture saved to compare).
    public void MakeAllMipmaps()
    {
        while (_wantMipmaps.Count > 0) MakeMipmaps();
    }

    private void MakeMipmaps()
    {
        var u = _wantMipmaps[0];
        _wantMipmaps.RemoveAt(0);
        if (u.Source.Handle != u) return;
        Rlgl.DrawRenderBatchActive();   // quads queued from it draw as they were asked for
        Raylib.GenTextureMipmaps(ref u.Value);
        Raylib.SetTextureFilter(u.Value, TextureFilter.Trilinear);
        u.Mipmapped = true;
        Bytes += (long)u.Value.Width * u.Value.Height * 4 / 3;
    }

    private static void WarmUpMipmaps()
    {
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }

    /// An uploaded texture by its raylib id, with the sampling it is drawn with.
    public (Texture2D, string)? Find(uint id)
    {
        foreach (var u in _all)
            if (u.Value.Id == id) return (u.Value, u.Mipmapped ? "trilinear" : "bilinear");
        return null;
    }

    /// The picture of a packed sprite as a texture of its own, the way it was drawn before packing (for comparisons).
    public Texture Alone(AtlasPart part)
    {
        if (!_alone.TryGetValue(part.SourcePath, out var t))
            _alone[part.SourcePath] = t = new Texture(part.Width, part.Height, part.SourcePath);
        return t;
    }

    private static RImage Load(Texture t)
    {
        if (t.Png != null) return Raylib.LoadImageFromMemory(".png", t.Png);
        if (t.SourcePath != null && File.Exists(t.SourcePath)) return Raylib.LoadImage(t.SourcePath);
        return default;
    }

    /// The page's pictures copied to their places; a picture that cannot be read leaves its place clear.
    private static RImage Compose(Texture t)
    {
        var page = Raylib.GenImageColor(t.Width, t.Height, Raylib_cs.Color.Blank);
        if (!Raylib.IsImageValid(page)) return page;
        var pixels = new Span<byte>(page.Data, t.Width * t.Height * 4);
        foreach (var part in t.Parts!)
        {
            var picture = Raylib.LoadImage(part.SourcePath);
            try
            {
                if (!Raylib.IsImageValid(picture) || picture.Width != part.Width || picture.Height != part.Height)
                {
                    Log.Error($"Atlas picture could not be read: {part.Path}");
                    continue;
                }
                Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
                AtlasImage.Blit(pixels, t.Width, t.Height, part, new ReadOnlySpan<byte>(picture.Data, part.Width * part.Height * 4));
            }
            finally { Raylib.UnloadImage(picture); }
        }
        return page;
    }

    /// Frees one texture's GPU copy now (a replaced photo); it would upload again if drawn later.
    public void Release(Texture texture)
    {
        if (texture.Handle is not Uploaded u) return;
        Unload(u);
        _all.Remove(u);
    }

    private void Unload(Uploaded u)
    {
        Raylib.UnloadTexture(u.Value);
        Bytes -= (long)u.Value.Width * u.Value.Height * 4 * (u.Mipmapped ? 4 : 3) / 3;
        if (u.Source.Parts != null) Pages--;
        if (u.Source.Handle == u) u.Source.Handle = null;
        if (u.Sharing != null) foreach (var t in u.Sharing) if (t.Handle == u) t.Handle = null;
        if (u.Source.SourcePath != null && _byFile.TryGetValue(u.Source.SourcePath, out var held) && held == u) _byFile.Remove(u.Source.SourcePath);
        _wantMipmaps.Remove(u);
    }

    public void Dispose()
    {
        foreach (var u in _all)
        {
            Raylib.UnloadTexture(u.Value);
            if (u.Source.Handle == u) u.Source.Handle = null;
            if (u.Sharing != null) foreach (var t in u.Sharing) if (t.Handle == u) t.Handle = null;
        }
        _all.Clear();
        _byFile.Clear();
        _wantMipmaps.Clear();
        Pages = 0;
        Bytes = 0;
    }
}
