using FruitMerge.Desktop.Showcase;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;
using FruitMerge.Game.App;

namespace FruitMerge.Desktop;

/// Starts a scene set-up in a window or headless, as the options ask. The game plugs in as one more set-up:
/// an action that builds its scenes on a fresh engine context.
public static class Launcher
{
    /// Frames a headless showcase runs when no --frames is given.
    public const int DefaultHeadlessFrames = 600;
    /// The window's icon, under the assets folder.
    public const string IconPath = "App/Icon.png";

    public static int Run(CommandLine options)
    {
        switch (options.Mode)
        {
            case RunMode.CheckLayout: return LayoutCheckRun.Check(options);
            case RunMode.Tour: return LayoutCheckRun.Tour(options);
            case RunMode.ColourVision: return ColourVisionRun.Run(options);
            case RunMode.DrawBench: return DrawBench.Run(options);
            case RunMode.Bench: return GameBench.Run(options);
            case RunMode.SoundCheck: return SoundCheck.Run(options);
            case RunMode.Replay: return ReplayCommand.Run(options.ReplayFile!, verify: false, Console.Out, Console.Error);
            case RunMode.VerifyReplay: return ReplayCommand.Run(options.ReplayFile!, verify: true, Console.Out, Console.Error);
            case RunMode.ExportReplay or RunMode.ImportReplay: return ReplayCommand.Share(options, Console.Out, Console.Error);
            case RunMode.Showcase: return Run(options, ShowcaseScene.Build, options.Headless ? DefaultHeadlessFrames : null);
        }
        if (GameSetup.CheckFruitTable() is { } tableError)
        {
            Console.Error.WriteLine(tableError);
            return 1;
        }
        var script = GameSetup.LoadScript(options.Script, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        return Run(options, GameSetup.For(options, script), atQuit: options.Summary ? PrintSummary : null, game: true);
    }

    private static void PrintSummary(EngineContext ctx)
    {
        ctx.MakeCurrent();
        Console.WriteLine(RunSummary.Line(ctx, GamesLimit.Of(ctx)?.Figures()));
    }

    /// Runs setup on a new engine context and then the frame loop until the window closes, the game quits or
    /// --frames (else defaultFrames) frames have run.
    public static int Run(CommandLine options, Action<EngineContext> setup, int? defaultFrames = null, Action<EngineContext>? atQuit = null, bool game = false)
    {
        // Without a display nothing would run, so the player's folder is not even looked at (a second copy's
        // message about it would be wrong, and no lock is left behind).
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        var engine = EngineOptions(options);
        string? folderError = null;
        var folderExit = 0;
        // The player's folder is checked and held before anything reads it; a throwaway folder needs neither.
        using var folder = engine.DataDir == null ? null : DataFolder.Open(engine.DataDir, out folderError, out folderExit);
        if (engine.DataDir != null && folder == null)
        {
            Console.Error.WriteLine(folderError);
            return folderExit;
        }
        var frames = options.Frames ?? defaultFrames;
        if (options.Headless)
        {
            if (options.Screenshot != null || options.UnpackedScreenshot != null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless");
            using var headless = new HeadlessHost(engine);
            using var headlessSignals = new QuitSignals(headless.Context);
            Started(headless.Context);
            setup(headless.Context);
            CrashTest.Trigger(options.CrashTest);
            while (!headless.Context.App.QuitRequested && (frames == null || headless.Frames < frames)) headless.Step();
            atQuit?.Invoke(headless.Context);
            return 0;
        }
        var window = WindowOptions(options) with { Frames = frames };
        // Only the game remembers its window; showcases and benchmarks open at the size they are given.
        if (game) window = window with { Icon = IconPath, Placement = new WindowPlacementStore(engine.DataDir!), SizeGiven = options.WindowGiven };
        using var host = new DesktopHost(engine, window);
        using var signals = new QuitSignals(host.Context);
        Started(host.Context);
        if (game) GameSetup.ShowSplash(host);
        setup(host.Context);
        CrashTest.Trigger(options.CrashTest);
        host.Run();
        atQuit?.Invoke(host.Context);
        return 0;
    }

    private static void Started(EngineContext ctx)
    {
        CrashReport.Watch(ctx);
        CrashReport.Announce(ctx);
    }

    /// A run that is not the windowed game works in a throwaway folder unless --data-dir names one, so a bot, a
    /// check or a tool never touches the player's data.
    public static EngineOptions EngineOptions(CommandLine o) => new()
    {
        DataDir = o.DataDir ?? (o.Headless || o.Mode != RunMode.Game ? null : DataFolders.Default()),
        Seed = o.Seed ?? Environment.TickCount,
        Headless = o.Headless,
        ScreenWidth = o.WindowWidth,
        ScreenHeight = o.WindowHeight,
        // A player's terminal shows warnings and errors; the log file keeps the rest, and --verbose shows it too.
        ConsoleLevel = o.Verbose ? LogLevel.Info : LogLevel.Warning,
        StartLine = $"{ProgramVersion.Line} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}), started in {AppContext.BaseDirectory}",
    };

    public static DesktopOptions WindowOptions(CommandLine o) => new()
    {
        Width = o.WindowWidth,
        Height = o.WindowHeight,
        Frames = o.Frames,
        Screenshot = o.Screenshot,
        UnpackedScreenshot = o.UnpackedScreenshot,
    };
}
