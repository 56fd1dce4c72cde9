/*
 * Decodes a PNG once into RGBA bytes and answers the window tests' colour questions from them.
 * Pixel reads go through At, which leaves bounds to its caller: CountDark clips its rectangle to
 * the picture, FractionNear uses its own as given. Both rectangles include x0 and y0 but exclude
 * x1 and y1.
 */
using StbImageSharp;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// A decoded PNG with the few questions the tests ask of it.
public sealed class Pixels
{
    private readonly ImageResult _image;

    public Pixels(string path) => _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Four bytes a pixel, row by row: at width 540, (2, 1) starts at byte (540 + 2) * 4 =
        // 2168. An x equal to Width lands on the next row's first pixel.
        var o = (y * Width + x) * 4;
        return (_image.Data[o], _image.Data[o + 1], _image.Data[o + 2]);
    }

    public bool IsNear(int x, int y, Color expected, int tolerance = 24)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - expected.R8) <= tolerance && Math.Abs(g - expected.G8) <= tolerance && Math.Abs(b - expected.B8) <= tolerance;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Samples about a ninth of the pixels, so the count is a lower bound.
        for (var y = 0; y < Height; y += 3)
        for (var x = 0; x < Width; x += 3)
        {
            var (r, g, b) = At(x, y);
            set.Add(r << 16 | g << 8 | b);
        }
        return set.Count;
    }

    /// Pixels in the rectangle darker than the given luminance (text on a light panel).
    public int CountDark(int x0, int y0, int x1, int y1, int below = 110)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            var (r, g, b) = At(x, y);
            if (0.299 * r + 0.587 * g + 0.114 * b < below) n++;
        }
        return n;
    }

    public double FractionNear(int x0, int y0, int x1, int y1, Color colour, int tolerance = 24)
    {
        int near = 0, all = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++, all++)
            if (IsNear(x, y, colour, tolerance)) near++;
        return all == 0 ? 0 : near / (double)all;
    }
}
