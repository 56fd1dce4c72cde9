using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Other contexts drawn into pictures of their own for the window's context to show (a game watched inside the
/// game): each source gets a render target of the size asked and a renderer that shares the window's uploaded
/// textures and glyph atlases, so the same pictures are not uploaded twice.
internal sealed class ContextPictures(GpuTextures textures, GlyphAtlases atlases) : IDisposable
{
    private sealed class Target(RaylibRenderer renderer)
    {
        public readonly RaylibRenderer Renderer = renderer;
        public RenderTexture2D Value;
        public Texture? Texture;
    }

    private readonly Dictionary<EngineContext, Target> _targets = new();

    public Texture? Render(EngineContext source, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        if (!_targets.TryGetValue(source, out var t)) _targets[source] = t = new Target(new RaylibRenderer(source, textures, atlases));
        if (t.Texture == null || t.Texture.Width != width || t.Texture.Height != height)
        {
            Unload(t);
            t.Value = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(t.Value)) { Log.Error($"Could not make a {width}x{height} render target"); return null; }
            Raylib.SetTextureFilter(t.Value.Texture, TextureFilter.Bilinear);
            t.Texture = new Texture(width, height);
            textures.Adopt(t.Texture, t.Value.Texture);
        }
        var before = EngineContext.TryCurrent;
        source.MakeCurrent();
        try
        {
            source.Screen.Resize(width, height);
            Raylib.BeginTextureMode(t.Value);
            t.Renderer.Render();
            Raylib.EndTextureMode();
        }
        finally { before?.MakeCurrent(); }
        return t.Texture;
    }

    public void Release(EngineContext source)
    {
        if (!_targets.Remove(source, out var t)) return;
        Unload(t);
    }

    private static void Unload(Target t)
    {
        if (t.Texture == null) return;
        Raylib.UnloadRenderTexture(t.Value);
        t.Texture.Handle = null;
        t.Texture = null;
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) Unload(t);
        _targets.Clear();
    }
}
