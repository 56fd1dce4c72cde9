using SkiaSharp;

namespace ArtGen.Ui.Core;

/// Which contact sheet a picture is reviewed on.
public enum Sheet { Kit, Backgrounds, Effects }

public sealed record Entry(string Path, string Use, int[]? Border, Sheet Sheet, SKBitmap Bitmap)
{
    public string Group => System.IO.Path.GetDirectoryName(Path)!.Replace('\\', '/');
}

/// Collects every picture as it is made: writes the PNG, and remembers it for the
/// 9-slice meta file, the README table and the contact sheets.
public sealed class Art(string assetsRoot)
{
    public string AssetsRoot { get; } = assetsRoot;
    public List<Entry> Entries { get; } = [];

    /// path is the resource path without extension, e.g. "UI/Panel/Large".
    /// border is [left, bottom, right, top] in pixels for pictures meant to stretch.
    public void Save(string path, SKBitmap bmp, string use, int[]? border = null, Sheet sheet = Sheet.Kit)
    {
        if (Entries.Any(e => e.Path == path)) throw new InvalidOperationException("Drawn twice: " + path);
        if (border is { } b && (b.Length != 4 || b[0] + b[2] >= bmp.Width || b[1] + b[3] >= bmp.Height))
            throw new InvalidOperationException("Border leaves no middle to stretch: " + path);
        var file = System.IO.Path.Combine(AssetsRoot, path + ".png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        Png.Write(bmp, file);
        Entries.Add(new Entry(path, use, border, sheet, bmp));
    }

    public void Save(string path, int w, int h, string use, Action<SKCanvas> draw, int[]? border = null, Sheet sheet = Sheet.Kit)
        => Save(path, Pic.Draw(w, h, draw), use, border, sheet);

    public SKBitmap Get(string path) => Entries.First(e => e.Path == path).Bitmap;
}

public static class Pic
{
    public static SKBitmap Draw(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        draw(c);
        c.Flush();
        return bmp;
    }
}

public static class Png
{
    public static void Write(SKBitmap bmp, string file)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
