namespace FruitMerge.Engine.Desktop;

/// raylib aborts the process when it cannot open a window, so the display is checked before it is touched.
public static class DisplayCheck
{
    public const string Message =
        "A graphical display is needed to open the game's window (DISPLAY or WAYLAND_DISPLAY is not set). " +
        "Run with --headless, or under a virtual display: xvfb-run -a FruitMerge ...";

    public static bool HasDisplay(Func<string, string?>? env = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        env ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }
}
