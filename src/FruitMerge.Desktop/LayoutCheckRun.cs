using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;
using FruitMerge.Game.App;
using FruitMerge.Game.UI;
using FruitMerge.Game.UI.LayoutCheck;

namespace FruitMerge.Desktop;

/// --check-layout: every screen and popup in every language at the three window sizes a player is likely to
/// use, read from the layout itself; prints each label that overflows, breaks a word, is too small or overlaps.
/// --tour DIR: the same screens in a window in three languages, one picture of each into DIR (and, with
/// --check-contrast, every text measured on it).
public static class LayoutCheckRun
{
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (768, 1024), (360, 640)];
    /// English, Russian (long words) and Thai (marks above and below).
    public static readonly int[] TourLanguages = [0, 3, 11];
    /// The player's text sizes, each read at every window size.
    public static readonly int[] TextSizes = [100, 125, 150];
    /// A net for a hang: far more frames than the whole tour needs.
    private const int MaxFrames = 400_000;
    private static readonly DateTime Now = new(2025, 3, 12, 10, 0, 0);

    public static int Check(CommandLine o)
    {
        var faults = new List<LayoutFault>();
        var screens = 0;
        foreach (var (w, h) in Sizes)
        foreach (var textSize in TextSizes)
        {
            using var folder = new ThrowawayFolder();
            using var host = new HeadlessHost(new EngineOptions
            {
                DataDir = folder.Path, Seed = o.Seed ?? 1, Headless = true, ScreenWidth = w, ScreenHeight = h,
                LogToConsole = false, LogToFile = false,
            });
            var tour = Start(host.Context, folder.Path, $"{w}x{h} {textSize}%", null, textSize);
            while (!tour.Done && host.Frames < MaxFrames) host.Step();
            if (!tour.Done) { Console.Error.WriteLine($"Layout check at {w}x{h}, text {textSize} %, did not finish"); return 2; }
            faults.AddRange(tour.Faults);
            screens += tour.Visited.Count;
        }
        foreach (var f in faults) Console.WriteLine(f.ToString());
        Console.WriteLine(faults.Count == 0
            ? $"Layout check: {screens} screens, no faults"
            : string.Create(CultureInfo.InvariantCulture, $"Layout check: {faults.Count} faults on {faults.Select(f => f.Screen).Distinct().Count()} of {screens} screens"));
        return faults.Count == 0 ? 0 : 1;
    }

    public static int Tour(CommandLine o)
    {
        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.Message); return 1; }
        Directory.CreateDirectory(o.Tour!);
        using var folder = new ThrowawayFolder();
        var size = $"{o.WindowWidth}x{o.WindowHeight}";
        using var host = new DesktopHost(
            new EngineOptions { DataDir = folder.Path, Seed = o.Seed ?? 1, Headless = false, LogToFile = false, ConsoleLevel = o.Verbose ? LogLevel.Info : LogLevel.Warning },
            Launcher.WindowOptions(o));
        host.FollowWindowFocus = false;
        string? pending = null;
        var saved = new List<(string Language, string File)>();
        var readings = new List<ContrastReading>();
        var tour = Start(host.Context, folder.Path, size, TourLanguages, o.TextSize);
        tour.CollectLabels = o.CheckContrast;
        tour.OnScreen = name => pending = name;
        while (!tour.Done && host.Frames < MaxFrames && !Raylib_cs.Raylib.WindowShouldClose())
        {
            host.RunFrame();
            if (pending == null) continue;
            var file = Path.Combine(o.Tour!, FileName(pending) + ".png");
            host.SaveFrame(file);
            saved.Add((tour.CurrentLanguage, file));
            if (o.CheckContrast) readings.AddRange(FrameContrast.Measure(pending, file, tour.Labels));
            pending = null;
        }
        var sheet = Path.Combine(o.Tour!, $"contact-sheet-{size}.png");
        ContactSheet.Make(saved.GroupBy(s => s.Language).Select(g => (IReadOnlyList<string>)g.Select(s => s.File).ToList()).ToList(), sheet);
        Console.WriteLine($"{tour.Visited.Count} screens saved in {o.Tour}, all of them small in {sheet}");
        var clear = !o.CheckContrast || FrameContrast.Report(readings);
        return tour.Done && clear ? 0 : 1;
    }

    private static LayoutTour Start(EngineContext ctx, string dataDir, string size, int[]? languages, int textSize)
    {
        ctx.MakeCurrent();
        ctx.WallClock.StartAt(Now);
        // A returning player with no ads: the tour starts at home, and nothing but the game's own screens shows.
        File.WriteAllText(Path.Combine(dataDir, CorvaneSDK.Ads.AdSettings.FileName), """{ "consentRequired": "never", "fillRate": 0 }""");
        GameSession.Register(ctx);
        ctx.Prefs.SetInt("IsNewUser", 0);
        GameSession.Start(ctx);
        var go = new GameObject("LayoutTour");
        GameObject.DontDestroyOnLoad(go);
        var tour = go.AddComponent<LayoutTour>();
        tour.Size = size;
        tour.Languages = languages;
        tour.TextSize = textSize;
        return tour;
    }

    private static string FileName(string screen)
    {
        var chars = screen.Select(c => char.IsLetterOrDigit(c) && c < 128 ? char.ToLowerInvariant(c) : '-').ToArray();
        return string.Join('-', new string(chars).Split('-', StringSplitOptions.RemoveEmptyEntries));
    }

    private sealed class ThrowawayFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fruitmerge-layout-" + Guid.NewGuid().ToString("N"));

        public ThrowawayFolder() => Directory.CreateDirectory(Path);

        public void Dispose()
        {
            try { Directory.Delete(Path, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
