/*
 * Lays finished pictures out in a labelled grid and writes each page as one PNG. Both writers size
 * the page from the item count, paint checkers through Checker, then put each picture in its cell
 * with Place and its path below with Lettering. Lettering.Load must therefore have run first.
 */
using SkiaSharp;
using ArtGen.Common;

namespace ArtGen.Ui.Core;

/// Contact sheets: every picture of a kind on one page, over a checker so transparency shows.
public static class Sheets
{
    public static void Write(IEnumerable<Entry> items, string file, int cell, int cols, SKColor bgA, SKColor bgB, bool split = false)
    {
        var list = items.ToList();
        const int label = 26, pad = 14;
        var cw = cell + pad;
        var ch = cell + label + pad;
        // Rounds up so a part-filled last row still gets space: 7 items in 3 columns give (7 + 2)
        // / 3 = 3 rows. cols must be at least 1.
        var rows = (list.Count + cols - 1) / cols;
        var w = cols * cw + pad;
        var h = rows * ch + pad;
        using var bmp = Pic.Draw(w, h, c =>
        {
            Checker(c, new SKRect(0, 0, split ? w / 2f : w, h), bgA, bgB);
            if (split) Checker(c, new SKRect(w / 2f, 0, w, h), bgB.Dark(0.7f), bgB.Dark(0.78f));
            for (var i = 0; i < list.Count; i++)
            {
                // Column first, then row: with cell 100 and 3 columns, item 4 lands at x = 14 + 1
                // × 114 = 128 and y = 14 + 1 × 140 = 154.
                var x = pad + i % cols * cw;
                var y = pad + i / cols * ch;
                Place(c, list[i].Bitmap, new SKRect(x, y, x + cell, y + cell));
                var name = list[i].Path.StartsWith("UI/") ? list[i].Path[3..] : list[i].Path;
                // The cell's left edge decides which text colour it gets.
                var dark = split && x > w / 2f;
                using var tp = Lettering.Fit(name, new SKRect(x, y + cell + 4, x + cell, y + cell + 20));
                using var f = Ink.Fill(dark ? SKColors.White : Palette.TextBrown);
                c.DrawPath(tp, f);
            }
        });
        Png.Write(bmp, file);
    }

    /// Effects on a light and a dark ground side by side, each also tinted as the game would.
    public static void WriteEffects(IEnumerable<Entry> items, string file, SKColor[] tints)
    {
        var list = items.ToList();
        const int cell = 220, pad = 14, label = 26;
        var cols = 1 + tints.Length;
        // Two equal halves, each with an untinted column and one per tint: three tints give 2 × 4
        // × 234 + 42 = 1914 px.
        var w = 2 * (cols * (cell + pad)) + 3 * pad;
        var h = list.Count * (cell + label + pad) + pad;
        using var bmp = Pic.Draw(w, h, c =>
        {
            var half = w / 2f;
            Checker(c, new SKRect(0, 0, half, h), SKColor.Parse("#EFE7DA"), SKColor.Parse("#E4DACB"));
            Checker(c, new SKRect(half, 0, w, h), SKColor.Parse("#2A2230"), SKColor.Parse("#332A3A"));
            for (var side = 0; side < 2; side++)
                for (var i = 0; i < list.Count; i++)
                    for (var t = 0; t < cols; t++)
                    {
                        var x = pad + side * half + t * (cell + pad);
                        var y = pad + i * (cell + label + pad);
                        // Modulate multiplies colours, so white takes on the tint exactly and
                        // darker pixels stay darker. Column 0 has no filter and shows the picture
                        // as drawn.
                        using var tint = t == 0 ? null : SKColorFilter.CreateBlendMode(tints[t - 1], SKBlendMode.Modulate);
                        Place(c, list[i].Bitmap, new SKRect(x, y, x + cell, y + cell), tint);
                        if (t != 0) continue;
                        using var tp = Lettering.Fit(list[i].Path, new SKRect(x, y + cell + 4, x + cell, y + cell + 20));
                        using var f = Ink.Fill(side == 0 ? Palette.TextBrown : SKColors.White);
                        c.DrawPath(tp, f);
                    }
        });
        Png.Write(bmp, file);
    }

    static void Place(SKCanvas c, SKBitmap b, SKRect box, SKColorFilter? tint = null)
    {
        // Capped at 1, so small pictures keep their real size and only large ones shrink: 440 ×
        // 220 in a 220 box gives 0.5, drawn at 220 × 110.
        var k = Math.Min(1f, Math.Min(box.Width / b.Width, box.Height / b.Height));
        var dw = b.Width * k;
        var dh = b.Height * k;
        var dest = new SKRect(box.MidX - dw / 2, box.MidY - dh / 2, box.MidX + dw / 2, box.MidY + dh / 2);
        using var img = SKImage.FromBitmap(b);
        using var p = new SKPaint { ColorFilter = tint };
        c.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    static void Checker(SKCanvas c, SKRect r, SKColor a, SKColor b)
    {
        using var pa = Ink.Fill(a);
        using var pb = Ink.Fill(b);
        c.DrawRect(r, pa);
        const int s = 16;
        c.Save();
        // Squares are stepped whole and may overrun the right and bottom edges; without the clip
        // they would spill onto the neighbouring half.
        c.ClipRect(r);
        for (var y = (int)r.Top; y < r.Bottom; y += s)
            for (var x = (int)r.Left + ((y / s) % 2) * s; x < r.Right; x += 2 * s)
                c.DrawRect(new SKRect(x, y, x + s, y + s), pb);
        c.Restore();
    }
}
