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
    /// PNG of the last frame drawn again the plain way, every packed sprite from its own picture and text outlines
    /// in eight passes, to compare with the frame as drawn.
    public string? UnpackedScreenshot { get; init; }
    /// The window's icon: a PNG under the assets folder.
    public string? Icon { get; init; }
    /// Remembers the window's size and place between runs; none for benchmarks and showcases.
    public WindowPlacementStore? Placement { get; init; }
    /// The size was asked for explicitly, so it wins over the remembered one.
    public bool SizeGiven { get; init; }
}

/// Seconds of one frame: the game's update, the drawing handed to the driver (its batches flushed), and the
/// swap (where the software renderer rasterises, plus any wait for the frame rate).
public readonly record struct FrameSections(double Update, double Draw, double Swap);

/// Runs a game in a resizable raylib window: input in, one engine frame, the drawing, then the screenshot keys.
/// Focus and minimising stop game time through the engine's focus and pause callbacks.
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private readonly Stopwatch _period = new();
    private readonly WindowKeeper _window;
    private readonly FramePacer _pacer = new();
    private int _targetFps;
    private bool? _vsync;

    /// Fails with DisplayCheck.Message when there is no display (check it first for a friendly exit).
    public DesktopHost(EngineOptions engine, DesktopOptions options)
    {
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.Message);
        _options = options;
        NativeHeap.KeepLargeBlocksApart();
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The context (and its log file) comes first, so what the window's remembered placement has to say about
        // a damaged file lands in the game's log like every other complaint.
        Context = new EngineContext(new EngineOptions
        {
            DataDir = engine.DataDir, AssetsRoot = engine.AssetsRoot, Seed = engine.Seed, Headless = false,
            ScreenWidth = options.Width, ScreenHeight = options.Height, LogToConsole = engine.LogToConsole, ConsoleLevel = engine.ConsoleLevel,
            CaptureLog = engine.CaptureLog, LogToFile = engine.LogToFile, StartLine = engine.StartLine, MakeAudio = () => new RaylibAudioBackend(),
        });
        try
        {
            _window = new WindowKeeper(options.Placement);
            var remembered = _window.Remembered(options.SizeGiven);
            Raylib.InitWindow(remembered.Width ?? options.Width, remembered.Height ?? options.Height, options.Title);
            Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
            Raylib.SetWindowMinSize(WindowPlacementStore.MinWidth, WindowPlacementStore.MinHeight);
            _window.Apply(remembered, options.Width, options.Height);
            if (options.Icon != null) WindowIcon.Set(Path.Combine(AssetStore.LocateRoot(engine.AssetsRoot), options.Icon));
            Raylib.SetTargetFPS(0);   // the host paces its frames itself
            _targetFps = options.TargetFps;
            Context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Renderer = new RaylibRenderer(Context);
        }
        catch
        {
            Context.Dispose();
            throw;
        }
        Context.Graphics = Renderer;
        Context.App.TargetFrameRate = options.TargetFps;
    }

    public EngineContext Context { get; }
    public RaylibRenderer Renderer { get; }
    public int Frames { get; private set; }
    /// Whole frame periods in seconds (input, game frame, drawing, the swap and any wait for the rate), while recording.
    public List<double> FramePeriods { get; } = new();
    public bool RecordFramePeriods { get; set; }
    /// Where each recorded frame's time went, in seconds, while recording periods.
    public List<FrameSections> Sections { get; } = new(1024);
    /// Seconds from process start to the end of the first frame whose picture is not all black; null until then.
    public double? FirstPictureSeconds { get; private set; }
    /// Reads the back buffer after each frame until one is not black (costly: for start-up measurements only).
    public bool WatchFirstPicture { get; set; }

    /// Off for benchmarks: the game runs on whether or not the window has the focus.
    public bool FollowWindowFocus { get; set; } = true;

    /// 0 runs as fast as the machine allows.
    public void SetTargetFps(int fps)
    {
        _targetFps = Math.Max(0, fps);
        Context.App.TargetFrameRate = fps;
    }

    /// Whether the window's swap waits for the display, as the game last asked.
    public bool IsVSync => Raylib.IsWindowState(ConfigFlags.VSyncHint);

    private void ApplyVSync()
    {
        var want = Context.App.VSync;
        if (_vsync == want) return;
        _vsync = want;
        if (want) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// Shows one opaque picture over the view at once, before the game builds anything, so the window has a
    /// picture within a blink of the start; the game's first frame follows when it is ready. picture: a resource
    /// path of a PNG under the assets folder (the loading screen's background, say); its texture stays uploaded
    /// for the game to draw.
    public void ShowSplash(string picture)
    {
        // Straight from the file: the picture's settings and atlases are for the game's own loading.
        if (Context.Assets.FindFile(picture, [".png"]) is not { } file || !MediaInfo.TryPngSize(file, out var w, out var h)) return;
        var sprite = Sprite.Create(new Texture(w, h, file), new RectF(0, 0, w, h), new System.Numerics.Vector2(0.5f, 0.5f));
        Context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Renderer.RenderSplash(sprite);
        if (WatchFirstPicture && FirstPictureSeconds == null && Png.ScreenHasPicture())
            FirstPictureSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Raylib.EndDrawing();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"First picture shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the start"));
    }

    /// One frame outside Run, for drivers that pace the window themselves.
    public void RunFrame() => Step(last: false);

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
        // The window's event tap starts with the first frame, after the first picture is up.
        if (Frames == 0 && !_input.Listen(out var why)) Log.Warning($"Window input is read once a frame ({why}): a press let go within a frame is lost");
        if (FollowWindowFocus)
        {
            Context.SetFocus(Raylib.IsWindowFocused());
            Context.SetPaused(Raylib.IsWindowMinimized());
        }
        ApplyVSync();
        _input.Poll(Context.Input);
        if (Context.Input.GetKeyDown(Key.F11)) _window.ToggleFullScreen();
        if (Context.Screen.TakeRequestedSize() is { } size) Raylib.SetWindowSize(size.Width, size.Height);
        _window.Track();
        Context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var delta = Frames == 0 ? 1.0 / (_options.TargetFps > 0 ? _options.TargetFps : 60) : Raylib.GetFrameTime();
        var start = _period.Elapsed.TotalSeconds;
        Context.RunFrame(delta);
        var updated = _period.Elapsed.TotalSeconds;
        Raylib.BeginDrawing();
        Renderer.Render();
        if (Context.Input.GetKeyDown(Key.F12)) SaveScreenshot(Path.Combine(Context.DataPath, "Screenshots",
            "Screenshot" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png"));
        if (last && _options.Screenshot != null) SaveScreenshot(_options.Screenshot);
        if (last && _options.UnpackedScreenshot != null) SaveUnpacked(_options.UnpackedScreenshot);
        Rlgl.DrawRenderBatchActive();
        if (WatchFirstPicture && FirstPictureSeconds == null && Png.ScreenHasPicture())
            FirstPictureSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var drawn = _period.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        _pacer.Wait(_targetFps);
        // A period runs from one frame's end to the next, so the software renderer's work at the swap is inside it.
        if (RecordFramePeriods && _period.IsRunning)
        {
            var end = _period.Elapsed.TotalSeconds;
            FramePeriods.Add(end);
            Sections.Add(new FrameSections(updated - start, drawn - updated, end - drawn));
        }
        _period.Restart();
        Frames++;
    }

    /// Draws the current state again, without running a frame of the game, and saves it as PNG: as it is drawn,
    /// or the plain way (every packed sprite from its own picture, outlines in eight passes).
    public void SaveFrame(string path, bool unpacked = false)
    {
        Raylib.BeginDrawing();
        Renderer.Render();
        if (unpacked) SaveUnpacked(path);
        else SaveScreenshot(path);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    /// Draws the current state again and writes it down into dir (see FrameDescription) for the plain yardstick.
    public void DescribeFrame(string dir)
    {
        Raylib.BeginDrawing();
        Renderer.RenderDescribed(dir);
        Raylib.EndDrawing();
    }

    private void SaveUnpacked(string path)
    {
        Renderer.UseSpriteAtlases = false;
        Renderer.UseOutlinedAtlases = false;
        try
        {
            // The single pictures upload in this frame: drawn once, they get the mipmaps they ask for, then
            // the frame is drawn again as it would be once they are all in place.
            Renderer.Render();
            Renderer.MakeAllMipmaps();
            Renderer.Render();
            SaveScreenshot(path);
        }
        finally
        {
            Renderer.UseSpriteAtlases = true;
            Renderer.UseOutlinedAtlases = true;
        }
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
