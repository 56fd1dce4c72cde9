using ArtGen.Fruits.Draw;
using SkiaSharp;

namespace ArtGen.Fruits;

/// Renders one face of one character onto a square transparent bitmap whose centre is the body's centre.
public static class Sprite
{
    /// Beyond the body circle, art may only rise into the top margin, and never wider than the body.
    public const float TopReach = 1.1f;
    public const float TopHalfWidth = 0.85f;

    public static SKBitmap Render(Action<Pen> recipe, int bodySize, Mood mood)
    {
        var side = FruitTable.SpriteSide(bodySize);
        var bmp = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(side / 2f, side / 2f);
        canvas.Scale(bodySize / 2f);
        canvas.ClipPath(Allowed(), SKClipOperation.Intersect, true);
        recipe(new Pen(canvas, mood));
        canvas.Flush();
        return bmp;
    }

    static SKPath Allowed()
    {
        var top = Shapes.Overlap(Shapes.Circle(0, 0, TopReach), Shapes.Box(-TopHalfWidth, -TopReach, TopHalfWidth * 2, TopReach));
        return Shapes.Union(Shapes.Circle(0, 0, 1), top);
    }

    public static void Save(SKBitmap bmp, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }
}
