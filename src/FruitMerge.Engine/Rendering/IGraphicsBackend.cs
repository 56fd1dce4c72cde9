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
}
