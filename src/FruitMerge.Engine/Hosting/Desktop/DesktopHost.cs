using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Fruit Merge";
    public int TargetFps { get; init; } = 60;
    /// Quit after this many frames.
    public int? Frames { get; init; }
    /// PNG of the last frame, written at quit.
    public string? Screenshot { get; init; }
    /// The window's icon: a PNG under the assets folder.
    public string? Icon { get; init; }
    /// Remembers the window's size and place between runs; none for benchmarks and showcases.
    public WindowPlacementStore? Placement { get; init; }
    /// The size was asked for explicitly, so it wins over the remembered one.
    public bool SizeGiven { get; init; }
}

/// Runs a game in a resizable raylib window: input in, one engine frame, the drawing, then the screenshot keys.
/// Focus and minimising stop game time through the engine's focus and pause callbacks.
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private readonly Stopwatch _work = new();
    private readonly WindowKeeper _window;

    /// Fails with DisplayCheck.Message when there is no display (check it first for a friendly exit).
    public DesktopHost(EngineOptions engine, DesktopOptions options)
    {
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.Message);
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _window = new WindowKeeper(options.Placement);
        var remembered = _window.Remembered(options.SizeGiven);
        Raylib.InitWindow(remembered.Width ?? options.Width, remembered.Height ?? options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowPlacementStore.MinWidth, WindowPlacementStore.MinHeight);
        _window.Apply(remembered, options.Width, options.Height);
        if (options.Icon != null) WindowIcon.Set(Path.Combine(AssetStore.LocateRoot(engine.AssetsRoot), options.Icon));
        Raylib.SetTargetFPS(options.TargetFps);
        var audio = new RaylibAudioBackend();
        Context = new EngineContext(new EngineOptions
        {
            DataDir = engine.DataDir, AssetsRoot = engine.AssetsRoot, Seed = engine.Seed, Headless = false,
            ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight(), LogToConsole = engine.LogToConsole,
            CaptureLog = engine.CaptureLog, LogToFile = engine.LogToFile, Audio = audio,
        });
        Renderer = new RaylibRenderer(Context);
        Context.Graphics = Renderer;
        Context.App.TargetFrameRate = options.TargetFps;
    }

    public EngineContext Context { get; }
    public RaylibRenderer Renderer { get; }
    public int Frames { get; private set; }
    /// Seconds of work per frame (input, game frame, drawing), without the wait for the frame rate.
    public List<double> WorkTimes { get; } = new();
    public bool RecordWorkTimes { get; set; }

    /// Runs until the window closes, the game quits or the frame budget ends.
    public void Run()
    {
        Context.MakeCurrent();
        while (!Raylib.WindowShouldClose())
        {
            // A quit the game asks for still draws one last frame, so a screenshot asked for at quit shows it.
            var last = Context.App.QuitRequested || _options.Frames is { } n && Frames + 1 >= n;
            Step(last);
            if (last) break;
        }
    }

    private void Step(bool last)
    {
        _work.Restart();
        Context.SetFocus(Raylib.IsWindowFocused());
        Context.SetPaused(Raylib.IsWindowMinimized());
        _input.Poll(Context.Input);
        if (Context.Input.GetKeyDown(Key.F11)) _window.ToggleFullScreen();
        _window.Track();
        Context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var delta = Frames == 0 ? 1.0 / (_options.TargetFps > 0 ? _options.TargetFps : 60) : Raylib.GetFrameTime();
        Context.RunFrame(delta);
        Raylib.BeginDrawing();
        Renderer.Render();
        if (Context.Input.GetKeyDown(Key.F12)) SaveScreenshot(Path.Combine(Context.DataPath, "Screenshots",
            "Screenshot" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png"));
        if (last && _options.Screenshot != null) SaveScreenshot(_options.Screenshot);
        Rlgl.DrawRenderBatchActive();
        if (RecordWorkTimes) WorkTimes.Add(_work.Elapsed.TotalSeconds);
        Raylib.EndDrawing();
        Frames++;
    }

    private static void SaveScreenshot(string path)
    {
        if (Png.SaveScreen(path)) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot could not be saved to {path}");
    }

    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Quit();
        Renderer.Dispose();
        Context.Dispose();   // closes the audio device
        _window.Save();
        Raylib.CloseWindow();
    }
}
