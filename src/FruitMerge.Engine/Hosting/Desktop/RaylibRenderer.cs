using System.Numerics;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace FruitMerge.Engine.Desktop;

/// Draws a frame of the game into the window: world sprites through the main camera and canvases, in one sorted
/// pass inside the letterboxed view; and renders a camera's view into an off-screen image for captures.
public sealed unsafe class RaylibRenderer : IGraphicsBackend, IDisposable
{
    private readonly EngineContext _context;
    private readonly DrawOrder _order = new();
    private readonly GpuTextures _textures;
    private readonly GlyphAtlases _atlases;
    private readonly SpriteDrawing _sprites;
    private readonly CanvasDrawer _canvases;
    private readonly TextDrawer _texts;
    private readonly ContextPictures? _pictures;
    /// A renderer of another context drawn into a picture: the textures are the window renderer's, and so is
    /// their keeping from frame to frame.
    private readonly bool _shared;

    public RaylibRenderer(EngineContext context) : this(context, new GpuTextures(), new GlyphAtlases(), shared: false)
    {
        _pictures = new ContextPictures(_textures, _atlases);
        Rlgl.DisableBackfaceCulling();   // flipped and mirrored sprites reverse their winding
    }

    internal RaylibRenderer(EngineContext context, GpuTextures textures, GlyphAtlases atlases, bool shared = true)
    {
        _context = context;
        _textures = textures;
        _atlases = atlases;
        _shared = shared;
        _sprites = new SpriteDrawing(_textures);
        _texts = new TextDrawer(_atlases);
        _canvases = new CanvasDrawer(_sprites, _texts);
    }

    public Texture? RenderContext(EngineContext source, int width, int height) =>
        source == _context ? null : _pictures?.Render(source, width, height);

    public void ReleaseContext(EngineContext source) => _pictures?.Release(source);

    /// Glyph atlases made so far (one per face and pixel size).
    public int GlyphAtlasCount => _atlases.AtlasCount;

    /// Off draws every packed sprite from its own picture instead of its atlas page, as before packing (to compare).
    public bool UseSpriteAtlases { get => _sprites.UseAtlases; set => _sprites.UseAtlases = value; }

    /// Off draws text outlines in eight shifted passes instead of one from the outlined atlases (to compare).
    public bool UseOutlinedAtlases { get => _texts.UseOutlinedAtlases; set => _texts.UseOutlinedAtlases = value; }

    /// Sprite atlas pages uploaded now.
    public int SpriteAtlasPages => _textures.Pages;
    /// Textures uploaded now (pages included), the bytes they hold on the GPU, and those freed for not being drawn.
    public int Textures => _textures.Count;
    public long TextureBytes => _textures.Bytes;
    public int TexturesFreed => _textures.Freed;

    /// Quads of the last frame and the window pixels they covered, as a multiple of the window's area.
    public int LastQuads { get; private set; }
    public double LastCoverage { get; private set; }
    /// Changes of texture in the last frame: each starts a new draw call of raylib's batch.
    public int LastTextureChanges { get; private set; }

    /// Draws the frame and writes it down into dir for the plain yardstick program (frame.json and the textures).
    public void RenderDescribed(string dir)
    {
        Quads.Description = new FrameDescription();
        try
        {
            Render();
            Quads.Description.Write(dir, _context.Screen.Width, _context.Screen.Height, Find);
        }
        finally { Quads.Description = null; }
    }

    private (Texture2D, string)? Find(uint id) => _textures.Find(id) ?? _atlases.Find(id);

