namespace FruitMerge.Engine;

/// Bytes allocated on this thread from a mark on, split into what Aether's own steps allocated and everything
/// else (our code). Benchmarks and allocation tests share it so both count the same way.
public readonly record struct AllocationMark(long Total, long Aether)
{
    public static AllocationMark Take(PhysicsWorld2D physics) =>
        new(GC.GetAllocatedBytesForCurrentThread(), physics.AetherAllocatedBytes);

    /// Bytes since the mark: (our code, Aether).
    public (long Ours, long Aether) Since(PhysicsWorld2D physics)
    {
        var now = Take(physics);
        var aether = now.Aether - Aether;
        return (now.Total - Total - aether, aether);
    }
}
