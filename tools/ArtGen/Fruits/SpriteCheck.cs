using SkiaSharp;

namespace ArtGen.Fruits;

/// The game draws each sprite centred on its collider, so the drawn body must fill that circle
/// and nothing may spill past it except a little at the top.
public static class SpriteCheck
{
    public static IEnumerable<string> Problems(SKBitmap bmp, int bodySize)
    {
        var c = bmp.Width / 2f;
        var r = bodySize / 2f;
        var gaps = 0;
        const int samples = 180;
        for (var i = 0; i < samples; i++)
        {
            var a = i * 2 * MathF.PI / samples;
            var x = (int)(c + (r - 2.5f) * MathF.Cos(a));
            var y = (int)(c + (r - 2.5f) * MathF.Sin(a));
            if (bmp.GetPixel(x, y).Alpha < 200) gaps++;
        }
        if (gaps > samples / 20) yield return $"rim not filled at {gaps} of {samples} points";
        for (var y = 0; y < bmp.Height; y++)
        for (var x = 0; x < bmp.Width; x++)
        {
            if (bmp.GetPixel(x, y).Alpha < 24) continue;
            var dx = x + 0.5f - c; var dy = y + 0.5f - c;
            var outside = dx * dx + dy * dy > (r + 1.5f) * (r + 1.5f);
            if (outside && (dy > 0 || MathF.Abs(dx) > r * Sprite.TopHalfWidth + 1.5f))
            {
                yield return $"paint outside the body at ({x}, {y})";
                yield break;
            }
        }
    }
}
