namespace FruitMerge.Game.PlayerData;

/// The analytics event of the highest score threshold that a score increase passes, if any.
internal static class ScoreMilestones
{
    private static readonly int[] Thresholds = [10000, 8000, 5000, 4000, 3000, 2000, 1000, 500];

    public static string? Crossed(long oldScore, long newScore)
    {
        foreach (var t in Thresholds)
            if (oldScore < t && newScore >= t) return "ev_ranking_score_" + t;
        return null;
    }
}
