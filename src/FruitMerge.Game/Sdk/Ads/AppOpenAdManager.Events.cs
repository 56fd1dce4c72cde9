/*
 * Reacts to what happens to the loaded app-open ad and offers an app-open ad when the player
 * returns to the app. Subscribe and Unsubscribe must stay mirror images, because LoadAppOpenAd
 * relies on the second to detach an ad before destroying it. Opening raises _isDisplayed and the
 * shared skip flag, while closing or failing goes through ScheduleReload, which lowers
 * _isDisplayed and fetches the next ad. Focus changes start CheckResumeAds, which ends in
 * ShowAppOpenAd(false).
 */
using System.Collections;
using System.Globalization;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

// The loaded ad's events, and the resume ad.
public sealed partial class AppOpenAdManager
{
    private void Subscribe(IAppOpenAd ad)
    {
        ad.OnAdPaid += OnPaid;
        ad.OnAdImpressionRecorded += OnImpression;
        ad.OnAdClicked += OnClicked;
        ad.OnAdFullScreenContentOpened += OnOpened;
        ad.OnAdFullScreenContentClosed += OnClosed;
        ad.OnAdFullScreenContentFailed += OnFailed;
    }

    private void Unsubscribe(IAppOpenAd ad)
    {
        ad.OnAdPaid -= OnPaid;
        ad.OnAdImpressionRecorded -= OnImpression;
        ad.OnAdClicked -= OnClicked;
        ad.OnAdFullScreenContentOpened -= OnOpened;
        ad.OnAdFullScreenContentClosed -= OnClosed;
        ad.OnAdFullScreenContentFailed -= OnFailed;
    }

    private void OnPaid(AdValue value)
    {
        // With no held ad or no adapter info, neither revenue report is sent and just the raw
        // amount is logged. The raw amount is in millionths, so 2500 is reported as 0.0025.
        var adapter = _appOpenAd?.GetResponseInfo().LoadedAdapterResponseInfo;
        if (adapter != null) ImpressionLog.Send(this, adapter, value, "Open Ads", announceResend: true);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "!===> AOA: App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        if (adapter != null)
            CV_Utils.Log(string.Format(CultureInfo.InvariantCulture, " AOA: Log adRevenue - adSourceName {0} - value {1} - currencyCode {2}",
                adapter.AdSourceName, value.Value / 1_000_000.0, value.CurrencyCode), LogType.Log);
    }

    private void OnImpression() => CV_Utils.Log(" AOA: App open ad recorded an impression.", LogType.Log);

    private void OnClicked() => CV_Utils.Log(" AOA: App open ad was clicked.", LogType.Log);

    private void OnOpened()
    {
        CV_Utils.Log(" AOA: App open ad full screen content opened.", LogType.Log);
        _isDisplayed = true;
        MediationManager.IsSkipResumeAds = true;
    }

    private void OnClosed()
    {
        CV_Utils.Log(" AOA: App open ad full screen content closed.", LogType.Log);
        ScheduleReload();
        Loading.FindInstance()?.DecreaseTimeLoading(1, false);
        // Restarts the interstitial pacing, so a normal interstitial has to wait a full interval
        // after this ad.
        MediationManager.Instance?.ResetTimeInter();
    }

    private void OnFailed(AdError error)
    {
        Log.Warning("!===> AOA: App open ad failed to open full screen content with error : " + error);
        ScheduleReload();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !MediationManager.IsLoadingComplete || MediationManager.IsShowingAds) return;
        // MediationManager starts its own resume check only when this switch is off, so one return
        // to the app never offers both ads.
        if (CV_Data.GetBoolData("show_open_ads_resume")) StartCoroutine(CheckResumeAds());
    }

    private IEnumerator CheckResumeAds()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (!MediationManager.IsSkipResumeAds && CV_Data.GetBoolData(CV_Config.FIREBASE_RESUME_ADS)
            && UserData.Instance?.CanShowAdsResume == true && MediationManager.IsLoadingComplete)
            ShowAppOpenAd(false);
        // Cleared whether or not an ad was shown, so a raised flag suppresses a single check.
        MediationManager.IsSkipResumeAds = false;
    }
}
