/*
 * Checks when the banner and the MREC are on screen, using the simulated mediation SDK. Most tests
 * build an AdHarness, step frames until a format is initialised or ready, call ShowBanner or
 * ShowMrec, and read the view back from the simulator by its ad id. The last test needs real
 * popups, so it runs on a BoardHarness instead. The loading and resume-skip flags are static on
 * MediationManager, so a test sets the ones it depends on before it acts.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Ads;

/// The banner strip shows once loading is done; the MREC only when loaded, switched on and asked for.
public class MrecAndBannerTests
{
    [Fact]
    public void The_banner_waits_for_the_loading_screen_and_follows_show_and_hide()
    {
        using var ads = new AdHarness(loadingComplete: false);
        // Initialised interstitials show that the ad services have started, so the missing view
        // three seconds later is down to the loading flag and not to a slow start.
        ads.StepUntil(() => ads.Mediation.InterstitialAds.IsInit, 900);
        ads.Seconds(3);
        Assert.Null(ads.Sim.View(ads.Mediation.BANNER_ID));
        MediationManager.IsLoadingComplete = true;
        ads.StepUntil(() => ads.Sim.View(ads.Mediation.BANNER_ID)?.IsVisible == true);
        Assert.Equal("true", ads.Sim.Extras[(ads.Mediation.BANNER_ID, "adaptive_banner")]);
        Assert.Equal(0, ads.Sim.BannerBackground.A);
        ads.Mediation.ShowBanner(false);
        Assert.False(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
        ads.Mediation.ShowBanner(true);
        Assert.True(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
    }

    [Fact]
    public void With_show_banner_ads_false_the_banner_is_set_up_but_never_shown()
    {
        using var ads = new AdHarness(remote: """{ "show_banner_ads": false }""");
        ads.StepUntil(() => ads.Mediation.BannerAds.IsInit, 900);
        ads.Seconds(3);
        // The view must exist by now, only hidden: a null here would fail the test too.
        Assert.False(ads.Sim.View(ads.Mediation.BANNER_ID)!.IsVisible);
    }

    [Theory]
    [InlineData(true, 1.0, true)]
    [InlineData(false, 1.0, false)]     // "show_mrec_max" off
    [InlineData(true, 0.0, false)]      // never loaded
    public void The_mrec_shows_only_when_loaded_and_switched_on(bool remoteOn, double fill, bool shown)
    {
        // The doubled braces mark the interpolated part and the single ones stay JSON. The words
        // are spelled out because a C# bool prints as "True", which JSON does not accept.
        using var ads = new AdHarness(s => s.FillRate = fill, remote: $$"""{ "show_mrec_max": {{(remoteOn ? "true" : "false")}} }""");
        // Waits for IsInit and not for readiness: in the row with a fill of 0 the MREC never gets
        // ready, and the wait would run out.
        ads.StepUntil(() => ads.Managers.GetComponent<Mrec>()!.IsInit, 900);
        ads.Seconds(2);
        // Readiness depends on the load alone. The row (false, 1.0) expects ready but not shown,
        // so the remote switch acts in ShowMrec.
        Assert.Equal(fill > 0, ads.Mediation.IsMrecReady());
        ads.Mediation.ShowMrec(true);
        Assert.Equal(shown, ads.Sim.View(ads.Mediation.MREC_ID)?.IsVisible == true);
        Assert.Equal(shown, ads.Mediation.IsShowAdsMrec);
        ads.Mediation.ShowMrec(false);
        Assert.False(ads.Sim.View(ads.Mediation.MREC_ID)?.IsVisible == true);
    }

    [Fact]
    public void A_click_on_the_mrec_skips_the_next_resume_ad()
    {
        using var ads = new AdHarness();
        ads.StepUntil(() => ads.Mediation.IsMrecReady(), 900);
        ads.Mediation.ShowMrec(true);
        // Cleared first, so that the true at the end can come only from the press.
        MediationManager.IsSkipResumeAds = false;
        var strip = ads.Sim.View(ads.Mediation.MREC_ID)!;
        var button = ads.Host.Canvas.GameObject.GetComponentsInChildren<FruitMerge.Engine.Button>().First(b => b.GameObject.Name == "AdStripMrec");
        ads.Press(button);
        Assert.True(strip.IsVisible);
        Assert.True(MediationManager.IsSkipResumeAds);
    }

    /// The congratulation (over the MREC) and the resume interstitial hide the banner while they show; each puts it
    /// back only where "show_banner_ads" wants one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_congratulation_and_the_resume_ad_put_the_banner_back_only_where_it_is_switched_on(bool banner)
    {
        // The config file is written before the start so that the first read finds it. The claim
        // interstitial is off, which leaves the popup as the one thing that hides the banner in
        // the first half.
        using var h = new BoardHarness(adSettings: BoardHarness.QuickAds, beforeStart: ctx => File.WriteAllText(
            Path.Combine(ctx.DataPath, "remote-config.json"), $$"""{ "show_banner_ads": {{(banner ? "true" : "false")}}, "show_mrec_max": true, "show_inter_when_claim_popup_congra": false }"""));
        var mediation = MediationManager.Instance!;
        var sim = (SimulatedMediationSdk)AdProviders.Current.Mediation;
        h.StepUntil(() => mediation.IsMrecReady() && mediation.InterstitialAds.IsInterstitialReadyForResume(), 900);
        h.StepUntil(() => sim.View(mediation.BANNER_ID) != null);
        h.Seconds(0.5);
        Assert.Equal(banner, sim.View(mediation.BANNER_ID)!.IsVisible);

        UIManager.Instance!.ShowPopupCongrat(8);
        h.Seconds(0.5);
        Assert.False(sim.View(mediation.BANNER_ID)!.IsVisible);
        h.Popup<PopupCongratController>(PopupType.Congrat).BtnClaim!.OnClick.Invoke();
        h.Seconds(2);
        Assert.False(h.IsShown(PopupType.Congrat));
        Assert.Equal(banner, sim.View(mediation.BANNER_ID)!.IsVisible);

        var results = new List<bool>();
        mediation.ShowInterstitials(true, results.Add);
        h.Seconds(0.6);
        Assert.False(sim.View(mediation.BANNER_ID)!.IsVisible);
        // Closed cards are passed over, and the last open one is the interstitial just shown. The
        // caller's result is expected once it has closed.
        h.Press(((AdCard)SimulatedAdHost.Current.Screens.Last(s => s is AdCard { IsOpen: true })).CloseButton);
        h.Step();
        Assert.Equal([true], results);
        Assert.Equal(banner, sim.View(mediation.BANNER_ID)!.IsVisible);
    }
}
