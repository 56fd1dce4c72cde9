namespace AudioGen.Common;

/// Small seeded generator (SplitMix64) so every render is identical run to run.
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// Uniform in [0, 1).
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// Uniform in [-1, 1).
    public double Bipolar() => Next() * 2 - 1;

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive);

    /// A generator for a named part, so adding a part does not shift the others' numbers.
    public static Rng For(string name)
    {
        ulong h = 1469598103934665603UL;
        foreach (var c in name) h = (h ^ c) * 1099511628211UL;
        return new Rng(h);
    }
}
