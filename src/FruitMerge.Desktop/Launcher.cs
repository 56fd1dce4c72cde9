using FruitMerge.Desktop.Showcase;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;

namespace FruitMerge.Desktop;

/// Starts a scene set-up in a window or headless, as the options ask. The game plugs in as one more set-up:
/// an action that builds its scenes on a fresh engine context.
public static class Launcher
{
    /// Frames a headless showcase runs when no --frames is given.
    public const int DefaultHeadlessFrames = 600;

    public static int Run(CommandLine options)
    {
        if (options.DrawBench) return DrawBench.Run(options);
        // Until the game is wired, the showcase is also the default.
        return Run(options, ShowcaseScene.Build, options.Headless ? DefaultHeadlessFrames : null);
    }

    /// Runs setup on a new engine context and then the frame loop until the window closes, the game quits or
    /// --frames (else defaultFrames) frames have run.
    public static int Run(CommandLine options, Action<EngineContext> setup, int? defaultFrames = null)
    {
        var engine = EngineOptions(options);
        var frames = options.Frames ?? defaultFrames;
        if (options.Headless)
        {
            if (options.Screenshot != null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless");
            using var headless = new HeadlessHost(engine);
            setup(headless.Context);
            while (!headless.Context.App.QuitRequested && (frames == null || headless.Frames < frames)) headless.Step();
            return 0;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        using var host = new DesktopHost(engine, WindowOptions(options) with { Frames = frames });
        setup(host.Context);
        host.Run();
        return 0;
    }

    public static EngineOptions EngineOptions(CommandLine o) => new()
    {
        DataDir = o.DataDir ?? DataFolders.Default(),
        Seed = o.Seed ?? Environment.TickCount,
        Headless = o.Headless,
        ScreenWidth = o.WindowWidth,
        ScreenHeight = o.WindowHeight,
    };

    public static DesktopOptions WindowOptions(CommandLine o) => new()
    {
        Width = o.WindowWidth,
        Height = o.WindowHeight,
        Frames = o.Frames,
        Screenshot = o.Screenshot,
    };
}
