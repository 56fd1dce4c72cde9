namespace FruitMerge.Engine;

/// A monitor's rectangle on the desktop, in pixels.
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// Fits a remembered placement to the monitors there are now: a monitor may have gone or shrunk since.
public static class WindowFit
{
    /// How much of the window's top strip must lie on a monitor for the window to be grabbable there.
    public const int MinVisibleWidth = 96;
    public const int MinVisibleHeight = 32;

    /// The size to open at: the remembered one if there is one, never larger than the largest monitor.
    public static (int Width, int Height) Size(WindowPlacement p, int defaultWidth, int defaultHeight, IReadOnlyList<MonitorArea> monitors)
    {
        var (w, h) = p.HasSize ? (p.Width!.Value, p.Height!.Value) : (defaultWidth, defaultHeight);
        if (monitors.Count == 0) return (w, h);
        var maxW = monitors.Max(m => m.Width);
        var maxH = monitors.Max(m => m.Height);
        return (Math.Max(WindowPlacementStore.MinWidth, Math.Min(w, maxW)), Math.Max(WindowPlacementStore.MinHeight, Math.Min(h, maxH)));
    }

    /// The remembered position, or null (let the system place it) when it would leave the window's top out of reach.
    public static (int X, int Y)? Position(WindowPlacement p, int width, IReadOnlyList<MonitorArea> monitors)
    {
        if (!p.HasPosition) return null;
        var (x, y) = (p.X!.Value, p.Y!.Value);
        foreach (var m in monitors)
        {
            var visibleW = Math.Min(x + width, m.X + m.Width) - Math.Max(x, m.X);
            var visibleH = Math.Min(y + MinVisibleHeight, m.Y + m.Height) - Math.Max(y, m.Y);
            if (visibleW >= MinVisibleWidth && visibleH >= MinVisibleHeight) return (x, y);
        }
        return null;
    }
}
