/*
 * Loads one picture, recolours a fresh copy for each ColourDeficiency value, and saves each copy
 * as well as a strip with the unchanged picture at its left. The results go beside the input and
 * their names are printed; the exit code is 0, or 2 when nothing could be loaded.
 */
using FruitMerge.Engine;
using Raylib_cs;

namespace FruitMerge.Desktop;

/// --colour-vision FILE: the picture as a protanope, a deuteranope and a tritanope see it, each beside the picture
/// (NAME-protanopia.png, ...), and one strip of all four (NAME-colour-vision.png) to look at side by side.
public static class ColourVisionRun
{
    public static int Run(CommandLine options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var file = options.ColourVision!;
        var picture = File.Exists(file) ? Raylib.LoadImage(file) : default;
        if (picture.Width == 0)
        {
            Console.Error.WriteLine($"not a readable picture: {file}");
            return 2;
        }
        // Recolour spans width * height * 4 bytes, so the pixels must be brought to four bytes
        // each first.
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file));
        var strip = Raylib.GenImageColor(picture.Width * 4, picture.Height, Raylib_cs.Color.Black);
        var whole = new Rectangle(0, 0, picture.Width, picture.Height);
        Raylib.ImageDraw(ref strip, picture, whole, whole, Raylib_cs.Color.White);
        foreach (var kind in Enum.GetValues<ColourDeficiency>())
        {
            var copy = Raylib.ImageCopy(picture);
            Recolour(copy, kind);
            var name = $"{stem}-{kind.ToString().ToLowerInvariant()}.png";
            Raylib.ExportImage(copy, name);
            // Slot 0 holds the picture itself, so value 0 lands one width in; the strip's four
            // slots need values 0 to 2.
            Raylib.ImageDraw(ref strip, copy, whole, whole with { X = picture.Width * (1 + (int)kind) }, Raylib_cs.Color.White);
            Raylib.UnloadImage(copy);
            Console.WriteLine(name);
        }
        Raylib.ExportImage(strip, stem + "-colour-vision.png");
        Console.WriteLine(stem + "-colour-vision.png");
        Raylib.UnloadImage(strip);
        Raylib.UnloadImage(picture);
        return 0;
    }

    /// <summary>
    /// The Image is passed by value, but its Data points at the caller's pixels, so they change in
    /// place.
    /// </summary>
    private static unsafe void Recolour(Raylib_cs.Image image, ColourDeficiency kind) =>
        ColourVision.Recolour(new Span<byte>(image.Data, image.Width * image.Height * 4), kind);
}
