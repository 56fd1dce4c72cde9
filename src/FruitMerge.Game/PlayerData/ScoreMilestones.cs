namespace FruitMerge.Game.PlayerData;

/// The analytics event of the highest score threshold that a score increase passes, if any.
internal static class ScoreMilestones
{
    private static readonly int[] Thresholds = [10000, 8000, 5000, 4000, 3000, 2000, 1000, 500];
    private static readonly string[] Names = Array.ConvertAll(Thresholds, t => "ev_ranking_score_" + t);

    public static string? Crossed(long oldScore, long newScore)
    {
        for (var i = 0; i < Thresholds.Length; i++)
            if (oldScore < Thresholds[i] && newScore >= Thresholds[i]) return Names[i];
        return null;
    }
}
