using System.Numerics;

namespace FruitMerge.Engine;

/// The window in pixels, and the letterboxed rectangle inside it where the game is drawn.
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    /// Width over height of the game's content; the window shows it letterboxed.
    public float ContentAspect { get; set; } = 9f / 16f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// The content rectangle in window pixels (origin top-left).
    public RectF ViewRect
    {
        get
        {
            var aspect = (float)Width / Height;
            if (aspect > ContentAspect)
            {
                var w = Height * ContentAspect;
                return new RectF((Width - w) / 2f, 0, w, Height);
            }
            var h = Width / ContentAspect;
            return new RectF(0, (Height - h) / 2f, Width, h);
        }
    }

    /// A window pixel as 0..1 across the content rectangle, y up.
    public Vector2 ToViewport(Vector2 windowPixel)
    {
        var r = ViewRect;
        return new Vector2((windowPixel.X - r.X) / r.Width, 1f - (windowPixel.Y - r.Y) / r.Height);
    }

    public Vector2 FromViewport(Vector2 viewport)
    {
        var r = ViewRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + (1f - viewport.Y) * r.Height);
    }
}

public static class Screen
{
    public static int Width => EngineContext.Current.Screen.Width;
    public static int Height => EngineContext.Current.Screen.Height;
}
