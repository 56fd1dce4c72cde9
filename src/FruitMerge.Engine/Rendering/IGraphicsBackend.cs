namespace FruitMerge.Engine;

/// What the engine asks of a renderer beyond drawing the window each frame.
public interface IGraphicsBackend
{
    /// Renders what the camera sees into an off-screen target of width × height pixels; PNG bytes, or null on failure.
    byte[]? CapturePng(Camera camera, int width, int height);

    /// Frees what the renderer holds for a texture now (a photo replaced, a page whose pictures are no longer
    /// drawn); drawn again later, it is uploaded again, a page starting empty.
    void Release(Texture texture) { }

    /// Frees a texture's GPU copy once it has not been drawn for this many frames (sooner than the renderer's
    /// own sweep); drawn again later, it is uploaded again. An atlas page is left alone.
    void ReleaseUndrawn(Texture texture, int frames) { }

    /// Draws another context's frame (its world and canvases, as its window would show them) into a picture of
    /// width × height pixels, sharing this renderer's uploaded textures; the same texture comes back while the
    /// size holds. Call it outside the drawing of a frame (in an update). Null where nothing is drawn.
    Texture? RenderContext(EngineContext source, int width, int height) => null;

    /// Lets go of what RenderContext holds for the source.
    void ReleaseContext(EngineContext source) { }
}
