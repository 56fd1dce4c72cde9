using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Uploads engine textures to the GPU when first drawn and lets them go once nothing has drawn them for a while.
/// A texture starts bilinear without mipmaps, which is exact where it is drawn at 1:1 or at an exact half (the
/// backgrounds, the HUD at the two usual window sizes); one that is drawn smaller at any other scale gets its
/// mipmaps and trilinear sampling, made after the frame that asked, never in the first frame, one texture a frame.
/// An atlas page holds the pictures drawn from it so far (see LivePage).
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
        /// An atlas page: the pictures drawn from it so far and their places.
        public LivePage? Live;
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

    public bool TryGet(Texture texture, out Texture2D gpu) => TryGet(texture, null, out gpu, out _);

    /// The texture on the GPU, uploaded now if it is not. For an atlas page, part is the picture about to be
    /// drawn (null: the whole page), and shift how far its place on the GPU texture lies from its packed place.
    public bool TryGet(Texture texture, AtlasPart? part, out Texture2D gpu, out (int X, int Y) shift)
    {
        shift = default;
        if (texture.Handle is Uploaded u)
        {
            u.LastDrawn = _frame;
            if (u.Live != null && !Placed(u, part, ref shift)) { gpu = default; return false; }
            gpu = u.Value;
            return true;
        }
        gpu = default;
        if (_failed.Contains(texture)) return false;
        if (texture.Parts != null) return Open(texture, part, out gpu, out shift);
        if (texture.SourcePath != null && _byFile.TryGetValue(texture.SourcePath, out var same))
        {
            (same.Sharing ??= new()).Add(texture);
            texture.Handle = same;
            same.LastDrawn = _frame;
            gpu = same.Value;
            return true;
        }
        var image = Load(texture);
        if (!Raylib.IsImageValid(image))
        {
            _failed.Add(texture);
            Log.Error($"Texture could not be loaded: {texture.SourcePath ?? "runtime image"}");
            return false;
        }
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Uploaded(texture, gpu) { LastDrawn = _frame };
        texture.Handle = handle;
        _all.Add(handle);
        if (texture.SourcePath != null && texture.Png == null) _byFile[texture.SourcePath] = handle;
        Bytes += (long)gpu.Width * gpu.Height * 4;
        return true;
    }

    /// A page's first picture drawn: the page starts on the GPU with it alone.
    private bool Open(Texture texture, AtlasPart? part, out Texture2D gpu, out (int X, int Y) shift)
    {
        gpu = default;
        shift = default;
        var u = new Uploaded(texture, default) { LastDrawn = _frame, Live = new LivePage(texture) };
        if (!Placed(u, part, ref shift))
        {
            _failed.Add(texture);
            Log.Error("Texture could not be loaded: atlas page");
            return false;
        }
        texture.Handle = u;
        _all.Add(u);
        Pages++;
        PagesDrawn++;
        gpu = u.Value;
        return true;
    }

    /// The part's place on its live page, given it when it is drawn the first time.
    private bool Placed(Uploaded u, AtlasPart? part, ref (int X, int Y) shift)
    {
        var live = u.Live!;
        if (part != null && live.PlaceOf(part) is { } at)
        {
            shift = (at.X - part.X, at.Y - part.Y);
            return true;
        }
        if (part == null && live.Whole) return true;
        // Quads already queued from this texture draw from it as it was.
        if (u.Value.Id != 0) Rlgl.DrawRenderBatchActive();
        var before = u.Value;
        var done = part != null && u.Source.Parts!.Contains(part) ? live.Add(part, ref u.Value) : live.MakeWhole(ref u.Value);
        if (!done) return false;
        if (before.Id != u.Value.Id)
        {
            // A new, larger texture: its mip chain is made again if the old one had one.
            Bytes += (long)u.Value.Width * u.Value.Height * 4 - (long)before.Width * before.Height * 4 * (u.Mipmapped ? 4 : 3) / 3;
            if (u.Mipmapped) Mipmap(u);
        }
        else if (u.Mipmapped) Raylib.GenTextureMipmaps(ref u.Value);
        if (part != null && live.PlaceOf(part) is { } placed) shift = (placed.X - part.X, placed.Y - part.Y);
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
        Mipmap(u);
    }

    private void Mipmap(Uploaded u)
    {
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

    /// A texture that lives on the GPU already (a render target): drawn like the others, never freed, reloaded
    /// or mipmapped here; its owner unloads it.
    public void Adopt(Texture texture, Texture2D gpu) => texture.Handle = new Uploaded(texture, gpu) { WantsMipmaps = true, LastDrawn = _frame };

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

    /// Frees one texture's GPU copy now (a replaced photo); it would upload again if drawn later.
    public void Release(Texture texture)
    {
        if (texture.Handle is not Uploaded u) return;
        if (u.Live != null) Log.Info($"Atlas page let go with {u.Live.Placed} pictures on it");
        Unload(u);
        _all.Remove(u);
    }

    /// Frees a loose texture's GPU copy when it was last drawn at least this many frames ago.
    public void ReleaseUndrawn(Texture texture, int frames)
    {
        if (texture.Handle is not Uploaded { Live: null } u || texture.Parts != null) return;
        if (_frame - u.LastDrawn < frames) return;
        Unload(u);
        _all.Remove(u);
        Freed++;
        Log.Info($"Texture let go, undrawn for {_frame - u.LastDrawn} frames: {Path.GetFileName(u.Source.SourcePath)}");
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
