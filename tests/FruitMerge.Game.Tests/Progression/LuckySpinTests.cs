/*
 * Drives the lucky spin popup through a running game and checks the spin count, wheel, sounds,
 * reward and flags after each stage. Every test owns a ScreenHarness, and Open gives the player a
 * number of free spins before showing the popup. A spin then passes through fixed waits: about 3.7
 * seconds of turning, PRIZE_TIME of lights, then the reward popup, whose closing lets the wheel
 * idle again. Tests must advance the game through these stages in that order, because TakeReward
 * fails while nothing is offered. The ad tests enter the same path through the ad button.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Progression;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class LuckySpinTests
{
    /// <summary>
    /// The count is set before the popup is shown because it decides which button is offered: 1
    /// gives the free one, 0 the ad one. The wait outlasts the opening animation, so callers can
    /// tap at once.
    /// </summary>
    private static PopupLuckySpinController Open(ScreenHarness h, int spins)
    {
        h.User.CountTotalSpin = spins;
        var popup = h.Ui.ShowPopupLuckySpin()!;
        h.Seconds(Popup.ShowTime + 0.05);
        return popup;
    }

    /// <summary>
    /// Counts over the whole history of the harness, so it suits a test that spins once. The clip
    /// for the finish also has "Spin" in its name and has to be left out.
    /// </summary>
    private static int SpinSounds(ScreenHarness h) =>
        ((RecordingAudioBackend)h.Ctx.Audio).History.Count(p => p.Clip.Contains("Spin", StringComparison.OrdinalIgnoreCase)
                                                              && !p.Clip.Contains("Finish", StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void Labels_follow_the_sorted_segments_on_both_wheels()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 1);
        for (var i = 0; i < popup.Segments.Count; i++)
        {
            Assert.Equal(SpinWheel.Label(popup.Segments[i]), popup._listValueSpins[i]!.Value);
            Assert.Equal(popup._listValueSpins[i]!.Value, popup._listValueSpinsFake[i]!.Value);
        }
        // Sorting the keys again must change nothing, which proves that the popup already holds
        // its segments in ascending key order.
        Assert.Equal(popup.Segments.Select(s => s.Key).Order(), popup.Segments.Select(s => s.Key));
    }

    /// <summary>
    /// Follows one spin from tap to closed popup. The waits of 1.8 and 1.9 seconds add up to the
    /// 3.7 of a full turn, split so that closing can be tried halfway.
    /// </summary>
    [Fact]
    public void A_free_spin_turns_to_its_segment_pays_through_the_reward_popup_and_returns_to_idle()
    {
        using var h = new ScreenHarness();
        var spinsDone = 0;
        Bus.Subscribe<SpinningDone>(_ => spinsDone++);
        var popup = Open(h, 1);
        Assert.True(popup._buttonSpin!.ActiveSelf);
        Assert.False(popup._buttonAdsSpin!.ActiveSelf);

        popup.OnClickSpin();
        popup.OnClickSpin();                                   // a second tap starts nothing
        // The free spin is spent at the tap, not when the wheel stops, so the buttons swap while
        // it still turns. A second accepted tap would show up here or as a second sound.
        Assert.Equal(0, h.User.CountTotalSpin);
        Assert.False(popup._buttonSpin.ActiveSelf);
        Assert.True(popup._buttonAdsSpin.ActiveSelf);
        Assert.Equal(1, SpinSounds(h));
        Assert.True(popup._rotateSpin!.GameObject.ActiveSelf);
        Assert.False(popup._rotateSpinFake!.GameObject.ActiveSelf);

        h.Seconds(1.8);
        popup.OnClickHide();                                   // no closing mid-spin
        h.Step();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.IsSpinning);

        h.Seconds(1.9);
        Assert.Equal(1, spinsDone);
        Assert.Equal(1, h.User.challengeData.listChallenges[ChallengeUIController.WHEEL_COUNT_ID].Collect);
        // Has to be read before the popup closes, since LastAngle is 0 afterwards. Single also
        // fails if two segments share the angle.
        var won = popup.Segments.Single(s => s.Angle == popup.LastAngle);
        // The wheel turns by the negative of the segment's angle. Both sides go through Normalize
        // to be comparable, and precision 0 rounds to whole degrees, so 44.6 and 45.4 would match.
        Assert.Equal(SpinWheel.Normalize(-won.Angle), SpinWheel.Normalize(popup._rotateSpin.LocalRotation), 0);

        h.Seconds(PrizeLights.PRIZE_TIME + 0.1);
        Assert.Same(won.Reward, h.Offered!.Single());
        // The spin lasts until the reward is taken: the reward popup's closing callback is what
        // clears both flags and swaps the idle wheel back in.
        Assert.True(popup.IsSpinning);
        h.TakeReward();
        h.Step();
        Assert.False(popup.IsSpinning);
        Assert.False(popup.IsClick);
        Assert.True(popup._rotateSpinFake.GameObject.ActiveSelf);
        Assert.False(popup._rotateSpin.GameObject.ActiveSelf);
        popup.OnClickHide();
        h.Seconds(Popup.HideTime + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0, popup.LastAngle);
    }

    [Fact]
    public void Opening_the_wheel_many_times_leaves_one_idle_turn_every_eight_seconds()
    {
        using var h = new ScreenHarness();
        // Starts the idle turn once more by hand on each of five openings, so that any turn left
        // running would pile up on the same wheel.
        for (var i = 0; i < 5; i++)
        {
            var p = Open(h, 0);
            p.AnimRotationFake();
            p.OnClickHide();
            h.Seconds(Popup.HideTime + 0.05);
        }
        var popup = Open(h, 1);
        popup.OnClickSpin();
        // Waits past the turn and the lights, so the reward is on offer when TakeReward asks for
        // it.
        h.Seconds(3.7 + PrizeLights.PRIZE_TIME + 0.1);
        h.TakeReward();
        h.Step();
        var wheel = popup._rotateSpinFake!;
        var before = wheel.LocalRotation;
        h.Seconds(2);
        var turned = before - wheel.LocalRotation;
        // One turn in 8 seconds is 45 degrees a second, so 2 seconds give 90, accepted from 88 to
        // 92. A second turn stacked on the wheel would go faster. The rotation falls with time,
        // hence before minus after.
        Assert.InRange(turned, 360f / 8 * 2 - 2, 360f / 8 * 2 + 2);
        Assert.True(h.Ctx.Tweens.IsTweening(wheel));
        // Kill returns how many tweens it stopped, so 1 proves there was a single one. It ends the
        // turn and must stay the last check.
        Assert.Equal(1, h.Ctx.Tweens.Kill(wheel));
    }

    [Fact]
    public void The_empty_segment_says_spin_error_gives_the_free_spin_back_and_returns_to_idle()
    {
        using var h = new ScreenHarness();
        h.Ctx.Localization.LoadTable(File.ReadAllText(Content.Assets.PathOf("Localization/Translations.json")));
        // No segment has the key a draw can give.
        foreach (var s in GameReference.Instance!.luckySpinSO.listItemSpinConfig) s.Key += 10;
        // The altered keys are in place before the popup opens. Adding the same 10 to every key
        // also leaves their order as it was.
        var popup = Open(h, 1);
        popup.OnClickSpin();
        h.Seconds(3.7);
        Assert.Equal(0, popup.LastAngle);
        Assert.Equal(0f, SpinWheel.Normalize(popup._rotateSpin!.LocalRotation), 0);
        h.Seconds(PrizeLights.PRIZE_TIME + 0.1);
        Assert.Contains("Spin error!", h.Toasts());
        Assert.Equal(0, h.RewardOpenings);
        Assert.False(popup.IsSpinning);
        // The count went from 1 to 0 at the tap and is back at 1, which is why the free button is
        // offered again.
        Assert.Equal(1, h.User.CountTotalSpin);
        Assert.True(popup._buttonSpin!.ActiveSelf);
        Assert.True(popup._rotateSpinFake!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_rewarded_format_not_set_up_the_ad_button_says_so_and_stays_usable()
    {
        using var h = new ScreenHarness(adSettings: """{ "consentRequired": "never", "rewardedUnitId": "" }""");
        h.Ctx.Localization.LoadTable(File.ReadAllText(Content.Assets.PathOf("Localization/Translations.json")));
        var popup = Open(h, 0);
        // Confirms the precondition first: the refusal below must come from a format that is not
        // initialised, not from an ad that has yet to load.
        Assert.False(CorvaneSDK.MediationManager.Instance!.RewardedAds.IsInit);
        h.Press(popup._buttonAdsSpin!.GetComponent<Button>()!);
        Assert.False(popup.IsClick);
        Assert.Contains("No ads available!", h.Toasts());
        h.Seconds(1);
        // The second press shows that the first refusal left no lock behind on the button.
        h.Press(popup._buttonAdsSpin!.GetComponent<Button>()!);
        Assert.False(popup.IsClick);
        Assert.False(popup.IsSpinning);
        Assert.Equal(0, h.User.CountTotalSpin);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spin_ad_closed_before_its_reward_frees_the_button_and_the_next_one_watched_spins()
    {
        using var h = new ScreenHarness(adSettings: """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": 3 }""");
        h.Game.WaitForRewarded();
        var popup = Open(h, 0);
        var adButton = popup._buttonAdsSpin!.GetComponent<Button>()!;
        h.Press(adButton);
        Assert.True(CorvaneSDK.MediationManager.IsShowingAds);
        var host = CorvaneSDK.Ads.SimulatedAdHost.Existing!;
        var card = host.Screens.OfType<CorvaneSDK.Ads.AdCard>().Last(c => c.IsOpen);
        // One second is less than the 3 that rewardSeconds asks for, so closing the card here
        // earns no reward.
        h.Seconds(1);
        h.Press(card.CloseButton);
        Assert.False(CorvaneSDK.MediationManager.IsShowingAds);
        Assert.False(popup.IsClick);
        Assert.False(popup.IsSpinning);

        // Another ad has to be ready before the button is pressed again, as the first one was used
        // up.
        h.Game.WaitForRewarded();
        h.Press(adButton);
        h.Game.WatchAd();
        Assert.True(popup.IsSpinning);
        Assert.True(popup.IsClick);
        Assert.Contains("ev_ads_lucky_spin", h.Events());
    }

    [Fact]
    public void A_spin_by_ad_that_is_not_watched_changes_nothing()
    {
        using var h = new ScreenHarness();
        var popup = Open(h, 0);
        Assert.True(popup._buttonAdsSpin!.ActiveSelf);
        popup.OnClickWatchAdsToSpin();
        // Gives a late callback half a second to arrive before checking that no spin began.
        h.Seconds(0.5);
        Assert.False(popup.IsSpinning);
        Assert.False(popup.IsClick);
        Assert.Equal(0, h.User.CountTotalSpin);
    }
}
