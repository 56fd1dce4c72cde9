namespace FruitMerge.Game.Progression;

/// The wheel's arithmetic: segment order, cumulative rates, the draw, the labels and the turn of a spin.
public static class SpinWheel
{
    public const int SEGMENTS = 6;
    public const int TOTAL_CIRCLE = 6;

    /// The segment a draw without a matching key gives: key 0, angle 0; it carries no prize.
    public static ItemLuckySpinConfig EmptySegment() => new() { Key = 0, Angle = 0 };

    /// The prize of a drawn segment; none for the empty segment.
    public static Reward? PrizeOf(ItemLuckySpinConfig segment) => segment.Key == 0 ? null : segment.Reward;

    /// By key, equal keys by type, otherwise in asset order (a stable sort).
    public static List<ItemLuckySpinConfig> Sort(IEnumerable<ItemLuckySpinConfig> segments) =>
        segments.OrderBy(s => s.Key).ThenBy(s => (int)s.Type).ToList();

    /// Entry 0 is 0, entry i the sum of the first i segments' rates; room for six segments.
    public static double[] CumulativeRates(IReadOnlyList<ItemLuckySpinConfig> sorted)
    {
        var rates = new double[SEGMENTS + 1];
        var sum = 0.0;
        for (var i = 0; i < sorted.Count && i < SEGMENTS; i++)
        {
            sum += sorted[i].Rate;
            rates[i + 1] = sum;
        }
        // A shorter wheel leaves the remaining entries at the full sum, so they never win a smaller r.
        for (var i = Math.Min(sorted.Count, SEGMENTS) + 1; i <= SEGMENTS; i++) rates[i] = sum;
        return rates;
    }

    /// The first segment whose key is one more than the largest entry not above r; the empty segment when none.
    public static ItemLuckySpinConfig Draw(IReadOnlyList<ItemLuckySpinConfig> sorted, double[] rates, double r)
    {
        var a = 0;
        for (var i = 0; i < rates.Length; i++)
            if (rates[i] <= r) a = i;
        foreach (var s in sorted)
            if (s.Key == a + 1) return s;
        return EmptySegment();
    }

    /// The number on a segment: plain for gold, "x" and the number for everything else.
    public static string Label(ItemLuckySpinConfig segment) =>
        (segment.Type == RewardType.GOLD ? "" : "x") + segment.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// The relative turn of a spin from rotation z (degrees, 0 to 360, fraction dropped): six turns and the way to -Angle.
    public static float SpinTurn(int angle, float currentRotation)
    {
        var z = (int)Math.Floor(Normalize(currentRotation));
        return -(angle + z + 360f * TOTAL_CIRCLE);
    }

    /// An angle in [0, 360).
    public static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
