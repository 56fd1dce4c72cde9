namespace FruitMerge.Engine;

/// What the engine asks of a renderer beyond drawing the window each frame.
public interface IGraphicsBackend
{
    /// Renders what the camera sees into an off-screen target of width × height pixels; PNG bytes, or null on failure.
    byte[]? CapturePng(Camera camera, int width, int height);

    /// Frees what the renderer holds for a texture made at run time that will not be drawn again.
    void Release(Texture texture) { }

    /// Draws another context's frame (its world and canvases, as its window would show them) into a picture of
    /// width × height pixels, sharing this renderer's uploaded textures; the same texture comes back while the
    /// size holds. Call it outside the drawing of a frame (in an update). Null where nothing is drawn.
    Texture? RenderContext(EngineContext source, int width, int height) => null;

    /// Lets go of what RenderContext holds for the source.
    void ReleaseContext(EngineContext source) { }
}
