/*
 * Checks the lucky wheel's arithmetic and the daily calendar's clock and item rules, all through
 * static helpers that take their inputs as arguments, so no game is started. A draw takes three
 * steps: Sort puts the segments in order, CumulativeRates turns their rates into band edges, and
 * Draw finds the band that holds r. The edges match the segments by position, so both must come
 * from the same sorted list.
 */
using FruitMerge.Game.Data;
using FruitMerge.Game.Progression;

namespace FruitMerge.Game.Tests.Progression;

public class WheelAndCalendarTests
{
    /// <summary>
    /// The rates sum to 100, so r can be read as a percentage; key i + 1 gets Rates[i].
    /// </summary>
    private static readonly double[] Rates = [40, 25, 15, 10, 7, 3];

    /// Keys 1 to 6 with the rates above, listed last key first so that the sort matters.
    private static List<ItemLuckySpinConfig> Wheel() => SpinWheel.Sort(Enumerable.Range(0, 6).Reverse().Select(i => new ItemLuckySpinConfig
    {
        Key = i + 1, Rate = Rates[i], Angle = i * 60, Type = i % 2 == 0 ? RewardType.GOLD : RewardType.POWER_ITEM,
        Value = 10 * (i + 1), Reward = new Reward(RewardType.GOLD, 10 * (i + 1), 0),
    }));

    [Fact]
    public void Cumulative_rates_start_at_zero_and_end_at_the_sum()
    {
        Assert.Equal([0, 40, 65, 80, 90, 97, 100], SpinWheel.CumulativeRates(Wheel()));
    }

    /// <summary>
    /// Each band includes its lower edge and excludes its upper one: key 1 covers 0 up to but not
    /// including 40, and 40 itself belongs to key 2. So r = 100 lies past the last band, and Draw
    /// returns a segment with key 0, for which PrizeOf gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(39.9, 1)]
    [InlineData(40, 2)]
    [InlineData(96.99, 5)]
    [InlineData(97, 6)]
    [InlineData(100, 0)]      // the top end finds no segment: the empty one
    public void The_draw_maps_r_to_the_segment_of_its_rate_band(double r, int key)
    {
        var wheel = Wheel();
        var segment = SpinWheel.Draw(wheel, SpinWheel.CumulativeRates(wheel), r);
        Assert.Equal(key, segment.Key);
        Assert.Equal(key == 0, SpinWheel.PrizeOf(segment) == null);
        if (key == 0) Assert.Equal(0, segment.Angle);
    }

    [Fact]
    public void Segments_sort_by_key_then_type_and_keep_asset_order_otherwise()
    {
        var a = new ItemLuckySpinConfig { Key = 2, Type = RewardType.POWER_ITEM, Value = 1 };
        var b = new ItemLuckySpinConfig { Key = 2, Type = RewardType.GOLD, Value = 2 };
        var c = new ItemLuckySpinConfig { Key = 1, Type = RewardType.POWER_ITEM, Value = 3 };
        var d = new ItemLuckySpinConfig { Key = 2, Type = RewardType.GOLD, Value = 4 };
        // Key 1 comes first, then GOLD before POWER_ITEM within key 2. Values 2 and 4 tie on both
        // and stay in input order, so the sort has to be stable.
        Assert.Equal([3, 2, 4, 1], SpinWheel.Sort([a, b, c, d]).Select(s => s.Value));
    }

    [Theory]
    [InlineData(RewardType.GOLD, 100, "100")]
    [InlineData(RewardType.POWER_ITEM, 2, "x2")]
    [InlineData(RewardType.THEME, 1, "x1")]
    public void Labels_put_an_x_before_anything_but_gold(RewardType type, int value, string label) =>
        Assert.Equal(label, SpinWheel.Label(new ItemLuckySpinConfig { Type = type, Value = value }));

    [Theory]
    [InlineData(120, 0f, -2280f)]
    [InlineData(120, 359.7f, -2639f)]      // the fraction of the start is kept: it ends at -120 - 0.7 mod 360
    [InlineData(0, -90f, -2430f)]          // a negative rotation reads as 270
    public void A_spin_turns_six_times_and_more_to_minus_the_angle(int angle, float start, float turn)
    {
        // The turn is -2160 (six rounds), minus the angle, minus the whole degrees of the
        // normalized start. For 120 and 359.7 that is -2160 - 120 - 359 = -2639, and the wheel
        // stops at 240.7, which is -120 plus the kept 0.7.
        Assert.Equal(turn, SpinWheel.SpinTurn(angle, start), 3);
        var end = SpinWheel.Normalize(start + turn);
        Assert.Equal(SpinWheel.Normalize(-angle + (SpinWheel.Normalize(start) % 1f)), end, 2);
    }

    [Theory]
    [InlineData("2024-06-12T23:59:57.500", 2, "00:00:02")]
    [InlineData("2024-06-12T00:00:00", 86400, "24:00:00")]
    [InlineData("2024-06-12T14:54:53", 32707, "09:05:07")]
    [InlineData("2024-12-31T23:00:00", 3600, "01:00:00")]
    public void The_countdown_runs_to_the_next_local_midnight(string now, int seconds, string shown)
    {
        // At exactly midnight a full day of 86400 seconds is left, not 0, and it shows as 24:00:00
        // because the hours do not wrap. The 2.5 seconds left in the first row count as 2.
        var t = DailyClock.SecondsToMidnight(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(seconds, t);
        Assert.Equal(shown, HMS.FromSeconds(t).ToString());
    }

    [Theory]
    [InlineData(1, 0.3f, null)]
    [InlineData(3, 0.3f, "ev_daily_reward_3_days")]
    [InlineData(7, 0.3f, "ev_daily_reward_7_days")]
    [InlineData(14, 0.25f, null)]
    [InlineData(15, 0.6f, "ev_daily_reward_15_days")]
    public void Days_have_their_item_scale_and_reward_event(int day, float scale, string? ev)
    {
        Assert.Equal(scale, DailyClock.ItemScale(day));
        Assert.Equal(ev, DailyClock.RewardEvent(day));
    }
}
