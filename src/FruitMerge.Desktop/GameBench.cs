using System.Diagnostics;
using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Desktop;

/// --bench: a headless box of 200 fruits, timed frame by frame (game logic and physics together) and then,
/// on the same bodies, Aether's bare step; plus the bytes allocated per steady frame.
public static class GameBench
{
    public const int Fruits = 200;
    public const int Frames = 2000;

    public static int Run(CommandLine options)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fruitmerge-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new HeadlessHost(new EngineOptions { DataDir = dir, Seed = options.Seed ?? 7, LogToConsole = false, LogToFile = false }))
        {
            var ctx = host.Context;
            GameSession.Register(ctx);
            GameSession.Start(ctx);
            if (!host.RunUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 600))
            {
                Console.Error.WriteLine("bench: the board did not start");
                return 1;
            }
            BoardFill.Fill(GameplayController.Instance!, Fruits);
            for (var i = 0; i < 3000; i++) ctx.RunFrame(FrameClock.FixedStep);    // let the pile settle and buffers reach their size

            var frame = Time(() => ctx.RunFrame(FrameClock.FixedStep), out var frameBytes, ctx);
            var bare = Time(() => ctx.Physics.StepBare((float)FrameClock.FixedStep), out var bareBytes, ctx);
            Report(frame, bare, frameBytes, bareBytes, ctx.Physics.BodyCount);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    private static double[] Time(Action step, out (long Total, long Aether) bytes, EngineContext ctx)
    {
        var samples = new double[Frames];
        var aether0 = ctx.Physics.AetherAllocatedBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            step();
            samples[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }
        bytes = (GC.GetAllocatedBytesForCurrentThread() - before, ctx.Physics.AetherAllocatedBytes - aether0);
        Array.Sort(samples);
        return samples;
    }

    private static void Report(double[] frame, double[] bare, (long Total, long Aether) fb, (long Total, long Aether) bb, int bodies)
    {
        var inv = CultureInfo.InvariantCulture;
        string P(double[] s, double q) => s[(int)(q * (s.Length - 1))].ToString("F1", inv);
        Console.WriteLine($"bench: {bodies} bodies, {Frames} frames each, one 0.02 s physics step per frame");
        Console.WriteLine($"  game frame   median {P(frame, 0.5)} us  p95 {P(frame, 0.95)} us");
        Console.WriteLine($"  bare step    median {P(bare, 0.5)} us  p95 {P(bare, 0.95)} us");
        Console.WriteLine($"  ratio        {(frame[Frames / 2] / bare[Frames / 2]).ToString("F2", inv)} x (median against median)");
        Console.WriteLine($"  allocation   game and engine code {((fb.Total - fb.Aether) / (double)Frames).ToString("F1", inv)} B/frame, Aether {(fb.Aether / (double)Frames).ToString("F1", inv)} B/frame (bare {(bb.Total / (double)Frames).ToString("F1", inv)} B/step)");
    }
}
