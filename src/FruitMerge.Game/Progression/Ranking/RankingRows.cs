namespace FruitMerge.Game.Progression;

/// The fruit and its scale on each row of the ranking, largest fruit for first place.
public static class RankingRows
{
    public static readonly float[] Scales = [0.15f, 0.17f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f];

    public static int FruitId(int index) => 10 - index;

    public static float Scale(int index) => index >= 0 && index < Scales.Length ? Scales[index] : Scales[^1];

    /// The list of a tab: today, this week, or all time for any other value.
    public static List<int> ListOf(RankData data, RankType type) => type switch
    {
        RankType.TODAY => data.listScoreToday,
        RankType.WEEKLY => data.listScoreWeekly,
        _ => data.listScoreAllTime,
    };
}
