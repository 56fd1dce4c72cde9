using System.Diagnostics;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Desktop;

/// Interleaved timings of one benchmark board: game frames and bare steps, in microseconds, sorted.
public sealed record PairTimes(double[] Frame, double[] Bare, int Bodies, int MovingBodies, double OurBytesPerFrame,
    double OurBytesPerActiveFrame, int ActiveFrames, double AetherBytesPerFrame, int Drops, int Merges)
{
    public static double Q(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[(int)(q * (sorted.Length - 1))];
}

/// A headless game in a throwaway folder for the benchmarks.
public sealed class BenchBoard : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly string _dir;

    private BenchBoard(HeadlessHost host, string dir) { _host = host; _dir = dir; }

    public double FirstDrawSeconds { get; private set; }
    private EngineContext Ctx => _host.Context;

    /// Benchmarks measure play: no simulated ads or consent dialog over the board.
    public const string NoAds = "{ \"consentRequired\": \"never\", \"fillRate\": 0 }";

    public static void WriteNoAds(string dir)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CorvaneSDK.Ads.AdSettings.FileName), NoAds);
    }

    public static BenchBoard? Open(int seed, bool autoplay)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fruitmerge-bench-" + Guid.NewGuid().ToString("N"));
        WriteNoAds(dir);
        var host = new HeadlessHost(new EngineOptions { DataDir = dir, Seed = seed, LogToConsole = false, LogToFile = false });
        var board = new BenchBoard(host, dir);
        var ctx = host.Context;
        GameOptions.Current.Autoplay = autoplay;
        GameSession.Register(ctx);
        GameSession.Start(ctx);
        var order = new DrawOrder();
        for (var i = 0; i < 600 && board.FirstDrawSeconds == 0; i++)
        {
            host.Step();
            order.Collect(ctx.Scenes);
            if (order.Items.Count > 0) board.FirstDrawSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        if (host.RunUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 1200)) return board;
        board.Dispose();
        return null;
    }

    /// Lets the bot play until fruits that have landed stand at the danger line; false if they never did.
    public bool PlayUntilFull(int maxFrames) =>
        _host.RunUntil(() => GameplayController.Instance!.IsBallTouchDangerLine(), maxFrames);

    /// A pile that never merges, settled.
    public void FillStill(int count)
    {
        BoardFill.Fill(GameplayController.Instance!, count);
        for (var i = 0; i < 3000; i++) OneStep();
    }

    private const int StepTicks = (int)(FrameClock.FixedStep * FrameClock.TicksPerSecond + 0.5);

    /// A frame exactly one physics step long: given as ticks, since a measured 0.02 s is paced to whole 60 Hz
    /// frames (20, 20, 40, 20, 20 ticks: frames of none, one and two steps).
    private void OneStep()
    {
        Ctx.Clock.NextTicks = (StepTicks, StepTicks);
        Ctx.RunFrame(FrameClock.FixedStep);
    }

    /// Gen-0 collections over the given frames of play (a lost game is replayed so the bot keeps playing).
    public (int Gen0, int Frames, int Games) CountCollections(int frames)
    {
        var games = 1;
        var before = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            if (GameStateManager.Current == GameState.Lose && i % 60 == 0) { GameplayController.Instance!.Replay(); games++; }
        }
        return (GC.CollectionCount(0) - before, frames, games);
    }

    /// Up to pairs interleaved pairs, timed only while the board is in play (a lost game's popups are not play);
    /// frames out of play still run so the bot can go on.
    public PairTimes MeasurePairs(int pairs)
    {
        var frame = new List<double>(pairs);
        var bare = new List<double>(pairs);
        var physics = Ctx.Physics;
        long ours = 0, oursActive = 0, aether = 0, bodies = 0;
        var active = 0;
        var drops0 = Drops();
        var merges0 = BoardStats.Current.Merges;
        var sw = new Stopwatch();
        // The yardstick is a copy of the world brought to the game's state before each of its steps; a few
        // steps first so its contacts exist as the game's do.
        var copy = new BareWorldCopy(physics);
        for (var i = 0; i < 10; i++) TimeBare(copy, sw);
        for (var i = 0; i < pairs * 4 && frame.Count < pairs; i++)
        {
            if (GameStateManager.Current != GameState.Play)
            {
                OneStep();
                if (GameStateManager.Current == GameState.Lose && i % 60 == 0) GameplayController.Instance!.Replay();
                continue;
            }
            // Alternate which goes first so neither always meets a warm or a cold cache.
            if (i % 2 == 1) bare.Add(TimeBare(copy, sw));
            var d0 = Drops();
            var m0 = BoardStats.Current.Merges;
            var mark = AllocationMark.Take(physics);
            Ctx.Clock.NextTicks = (StepTicks, StepTicks);
            sw.Restart();
            Ctx.RunFrame(FrameClock.FixedStep);
            frame.Add(Micros(sw));
            var (own, inAether) = mark.Since(physics);
            ours += own;
            aether += inAether;
            bodies += physics.BodyCount;
            if (Drops() != d0 || BoardStats.Current.Merges != m0) { active++; oursActive += own; }
            if (i % 2 == 0) bare.Add(TimeBare(copy, sw));
        }
        var f = frame.ToArray();
        var b = bare.ToArray();
        Array.Sort(f);
        Array.Sort(b);
        var n = Math.Max(1, f.Length);
        var moving = 0;
        foreach (var ball in Balls()) if (ball.BallRigid is { } rb && rb.Velocity != default) moving++;
        return new PairTimes(f, b, (int)(bodies / n), moving, ours / (double)n, active == 0 ? 0 : oursActive / (double)active,
            active, aether / (double)n, Drops() - drops0, BoardStats.Current.Merges - merges0);
    }

    private static double TimeBare(BareWorldCopy copy, Stopwatch sw)
    {
        copy.Sync();
        sw.Restart();
        copy.Step((float)FrameClock.FixedStep);
        return Micros(sw);
    }

    /// The timer's own ticks (nanoseconds here): an Elapsed time span holds whole 0.1 us, as much as a tenth of a
    /// resting pile's frame.
    private static double Micros(Stopwatch sw) => sw.ElapsedTicks * 1e6 / Stopwatch.Frequency;

    private static List<BaseBallController> Balls() =>
        GameplayController.Instance!.BallHolder!.GameObject.GetComponentsInChildren<BaseBallController>();

    private static int Drops() => GameplayController.FindInstance()?.PlayerController?.Drops ?? 0;

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
