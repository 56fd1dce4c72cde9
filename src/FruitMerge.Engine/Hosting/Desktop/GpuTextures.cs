using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Uploads engine textures to the GPU on first use (mipmapped, trilinear) and frees them at shutdown.
internal sealed class GpuTextures : IDisposable
{
    private sealed class Uploaded(Texture2D value) { public Texture2D Value = value; }

    private readonly List<(Texture Source, Uploaded Gpu)> _all = new();
    private readonly HashSet<Texture> _failed = new();

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.Handle is Uploaded u) { gpu = u.Value; return true; }
        gpu = default;
        if (_failed.Contains(texture)) return false;
        var image = Load(texture);
        if (!Raylib.IsImageValid(image))
        {
            _failed.Add(texture);
            Log.Error($"Texture could not be loaded: {texture.SourcePath ?? "runtime image"}");
            return false;
        }
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Uploaded(gpu);
        texture.Handle = handle;
        _all.Add((texture, handle));
        return true;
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
