/*
 * Checks what a watched, an early closed or a failed rewarded ad does to power counts, gold, the
 * game state and the ad-break timer. Most tests follow one path on a headless board: build a
 * harness with its ad settings, wait until a rewarded ad is ready, press the game's own button,
 * let the ad play out and then read the result. The ready ad has to come before the press, or the
 * request would test the failure path instead. Where the ad break matters, the timer is first
 * brought to a known value so that the cut can be read from what is left.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

/// The paths that pay for a rewarded ad: power items, the continue offer, the doubled congratulation, free coins.
public class AdRewardTests
{
    private static BoardHarness WithAds() => new(adSettings: BoardHarness.QuickAds);

    private static void Pile(BoardHarness h)
    {
        // The box is emptied first so that only these fruits count. The two cherries stand 6 units
        // apart with the lime between them, which keeps the pair from merging while the pile
        // settles for half a second.
        h.EmptyBox();
        h.Spawn(BallType.Cherry, -3f, -6.2f);
        h.Spawn(BallType.Lime, 0f, -6.0f);
        h.Spawn(BallType.Cherry, 3f, -6.2f);
        h.Seconds(0.5);
    }

    /// <summary>
    /// Single throws when the group holds no button for the type, or two of them, so a wrong HUD
    /// fails here and not at the press.
    /// </summary>
    private static PowerButtonController Button(BoardHarness h, PowerType type) =>
        h.Hud.PowerGroup!._listPowerButton.Single(b => b._powerType == type);

    [Theory]
    [InlineData(PowerType.CullTheWeak)]
    [InlineData(PowerType.FatMan)]
    public void An_item_bought_with_an_ad_goes_0_1_0_and_never_shows_the_tutorial(PowerType type)
    {
        using var h = WithAds();
        Pile(h);
        h.User.PowerData.UsePower(type);                        // none left, never used from items before
        h.User.PowerData.CountPowerUseTime.Remove(type);
        h.WaitForRewarded();
        // Both handlers note the count as it stands when their event is raised. The grant lifts 0
        // to 1 and the use brings it back to 0, so the list must be exactly 1, 0; a second grant,
        // or an event raised before its count changed, would give other numbers.
        var counts = new List<int>();
        Bus.Subscribe<AddPowerEvent>(_ => counts.Add(h.User.PowerData.GetPowerNumber(type)));
        Bus.Subscribe<UsePowerEvent>(_ => counts.Add(h.User.PowerData.GetPowerNumber(type)));
        h.Press(Button(h, type).GetComponent<Button>()!);
        h.WatchAd();
        Assert.Equal(new[] { 1, 0 }, counts);
        Assert.False(h.IsShown(PopupType.Power));
        Assert.Contains(PowerButtonController.WatchedEvent(type), h.EventNames());
    }

    /// <summary>
    /// The slash is spent by the cut and not by its start: after the ad the power is already
    /// running while the count is still 1, and a cancel leaves the item with the player who paid
    /// for it.
    /// </summary>
    [Fact]
    public void A_slash_bought_with_an_ad_stays_1_until_the_cut_and_stays_1_when_cancelled()
    {
        using var h = WithAds();
        Pile(h);
        h.User.PowerData.UsePower(PowerType.FruitNinja);
        h.WaitForRewarded();
        h.Press(Button(h, PowerType.FruitNinja).GetComponent<Button>()!);
        h.WatchAd();
        h.Step(2);
        Assert.True(h.Board.IsUsingPower);
        Assert.Equal(1, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));
        h.Board.CancelFruitNinjaPower();
        Assert.Equal(1, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));
    }

    [Fact]
    public void A_closed_early_ad_gives_nothing_and_starts_nothing()
    {
        using var h = new BoardHarness(adSettings: """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": 5 }""");
        Pile(h);
        h.User.PowerData.UsePower(PowerType.FatMan);
        h.WaitForRewarded();
        h.Press(Button(h, PowerType.FatMan).GetComponent<Button>()!);
        h.Seconds(1);
        // Last throws when no ad card is open, so the test cannot pass without an ad having come
        // up.
        var card = (CorvaneSDK.Ads.AdCard)CorvaneSDK.Ads.SimulatedAdHost.Existing!.Screens.Last(s => s is CorvaneSDK.Ads.AdCard { IsOpen: true });
        h.Press(card.CloseButton);
        // The ad would have run 5 s and was closed after about 1 s. Six more seconds go past the
        // moment of its full length, so a reward that came late would be seen as well.
        h.Seconds(6);
        Assert.Equal(0, h.User.PowerData.GetPowerNumber(PowerType.FatMan));
        Assert.Equal(GameState.Play, h.State);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]      // longer than the offer: the offer waits while the ad is on screen
    public void A_continue_bought_with_an_ad_clears_the_top_deals_new_fruits_and_takes_15_s_off_the_ad_break(int rewardSeconds)
    {
        using var h = new BoardHarness(adSettings: $$"""{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": {{rewardSeconds}} }""");
        h.WaitForRewarded();
        h.EmptyBox();
        var low = h.Spawn(BallType.Orange, 0, -6f);
        h.Board.InstantLose();
        h.StepUntil(() => h.IsShown(PopupType.Continue), 120);
        var offer = h.Popup<PopupContinueVer1>(PopupType.Continue);
        h.Seconds(Popup.ShowTime + 0.05);
        // Takes off all but 40 s. The 15 s for the ad then leave about 25, which the range of 24
        // to 27 below allows for with the time that passes meanwhile.
        h.Board.DecreaseAdsBreakTimeTracking(h.Board.AdsBreakTimeTracking - 40);
        h.Press(offer.BtnContinue!);
        h.WatchAd();
        h.Step(2);
        Assert.Equal(GameState.Play, h.State);
        Assert.True(h.Board.AlreadyContinue);
        Assert.Equal(BallEmotion.NORMAL, low.Face);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 24, 27);
        Assert.Contains("ev_ads_popup_continue", h.EventNames());
    }

    [Fact]
    public void Claiming_the_doubled_congratulation_pays_twice_and_a_failed_ad_leaves_the_popup_open()
    {
        using var h = new BoardHarness();                       // no ads: the rewarded request fails
        var gold = h.User.Gold;
        UIManager.Instance!.ShowPopupCongrat(8);
        h.Seconds(0.5);
        var popup = h.Popup<PopupCongratController>(PopupType.Congrat);
        popup.OnClickClaimX2();
        h.Seconds(1.5);
        Assert.True(h.IsShown(PopupType.Congrat));
        Assert.Equal(gold, h.User.Gold);

        // The second board is built while the first is still undisposed, so UIManager.Instance has
        // to be read again below: the popup must open on this board, where the ad is available.
        using var a = WithAds();
        a.WaitForRewarded();
        var before = a.User.Gold;
        a.Board.DecreaseAdsBreakTimeTracking(a.Board.AdsBreakTimeTracking - 30);
        UIManager.Instance!.ShowPopupCongrat(8);
        a.Seconds(0.5);
        a.Popup<PopupCongratController>(PopupType.Congrat).OnClickClaimX2();
        a.WatchAd();
        a.Seconds(1.5);
        Assert.Equal(before + 150, a.User.Gold, 3);
        Assert.InRange(a.Board.AdsBreakTimeTracking, 14, 18);
    }

    [Fact]
    public void Free_coins_add_250_in_ten_steps_of_25_and_shorten_the_ad_break_in_gameplay()
    {
        using var h = WithAds();
        h.WaitForRewarded();
        var steps = new List<float>();
        Bus.Subscribe<UpdateGold>(_ => steps.Add(CoinClaim.ShownGold(h.User)));
        var start = h.User.Gold;
        h.Board.DecreaseAdsBreakTimeTracking(h.Board.AdsBreakTimeTracking - 30);
        h.Press(h.Hud.TopGroup!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "FreeCoin"));
        h.Seconds(0.5);
        var popup = h.Popup<PopupFreeCoinController>(PopupType.FreeCoin);
        Assert.Same(h.Hud.GetTopBarCoin, popup._target);
        h.Press(popup.BtnWatch!);
        h.WatchAd();
        Assert.Equal(start + 250, OnDisk.Gold(h.DataDir), 3);     // owned before a coin flies
        h.Seconds(1.5);
        Assert.Equal(start + 250, h.User.Gold, 3);
        // Eleven values for ten coins: the first event comes while the bar still shows the old
        // balance, and each landing adds 25. From a start of 100 the list runs 100, 125, 150 and
        // so on up to 350, although the full 250 was already on disk.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => start + 25f * i), steps);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 14, 18);
        Assert.Contains("ev_ads_more_gold", h.EventNames());
    }
}
