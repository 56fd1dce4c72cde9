/*
 * Connects the collapsible banner view's events to the log and reports its paid impressions.
 * CreateBannerView subscribes each new view, and DestroyBannerView unsubscribes it before
 * destroying it. OnPaid is the one handler that does more than log.
 */
using CorvaneSDK.Ads;

namespace CorvaneSDK;

// The banner view's events and the logging of its paid impressions.
public sealed partial class AdMobBanner
{
    private void Subscribe(IBannerView view)
    {
        view.OnBannerAdLoaded += OnLoaded;
        view.OnBannerAdLoadFailed += OnLoadFailed;
        view.OnAdPaid += OnPaid;
        view.OnAdImpressionRecorded += OnImpression;
        view.OnAdClicked += OnClicked;
        view.OnAdFullScreenContentOpened += OnOpened;
        view.OnAdFullScreenContentClosed += OnClosed;
    }

    /// <summary>
    /// Has to mirror Subscribe: a handler added there but not removed here would stay attached to a
    /// discarded view. Named methods make this possible, since -= must be given the same handler.
    /// </summary>
    private void Unsubscribe(IBannerView view)
    {
        view.OnBannerAdLoaded -= OnLoaded;
        view.OnBannerAdLoadFailed -= OnLoadFailed;
        view.OnAdPaid -= OnPaid;
        view.OnAdImpressionRecorded -= OnImpression;
        view.OnAdClicked -= OnClicked;
        view.OnAdFullScreenContentOpened -= OnOpened;
        view.OnAdFullScreenContentClosed -= OnClosed;
    }

    private void OnLoaded() => Log.Info("Collapsible banner view loaded an ad with response : " + _bannerView?.GetResponseInfo());

    /// <summary>
    /// A failed load isn't retried here; the reload countdown started by LoadAd goes on regardless.
    /// </summary>
    private void OnLoadFailed(AdError error) => Log.Error("Collapsible banner view failed to load an ad with error : " + error);

    private void OnImpression() => Log.Info("Collapsible banner view recorded an impression.");

    private void OnClicked() => Log.Info("Collapsible banner view was clicked.");

    private void OnOpened() => Log.Info("Collapsible banner view full screen content opened.");

    private void OnClosed() => Log.Info("Collapsible banner view full screen content closed.");

    private void OnPaid(AdValue value)
    {
        try
        {
            // A missing view, response or adapter is turned into an exception, so it ends in the
            // same warning as a failed send.
            var adapter = _bannerView?.GetResponseInfo()?.LoadedAdapterResponseInfo ?? throw new InvalidOperationException("no response");
            ImpressionLog.Send(this, adapter, value, "Collapsible", announceResend: false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
        {
            Log.Warning("Log ad collapsible impression fail!");
        }
    }
}
