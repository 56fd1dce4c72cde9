using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Desktop;

/// --bench: headless figures of play. The real case is a box the bot filled to the danger line, merging on;
/// the stress case a pile of 25 to 300 fruits that never merge. Each times a game frame (one physics step)
/// against Aether's bare step of the same bodies, interleaved in one run; then the bytes our code allocates,
/// gen-0 collections over ten minutes of play, and the time to the first frame with something to draw.
public static class GameBench
{
    public const int Pairs = 2000;
    public static readonly int[] StressCounts = [25, 50, 100, 200, 300];
    public const int PlayFramesPerTenMinutes = 10 * 60 * 60;

    public static int Run(CommandLine options)
    {
        var seed = options.Seed ?? 7;
        var inv = CultureInfo.InvariantCulture;
        using (var real = BenchBoard.Open(seed, autoplay: true))
        {
            if (real == null) return Fail("the board did not open");
            Console.WriteLine(string.Create(inv, $"bench: start-up, headless: first frame with something to draw {real.FirstDrawSeconds * 1000:F0} ms after the process started"));
            if (!real.PlayUntilFull(maxFrames: PlayFramesPerTenMinutes)) Console.WriteLine("bench: the bot did not reach the danger line; measuring the board it made");
            Print("real board (autoplay, merging on)", real.MeasurePairs(Pairs));
        }
        using (var play = BenchBoard.Open(seed + 1, autoplay: true))
        {
            if (play == null) return Fail("the board did not open");
            var (gen0, frames, games) = play.CountCollections(PlayFramesPerTenMinutes);
            Console.WriteLine(string.Create(inv, $"  gen-0 collections in ten minutes of autoplay ({frames} frames, {games} games): {gen0}"));
        }
        foreach (var n in StressCounts)
        {
            using var stress = BenchBoard.Open(seed, autoplay: false);
            if (stress == null) return Fail("the board did not open");
            stress.FillStill(n);
            Print($"stress pile of {n} (merging off)", stress.MeasurePairs(Pairs / 2));
        }
        return 0;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("bench: " + why);
        return 1;
    }

    private static void Print(string name, PairTimes t)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"bench: {name}: {t.Bodies} bodies on average ({t.MovingBodies} fruits moving at the end), {t.Frame.Length} interleaved pairs in play, one 0.02 s step each"));
        Console.WriteLine(string.Create(inv, $"  game frame  median {PairTimes.Q(t.Frame, 0.5):F2} us  p95 {PairTimes.Q(t.Frame, 0.95):F2} us"));
        Console.WriteLine(string.Create(inv, $"  bare step   median {PairTimes.Q(t.Bare, 0.5):F2} us  p95 {PairTimes.Q(t.Bare, 0.95):F2} us"));
        Console.WriteLine(string.Create(inv, $"  ratio       {PairTimes.Q(t.Frame, 0.5) / Math.Max(1e-9, PairTimes.Q(t.Bare, 0.5)):F3} x (median against median)"));
        Console.WriteLine(string.Create(inv, $"  allocation  our code {t.OurBytesPerFrame:F1} B/frame over all frames, {t.OurBytesPerActiveFrame:F1} B/frame over {t.ActiveFrames} frames with a drop or merge; Aether {t.AetherBytesPerFrame:F1} B/frame"));
        Console.WriteLine(string.Create(inv, $"  play        {t.Drops} drops and {t.Merges} merges during the game frames"));
    }
}
