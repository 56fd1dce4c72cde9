using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Desktop;

/// The drawing budget check: the real board with its HUD and a box filled to the danger line, in the window.
/// It times whole frame periods (through the swap, where the software renderer does its work), with the rate
/// capped at 60 and uncapped, in alternating blocks of one run, and the time to the first picture that is not black.
/// It works in a throwaway data folder unless --data-dir is given.
public static class DrawBench
{
    public const int Fruits = 110;
    public const int Block = 60;
    private const double MaxStartSeconds = 60;

    public static int Run(CommandLine options)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        var perMode = options.Frames ?? 600;
        var dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "fruitmerge-drawbench-" + Guid.NewGuid().ToString("N"));
        if (options.DataDir == null) BenchBoard.WriteNoAds(dir);
        var engine = new EngineOptions
        {
            DataDir = dir, Seed = options.Seed ?? 7, Headless = false, LogToConsole = false,
            ScreenWidth = options.WindowWidth, ScreenHeight = options.WindowHeight,
        };
        var capped = new List<double>();
        var uncapped = new List<double>();
        double? firstPicture;
        int bodies;
        int glyphAtlases;
        using (var host = new DesktopHost(engine, Launcher.WindowOptions(options) with { Frames = null }))
        {
            var ctx = host.Context;
            host.WatchFirstPicture = true;
            host.FollowWindowFocus = false;   // a bench window beside others still plays
            GameSession.Register(ctx);
            GameSession.Start(ctx);
            // The board opens behind the loading screen; a busy machine takes longer, so the wait is on real time.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; waited.Elapsed.TotalSeconds < MaxStartSeconds && !(BoardInPlay() && host.FirstPictureSeconds != null && i > 120); i++)
                host.RunFrame();
            host.WatchFirstPicture = false;
            firstPicture = host.FirstPictureSeconds;
            if (!BoardInPlay())
            {
                Console.Error.WriteLine("draw bench: the board did not open");
                return 1;
            }
            BoardFill.Fill(GameplayController.Instance!, Fruits);
            for (var i = 0; i < 120; i++) host.RunFrame();   // the pile settles, atlases and buffers reach their size
            bodies = ctx.Physics.BodyCount;
            for (var done = 0; done < perMode; done += Block)
            {
                Measure(host, 60, capped);
                Measure(host, 0, uncapped);
            }
            glyphAtlases = host.Renderer.GlyphAtlasCount;
        }
        if (options.DataDir == null) TryDelete(dir);
        Console.WriteLine(Report(options, bodies, capped, uncapped, firstPicture, glyphAtlases));
        return 0;
    }

    private static bool BoardInPlay() =>
        GameplayController.Exists() && FruitMerge.Game.Gameplay.GameStateManager.Current == FruitMerge.Game.Data.GameState.Play;

    private static void Measure(DesktopHost host, int fps, List<double> into)
    {
        host.SetTargetFps(fps);
        host.RecordFramePeriods = false;
        host.RunFrame();                        // the first period after a change of rate belongs to neither
        host.FramePeriods.Clear();
        host.RecordFramePeriods = true;
        for (var i = 0; i < Block; i++) host.RunFrame();
        host.RecordFramePeriods = false;
        // The first recorded frame has no period before it.
        into.AddRange(host.FramePeriods);
    }

    private static string Report(CommandLine o, int bodies, List<double> capped, List<double> uncapped, double? first, int atlases)
    {
        capped.Sort();
        uncapped.Sort();
        static string Ms(List<double> s, double q) =>
            (s.Count == 0 ? 0 : s[Math.Min(s.Count - 1, (int)(q * s.Count))] * 1000).ToString("F2", CultureInfo.InvariantCulture);
        static string Fps(List<double> s) =>
            (s.Count == 0 ? 0 : s.Count / s.Sum()).ToString("F1", CultureInfo.InvariantCulture);
        var firstMs = first is { } f ? (f * 1000).ToString("F0", CultureInfo.InvariantCulture) : "null";
        return $"{{\"bench\":\"draw\",\"window\":\"{o.WindowWidth}x{o.WindowHeight}\",\"bodies\":{bodies}," +
               $"\"cappedFps\":{Fps(capped)},\"cappedPeriodMsP50\":{Ms(capped, 0.5)},\"cappedPeriodMsP99\":{Ms(capped, 0.99)}," +
               $"\"uncappedFps\":{Fps(uncapped)},\"uncappedPeriodMsP50\":{Ms(uncapped, 0.5)},\"uncappedPeriodMsP99\":{Ms(uncapped, 0.99)}," +
               $"\"frames\":{capped.Count + uncapped.Count},\"firstPictureMs\":{firstMs},\"glyphAtlases\":{atlases}}}";
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
