/*
 * Checks that a paid impression reported before analytics is ready waits in a queue and is written
 * later, once and in order, while its attribution event goes out at once. The first test shows two
 * ads without a FirebaseManager, adds one and compares the log with the queue; the second reads
 * the revenue report from the attribution file.
 */
using System.Text.Json;
using CorvaneSDK;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// Paid impressions reach analytics once, in order, even when they come before it is ready; attribution at once.
public class ImpressionTests
{
    /// <summary>
    /// Names come in the order they were written, so comparing them also pins the order of the
    /// parameters.
    /// </summary>
    private static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Impressions_before_analytics_is_ready_are_logged_once_in_order_when_it_is()
    {
        // The empty banner id keeps banner impressions out of the counts, and a 0.5 s reward lets
        // the rewarded ad be closed after 0.6 s.
        using var ads = new AdHarness(s => { s.RewardSeconds = 0.5; s.BannerUnitId = ""; }, analytics: false);
        ads.Mediation.Init();
        ads.StartAds();
        // Gets past the interstitial pacing; an earlier request would call back without showing an
        // ad.
        ads.Seconds(61);
        ads.Mediation.ShowInterstitials(false, null);
        ads.Press(ads.OpenCard.CloseButton);
        ads.Mediation.ShowRewarded(null);
        ads.Seconds(0.6);
        ads.Press(ads.OpenCard.CloseButton);
        Assert.Equal(2, ads.Mediation.QueuedImpressions);
        Assert.Empty(ads.Impressions());
        Assert.Equal(2, ads.Attribution.Count(e => e == "ad_revenue"));           // never held back

        ads.Managers.AddComponent<FirebaseManager>();
        ads.StepUntil(() => FirebaseManager.IsReady);
        ads.Step(5);
        var logged = ads.Impressions();
        Assert.Equal(["INTER", "REWARDED"], logged.Select(p => p.GetProperty("ad_format").GetString()!).ToArray());
        Assert.Equal(0, ads.Mediation.QueuedImpressions);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], Keys(logged[0]));
        Assert.Equal("AppLovin", logged[0].GetProperty("ad_platform").GetString());
        Assert.Equal(ads.Mediation.INTERSTITIAL_ID, logged[0].GetProperty("ad_unit_name").GetString());
        Assert.Equal("USD", logged[0].GetProperty("currency").GetString());
        Assert.Equal(ads.Settings.Revenue, logged[0].GetProperty("value").GetDouble());

        ads.StepUntil(() => ads.Sim.IsRewardedAdReady(ads.Mediation.REWARDED_ID));
        ads.Mediation.ShowRewarded(null);                                          // now it goes out at once
        ads.Step(2);
        Assert.Equal(3, ads.Impressions().Count);
    }

    [Fact]
    public void The_revenue_report_names_the_network_and_writes_its_line()
    {
        using var ads = new AdHarness();
        ads.StartAds();
        ads.Mediation.ShowRewarded(null);
        ads.Step(2);
        // Takes the last ad_revenue line, because other formats may have reported before the
        // rewarded ad.
        var line = File.ReadLines(ads.Game.PathOf("attribution.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Last(e => e.GetProperty("name").GetString() == "ad_revenue").GetProperty("parameters");
        Assert.Equal("ApplovinMax", line.GetProperty("mediationNetwork").GetString());
        Assert.Equal("USD", line.GetProperty("eventRevenueCurrency").GetString());
        Assert.True(ads.Game.Log.Contains("==> Log ads revenue: NetworkName: Simulated Network - NetworkType: ApplovinMax - Revenue: 0.0015 - Currency: USD - Dictionary: {}"));
    }
}
