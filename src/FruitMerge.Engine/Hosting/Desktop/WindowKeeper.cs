using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// The window's place between runs and its full-screen switch. Only the windowed placement is remembered,
/// so leaving the game in full screen brings it back as a window where it was.
internal sealed class WindowKeeper
{
    private readonly WindowPlacementStore? _store;
    private WindowPlacement _windowed;

    public WindowKeeper(WindowPlacementStore? store) => _store = store;

    /// The remembered placement, unless the size was asked for on the command line.
    public WindowPlacement Remembered(bool sizeGiven)
    {
        if (_store == null) return default;
        var p = _store.Load();
        return sizeGiven ? p with { Width = null, Height = null, X = null, Y = null } : p;
    }

    /// Fits the remembered placement to today's monitors, once the window exists.
    public void Apply(WindowPlacement p, int width, int height)
    {
        var monitors = Monitors();
        var (w, h) = WindowFit.Size(p, width, height, monitors);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        if (WindowFit.Position(p, w, monitors) is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        Track();
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// Borderless full screen on the window's monitor: no change of video mode, and quick to leave.
    public void ToggleFullScreen()
    {
        if (!IsFullScreen) Track();
        Raylib.ToggleBorderlessWindowed();
    }

    /// Notes the windowed placement; called every frame, cheap.
    public void Track()
    {
        if (IsFullScreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Save()
    {
        if (_store == null || !_windowed.HasSize) return;
        if (_windowed.Width < WindowPlacementStore.MinWidth || _windowed.Height < WindowPlacementStore.MinHeight) return;
        _store.Save(_windowed);
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > 0) list.Add(new MonitorArea((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }
}
