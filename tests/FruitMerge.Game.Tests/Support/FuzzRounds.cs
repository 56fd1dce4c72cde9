namespace FruitMerge.Game.Tests.Support;

/// Rounds of a fuzz test: a short run by default, a long one with FRUITMERGE_FUZZ_ROUNDS=N (see the README).
public static class FuzzRounds
{
    public static int Or(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("FRUITMERGE_FUZZ_ROUNDS"), out var n) && n > 0 ? n : quick;
}
