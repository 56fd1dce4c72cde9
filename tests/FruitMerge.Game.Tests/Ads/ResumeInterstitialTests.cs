/*
 * Simulates leaving and re-entering the app through focus and pause events, then checks whether an
 * interstitial card opens. Ready starts the ads and opens the player's and the skip gates, Away
 * plays one absence, and the test then steps past the delay before looking for a card. The remote
 * switch, the player's permission and the static skip flag must all allow the ad.
 */
using CorvaneSDK;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// The interstitial shown when the player comes back to the app.
public class ResumeInterstitialTests
{
    /// <summary>
    /// Both gates are set after start-up, so a value left by the start itself cannot decide the
    /// test.
    /// </summary>
    private static AdHarness Ready(string remote = """{ "resume_ads": true }""")
    {
        var ads = new AdHarness(remote: remote);
        ads.StartAds();
        ads.User.CanShowAdsResume = true;
        MediationManager.IsSkipResumeAds = false;
        return ads;
    }

    /// <summary>
    /// Focus is lost before the pause and regained after it ends, so the pause lies wholly inside
    /// the focus loss; without minimising, the game keeps running unfocused.
    /// </summary>
    private static void Away(AdHarness ads, double seconds, bool minimised)
    {
        var ctx = ads.Game.Ctx;
        ctx.SetFocus(false);
        if (minimised) ctx.SetPaused(true);
        ads.Seconds(seconds);
        if (minimised) ctx.SetPaused(false);
        ctx.SetFocus(true);
    }

    [Fact]
    public void Coming_back_from_a_minimised_window_shows_one_after_half_a_second()
    {
        using var ads = Ready();
        Away(ads, 3, minimised: true);
        // 0.45 s lies just before the half-second check; the next 0.6 s brings the total to 1.05
        // s, just past the 1.0 s at which the card is due.
        ads.Seconds(0.45);
        Assert.False(ads.AnyCardOpen);
        ads.Seconds(0.6);                                                    // 0.5 s check, then 0.5 s behind the loading popup
        Assert.True(ads.AnyCardOpen);
        ads.Press(ads.OpenCard.CloseButton);
        Assert.False(MediationManager.IsSkipResumeAds);
    }

    [Fact]
    public void An_overlay_that_kept_the_game_running_half_a_second_shows_none()
    {
        using var ads = Ready();
        // 0.6 s of running without focus is just over the half second that marks an overlay
        // instead of a real absence.
        Away(ads, 0.6, minimised: false);
        ads.Seconds(2);
        Assert.False(ads.AnyCardOpen);
        Assert.Equal(0, ads.Mediation.stateCheckScreenShot);
    }

    [Theory]
    [InlineData("""{ "resume_ads": false }""", true, false)]
    [InlineData("""{ "resume_ads": true }""", false, false)]                                // a player not yet allowed resume ads
    [InlineData("""{ "resume_ads": true }""", true, true)]                                  // something set the skip flag
    public void No_resume_interstitial_when_a_switch_says_no(string remote, bool allowed, bool skip)
    {
        using var ads = Ready(remote);
        ads.User.CanShowAdsResume = allowed;
        MediationManager.IsSkipResumeAds = skip;
        Away(ads, 3, minimised: true);
        ads.Seconds(2);
        Assert.False(ads.AnyCardOpen);
        // In the third row the flag goes from true to false here, so one skip costs one resume ad
        // and does not block later ones.
        Assert.False(MediationManager.IsSkipResumeAds);                      // consumed by the check
    }

    [Fact]
    public void A_banner_click_skips_the_next_resume_ad()
    {
        using var ads = Ready();
        ads.StepUntil(() => ads.Sim.View(ads.Mediation.BANNER_ID)?.IsVisible == true);
        // The click is raised on the simulator's banner events directly, so this covers the
        // mediation handler and not a button press.
        ads.Sim.Banner.RaiseClicked(ads.Mediation.BANNER_ID, new CorvaneSDK.Ads.AdInfo(ads.Mediation.BANNER_ID, "BANNER", "x", 0));
        Assert.True(MediationManager.IsSkipResumeAds);
        Away(ads, 3, minimised: true);
        ads.Seconds(2);
        Assert.False(ads.AnyCardOpen);
    }
}
