using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Robustness;

/// The wall clock moved backwards and forwards between starts, across days, weeks and a year, as a wrong clock and
/// its correction do: the calendar, the free spin and the rankings stay within their rules at every start.
public class ClockTravelTests
{
    private static readonly DateTime[] Starts =
    [
        new(2024, 6, 12, 10, 0, 0),   // a Wednesday
        new(2024, 6, 11, 10, 0, 0),   // a day back
        new(2024, 6, 13, 10, 0, 0),   // two forward
        new(2024, 6, 3, 10, 0, 0),    // back across a week
        new(2025, 6, 13, 10, 0, 0),   // a year ahead: a clock set wrong
        new(2024, 6, 14, 10, 0, 0),   // and corrected
        new(2024, 6, 15, 11, 0, 0),   // a day later
        new(2024, 6, 17, 9, 0, 0),    // the next Monday
    ];

    [Fact]
    public void Calendar_spin_and_rankings_keep_their_rules_whichever_way_the_clock_moves()
    {
        using var folder = new TempFolder();
        var days = 0;
        var lastDay = 0;
        var best = 0;
        DateTime? lastGrantSeen = null;
        for (var i = 0; i < Starts.Length; i++)
        {
            var now = Starts[i];
            using var game = new GameHost(folder, now: now);
            var user = game.StartUserData();
            days = GameReference.Instance!.dailySO.listDailyData.Count;

            Assert.InRange(user.CountDailyReward, lastDay, Math.Min(days, lastDay + 1));   // one day on at most, never back
            lastDay = user.CountDailyReward;
            user.IsClaimDaily = true;                                                    // today's reward claimed

            var spin = SpinRefill.Apply(user, now);
            var grant = SpinRefill.Parse(user.CurrentDay)!.Value;
            Assert.True(grant - now <= SpinRefill.Period, $"start {i}: the spin's grant is stamped {grant:o}, far after the clock's {now:o}");
            if (lastGrantSeen is { } g && now - g >= SpinRefill.Period) Assert.True(spin, $"start {i}: no spin {now - g} after the last one");
            if (spin && user.CountTotalSpin > 0 && grant == now) lastGrantSeen = now;
            user.CountTotalSpin = 0;                                                     // spent

            var score = 100 * (i + 1);
            user.rankData.AddData(score);
            best = Math.Max(best, score);
            Assert.Equal(best, user.rankData.GetBestScore());
            Assert.Equal(score, user.rankData.listScoreToday.Max());                     // the rest of today, if any, was lower
            game.Step(2);
        }
        Assert.True(lastDay > 0 && days > 0);
    }

    /// Ad pacing counts the seconds the game ran, so a clock moved a day ahead or a week back changes nothing.
    [Theory]
    [InlineData(24.0)]
    [InlineData(-24.0 * 7)]
    public void The_interstitial_interval_counts_play_time_not_the_wall_clock(double hours)
    {
        using var ads = new AdHarness();
        ads.StartAds();
        ads.Mediation.ResetTimeInter();
        ads.Game.SetNow(GameHost.DefaultNow.AddHours(hours));
        ads.Seconds(5);
        Assert.False(ads.Mediation.IsInterstitialReady());
        ads.Game.SetNow(GameHost.DefaultNow.AddHours(-hours));
        ads.Seconds(56);
        Assert.True(ads.Mediation.IsInterstitialReady());
    }
}
