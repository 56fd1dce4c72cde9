using SkiaSharp;
using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

/// Each background with the two layers that lie over it, unchanged, for the whole of play: the box's translucent
/// body and the top bar's shade. The game draws one of these instead of three full-width layers while the box is at
/// rest, and the three apart when the box shakes or the camera zooms. Made from the pictures as saved, so the
/// result is what the game's blending of the three gave.
public static class BakedBoards
{
    public const int W = 1080, H = 1920;
    /// Where the box's picture sits on the 1080 × 1920 canvas: the box spans y 4.4 .. −7.0 world units about a
    /// camera at 0 that shows 9.6 units above and below, 100 pixels to a unit.
    public const int BoxTop = 960 - 440;
    public const int ShadeHeight = 300;

    public static void Make(string assetsRoot)
    {
        using var box = Read(assetsRoot, "Board/Box");
        using var shade = Read(assetsRoot, "UI/Hud/TopShade");
        for (var i = 1; File.Exists(Path.Combine(assetsRoot, $"Background/BgTheme{i}.png")); i++)
        {
            using var bg = Read(assetsRoot, $"Background/BgTheme{i}");
            using var baked = Pic.Draw(W, H, c =>
            {
                Draw(c, bg, new SKRect(0, 0, W, H));
                Draw(c, box, new SKRect(0, BoxTop, W, BoxTop + box.Height));
                Draw(c, shade, new SKRect(0, 0, W, ShadeHeight));
            });
            Png.Write(baked, Path.Combine(assetsRoot, $"Background/BgTheme{i}Board.png"));
        }
    }

    static void Draw(SKCanvas c, SKBitmap picture, SKRect at)
    {
        using var image = SKImage.FromBitmap(picture);
        c.DrawImage(image, at, new SKSamplingOptions(SKFilterMode.Linear));
    }

    static SKBitmap Read(string assetsRoot, string path)
    {
        using var decoded = SKBitmap.Decode(Path.Combine(assetsRoot, path + ".png"));
        var premul = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        decoded.CopyTo(premul, SKColorType.Rgba8888);
        return premul;
    }
}
