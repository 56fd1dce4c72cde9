using System.Numerics;

namespace FruitMerge.Engine;

/// The window in pixels, and the rectangle inside it where the game is drawn: the whole window while its
/// shape lies within the content's range of shapes, letterboxed to the nearest end of the range outside it.
public sealed class ScreenInfo
{
    private float _minAspect = 9f / 16f;
    private float _maxAspect = 9f / 16f;

    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    /// Width over height of the content as drawn now; setting it fixes the content to that one shape.
    public float ContentAspect
    {
        get => Math.Clamp((float)Width / Height, _minAspect, _maxAspect);
        set => SetContentAspectRange(value, value);
    }

    public float MinContentAspect => _minAspect;
    public float MaxContentAspect => _maxAspect;

    /// The content fits any window shape from narrowest to widest (width over height) without bars.
    public void SetContentAspectRange(float narrowest, float widest)
    {
        if (!(narrowest > 0) || !(widest >= narrowest) || !float.IsFinite(widest))
            throw new ArgumentOutOfRangeException(nameof(narrowest), $"Content shapes {narrowest}..{widest} make no range");
        _minAspect = narrowest;
        _maxAspect = widest;
    }

    /// A size asked of the window (a player's setting or a replayed script); the desktop host applies it.
    public (int Width, int Height)? RequestedSize { get; private set; }

    public void RequestSize(int width, int height) => RequestedSize = (Math.Max(1, width), Math.Max(1, height));

    public (int Width, int Height)? TakeRequestedSize()
    {
        var s = RequestedSize;
        RequestedSize = null;
        return s;
    }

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
            var content = ContentAspect;
            if (aspect > content)
            {
                var w = Height * content;
                return new RectF((Width - w) / 2f, 0, w, Height);
            }
            var h = Width / content;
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
