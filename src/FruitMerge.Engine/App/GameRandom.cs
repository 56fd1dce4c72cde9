namespace FruitMerge.Engine;

/// The one seeded random source of the game.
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
}

public static class RandomSource
{
    private static GameRandom R => EngineContext.Current.Random;
    public static float Value => R.Value;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
}
