/*
 * Runs the app open ad against a simulated ad network, from the first load to the reload after its
 * close. Launch builds an AdHarness that is still in its loading phase, and each test steps it
 * until an ad has loaded or is showing. Whether a loaded ad appears by itself depends on the
 * remote flags, on the first-launch flag and on MediationManager.IsLoadingComplete, so tests that
 * need an ad kept in hand set one of these before it arrives. Several MediationManager flags are
 * static and are therefore set explicitly where a test depends on them.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// The launch ad while the loading screen is up, the four-hour lifetime, reloads and the impression resend.
public class AppOpenAdTests
{
    /// <summary>
    /// The default remote values allow a launch ad on later launches but not on the first. The
    /// first-launch flag is static, so it is written on each call, false included, to keep a value
    /// from an earlier test out.
    /// </summary>
    private static AdHarness Launch(bool firstLaunch = false, string remote = """{ "show_open_ads": true, "show_open_ads_first_open": false }""",
        Action<AdSettings>? settings = null, bool analytics = true, bool loadingScreen = false)
    {
        var ads = new AdHarness(settings, remote, analytics, loadingComplete: false, loadingScreen: loadingScreen);
        MediationManager.IsNewUserAOA = firstLaunch;
        return ads;
    }

    [Fact]
    public void On_a_later_launch_the_first_load_shows_the_launch_ad_and_its_close_restarts_the_pacing_and_reloads_in_2_s()
    {
        using var ads = Launch(loadingScreen: true);
        ads.StepUntil(() => ads.AppOpen.IsDisplayed, 900);
        Assert.True(ads.CardOpen(AdCardKind.AppOpen));
        Assert.True(MediationManager.IsSkipResumeAds);
        Assert.True(ads.Game.Log.Contains(" AOA: Showing app open ad."));

        Assert.False(MediationManager.IsLoadingComplete);
        // Lets the interstitial pacing clock run past 1, so that the near-zero reading after the
        // close can only come from a restart.
        ads.Seconds(2);
        Assert.True(ads.Mediation.InterstitialAds.TimeInter > 1);
        ads.Press(ads.OpenCard.CloseButton);
        Assert.InRange(ads.LoadingLeft, 0.9f, 1f);                         // the loading screen ends a second after the ad
        Assert.InRange(ads.Mediation.InterstitialAds.TimeInter, 0, 0.1);
        // The count is taken right after the close: no new request at 1.9 s, exactly one more by
        // 2.1 s.
        var loads = ads.Second.AppOpenLoads.Count;
        ads.Seconds(1.9);
        Assert.Equal(loads, ads.Second.AppOpenLoads.Count);
        ads.Seconds(0.2);
        Assert.Equal(loads + 1, ads.Second.AppOpenLoads.Count);
        Assert.False(ads.AppOpen.IsDisplayed);                             // reset a second after the close
        Assert.Contains(ads.Impressions(), p => p.GetProperty("ad_format").GetString() == "Open Ads");
    }

    /// A load that worked is news, not a warning: a warning is for something a person should look into.
    [Fact]
    public void A_loaded_app_open_ad_is_logged_as_information()
    {
        // On a first launch the default remote values keep the ad from showing, so it stays in
        // LoadedAd and can be waited for.
        using var ads = Launch(firstLaunch: true);
        ads.StepUntil(() => ads.AppOpen.LoadedAd != null, 900);
        Assert.True(ads.Game.Log.Contains("!===> AOA: App open ad loaded with response : ", LogLevel.Info));
        Assert.False(ads.Game.Log.Contains("App open ad loaded", LogLevel.Warning));
    }

    [Fact]
    public void On_the_first_launch_no_launch_ad_unless_the_remote_allows_it()
    {
        using (var ads = Launch(firstLaunch: true))
        {
            // Waiting for a loaded ad first shows that the missing card is a decision and not just
            // an empty slot. The extra second gives a late show time to appear.
            ads.StepUntil(() => ads.AppOpen.LoadedAd != null, 900);
            ads.Seconds(1);
            Assert.False(ads.CardOpen(AdCardKind.AppOpen));
        }
        using (var ads = Launch(firstLaunch: true, remote: """{ "show_open_ads": true, "show_open_ads_first_open": true }"""))
            ads.StepUntil(() => ads.CardOpen(AdCardKind.AppOpen), 900);
        // With show_open_ads off an ad is still loaded, on a later launch too, but not shown.
        using (var ads = Launch(remote: """{ "show_open_ads": false }"""))
        {
            ads.StepUntil(() => ads.AppOpen.LoadedAd != null, 900);
            ads.Seconds(1);
            Assert.False(ads.CardOpen(AdCardKind.AppOpen));
        }
    }

    [Fact]
    public void A_launch_ad_that_loads_after_the_loading_screen_is_gone_is_kept_for_later()
    {
        using var ads = Launch();
        // Stops once the request is out but not yet answered, so loading ends while the ad is
        // still on its way.
        ads.StepUntil(() => ads.Second.AppOpenLoads.Count == 1, 900);
        MediationManager.IsLoadingComplete = true;
        ads.StepUntil(() => ads.AppOpen.LoadedAd != null);
        Assert.True(ads.Game.Log.Contains(" AOA: Loading done, cancel AOA"));
        Assert.False(ads.CardOpen(AdCardKind.AppOpen));
        Assert.True(ads.AppOpen.IsAdAvailable);
        ads.AppOpen.ShowAppOpenAd(false);                                  // a resume ad may use it
        Assert.True(ads.CardOpen(AdCardKind.AppOpen));
    }

    [Fact]
    public void An_ad_older_than_four_hours_is_not_shown_and_a_new_one_is_loaded()
    {
        using var ads = Launch();
        // Set before the ad arrives, so it is kept instead of being shown as the launch ad.
        MediationManager.IsLoadingComplete = true;
        ads.StepUntil(() => ads.AppOpen.LoadedAd != null, 900);
        Assert.Equal(GameHost.DefaultNow + TimeSpan.FromHours(4), ads.AppOpen.ExpireTime, TimeSpan.FromSeconds(1));
        // One minute past the expiry time checked above.
        ads.Game.SetNow(GameHost.DefaultNow + TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
        var loads = ads.Second.AppOpenLoads.Count;
        ads.AppOpen.ShowAppOpenAd(false);
        Assert.False(ads.CardOpen(AdCardKind.AppOpen));
        // Nothing is stepped in between, so the refused show itself must have sent the new
        // request.
        Assert.Equal(loads + 1, ads.Second.AppOpenLoads.Count);
    }

    [Fact]
    public void Failed_loads_shorten_the_loading_screen_and_reload_after_2_4_8_seconds_of_real_time()
    {
        // A fill rate of 0 makes each load fail, and no delay makes the failure come at once, so
        // the gaps measured below are the retry waits alone.
        using var ads = Launch(settings: s => { s.FillRate = 0; s.LoadDelay = 0; }, loadingScreen: true);
        ads.StepUntil(() => ads.Second.AppOpenLoads.Count == 1, 900);
        ads.Step(2);
        Assert.InRange(ads.LoadingLeft, 2.9f, 3f);                         // nothing to show: the loading screen ends in 3 s
        ads.Game.Ctx.SetFocus(false);                                      // real time goes on while the game clock stands
        // Requests go out at about 0, 2, 6 and 14 s. The half second catches the fourth, and a
        // further doubled wait would end long after, so exactly three gaps are expected.
        ads.Seconds(2 + 4 + 8 + 0.5);
        ads.Game.Ctx.SetFocus(true);
        var times = ads.Second.AppOpenLoads.Select(l => l.At).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(3, gaps.Length);
        double[] expected = [2, 4, 8];
        for (var i = 0; i < 3; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.05);
        Assert.InRange(ads.LoadingLeft, 2.9f, 3f);                         // each failure while it stood still said 3 s again
        Assert.True(ads.Game.Log.Contains("app open ad failed to load an ad with error : "));
    }

    [Fact]
    public void An_impression_before_analytics_is_ready_is_resent_with_doubling_waits_until_it_is()
    {
        // Starts without analytics; the FirebaseManager added further down is what makes it ready.
        using var ads = Launch(analytics: false);
        ads.AppOpen.Init();
        ads.StepUntil(() => ads.AppOpen.IsDisplayed, 900);
        MediationManager.IsLoadingComplete = true;                         // no second launch ad after this one
        ads.Press(ads.OpenCard.CloseButton);                               // the resend waits on game time, held under the card
        // Waits of 2, 4 and 8 s end about 14 s in. At 13 s the 8 s wait has been announced and is
        // still running, so the 16 s one must not be in the log yet.
        ads.Seconds(13);
        Assert.True(ads.Game.Log.Contains("Ad impression will be resent after 2 s"));
        Assert.True(ads.Game.Log.Contains("Ad impression will be resent after 8 s"));
        Assert.False(ads.Game.Log.Contains("Ad impression will be resent after 16 s"));
        Assert.Equal(1, ads.Attribution.Count(e => e == "ad_revenue"));    // attribution at once
        ads.Managers.AddComponent<FirebaseManager>();
        // Long enough for the running wait to end and find analytics ready.
        ads.Seconds(16.5);
        var logged = OpenAdImpressions(ads);
        Assert.Single(logged);
        Assert.Equal("Admob", logged[0].GetProperty("ad_platform").GetString());
        Assert.Equal(SimulatedSecondNetwork.SourceName, logged[0].GetProperty("ad_source").GetString());
        Assert.Equal(SimulatedSecondNetwork.SourceId, logged[0].GetProperty("ad_unit_name").GetString());
        // Longer than any wait so far, so a resend that went on after its success would show up as
        // a second entry.
        ads.Seconds(40);
        Assert.Single(OpenAdImpressions(ads));
    }

    /// <summary>
    /// Keeps only the app open format, so impressions of other ad kinds cannot disturb the counts.
    /// </summary>
    private static List<System.Text.Json.JsonElement> OpenAdImpressions(AdHarness ads) =>
        ads.Impressions().Where(p => p.GetProperty("ad_format").GetString() == "Open Ads").ToList();

    [Fact]
    public void On_resume_the_app_open_ad_answers_when_the_remote_picks_it()
    {
        using var ads = Launch(remote: """{ "show_open_ads": true, "show_open_ads_resume": true, "resume_ads": true }""");
        // Keeps the loaded ad from being spent as a launch ad, so it is still there for the
        // resume.
        MediationManager.IsLoadingComplete = true;
        ads.StepUntil(() => ads.AppOpen.LoadedAd != null, 900);
        ads.User.CanShowAdsResume = true;
        // A static flag that an opening ad sets to true; it must be false for the resume to show
        // anything.
        MediationManager.IsSkipResumeAds = false;
        ads.Game.Ctx.SetPaused(true);
        ads.Game.Ctx.SetFocus(false);
        ads.Seconds(5);
        ads.Game.Ctx.SetPaused(false);
        ads.Game.Ctx.SetFocus(true);
        // The resume ad does not have to open in the same frame as the focus, so a little time is
        // allowed.
        ads.Seconds(0.6);
        Assert.True(ads.CardOpen(AdCardKind.AppOpen));
        Assert.False(ads.CardOpen(AdCardKind.Interstitial));
        Assert.True(MediationManager.IsSkipResumeAds);                     // set by the ad opening: its own close shows nothing
        ads.Press(ads.OpenCard.CloseButton);
        // A second loss and return of focus right after the close, as closing a real full-screen
        // ad causes, must not bring up another ad.
        ads.Game.Ctx.SetFocus(false);
        ads.Game.Ctx.SetFocus(true);
        ads.Seconds(3);
        Assert.False(ads.AnyCardOpen);
    }
}
