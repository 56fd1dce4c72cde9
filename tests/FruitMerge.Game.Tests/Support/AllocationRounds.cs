namespace FruitMerge.Game.Tests.Support;

/// Allocation is measured on the test's own thread (GC.GetAllocatedBytesForCurrentThread), over the measured work
/// only, in rounds of the same work: the first rounds are the warm-up (pools, lists and caches reach their size),
/// and the work passes once several rounds in a row allocate nothing. A fault of ours allocates in every round and
/// never gets there.
/// The rounds run alone, after the parallel tests. Beside other tests in the same process the thread's count
/// sometimes jumps by a few kilobytes (1.7 to 7.7 KB, always 24 + 8n bytes) in work that allocates nothing: inside
/// the open() of a save's temporary file, the fsync of its folder, an empty check of posted work; never twice in
/// one test, never in 60 rounds run alone on a loaded machine. Whatever the runtime does there for the other tests,
/// it is not play's, and a zero must not depend on it.
public static class AllocationRounds
{
    public const string Collection = "Allocation rounds";

    /// Clean rounds in a row that pass the work, and the most rounds it may take to get there.
    public const int CleanInARow = 3, MaxRounds = 24;

    /// Runs the round until CleanInARow in a row allocate nothing; fails with every round's figures otherwise.
    /// A round returns its bytes and, when it allocated, where.
    public static void UntilClean(Func<(long Bytes, string Where)> round)
    {
        var seen = new List<string>();
        var clean = 0;
        for (var i = 0; i < MaxRounds && clean < CleanInARow; i++)
        {
            var (bytes, where) = round();
            clean = bytes == 0 ? clean + 1 : 0;
            seen.Add(bytes == 0 ? $"round {i}: 0 B" : $"round {i}: {bytes} B ({where})");
        }
        Assert.True(clean == CleanInARow, $"no {CleanInARow} rounds in a row without allocating: {string.Join("; ", seen)}");
    }
}

[CollectionDefinition(AllocationRounds.Collection, DisableParallelization = true)]
public sealed class AllocationRoundsCollection;
