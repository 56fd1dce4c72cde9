/*
 * Runs the awake engine box until it is steady, then marks the allocation counters, runs the
 * measured frames and prints each share divided by their number.
 */
using FruitMerge.Engine;

namespace FruitMerge.Bench;

/// Bytes allocated per steady engine frame, split into Aether's own step and everything else.
public static class SteadyAllocation
{
    public static void Report(int frames = 2000)
    {
        using var host = BoxScene.EngineWorld(BoxScene.Bodies, keepAwake: true);
        var ctx = host.Context;
        // These 60 simulated seconds come before the mark, so setup and settling are left out of
        // the averages.
        for (var i = 0; i < 3000; i++) ctx.RunFrame(BoxScene.Step);
        var mark = AllocationMark.Take(ctx.Physics);
        for (var i = 0; i < frames; i++) ctx.RunFrame(BoxScene.Step);
        var (ours, aether) = mark.Since(ctx.Physics);
        Console.WriteLine($"steady engine frame, {BoxScene.Bodies} bodies, {frames} frames:");
        Console.WriteLine($"  Aether step allocates  {aether / (double)frames,10:F1} bytes/frame");
        Console.WriteLine($"  engine's own code      {ours / (double)frames,10:F1} bytes/frame");
    }
}
