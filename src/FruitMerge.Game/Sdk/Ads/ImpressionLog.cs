/*
 * Reports a paid impression of the second network to both analytics and attribution. Send converts
 * the amount, then either logs the analytics event or hands its parameters to Resend, which keeps
 * trying until analytics is ready. Attribution is told once, straight from Send, so a delayed
 * analytics event never repeats the revenue report.
 */
using System.Collections;
using System.Globalization;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The second network's paid impressions: "ad_impression" to analytics (resent with doubling waits until it is
/// ready) and the revenue report to attribution at once.
public static class ImpressionLog
{
    public const double FirstResendDelay = 2;

    /// Returns the impression value in the reported currency.
    public static double Send(Component owner, AdapterResponseInfo adapter, AdValue value, string format, bool announceResend)
    {
        // The network gives millionths of the currency unit: 1,500,000 becomes 1.5.
        var amount = value.Value / 1_000_000.0;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ad impression value: {amount}"));
        var parameters = new Dictionary<string, object>
        {
            ["ad_platform"] = "Admob",
            ["ad_source"] = adapter.AdSourceName,
            ["ad_unit_name"] = adapter.AdSourceId,
            ["ad_format"] = format,
            ["value"] = amount,
            ["currency"] = value.CurrencyCode,
        };
        if (FirebaseManager.IsReady)
        {
            Log.Info("Ad impression sent to analytics");
            FirebaseManager.Analytics.LogEvent(MediationManager.AD_IMPRESSION, parameters);
        }
        else owner.StartCoroutine(Resend(owner, parameters, FirstResendDelay, announceResend));
        var map = new Dictionary<string, string>
        {
            ["ad_platform"] = "Admob",
            ["ad_source"] = adapter.AdSourceName,
            ["ad_unit_name"] = adapter.AdSourceId,
            ["ad_format"] = format,
            ["value"] = amount.ToString(CultureInfo.InvariantCulture),
            ["currency"] = value.CurrencyCode,
        };
        MediationManager.LogAdRevenue(adapter.AdSourceName, MediationNetwork.GoogleAdMob, amount, value.CurrencyCode, map);
        return amount;
    }

    private static IEnumerator Resend(Component owner, Dictionary<string, object> parameters, double delay, bool announce)
    {
        if (announce) Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ad impression will be resent after {delay} s"));
        yield return new WaitForSeconds((float)delay);
        // A failed try starts a new coroutine with twice the wait and lets this one end. Waits of
        // 2, 4 and 8 seconds put the tries at about 2, 6 and 14 seconds after the impression;
        // there is no upper limit on the wait.
        if (FirebaseManager.IsReady) FirebaseManager.Analytics.LogEvent(MediationManager.AD_IMPRESSION, parameters);
        else owner.StartCoroutine(Resend(owner, parameters, delay * 2, announce));
    }
}
