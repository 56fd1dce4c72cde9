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
        for (var i = 0; i < 3000; i++) Ctx.RunFrame(FrameClock.FixedStep);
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

    public PairTimes MeasurePairs(int pairs)
    {
        var frame = new double[pairs];
        var bare = new double[pairs];
        var physics = Ctx.Physics;
        long ours = 0, oursActive = 0, aether = 0;
        var active = 0;
        var drops0 = Drops();
        var merges0 = BoardStats.Current.Merges;
        var sw = new Stopwatch();
        for (var i = 0; i < pairs; i++)
        {
            // Alternate which goes first so neither always meets a warm or a cold cache.
            if (i % 2 == 1) bare[i] = TimeBare(physics, sw);
            var a0 = physics.AetherAllocatedBytes;
            var d0 = Drops();
            var m0 = BoardStats.Current.Merges;
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Ctx.RunFrame(FrameClock.FixedStep);
            frame[i] = sw.Elapsed.TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            var inAether = physics.AetherAllocatedBytes - a0;
            ours += bytes - inAether;
            aether += inAether;
            if (Drops() != d0 || BoardStats.Current.Merges != m0) { active++; oursActive += bytes - inAether; }
            if (i % 2 == 0) bare[i] = TimeBare(physics, sw);
        }
        Array.Sort(frame);
        Array.Sort(bare);
        var awake = 0;
        foreach (var b in Balls()) if (b.BallRigid is { } rb && rb.Velocity != default) awake++;
        return new PairTimes(frame, bare, physics.BodyCount, awake, ours / (double)pairs, active == 0 ? 0 : oursActive / (double)active,
            active, aether / (double)pairs, Drops() - drops0, BoardStats.Current.Merges - merges0);
    }

    private static double TimeBare(PhysicsWorld2D physics, Stopwatch sw)
    {
        sw.Restart();
        physics.StepBare((float)FrameClock.FixedStep);
        return sw.Elapsed.TotalMicroseconds;
    }

    private static List<BaseBallController> Balls() =>
        GameplayController.Instance!.BallHolder!.GameObject.GetComponentsInChildren<BaseBallController>();

    private static int Drops() => GameplayController.Instance?.PlayerController?.Drops ?? 0;

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