    /// One picture stretched over the view, the rest of the window black; call between BeginDrawing and EndDrawing.
    public void RenderSplash(Sprite picture)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var view = _context.Screen.ViewRect;
        _sprites.Simple(picture, Matrix3x2.Identity, new RectF(MathF.Round(view.X), MathF.Round(view.Y), MathF.Round(view.Width), MathF.Round(view.Height)),
            Color.White, flipY: true);
        Rlgl.DrawRenderBatchActive();
    }

    /// Draws the frame; call between BeginDrawing and EndDrawing.
    public void Render()
    {
        var screen = _context.Screen;
        var view = screen.ViewRect;
        Quads.Count = 0;
        Quads.Area = 0;
        Quads.Switches = 0; Quads.LastTexture = 0;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = Camera.Main;
        var clip = new RectF(MathF.Round(view.X), MathF.Round(view.Y), MathF.Round(view.Width), MathF.Round(view.Height));
        CanvasDrawer.Scissor(clip);
        var worldToWindow = WorldToPixels(camera, view);
        _order.Collect(_context.Scenes);
        var items = _order.Items;
        // Under the software renderer every full-screen layer costs a pass over the window: what an opaque
        // full-screen picture hides (the camera's colour too) is not drawn at all.
        var first = _order.FirstVisible;
        if (!_order.ViewCovered)
        {
            _sprites.Solid(Matrix3x2.Identity, clip, camera?.BackgroundColor ?? Color.Black);
        }
        for (var i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Sprite != null) { if (!item.Sprite.Baked) DrawSprite(item.Sprite, item.SpriteToWorld * worldToWindow); }
            else if (item.Canvas != null) _canvases.Draw(item.Canvas, screen, clip);
        }
        LastQuads = Quads.Count;
        LastTextureChanges = Quads.Switches;
        LastCoverage = Quads.Area / Math.Max(1, screen.Width * screen.Height);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Quads.Description?.EndScissor();
        if (_shared) return;
        _atlases.EndFrame();
        _textures.EndFrame();
    }

    /// World units to pixels of a target rectangle for an orthographic camera (y up in the world, down in pixels).
    internal static Matrix3x2 WorldToPixels(Camera? camera, RectF target)
    {
        var size = camera?.OrthographicSize ?? 9.6f;
        var position = camera?.Transform.Position ?? Vector3.Zero;
        var ppu = target.Height / (2f * size);
        return Matrix3x2.CreateTranslation(-position.X, -position.Y)
               * Matrix3x2.CreateScale(ppu, -ppu)
               * Matrix3x2.CreateTranslation(target.X + target.Width / 2f, target.Y + target.Height / 2f);
    }

    /// m: the sprite's local units to pixels.
    private void DrawSprite(SpriteRenderer sr, Matrix3x2 m)
    {
        var sprite = sr.Sprite!;
        if (sr.SlicedSize is { } sliced && sprite.HasBorder)
        {
            var local = new RectF(-sprite.Pivot.X * sliced.X, -sprite.Pivot.Y * sliced.Y, sliced.X, sliced.Y);
            _sprites.Sliced(sprite, m, local, sprite.Border / sprite.PixelsPerUnit, sr.Color);
            return;
        }
        var size = sprite.WorldSize;
        var rect = new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        _sprites.Simple(sprite, m, rect, sr.Color, sr.FlipX, sr.FlipY);
    }

    /// Renders the world sprites the camera sees into a width × height target and encodes it as PNG.
    public byte[]? CapturePng(Camera camera, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target)) { Log.Error($"Could not make a {width}x{height} render target"); return null; }
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Quads.ToRaylib(camera.BackgroundColor));
            var m = WorldToPixels(camera, new RectF(0, 0, width, height));
            _order.Collect(_context.Scenes);
            var items = _order.Items;
            for (var i = 0; i < items.Count; i++)
                if (items[i].Sprite is { } sr) DrawSprite(sr, items[i].SpriteToWorld * m);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render targets come back bottom row first.
            Raylib.ImageFlipVertical(ref image);
            var png = Png.Encode(image);
            Raylib.UnloadImage(image);
            return png;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Release(Texture texture) => _textures.Release(texture);

    public void ReleaseUndrawn(Texture texture, int frames) => _textures.ReleaseUndrawn(texture, frames);

    /// Makes at once the mipmaps the last frame asked for, which would otherwise come one a frame.
    public void MakeAllMipmaps() => _textures.MakeAllMipmaps();

    public void Dispose()
    {
        if (_shared) return;
        _pictures?.Dispose();
        Log.Info($"Glyph atlases at quit: {_atlases.AtlasCount} held, {_atlases.Released} let go unused; sprite atlas pages drawn: {_textures.PagesDrawn}, held at quit: {_textures.Pages}, textures freed unused: {_textures.Freed}");
        _atlases.Dispose();
        _textures.Dispose();
    }
}

internal static unsafe class Png
{
    public static byte[]? Encode(RImage image)
    {
        var size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
    }

    /// Whether the back buffer holds anything but black.
    public static unsafe bool ScreenHasPicture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var px = (byte*)image.Data;
            var n = image.Width * image.Height * 4;
            for (var i = 0; i < n; i += 4 * 7)
                if (px[i] > 8 || px[i + 1] > 8 || px[i + 2] > 8) return true;
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// The window's current back buffer (drawn but not yet shown), saved as PNG at the exact path.
    public static bool SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var png = Encode(image);
            if (png == null) return false;
            File.WriteAllBytes(path, png);
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
