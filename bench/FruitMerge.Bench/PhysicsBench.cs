using BenchmarkDotNet.Attributes;
using FruitMerge.Engine;
using nkast.Aether.Physics2D.Dynamics;

namespace FruitMerge.Bench;

/// One frame of a 200-body box through the engine (one fixed step per frame) against Aether's bare step,
/// with the pile asleep (a quiet board) and kept awake (a board in play).
[MemoryDiagnoser]
public class PhysicsBench
{
    [Params(false, true)]
    public bool KeepAwake;

    private World _bare = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = BoxScene.BareWorld(BoxScene.Bodies, KeepAwake);
        for (var i = 0; i < 3000; i++) _bare.Step(BoxScene.Step);
        _host = BoxScene.EngineWorld(BoxScene.Bodies, KeepAwake);
        for (var i = 0; i < 3000; i++) _host.Context.RunFrame(BoxScene.Step);
    }

    [Benchmark(Baseline = true)]
    public void AetherStep() => _bare.Step(BoxScene.Step);

    [Benchmark]
    public void EngineFrame() => _host.Context.RunFrame(BoxScene.Step);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
