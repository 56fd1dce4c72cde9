/*
 * Shows rewarded ads on the simulated SDK and records every callback value in a list, so that both
 * the answer and the number of calls are checked. StartAds brings the harness to a state where ads
 * can be shown, ShowRewarded opens a card, and stepping time past RewardSeconds earns the reward
 * before the card is closed. Fill rate, show failures, a missing unit id and a closed start-up
 * gate each lead to the false answers. IsShowingAds is shared with the rest of the game and must
 * be false again after each outcome.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// A rewarded ad calls back true only once its reward was earned; closed early it never calls back.
public class RewardedTests
{
    [Fact]
    public void Watched_to_the_end_it_calls_back_true_once_while_the_card_is_still_up()
    {
        using var ads = new AdHarness(s => s.RewardSeconds = 5);
        ads.StartAds();
        var results = new List<bool>();
        ads.Mediation.ShowRewarded(results.Add);
        Assert.True(MediationManager.IsShowingAds);
        // With a 5 s reward, 4.9 s is still too early; the further 0.2 s makes 5.1 s, so the
        // callback is pinned to the end of the countdown.
        ads.Seconds(4.9);
        Assert.Empty(results);
        Assert.Null(ads.OpenCard.Answer);                                     // nothing to press during the countdown
        ads.Seconds(0.2);
        Assert.Equal([true], results);
        Assert.True(ads.OpenCard.IsRewarded);
        ads.Press(ads.OpenCard.CloseButton);
        // Closing after the reward must not call back again, so the list still holds one entry.
        Assert.Equal([true], results);
        Assert.False(MediationManager.IsShowingAds);
        Assert.True(ads.Game.Log.Contains("On Reward Received"));
        var events = ads.Attribution;
        Assert.Contains("af_rewarded_ad_eligible", events);
        Assert.Contains("af_rewarded_ad_displayed", events);
        ads.StepUntil(() => ads.Sim.IsRewardedAdReady(ads.Mediation.REWARDED_ID));  // the next one loads after the close
    }

    [Fact]
    public void Closed_early_it_never_calls_back_and_the_callback_is_dropped_at_the_next_request()
    {
        using var ads = new AdHarness(s => s.RewardSeconds = 5);
        ads.StartAds();
        var first = new List<bool>();
        ads.Mediation.ShowRewarded(first.Add);
        ads.Seconds(2);
        ads.Press(ads.OpenCard.CloseButton);
        // Ten seconds is well past the 5 s countdown, so a timer that survived the close would
        // show up in the list.
        ads.Seconds(10);
        Assert.Empty(first);
        Assert.False(MediationManager.IsShowingAds);

        var second = new List<bool>();
        ads.Mediation.ShowRewarded(second.Add);
        ads.Seconds(5.1);
        // The second reward reaches only the second list: the new request replaced the old
        // callback instead of adding to it.
        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void Asked_while_none_is_loaded_it_calls_back_false_and_says_so()
    {
        using var ads = new AdHarness(s => s.FillRate = 0);
        // Waits for set-up only, since with a fill rate of zero no ad ever becomes ready.
        ads.StepUntil(() => ads.Mediation.RewardedAds.IsInit, 900);
        var results = new List<bool>();
        ads.Mediation.ShowRewarded(results.Add);
        Assert.Equal([false], results);
        Assert.True(ads.Game.Log.Contains("Rewarded Ad not ready"));
        Assert.False(MediationManager.IsShowingAds);
    }

    [Fact]
    public void A_show_that_fails_calls_back_false_and_a_request_before_start_up_answers_false_once()
    {
        // Analytics off keeps the start-up gate shut for the early request, and a fail rate of 1
        // makes the later show fail although an ad was loaded.
        using var ads = new AdHarness(s => s.ShowFailRate = 1, analytics: false);
        var early = new List<bool>();
        ads.Mediation.ShowRewarded(early.Add);                                // the gate has not opened
        Assert.Equal([false], early);
        Assert.True(ads.Game.Log.Contains("Rewarded Ad not set up"));
        ads.Mediation.Init();
        ads.StartAds();
        // Still a single false after start-up: the early request was answered for good and is not
        // replayed once ads are ready.
        Assert.Equal([false], early);
        var results = new List<bool>();
        ads.Mediation.ShowRewarded(results.Add);
        // A failed show is reported over the following frames and not necessarily within the call,
        // so a few are stepped before the answer is read.
        ads.Step(3);
        Assert.Equal([false], results);
        Assert.False(MediationManager.IsShowingAds);
    }

    [Fact]
    public void Without_a_unit_id_every_request_answers_false_at_once_and_shows_nothing()
    {
        using var ads = new AdHarness(s => s.RewardedUnitId = "");
        // Rewarded set-up aborts in this case, so the interstitials' set-up serves as the sign
        // that mediation has started.
        ads.StepUntil(() => ads.Mediation.InterstitialAds.IsInit, 900);
        Assert.True(ads.Game.Log.Contains("RewardedAds key empty, Aborting", LogLevel.Warning));
        var results = new List<bool>();
        ads.Mediation.ShowRewarded(results.Add);
        ads.Mediation.ShowRewarded(results.Add);
        ads.Seconds(6);
        Assert.Equal([false, false], results);
        Assert.False(ads.AnyCardOpen);
        Assert.False(MediationManager.IsShowingAds);
        Assert.DoesNotContain("af_rewarded_ad_eligible", ads.Attribution);
    }

    [Fact]
    public void The_shared_flag_is_announced_on_every_change_only()
    {
        using var ads = new AdHarness(s => s.RewardSeconds = 1);
        ads.StartAds();
        var changes = new List<bool>();
        // Subscribed after StartAds, so changes made during start-up stay out of the list.
        MediationManager.onAdsStateChange += changes.Add;
        // The flag is already false, so this call must add nothing; the list then holds only true
        // from the show and false from the close.
        ads.Mediation.ToggleIsShowingAds(false);
        ads.Mediation.ShowRewarded(null);
        ads.Seconds(1.2);
        ads.Press(ads.OpenCard.CloseButton);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void The_game_clock_stands_still_under_a_full_screen_ad_and_runs_on_after_it()
    {
        using var ads = new AdHarness(s => s.RewardSeconds = 2);
        ads.StartAds();
        var clock = ads.Game.Ctx.Clock;
        ads.Mediation.ShowRewarded(null);
        // Both clocks are read once the ad is up, so time that passed before it cannot blur the
        // comparison.
        var (game, real) = (clock.Time, clock.UnscaledTime);
        ads.Seconds(3);
        Assert.Equal(game, clock.Time);
        // The small margin absorbs rounding from adding up many frame times.
        Assert.True(clock.UnscaledTime - real >= 3 - 1e-6);
        Assert.True(ads.Host.IsHoldingGameTime);
        ads.Press(ads.OpenCard.CloseButton);
        ads.Seconds(1);
        // One second is stepped but only 0.9 s demanded, which leaves room for the frames in which
        // the hold is released.
        Assert.True(clock.Time > game + 0.9);
        Assert.Equal(1f, clock.TimeScale);
    }
}
