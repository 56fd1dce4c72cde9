namespace FruitMerge.Engine;

/// Pixel data known by size; the desktop renderer uploads it to the GPU on first draw.
public sealed class Texture
{
    public Texture(int width, int height, string? sourcePath = null, byte[]? png = null, IReadOnlyList<AtlasPart>? parts = null)
    {
        Width = width;
        Height = height;
        SourcePath = sourcePath;
        Png = png;
        Parts = parts;
    }

    public int Width { get; }
    public int Height { get; }
    /// A PNG file on disk, or null for a texture made at run time.
    public string? SourcePath { get; }
    /// Encoded PNG bytes of a texture made at run time (a capture, a decoded photo).
    public byte[]? Png { get; }
    /// An atlas page: the pictures packed into it, put together when the page is first drawn.
    public IReadOnlyList<AtlasPart>? Parts { get; }
    /// The renderer's own handle once uploaded.
    public object? Handle { get; set; }
}

/// One picture of an atlas page: its file, its place on the page and the margin of repeated edge pixels around
/// it, so filtering at its edges reads what it would read from the picture on its own.
public sealed record AtlasPart(string Path, string SourcePath, int X, int Y, int Width, int Height, int Margin)
{
    public RectF Rect => new(X, Y, Width, Height);
}
