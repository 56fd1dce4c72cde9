/*
 * Checks the popups that hand out rewards: the reward popup, the new fruit congratulation and the
 * ad break countdown. ShowReward makes a claim, opens its popup and waits for it to appear, while
 * ShownSteps records what the coin counter shows. The main rule under test is that a reward is
 * owned and stored before any coin flies, and that the counter catches up only as coins land.
 * Presses are repeated in places to prove that a reward is paid and a callback run only once.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

public class RewardPopupTests
{
    /// <summary>
    /// The short form for claims with nothing to run afterwards: it passes a null callback.
    /// </summary>
    private static PopupRewardController ShowReward(BoardHarness h, params Reward[] rewards) => ShowReward(h, null, rewards);

    /// A claim of these rewards (paid at once) and the reward popup showing it.
    private static PopupRewardController ShowReward(BoardHarness h, Action? taken, params Reward[] rewards)
    {
        RewardClaims.Show(RewardClaims.Claim(ClaimSource.Mission, rewards, null), taken);
        // Waits just past the opening time, so the popup is fully up before a test presses its
        // button.
        h.Seconds(Popup.ShowTime + 0.05);
        return h.Popup<PopupRewardController>(PopupType.Reward);
    }

    /// What the coin counters show at each change of the balance or landing of a coin.
    private static List<float> ShownSteps(BoardHarness h)
    {
        // The returned list keeps growing after the call, so it has to be taken before the press
        // whose coins it should record.
        var steps = new List<float>();
        Bus.Subscribe<UpdateGold>(_ => steps.Add(CoinClaim.ShownGold(h.User)));
        return steps;
    }

    [Fact]
    public void A_gold_reward_of_120_is_owned_before_the_popup_and_its_ten_coins_of_12_count_the_counter_up()
    {
        using var h = new BoardHarness();
        var taken = 0;
        var start = h.User.Gold;
        var popup = ShowReward(h, () => taken++, new Reward(RewardType.GOLD, 120, 1));
        Assert.Equal(start + 120, h.User.Gold);
        // The stored balance already includes the reward while the popup is still open and
        // unpressed.
        Assert.Equal(start + 120, OnDisk.Gold(h.DataDir));
        Assert.Equal(start, CoinClaim.ShownGold(h.User));          // the counter waits for the coins
        Assert.True(popup.layout1Item!.ActiveSelf);
        Assert.False(popup.layout3Item!.ActiveSelf);
        var item = popup.layout1Item.Transform.GetChild(0).GameObject.GetComponent<ItemReward>()!;
        // An amount of 120 uses the gold picture at index 1; the 600 in the three item test uses
        // index 3.
        Assert.Same(item.listSpriteGold[1], item.imgItem!.Sprite);
        Assert.Equal("120", item.txtQuantity!.Value);
        Assert.Equal(0f, item.txtQuantity.Transform.LocalPosition.X);
        var steps = ShownSteps(h);
        h.Press(popup.BtnGetReward!);
        h.Press(popup.BtnGetReward!);                            // a second tap is ignored
        h.Seconds(1.5);
        Assert.Equal(1, taken);
        // The gold was paid before recording began, so only landings appear: start + 12, start +
        // 24, up to start + 120 after the tenth coin.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => start + 12f * i), steps);
        Assert.Equal(start + 120, h.User.Gold);
        Assert.False(h.IsShown(PopupType.Reward));
        Assert.Empty(h.User.UnshownClaims);
    }

    [Fact]
    public void A_reopened_popup_runs_only_the_callback_it_was_opened_with()
    {
        using var h = new BoardHarness();
        var first = 0;
        var popup = ShowReward(h, () => first++, new Reward(RewardType.GOLD, 50, 1));
        h.Press(popup.BtnGetReward!);
        h.Seconds(1.5);
        Assert.Equal(1, first);
        // Read before the second claim, because claiming pays at once and would already include
        // the 60.
        var gold = h.User.Gold;
        popup = ShowReward(h, new Reward(RewardType.GOLD, 60, 1));
        h.Press(popup.BtnGetReward!);
        h.Seconds(1.5);
        // The second popup had no callback, so the count stays at 1 unless the first one's were
        // kept and run again.
        Assert.Equal(1, first);
        Assert.Equal(gold + 60, h.User.Gold);
        Assert.False(h.IsShown(PopupType.Reward));
    }

    [Fact]
    public void A_power_reward_shows_its_count_and_three_slashes_are_owned_with_the_claim()
    {
        using var h = new BoardHarness();
        var before = h.User.PowerData.GetPowerNumber(PowerType.FruitNinja);
        // The quantity 3 comes before the id 2, which selects the slash and the picture at index
        // 1.
        var popup = ShowReward(h, new Reward(RewardType.POWER_ITEM, 3, 2));
        Assert.Equal(before + 3, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));
        var item = popup.layout1Item!.Transform.GetChild(0).GameObject.GetComponent<ItemReward>()!;
        Assert.Equal("x3", item.txtQuantity!.Value);
        Assert.True(item.txtQuantity.GameObject.ActiveSelf);
        Assert.Same(item.listSpritePowerItem[1], item.imgItem!.Sprite);
        popup.OnClickGetReward();
        // The press only closes the claim; a count of before + 6 here would mean it was paid
        // twice.
        Assert.Equal(before + 3, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));
    }

    [Fact]
    public void Three_rewards_draw_in_the_three_item_layout_and_a_theme_is_owned_but_not_put_in_use()
    {
        using var h = new BoardHarness();
        var inUse = h.User.themeData.indexThemeUse;
        // The ids count from 1 and the unlock lists from 0, so theme 2 is checked as index 1 and
        // background 3 as index 2.
        var popup = ShowReward(h, new Reward(RewardType.THEME, 1, 2), new Reward(RewardType.BACKGROUND, 1, 3), new Reward(RewardType.GOLD, 600, 1));
        Assert.True(popup.layout3Item!.ActiveSelf);
        Assert.False(popup.layout1Item!.ActiveSelf);
        var items = Enumerable.Range(0, 3).Select(i => popup.layout3Item.Transform.GetChild(i).GameObject.GetComponent<ItemReward>()!).ToList();
        // A theme has no amount to show, so its quantity text is hidden.
        Assert.False(items[0].txtQuantity!.GameObject.ActiveSelf);
        Assert.NotNull(items[0].imgItem!.Sprite);
        Assert.Same(items[2].listSpriteGold[3], items[2].imgItem!.Sprite);
        Assert.True(h.User.themeData.CheckThemeUnlocked(1));
        Assert.Equal(inUse, h.User.themeData.indexThemeUse);
        Assert.Contains(2, h.User.backgroundData.listIndexBackgroundUnlock);
        popup.OnClickGetReward();
        Assert.Equal(inUse, h.User.themeData.indexThemeUse);
    }

    [Theory]
    [InlineData(6, 25, 1.45f)]
    [InlineData(8, 75, 1.0f)]
    [InlineData(11, 200, 0.62f)]
    public void The_congratulation_offers_the_fruit_s_coins_doubled_and_names_it_in_lower_case(int fruit, int coins, float scale)
    {
        using var h = new BoardHarness();
        // Marks the rating as done, since fruit 8 would otherwise bring up the rating popup as
        // well.
        h.User.IsDoneRating = true;
        UIManager.Instance!.ShowPopupCongrat(fruit);
        h.Seconds(0.5);
        var popup = h.Popup<PopupCongratController>(PopupType.Congrat);
        Assert.Equal(coins.ToString(), popup.txtCoin!.Value);
        Assert.Equal((2 * coins).ToString(), popup.txtCoinX2!.Value);
        Assert.Equal(scale, popup.imgAnimal!.Transform.LocalScale.X, 3);
        var theme = h.User.themeData.indexThemeUse;
        // Fruit numbers start at 1 and the text and sprite lists at 0, so fruit 6 reads entry 5.
        Assert.Equal(GameReference.Instance!.textCongrSO.ListTextConfig[theme].text[fruit - 1].ToLowerInvariant(), popup.txtCongra!.Value);
        Assert.Same(GameReference.Instance.GetSpriteFruitByBallID(fruit - 1)[0], popup.imgAnimal.Sprite);
        Assert.True(popup.particleConfetti!.ActiveSelf);
    }

    /// <summary>
    /// Fruits 1 and 12 pay nothing; the numbers between them climb in steps from 25 to 150 here.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 25)]
    [InlineData(7, 50)]
    [InlineData(9, 100)]
    [InlineData(10, 150)]
    [InlineData(12, 0)]
    public void Congratulation_coins_by_fruit_number(int fruit, int coins) =>
        Assert.Equal(coins, PopupCongratController.GetCoinCanClaim(fruit));

    [Fact]
    public void Fruit_8_asks_for_a_rating_0_3_s_later_and_claiming_75_adds_7_5_a_coin()
    {
        using var h = new BoardHarness();
        UIManager.Instance!.ShowPopupCongrat(8);
        // Looks at 0.25 s and again at 0.35 s, on either side of the 0.3 s delay.
        h.Host.RunSeconds(0.25);
        Assert.False(h.IsShown(PopupType.Rating));
        h.Host.RunSeconds(0.1);
        Assert.True(h.IsShown(PopupType.Rating));
        UIManager.Instance.GetPopup(PopupType.Rating)!.InstantHide();
        var start = h.User.Gold;
        // Recording starts before the claim here, so the change of balance itself will be the
        // first entry.
        var steps = ShownSteps(h);
        var popup = h.Popup<PopupCongratController>(PopupType.Congrat);
        popup.OnClickClaim();                                    // no interstitial is ready: it goes on at once
        // The repeated claim must add nothing, as the balance below shows.
        popup.OnClickClaim();
        Assert.Equal(start + 75, h.User.Gold);                   // owned at the tap
        Assert.Equal(start + 75, OnDisk.Gold(h.DataDir));
        h.Seconds(1.5);
        // Eleven entries: the first is the balance change, with the counter still at start, then
        // ten coins of 7.5 lead up to start + 75.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => start + 7.5f * i), steps);
        Assert.False(h.IsShown(PopupType.Congrat));
    }

    [Fact]
    public void The_ad_break_shows_2_1_0_on_real_time_and_lowers_the_block_before_the_ad()
    {
        using var h = new BoardHarness();
        // Raises the block by hand, so the test can see the countdown lower it.
        Kurumi.Instance.BlockUI(true);
        UIManager.Instance!.ShowPopupAdsBreak();
        var popup = h.Popup<PopupAdsBreakController>(PopupType.AdsBreak);
        h.Ctx.Clock.TimeScale = 0.25f;                            // the game's speed does not matter
        var shown = new List<string>();
        // Ends as soon as the block drops or the popup closes, whichever comes first.
        while (h.IsShown(PopupType.AdsBreak) && Kurumi.Instance.IsBlocking)
        {
            h.Step();
            // Keeps a value only when it differs from the last one, so many frames of "2" give one
            // entry. The count is tested first because an empty list has no last item.
            if (shown.Count == 0 || shown[^1] != popup.Shown) shown.Add(popup.Shown);
        }
        Assert.Equal(new[] { "2", "1", "0" }, shown);
        Assert.False(Kurumi.Instance.IsBlocking);
        Assert.True(popup._imgCountdown!.FillAmount < 0.02f);
        Assert.Equal("0", popup.countDownParamsManager!.Parameters["Time"]);
        h.Ctx.Clock.TimeScale = 1f;
        h.Seconds(0.5);
        Assert.False(h.IsShown(PopupType.AdsBreak));             // no interstitial was ready: it simply closes
    }
}
