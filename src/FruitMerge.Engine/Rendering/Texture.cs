namespace FruitMerge.Engine;

/// Pixel data known by size; the desktop renderer uploads it to the GPU on first draw.
public sealed class Texture
{
    public Texture(int width, int height, string? sourcePath = null, byte[]? png = null)
    {
        Width = width;
        Height = height;
        SourcePath = sourcePath;
        Png = png;
    }

    public int Width { get; }
    public int Height { get; }
    /// A PNG file on disk, or null for a texture made at run time.
    public string? SourcePath { get; }
    /// Encoded PNG bytes of a texture made at run time (a capture, a decoded photo).
    public byte[]? Png { get; }
    /// The renderer's own handle once uploaded.
    public object? Handle { get; set; }
}
