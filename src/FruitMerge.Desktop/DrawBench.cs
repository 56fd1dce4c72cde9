using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Desktop;

/// The drawing budget check: the real board with its HUD and a box filled to the danger line, in the window.
/// It times whole frame periods (through the swap, where the software renderer does its work), with the rate
/// capped at 60 and uncapped, in alternating blocks of one run, and the time to the first picture that is not black.
/// It works in a throwaway data folder unless --data-dir is given; --screenshot saves the measured board.
public static class DrawBench
{
    public const int Fruits = 110;
    public const int Block = 60;
    private const double MaxStartSeconds = 300;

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
        var cappedSections = new List<FrameSections>();
        var uncappedSections = new List<FrameSections>();
        double? firstPicture;
        double? barEnd = null;
        var cpu = new CpuPerFrame();
        FrameStats stats;
        int bodies;
        int glyphAtlases;
        int spritePages;
        (int Count, long Bytes, int Freed) textures;
        ProcessMemory memory;
        using (var host = new DesktopHost(engine, Launcher.WindowOptions(options) with { Frames = null }))
        {
            var ctx = host.Context;
            host.WatchFirstPicture = true;
            host.FollowWindowFocus = false;   // a bench window beside others still plays
            GameSetup.ShowSplash(host);
            GameSession.Register(ctx);
            GameSession.Start(ctx);
            // The board opens behind the loading screen; a busy machine takes longer, so the wait is on real time.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; waited.Elapsed.TotalSeconds < MaxStartSeconds && !(BoardInPlay() && host.FirstPictureSeconds != null && i > 120); i++)
            {
                host.RunFrame();
                if (host.FirstPictureSeconds != null) host.WatchFirstPicture = false;
                barEnd ??= BarEnded() ? SinceStart() : null;
            }
            host.WatchFirstPicture = false;
            firstPicture = host.FirstPictureSeconds;
            while (barEnd == null && waited.Elapsed.TotalSeconds < MaxStartSeconds)
            {
                host.RunFrame();
                barEnd = BarEnded() ? SinceStart() : null;
            }
            if (!BoardInPlay() || barEnd == null)
            {
                Console.Error.WriteLine("draw bench: the board did not open");
                return 1;
            }
            BoardFill.Fill(GameplayController.Instance!, Fruits);
            for (var i = 0; i < 120; i++) host.RunFrame();   // the pile settles, atlases and buffers reach their size
            bodies = ctx.Physics.BodyCount;
            stats = new FrameStats(host.Renderer.LastQuads, host.Renderer.LastCoverage, host.Renderer.LastTextureChanges);
            for (var done = 0; done < perMode; done += Block)
            {
                Measure(host, 60, capped, cpu, cappedSections);
                Measure(host, 0, uncapped, null, uncappedSections);
            }
            glyphAtlases = host.Renderer.GlyphAtlasCount;
            spritePages = host.Renderer.SpriteAtlasPages;
            textures = (host.Renderer.Textures, host.Renderer.TextureBytes, host.Renderer.TexturesFreed);
            memory = ProcessMemory.Now();
            if (options.DescribeFrame != null) host.DescribeFrame(options.DescribeFrame);
            // The measured board, to look at (and to compare with the same frame from the single pictures).
            if (options.Screenshot != null) host.SaveFrame(options.Screenshot);
            if (options.UnpackedScreenshot != null) host.SaveFrame(options.UnpackedScreenshot, unpacked: true);
        }
        if (options.DataDir == null) TryDelete(dir);
        Console.WriteLine(Report(options, bodies, capped, uncapped, firstPicture, glyphAtlases) +
            string.Create(CultureInfo.InvariantCulture, $",\"firstBarEndMs\":{barEnd * 1000:F0},\"cpuMsPerFrameAt60\":{cpu.MsPerFrame:F2}," +
                $"\"quads\":{stats.Quads},\"coverage\":{stats.Coverage:F2},\"textureChanges\":{stats.TextureChanges},\"spriteAtlasPages\":{spritePages},\"textures\":{textures.Count},\"textureMB\":{textures.Bytes / 1048576.0:F1},\"texturesFreed\":{textures.Freed},") + memory.Json() + "," +
            Sections("capped", cappedSections) + "," + Sections("uncapped", uncappedSections) + "}");
        return 0;
    }

    private static bool BoardInPlay() =>
        GameplayController.Exists() && FruitMerge.Game.Gameplay.GameStateManager.Current == FruitMerge.Game.Data.GameState.Play;

    /// The first-start bar has run to its end (the first load is complete and the loading screen is gone).
    private static bool BarEnded() =>
        CorvaneSDK.MediationManager.IsLoadingComplete && Loading.FindInstance() is not { IsShown: true };

    private static double SinceStart() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;

    private static void Measure(DesktopHost host, int fps, List<double> into, CpuPerFrame? cpu, List<FrameSections> sections)
    {
        host.SetTargetFps(fps);
        host.RecordFramePeriods = false;
        host.RunFrame();                        // the first period after a change of rate belongs to neither
        host.FramePeriods.Clear();
        host.Sections.Clear();
        host.RecordFramePeriods = true;
        cpu?.Begin();
        for (var i = 0; i < Block; i++) host.RunFrame();
        cpu?.End(Block);
        host.RecordFramePeriods = false;
        // The first recorded frame has no period before it.
        into.AddRange(host.FramePeriods);
        sections.AddRange(host.Sections);
    }

    /// p50 and p99 of each part of a frame, so a slow period shows whether the game or the driver took it
    /// (capped, the swap holds the wait for the next 60th of a second too).
    private static string Sections(string name, List<FrameSections> s)
    {
        static string Pair(List<FrameSections> s, Func<FrameSections, double> part)
        {
            var v = s.Select(part).Order().ToList();
            string At(double q) => (v.Count == 0 ? 0 : v[Math.Min(v.Count - 1, (int)(q * v.Count))] * 1000).ToString("F2", CultureInfo.InvariantCulture);
            return $"[{At(0.5)},{At(0.99)}]";
        }
        return $"\"{name}SectionsMs\":{{\"update\":{Pair(s, x => x.Update)},\"draw\":{Pair(s, x => x.Draw)},\"swap\":{Pair(s, x => x.Swap)}}}";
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
               $"\"frames\":{capped.Count + uncapped.Count},\"firstPictureMs\":{firstMs},\"glyphAtlases\":{atlases}";
    }

    private readonly record struct FrameStats(int Quads, double Coverage, int TextureChanges);

    /// Processor time of the whole process (the software renderer's threads included) per displayed frame.
    private sealed class CpuPerFrame
    {
        private TimeSpan _start;
        private TimeSpan _total;
        private int _frames;

        public double MsPerFrame => _frames == 0 ? 0 : _total.TotalMilliseconds / _frames;
        public void Begin() => _start = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

        public void End(int frames)
        {
            _total += System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _start;
            _frames += frames;
        }
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
