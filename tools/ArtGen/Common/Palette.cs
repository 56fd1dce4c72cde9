using SkiaSharp;

namespace ArtGen.Common;

/// The shared UI palette, so fruits, panels and effects look made by one hand.
public static class Palette
{
    public static readonly SKColor Cream = SKColor.Parse("#FFF4DE");
    public static readonly SKColor CreamShade = SKColor.Parse("#F3DDB6");
    public static readonly SKColor Primary = SKColor.Parse("#FF7A59");      // orange-coral: the main action
    public static readonly SKColor PrimaryDark = SKColor.Parse("#D4533A");
    public static readonly SKColor Secondary = SKColor.Parse("#2BB5A8");    // calm teal
    public static readonly SKColor SecondaryDark = SKColor.Parse("#1B8379");
    public static readonly SKColor Gold = SKColor.Parse("#FFC83D");
    public static readonly SKColor GoldDark = SKColor.Parse("#D18E12");
    public static readonly SKColor Danger = SKColor.Parse("#E8454B");
    public static readonly SKColor DangerDark = SKColor.Parse("#A82A33");
    public static readonly SKColor TextBrown = SKColor.Parse("#5A3A22");
    public static readonly SKColor Outline = SKColor.Parse("#4A2E1E");     // the one outline colour
    public static readonly SKColor White = SKColors.White;
}
