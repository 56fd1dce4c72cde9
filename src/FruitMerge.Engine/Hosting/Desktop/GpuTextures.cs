using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Uploads engine textures to the GPU on first use (mipmapped, trilinear) and frees them at shutdown.
/// An atlas page is put together from its pictures first.
internal sealed unsafe class GpuTextures : IDisposable
{
    private sealed class Uploaded(Texture2D value, string sampling) { public Texture2D Value = value; public string Sampling = sampling; }

    private readonly List<(Texture Source, Uploaded Gpu)> _all = new();
    private readonly HashSet<Texture> _failed = new();
    private readonly Dictionary<string, Texture> _alone = new(StringComparer.Ordinal);

    /// Atlas pages uploaded so far.
    public int Pages { get; private set; }

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.Handle is Uploaded u) { gpu = u.Value; return true; }
        gpu = default;
        if (_failed.Contains(texture)) return false;
        var image = texture.Parts != null ? Compose(texture) : Load(texture);
        if (!Raylib.IsImageValid(image))
        {
            _failed.Add(texture);
            Log.Error($"Texture could not be loaded: {texture.SourcePath ?? (texture.Parts != null ? "atlas page" : "runtime image")}");
            return false;
        }
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Uploaded(gpu, "trilinear");
        texture.Handle = handle;
        _all.Add((texture, handle));
        if (texture.Parts != null) Pages++;
        return true;
    }

    /// An uploaded texture by its raylib id, with the sampling it is drawn with.
    public (Texture2D, string)? Find(uint id)
    {
        foreach (var (_, gpu) in _all)
            if (gpu.Value.Id == id) return (gpu.Value, gpu.Sampling);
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
        Raylib.UnloadTexture(u.Value);
        texture.Handle = null;
        _all.RemoveAll(e => e.Gpu == u);
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in _all)
        {
            Raylib.UnloadTexture(gpu.Value);
            if (source.Handle == gpu) source.Handle = null;
        }
        _all.Clear();
    }
}
