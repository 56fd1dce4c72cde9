using System.Text;

namespace FruitMerge.Game.Tests.Support;

/// Rounds of a fuzz test: a short run by default, a long one with FRUITMERGE_FUZZ_ROUNDS=N (see the README).
/// Every round is checked on its own; no check needs many rounds, so any N holds.
public static class FuzzRounds
{
    public static int Or(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("FRUITMERGE_FUZZ_ROUNDS"), out var n) && n > 0 ? n : quick;

    /// What a round's input must come to: the reader's two outcomes are each pinned by one fixed input, so a run
    /// of any length reaches both; a damaged round comes to what its damage demands, or to either when it may.
    public enum Outcome { Usable, Unusable, Either }

    /// The usable text as it is, the same text cut in half (never JSON), then the given rounds of damage to it.
    public static IEnumerable<(int Round, byte[] Bytes, Outcome Expected)> Inputs(string usable, JsonMutator mutator, int rounds)
    {
        yield return (-2, Encoding.UTF8.GetBytes(usable), Outcome.Usable);
        yield return (-1, Encoding.UTF8.GetBytes(usable[..(usable.Length / 2)]), Outcome.Unusable);
        for (var round = 0; round < rounds; round++)
        {
            var (bytes, expect) = mutator.Next(usable);
            yield return (round, bytes, expect switch { Expect.Refused => Outcome.Unusable, Expect.Same => Outcome.Usable, _ => Outcome.Either });
        }
    }

    /// Fails unless a round came to what it had to.
    public static void Check(int round, Outcome expected, bool usable, byte[]? bytes = null)
    {
        if (expected == Outcome.Either || usable == (expected == Outcome.Usable)) return;
        var what = round switch { -2 => "the undamaged input", -1 => "the input cut in half", _ => $"round {round}" };
        var shown = bytes == null ? "" : $" ({Show(bytes)})";
        throw new Xunit.Sdk.XunitException(usable ? $"{what}{shown} was taken" : $"{what}{shown} was not taken");
    }

    public static string Show(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 160 ? text[..160] + "…" : text;
    }
}
