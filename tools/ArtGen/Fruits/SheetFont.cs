using SkiaSharp;

namespace ArtGen.Fruits;

/// A typeface for the review sheets' labels: Noto Sans from the system's font folder, else Skia's
/// default (which may draw nothing). The sheets are for review only, so this is not part of the game.
public static class SheetFont
{
    static readonly Lazy<SKTypeface> Face = new(Find);

    public static SKTypeface Typeface => Face.Value;

    static SKTypeface Find()
    {
        const string root = "/usr/share/fonts";
        var file = Directory.Exists(root)
            ? Directory.EnumerateFiles(root, "NotoSans-Bold.ttf", SearchOption.AllDirectories).Order().FirstOrDefault()
            : null;
        return (file != null ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;
    }
}
