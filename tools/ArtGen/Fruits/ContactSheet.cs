/*
 * Lays out the sprites as a grid with one row per kind and one column per face, and paints that
 * grid twice, side by side. Render works out the sizes once and Panel draws one copy, so both
 * halves line up. The array needs at least one kind and one face, because the cell width is read
 * from an entry.
 */
using ArtGen.Common;
using SkiaSharp;

namespace ArtGen.Fruits;

/// A review sheet: every face of a theme at the game window's scale, on a light and on a dark ground.
public static class ContactSheet
{
    const float Scale = 0.5f;     // the 540-wide window shows the 1080 canvas at half size
    const int Pad = 14, Label = 30;

    public static SKBitmap Render(SKBitmap[,] sprites, string[] names)
    {
        var kinds = sprites.GetLength(0);
        var faces = sprites.GetLength(1);
        // The last kind sets the width of each column, so it should be the widest. A 400-pixel
        // sprite gives 200 + 14 = 214.
        var cell = (int)(sprites[kinds - 1, 0].Width * Scale) + Pad;
        var rows = Enumerable.Range(0, kinds).Select(k => (int)(sprites[k, 0].Height * Scale) + Label + Pad).ToArray();
        var panelW = cell * faces + Pad;
        var height = rows.Sum() + Pad;
        var bmp = new SKBitmap(panelW * 2, height);
        using var canvas = new SKCanvas(bmp);
        Panel(canvas, sprites, names, rows, cell, 0, Tone(0xF4, 0xEF, 0xE6), Palette.TextBrown, panelW, height);
        Panel(canvas, sprites, names, rows, cell, panelW, Tone(0x2B, 0x2D, 0x3A), SKColors.White, panelW, height);
        return bmp;
    }

    static SKColor Tone(byte r, byte g, byte b) => new(r, g, b);

    static void Panel(SKCanvas canvas, SKBitmap[,] sprites, string[] names, int[] rows, int cell,
        int left, SKColor ground, SKColor ink, int width, int height)
    {
        using var bg = new SKPaint { Color = ground };
        canvas.DrawRect(left, 0, width, height, bg);
        using var font = new SKFont(SheetFont.Typeface, 18);
        using var text = new SKPaint { Color = ink, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        var y = Pad;
        for (var k = 0; k < rows.Length; k++)
        {
            // Undoes the sum made for the row in Render; the two must change together.
            var spriteH = rows[k] - Label - Pad;
            for (var f = 0; f < sprites.GetLength(1); f++)
            {
                var s = sprites[k, f];
                var w = s.Width * Scale;
                // Centres a narrower sprite in its column.
                var x = left + Pad + f * cell + (cell - Pad - w) / 2;
                using var img = SKImage.FromBitmap(s);
                canvas.DrawImage(img, new SKRect(x, y, x + w, y + spriteH), new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            }
            // A kind beyond the end of names is labelled with its number alone.
            var label = k < names.Length ? $"{k + 1}. {names[k]}" : $"{k + 1}";
            canvas.DrawText(label, left + width / 2f, y + spriteH + Label - 8, SKTextAlign.Center, font, text);
            y += rows[k];
        }
    }
}
