/*
 * Checks the pacing of the collapsible banner, where a request starts two countdowns: the
 * interval, during which LoadAd requests nothing, and the reload, after which the banner asks
 * again by itself. Banner builds a harness with both lengths as remote values, and the tests then
 * call LoadAd, step the clock and count requests. A reload that falls inside the interval is lost,
 * so the result depends on which countdown is shorter. Other tests cover the switch between this
 * banner and the mediation one, the request extras, logging and folding.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// The collapsible banner asks for a new ad at most once per interval and reloads itself on its own countdown.
public class CollapsibleBannerTests
{
    /// <summary>
    /// Both lengths are in seconds and reach the banner as remote values, so this returns only once
    /// those are in. Loading stays incomplete because its end makes the banner load on its own,
    /// which would add to the request counts.
    /// </summary>
    private static AdHarness Banner(int reload, int interval, bool on = true)
    {
        // With two dollar signs only doubled braces are filled in, so the single JSON braces stay
        // literal. The flag is spelled out because a C# bool prints as "True", which is not valid
        // JSON.
        var ads = new AdHarness(remote: $$"""{ "show_collap_ad": {{(on ? "true" : "false")}}, "time_reload_collap_ad": {{reload}}, "collaps_interval": {{interval}} }""",
            loadingComplete: false);
        ads.StepUntil(() => FirebaseManager.IsDoneRemote);
        return ads;
    }

    /// <summary>
    /// Sums over the views, so a request counts the same whether its view was reused or newly made.
    /// </summary>
    private static int Requests(AdHarness ads) => ads.Second.BannerViews.Sum(v => v.Requests.Count);

    [Fact]
    public void Two_screen_changes_within_the_interval_make_one_request()
    {
        using var ads = Banner(30, 60);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, true);
        ads.Seconds(5);
        // At 5 s of a 60 s interval the permission is still False, so this call only writes the
        // log line checked below.
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, true);
        Assert.Equal(1, Requests(ads));
        Assert.True(ads.Game.Log.Contains("Load Ads Collap ====  isLoadScene : True  _permissionShowAds  : False"));
        var view = Assert.Single(ads.Second.BannerViews);
        Assert.True(view.Strip.IsVisible);
        Assert.True(view.Strip.IsExpanded);                                // a fresh collapsible banner opens expanded
        Assert.Equal("bottom", view.Requests[0].Extras["collapsible"]);
    }

    [Fact]
    public void A_reload_due_before_the_interval_ends_is_dropped_and_the_next_screen_change_after_it_reloads()
    {
        using var ads = Banner(30, 60);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        // The reload comes due at 30 s, inside the 60 s interval, and is dropped. At 61 s the
        // interval is over, yet a request still needs a LoadAd call.
        ads.Seconds(31);
        Assert.Equal(1, Requests(ads));
        ads.Seconds(30);
        Assert.Equal(1, Requests(ads));                                    // no countdown was started by the dropped reload
        Assert.True(ads.Collapsible.PermissionShowAds);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, true);
        Assert.Equal(2, Requests(ads));
        Assert.Single(ads.Second.BannerViews);                             // the view is reused
    }

    [Fact]
    public void With_a_short_interval_the_banner_reloads_itself_on_game_time_and_each_request_restarts_both_countdowns()
    {
        using var ads = Banner(30, 10);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        ads.Seconds(20);
        // At 20 s the 10 s interval has passed, so this makes request 2 and moves the next reload
        // from 30 s to 50 s: still two requests at 49 s, three at 50.1 s.
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, true);             // restarts the reload countdown at 20 s
        ads.Seconds(29);
        Assert.Equal(2, Requests(ads));
        ads.Seconds(1.1);
        Assert.Equal(3, Requests(ads));

        ads.Game.Ctx.SetFocus(false);                                      // the reload waits on game time
        // Forty seconds would outlast the 30 s reload if it ran on real time; the count stays at 3
        // until another 30.1 s of game time have passed.
        ads.Seconds(40);
        ads.Game.Ctx.SetFocus(true);
        Assert.Equal(3, Requests(ads));
        ads.Seconds(30.1);
        Assert.Equal(4, Requests(ads));
    }

    [Fact]
    public void Switched_off_no_view_is_ever_made()
    {
        using var ads = Banner(30, 60, on: false);
        MediationManager.IsLoadingComplete = true;
        ads.Seconds(5);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, true);
        Assert.Empty(ads.Second.BannerViews);
        Assert.Null(ads.Collapsible.BannerView);
        Assert.True(ads.Sim.View(ads.Mediation.BANNER_ID)?.IsVisible);     // the mediation banner shows instead
    }

    [Fact]
    public void When_switched_on_the_mediation_banner_is_never_set_up_and_the_collapsible_one_loads_after_loading()
    {
        using var ads = Banner(30, 60);
        // No view after three seconds of unfinished loading shows that the request seen later is
        // set off by the end of loading.
        ads.Seconds(3);
        Assert.Empty(ads.Second.BannerViews);
        MediationManager.IsLoadingComplete = true;
        ads.Seconds(2);
        Assert.Equal(1, Requests(ads));
        Assert.False(ads.Mediation.BannerAds.IsInit);
        Assert.Null(ads.Sim.View(ads.Mediation.BANNER_ID));
    }

    [Theory]
    [InlineData(BANNER_POSITION.TOP, BANNER_TYPE.COLLAPSIBLE, "collapsible", "top")]
    [InlineData(BANNER_POSITION.BOTTOM, BANNER_TYPE.COLLAPSIBLE, "collapsible", "bottom")]
    [InlineData(BANNER_POSITION.BOTTOM, BANNER_TYPE.NORMAL, "collapsible_request_id", null)]
    public void A_request_carries_the_extra_of_its_kind(BANNER_POSITION position, BANNER_TYPE type, string key, string? value)
    {
        using var ads = Banner(30, 60);
        // Set before LoadAd, because the request made there takes its "top" or "bottom" from this
        // position.
        ads.Collapsible._bannerPosition = position;
        ads.Collapsible.LoadAd(type, false);
        var request = Assert.Single(Assert.Single(ads.Second.BannerViews).Requests);
        Assert.Equal([key], request.Extras.Keys);
        // A null value marks the kind whose extra differs from run to run, so only its form is
        // checked: a GUID of 32 digits and 4 hyphens, 36 characters.
        if (value != null) Assert.Equal(value, request.Extras[key]);
        else Assert.True(Guid.TryParse(request.Extras[key], out _) && request.Extras[key].Length == 36);
    }

    [Fact]
    public void A_paid_banner_impression_is_logged_as_collapsible_and_a_failed_load_is_an_error_without_retry()
    {
        using var ads = Banner(30, 60);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        ads.Seconds(1);
        Assert.Contains(ads.Impressions(), p => p.GetProperty("ad_format").GetString() == "Collapsible");
        ads.Settings.FillRate = 0;
        ads.Collapsible.DestroyBannerView();
        // Sixty seconds outlast the 30 s reload, so finding no live view shows that destroying it
        // also ended the self-reload. They also carry the clock past the interval, which would
        // otherwise block the next LoadAd.
        ads.Seconds(60);
        Assert.DoesNotContain(ads.Second.BannerViews, v => !v.IsDestroyed);
        ads.Seconds(1);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        ads.Seconds(1);
        Assert.True(ads.Game.Log.Contains("Collapsible banner view failed to load an ad with error : ", LogLevel.Error));
        // The newest view still holds a single request a second after the failure.
        Assert.Single(ads.Second.BannerViews[^1].Requests);
    }

    [Fact]
    public void The_expanded_banner_folds_to_a_strip_through_its_button()
    {
        using var ads = Banner(30, 60);
        ads.Collapsible.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        ads.Seconds(1);
        var strip = Assert.Single(ads.Second.BannerViews).Strip;
        // The expanded state is reported as full screen content: "opened" is logged while it is
        // expanded, "closed" once the button folds it.
        Assert.True(ads.Game.Log.Contains("Collapsible banner view full screen content opened."));
        ads.Press(strip.CollapseButton!);
        Assert.False(strip.IsExpanded);
        Assert.True(strip.IsVisible);
        Assert.True(ads.Game.Log.Contains("Collapsible banner view full screen content closed."));
    }
}
