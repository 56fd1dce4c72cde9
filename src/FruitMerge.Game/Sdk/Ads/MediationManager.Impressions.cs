/*
 * Sends the mediation service's paid impressions to analytics and attribution. MediationManager
 * hooks OnAdRevenuePaidEvent to all four ad formats in Start, and each event is passed to
 * LogAdImpression and LogAdRevenue. Analytics events wait in _listTempImpressionData until
 * OnFirebaseInitSuccess empties it. LogAdRevenue is static because ImpressionLog also reports
 * through it.
 */
using System.Globalization;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// How the attribution service names the network that paid for an impression.
public enum MediationNetwork { ApplovinMax, GoogleAdMob }

// Every paid impression goes to analytics (queued until it is ready) and to attribution at once.
public sealed partial class MediationManager
{
    public const string AD_IMPRESSION = "ad_impression";

    /// Impressions waiting for the analytics service.
    public int QueuedImpressions => _listTempImpressionData.Count;

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        var parameters = new Dictionary<string, object>
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = info.NetworkName,
            ["ad_unit_name"] = info.AdUnitIdentifier,
            ["ad_format"] = info.AdFormat,
            ["value"] = info.Revenue,
            ["currency"] = "USD",
        };
        LogAdImpression(parameters);
        // The revenue is passed on unscaled, unlike the second network's amounts, which
        // ImpressionLog divides first.
        LogAdRevenue(info.NetworkName, MediationNetwork.ApplovinMax, info.Revenue, "USD", new Dictionary<string, string>());
    }

    private void LogAdImpression(Dictionary<string, object> parameters)
    {
        if (FirebaseManager.IsReady) FirebaseManager.Analytics.LogEvent(AD_IMPRESSION, parameters);
        else _listTempImpressionData.Add(parameters);
    }

    private void OnFirebaseInitSuccess()
    {
        // Events go out in the order they were queued, and the list is cleared afterwards so that
        // a repeated success signal cannot send them twice.
        foreach (var parameters in _listTempImpressionData) FirebaseManager.Analytics.LogEvent(AD_IMPRESSION, parameters);
        _listTempImpressionData.Clear();
    }

    public static void LogAdRevenue(string adsNetwork, MediationNetwork networkType, double revenue, string currency, Dictionary<string, string> values)
    {
        var report = new Dictionary<string, object>
        {
            ["monetizationNetwork"] = adsNetwork,
            ["mediationNetwork"] = networkType.ToString(),
            ["eventRevenue"] = revenue,
            ["eventRevenueCurrency"] = currency,
        };
        // TryAdd lets the four fixed entries win over extras with the same key. The six extras
        // from ImpressionLog have other names, so that report holds ten entries; an empty
        // dictionary leaves four.
        foreach (var (k, v) in values) report.TryAdd(k, v);
        Services.SdkServices.Current.Attribution.LogAdRevenue(report);
        var map = "{" + string.Join(", ", values.Select(kv => kv.Key + ": " + kv.Value)) + "}";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"==> Log ads revenue: NetworkName: {adsNetwork} - NetworkType: {networkType} - Revenue: {revenue} - Currency: {currency} - Dictionary: {map}"));
    }
}
