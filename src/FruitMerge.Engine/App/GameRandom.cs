namespace FruitMerge.Engine;

/// A seeded random stream. A run keeps apart the stream that decides the game (the deal, the draws of the
/// rules, the physics' kicks) and the one the look draws from (confetti, blinks, scattered coins), so a change
/// of an effect never moves a seeded game; a bot or a simulated service takes a stream of its own the same way.
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// Uniform in [0, 1], both ends included.
    public float Value => (float)(_random.Next() / (double)(int.MaxValue - 1));

    /// Uniform int in [min, maxExclusive).
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// Uniform float in [min, max].
    public float Range(float min, float max) => min + (max - min) * Value;

    /// The seed of another stream of the run seeded with seed; neighbouring seeds and streams give unrelated ones.
    public static int StreamSeed(int seed, int stream)
    {
        // SplitMix64's finaliser over the pair.
        var z = ((ulong)(uint)seed << 32 | (uint)stream) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }
}

/// The stream that decides the game: whatever changes what is dealt, scored or won draws here.
public static class RandomSource
{
    private static GameRandom R => EngineContext.Current.Random;
    public static float Value => R.Value;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
}

/// The stream of the look: effects that only show draw here, never from the game's.
public static class LookRandom
{
    private static GameRandom R => EngineContext.Current.LookRandom;
    public static float Value => R.Value;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
}
