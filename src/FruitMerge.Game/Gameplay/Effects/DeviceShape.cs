namespace FruitMerge.Game.Gameplay;

/// The window's shape: tablet-like windows show more of the world.
public static class DeviceShape
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// Height over width of 1.7 or less counts as a tablet.
    public static bool IsTablet() => (float)Screen.Height / Screen.Width <= 1.7f;
}
