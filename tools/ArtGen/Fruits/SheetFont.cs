using SkiaSharp;

namespace ArtGen.Fruits;

/// The typeface of the review sheets' labels: the game's own bundled Latin font.
public static class SheetFont
{
    static SKTypeface? _face;

    public static void Load(string assetsRoot) =>
        _face ??= SKTypeface.FromFile(Path.Combine(assetsRoot, "Fonts", "Comfortaa-Bold.ttf")) ?? SKTypeface.Default;

    public static SKTypeface Typeface => _face ?? SKTypeface.Default;
}
