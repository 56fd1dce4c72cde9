using ArtGen.Fruits.Draw;
using SkiaSharp;

namespace ArtGen.Fruits.Badges;

/// Shared set-up for the small theme pictures: a square canvas in units of half its side.
public static class Badge
{
    public static SKBitmap Draw(int side, Action<Pen, SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(side / 2f, side / 2f);
        canvas.Scale(side / 2f);
        draw(new Pen(canvas, Mood.Normal), canvas);
        return bmp;
    }

    /// Places a sprite with its body centred at (x, y) and its body diameter = size units.
    public static void Sprite(SKCanvas canvas, SKBitmap sprite, float x, float y, float size, float angle = 0)
    {
        var side = size * 1.12f;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        using var img = SKImage.FromBitmap(sprite);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(img, new SKRect(-side / 2, -side / 2, side / 2, side / 2),
            new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        canvas.Restore();
    }
}
