/*
 * Checks when an interstitial may show and what its caller is told. The facade,
 * Mediation.ShowInterstitials, calls back true without an ad when pacing or a missing ad forbids
 * one, so the game goes on; the format beneath it, InterstitialAds, stays silent or reports false.
 * The resume path skips pacing but waits half a second before the card opens. The remaining tests
 * cover the display counter, the doubling load retries and the settings that keep a format from
 * starting.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// Interstitial pacing on real time, the facade's rules, the display counter and the load retries.
public class InterstitialTests
{
    /// <summary>
    /// Needs a loaded ad, and pacing that has run out unless resume is true. It waits for the card
    /// because the resume path opens late, and returns only when the next ad is loaded, so it can
    /// be called in a loop.
    /// </summary>
    private static void WatchAndClose(AdHarness ads, Action<bool>? callBack = null, bool resume = false)
    {
        ads.Mediation.ShowInterstitials(resume, callBack);
        ads.StepUntil(() => ads.AnyCardOpen);
        ads.Press(ads.OpenCard.CloseButton);
        ads.StepUntil(() => ads.Sim.IsInterstitialReady(ads.Mediation.INTERSTITIAL_ID));
    }

    [Fact]
    public void Thirty_seconds_after_an_interstitial_a_request_calls_back_true_and_shows_nothing_while_the_resume_path_shows_one()
    {
        using var ads = new AdHarness();
        ads.StartAds();
        ads.Seconds(61);
        var results = new List<bool>();
        WatchAndClose(ads, results.Add);
        Assert.Equal([true], results);
        Assert.InRange(ads.Mediation.InterstitialAds.TimeInter, 0, 1);

        // Steps up to 30 s since the close, whatever part of them WatchAndClose has already used.
        ads.Seconds(30 - ads.Mediation.InterstitialAds.TimeInter);
        Assert.False(ads.Mediation.IsInterstitialReady());
        ads.Mediation.ShowInterstitials(false, results.Add);
        Assert.Equal([true, true], results);
        ads.Step(5);
        Assert.False(ads.AnyCardOpen);

        // Asked directly, the format logs the time left and does not call back, so the count stays
        // at 2 where the facade added a true.
        ads.Mediation.InterstitialAds.ShowInterstitial(false, results.Add);
        Assert.True(ads.Game.Log.Contains("Interstitial threshold not reacherd 29.9"));   // 30 seconds left, to a frame
        Assert.Equal(2, results.Count);

        ads.Mediation.ShowInterstitials(true, results.Add);
        // 0.4 s and then 0.2 s bracket the half-second wait: no card at 0.4 s, an open one at 0.6
        // s.
        ads.Seconds(0.4);
        Assert.False(ads.AnyCardOpen);                                                   // waits half a second first
        ads.Seconds(0.2);
        Assert.True(ads.AnyCardOpen);
        Assert.True(MediationManager.IsShowingAds);
        ads.Press(ads.OpenCard.CloseButton);
        Assert.Equal([true, true, true], results);
        Assert.False(MediationManager.IsShowingAds);
    }

    [Fact]
    public void Pacing_counts_real_time_so_it_runs_on_while_the_game_clock_stands_still()
    {
        using var ads = new AdHarness();
        ads.StartAds();
        // Starts the count from zero, so only the 61 s without focus can make the interstitial
        // ready.
        ads.Mediation.ResetTimeInter();
        ads.Game.Ctx.SetFocus(false);
        ads.Seconds(61);
        ads.Game.Ctx.SetFocus(true);
        Assert.True(ads.Mediation.IsInterstitialReady());
    }

    [Fact]
    public void Without_a_loaded_ad_the_facade_calls_back_true_at_once_and_the_format_calls_back_false()
    {
        using var ads = new AdHarness(s => s.FillRate = 0);
        ads.StepUntil(() => ads.Mediation.InterstitialAds.IsInit, 900);
        ads.Seconds(61);
        var results = new List<bool>();
        // Same situation, two answers: the facade says true so that its caller goes on, the format
        // says false because no ad was shown.
        ads.Mediation.ShowInterstitials(false, results.Add);
        Assert.Equal([true], results);
        ads.Mediation.InterstitialAds.ShowInterstitial(false, results.Add);
        Assert.Equal([true, false], results);
        Assert.True(ads.Game.Log.Contains("Interstitial Ad not ready"));
        ads.Mediation.ShowInterstitials(true, results.Add);                            // resume with nothing loaded: nothing
        ads.Seconds(1);
        Assert.Equal(2, results.Count);
        Assert.False(ads.AnyCardOpen);
    }

    [Fact]
    public void A_failed_show_calls_back_false_and_loads_again()
    {
        using var ads = new AdHarness(s => s.ShowFailRate = 1);
        ads.StartAds();
        ads.Seconds(61);
        var results = new List<bool>();
        // An ad was loaded here, so the facade passes on the failure as false instead of the true
        // it gives when there is nothing to show.
        ads.Mediation.ShowInterstitials(false, results.Add);
        ads.Step(3);
        Assert.Equal([false], results);
        Assert.False(MediationManager.IsShowingAds);
        ads.StepUntil(() => ads.Sim.IsInterstitialReady(ads.Mediation.INTERSTITIAL_ID));
    }

    [Fact]
    public void The_twenty_first_interstitial_of_an_install_sends_no_numbered_event()
    {
        using var ads = new AdHarness(s => s.LoadDelay = 0);
        ads.StartAds();
        // Starting at 18, the three shows count 19, 20 and 21, which crosses the end of the
        // numbered events. The plain af_inters_displayed event is still sent for all three.
        CV_Data.AFInterDisplayedTime = 18;
        for (var i = 0; i < 3; i++) WatchAndClose(ads, resume: true);
        var events = ads.Attribution;
        Assert.Equal(3, events.Count(e => e == "af_inters_displayed"));
        Assert.Contains("af_inters_displayed_19_times", events);
        Assert.Contains("af_inters_displayed_20_times", events);
        Assert.DoesNotContain("af_inters_displayed_21_times", events);
        Assert.Equal(21, CV_Data.AFInterDisplayedTime);
        Assert.True(ads.Game.Log.Contains("ads inters displayed count 21"));
        Assert.Equal(3, events.Count(e => e == "af_inters_ad_eligible"));
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds()
    {
        using var ads = new AdHarness(s => { s.FillRate = 0; s.LoadDelay = 0; });
        ads.StepUntil(() => ads.Mediation.InterstitialAds.IsInit, 900);
        // The waits add up to 190 s. Loads fall at about 0, 2, 6, 14, 30, 62, 126 and 190 s, so
        // the extra second takes in the eighth load and the seventh gap.
        ads.Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        var unit = ads.Mediation.INTERSTITIAL_ID;
        var times = ads.Sim.LoadRequests.Where(r => r.Unit == unit).Select(r => r.At).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(7, gaps.Count);
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.05);
        Assert.Equal(8, ads.Mediation.InterstitialAds.RetryAttempt);   // the eighth load failed at 190 s
    }

    [Fact]
    public void A_successful_load_resets_the_retry_count()
    {
        using var ads = new AdHarness(s => { s.FillRate = 0; s.LoadDelay = 0; });
        ads.StepUntil(() => ads.Mediation.InterstitialAds.IsInit, 900);
        // At 5.5 s the loads at 0 and 2 s have failed, which makes two attempts, and the third is
        // due at 6 s. Fill is restored just before it, so that load succeeds within the next
        // second.
        ads.Seconds(2 + 4 - 0.5);
        Assert.Equal(2, ads.Mediation.InterstitialAds.RetryAttempt);
        ads.Settings.FillRate = 1;
        ads.Seconds(1);
        Assert.Equal(0, ads.Mediation.InterstitialAds.RetryAttempt);
        Assert.Contains("af_inters_api_called", ads.Attribution);
    }

    [Theory]
    [InlineData("interstitialUnitId", "InterstitialAds key empty, Aborting")]
    [InlineData("rewardedUnitId", "RewardedAds key empty, Aborting")]
    [InlineData("bannerUnitId", "BannerAds key empty, Aborting")]
    [InlineData("mrecUnitId", "MrecAd key empty, Aborting")]
    public void An_empty_unit_id_keeps_its_format_off_with_a_warning(string key, string warning)
    {
        // The key is written in camel case, so its first letter is raised to find the property:
        // "bannerUnitId" becomes BannerUnitId.
        using var ads = new AdHarness(s => typeof(CorvaneSDK.Ads.AdSettings).GetProperty(char.ToUpperInvariant(key[0]) + key[1..])!.SetValue(s, ""));
        ads.Seconds(4);
        Assert.True(ads.Game.Log.Contains(warning, LogLevel.Warning));
        var on = new[] { ads.Mediation.InterstitialAds.IsInit, ads.Mediation.RewardedAds.IsInit, ads.Mediation.BannerAds.IsInit, ads.Managers.GetComponent<Mrec>()!.IsInit };
        // Exactly one of the four formats is off; the warning checked above names which one.
        Assert.Equal(1, on.Count(x => !x));
    }

    [Fact]
    public void With_the_mediation_switch_off_only_rewarded_ads_start()
    {
        using var ads = new AdHarness(remote: """{ "mediation_enable_ad": 0 }""");
        ads.Seconds(4);
        Assert.True(ads.Mediation.RewardedAds.IsInit);
        Assert.False(ads.Mediation.InterstitialAds.IsInit);
        Assert.False(ads.Mediation.BannerAds.IsInit);
        // Stays false although rewarded ads are running, so this flag does not tell whether
        // rewarded ads can be used.
        Assert.False(MediationManager.IsInitialize);
        var results = new List<bool>();
        ads.Mediation.InterstitialAds.ShowInterstitial(true, results.Add);
        Assert.Empty(results);                                                           // an uninitialised format never calls back
    }
}
