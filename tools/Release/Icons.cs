using SkiaSharp;

namespace Release;

/// The game's icon at the sizes a desktop asks for, reduced from the one source picture.
public static class Icons
{
    public static void Resize(string source, string target, int size)
    {
        using var original = SKBitmap.Decode(source) ?? throw new InvalidOperationException($"{source} is not a picture");
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Mipmaps keep the small sizes from aliasing, as a straight reduction by 16 would.
        using var resized = original.Resize(info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))
                            ?? throw new InvalidOperationException($"{source} cannot be resized to {size}");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var file = File.Create(target);
        resized.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
