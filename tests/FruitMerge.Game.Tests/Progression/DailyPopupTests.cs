/*
 * Checks the daily reward popup from opening through claim, countdown and payout, mostly on a
 * ScreenHarness. Open puts the day and the claimed flag on the user first, and the popup is then
 * shown from that state. Days count from 1 and listItemDaily from 0, so day four is item 3. A
 * claim writes the gold to disk at once, while the counter is checked after the reward has been
 * taken and the coins have flown. The last test runs two GameHosts on one folder to cover a return
 * after days away.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class DailyPopupTests
{
    private static PopupDailyController Open(ScreenHarness h, int day, bool claimed)
    {
        h.User.CountDailyReward = day;
        h.User.IsClaimDaily = claimed;
        var popup = h.Ui.ShowPopupDaily()!;
        // Runs past the opening animation, so callers get a popup that is fully open.
        h.Seconds(Popup.ShowTime + 0.05);
        return popup;
    }

    private static bool Shaded(ItemDaily d) => d.imgDark!.ActiveSelf;

    [Fact]
    public void Claiming_day_four_shades_it_starts_the_countdown_and_pays_its_rewards()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 4, claimed: false);
        // Days 1 to 3 are shaded as past, day 4 is the chosen one, and day 5 is neither.
        Assert.Equal([true, true, true, false, false], popup.listItemDaily.Take(5).Select(Shaded));
        Assert.Equal([false, false, false, true, false], popup.listItemDaily.Take(5).Select(d => d.imgChoose!.ActiveSelf));
        Assert.True(popup.btnClaim!.ActiveSelf);
        Assert.False(popup.btnCountDown!.ActiveSelf);

        var gold = h.User.Gold;
        h.Press(popup.btnClaim.GetComponent<Button>()!);
        Assert.True(h.User.IsClaimDaily);
        Assert.Equal(gold + 300, OnDisk.Gold(h.Game.DataDir));     // paid with the claim, before the popup shows it
        Assert.Equal(1, OnDisk.Int(h.Game.DataDir, "isClaimDaily"));
        Assert.True(Shaded(popup.listItemDaily[3]));
        Assert.True(popup.btnCountDown.ActiveSelf);
        Assert.Equal("14:00:00", popup.txtTimeRemain!.Value);      // the clock stands at 10:00
        Assert.Equal(GameReference.Instance!.dailySO.listDailyData[3].listReward, h.Offered);
        // The claim also advances the login-days challenge by one.
        Assert.Equal(1, h.User.challengeData.listChallenges[ChallengeUIController.LOGIN_DAYS_ID].Collect);
        h.Seconds(Popup.HideTime + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);

        h.TakeReward();
        h.Seconds(3);                                               // the coins fly to the counter
        Assert.Equal(gold + 300, h.User.Gold);
        Assert.Equal(gold + 300, CoinClaim.ShownGold(h.User));
        // The direct call goes round the button, so the handler itself has to refuse a second
        // claim; the reward popup has still opened only once.
        popup.OnClickClaim();                                       // claimed already: nothing more
        h.Step();
        Assert.Equal(1, h.RewardOpenings);
    }

    /// <summary>
    /// The two events come at different moments: the claim is logged on the click, the seven-day
    /// milestone only after the reward is taken. Reading [^1] requires each to be the latest event
    /// at that point.
    /// </summary>
    [Fact]
    public void Day_seven_logs_the_claim_at_once_and_its_milestone_when_the_reward_is_taken()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 7, claimed: false);
        popup.OnClickClaim();
        h.Step();
        Assert.Equal("ev_btn_claim_daily_reward", h.Events()[^1]);
        Assert.DoesNotContain("ev_daily_reward_7_days", h.Events());
        h.TakeReward();
        h.Step();
        Assert.Equal("ev_daily_reward_7_days", h.Events()[^1]);
    }

    [Fact]
    public void The_countdown_from_two_and_a_half_seconds_before_midnight_opens_the_next_day()
    {
        using var h = new ScreenHarness();
        h.Ctx.WallClock.Set(new DateTime(2024, 6, 12, 23, 59, 57, 500));
        var popup = Open(h, 5, claimed: true);
        Assert.Equal("00:00:02", popup.txtTimeRemain!.Value);
        h.Seconds(0.55);
        Assert.Equal("00:00:01", popup.txtTimeRemain.Value);
        h.Seconds(1.0);
        // The popup moves the player on while it stays open, with no restart or reopening: day 6,
        // unclaimed, with item 5 now the chosen one.
        Assert.Equal(6, h.User.CountDailyReward);
        Assert.False(h.User.IsClaimDaily);
        Assert.True(popup.btnClaim!.ActiveSelf);
        Assert.False(popup.btnCountDown!.ActiveSelf);
        Assert.True(popup.listItemDaily[5].imgChoose!.ActiveSelf);
        Assert.False(Shaded(popup.listItemDaily[5]));
    }

    /// <summary>
    /// Day 15 is the last, so once it is claimed there is nothing to claim and no next day to count
    /// down to.
    /// </summary>
    [Fact]
    public void After_the_last_day_is_claimed_every_day_is_shaded_and_neither_button_shows()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 15, claimed: true);
        Assert.All(popup.listItemDaily, d => Assert.True(Shaded(d)));
        Assert.False(popup.btnClaim!.ActiveSelf);
        Assert.False(popup.btnCountDown!.ActiveSelf);
    }

    [Fact]
    public void Reward_items_are_made_once_at_their_day_scale()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 2, claimed: false);
        // If Init added items each time, the counts below would exceed the configured rewards.
        popup.Init();
        popup.Init();
        var days = GameReference.Instance!.dailySO.listDailyData;
        // Starts at 1 because day 1 shows its own art in place of items. k is an index, so the day
        // passed to ItemScale is k + 1.
        for (var k = 1; k < 15; k++)
        {
            var items = popup.listItemDaily[k].Items;
            Assert.Equal(days[k].listReward.Count, items.Count);
            Assert.All(items, i => Assert.Equal(DailyClock.ItemScale(k + 1), i.Transform.LocalScale.X));
        }
        // Fixed numbers for days 15 and 14, since the loop only compares the popup with ItemScale
        // itself.
        Assert.Equal(0.6f, popup.listItemDaily[14].Items[0].Transform.LocalScale.X);
        Assert.Equal(0.25f, popup.listItemDaily[13].Items[0].Transform.LocalScale.X);
        Assert.False(popup.listItemDaily[0].itemHolder!.GameObject.ActiveSelf);      // day 1 has its own art
        Assert.True(popup.listItemDaily[0].itemsDay1!.ActiveSelf);
    }

    [Fact]
    public void The_day_pays_through_the_game_s_own_reward_popup()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 3, claimed: false);
        popup.OnClickClaim();
        Assert.True(h.User.IsClaimDaily);
        var reward = h.Ui.GetPopup<PopupRewardController>(PopupType.Reward)!;
        Assert.True(reward.GameObject.ActiveSelf);
        Assert.NotEmpty(reward._listReward);
    }

    [Fact]
    public void A_player_who_claims_day_four_and_returns_three_days_later_finds_day_five()
    {
        using var folder = new TempFolder();
        // The first host is disposed before the second opens the same folder, so the day and the
        // flag can only travel through the saved files.
        using (var first = new GameHost(folder))
        {
            var user = first.StartUserData();
            user.CountDailyReward = 4;
            user.IsClaimDaily = true;
            first.Ctx.Quit();
        }
        using var later = new GameHost(folder, now: GameHost.DefaultNow.AddDays(3));
        var back = later.StartUserData();
        // Three days away move the player on by one day, from 4 to 5 and not to 7, and clear the
        // claimed flag.
        Assert.Equal((5, false), (back.CountDailyReward, back.IsClaimDaily));
    }
}
