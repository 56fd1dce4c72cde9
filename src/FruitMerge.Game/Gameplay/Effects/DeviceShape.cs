namespace FruitMerge.Game.Gameplay;

/// The window's shape: tablet-like windows show more of the world.
public static class DeviceShape
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    /// The narrowest and widest window shapes (width over height) the game fills without bars.
    public const float PhoneAspect = 9f / 16f;
    public const float TabletAspect = 3f / 4f;

    /// Height over width of 1.7 or less counts as a tablet.
    public static bool IsTablet() => (float)Screen.Height / Screen.Width <= 1.7f;
}
