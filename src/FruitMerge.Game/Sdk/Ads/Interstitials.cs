/*
 * Runs the interstitial cycle: load, show, report the result, load again.
 * InitializeInterstitialAds hooks the service events and requests the first ad; ShowInterstitial
 * stores the caller's callback, and the hidden or display-failed event later finishes it through
 * Complete. Update feeds the timer that spaces normal ads, while resume ads ignore that timer.
 * Event handlers first check the unit id, so events for other units change nothing here.
 */
using System.Collections;
using System.Globalization;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The interstitial format: loads with capped retries, paces itself on real time and reports through one callback.
public sealed class Interstitials : Component
{
    public const int MAX_NUMBERED_DISPLAY_EVENTS = 20;

    private string _adUnitId = "";
    private int _retryAttempt;
    /// <summary>
    /// Unscaled seconds since the last reset, counted only after initialisation; a paused or slowed
    /// game clock does not hold it back.
    /// </summary>
    private float _timeInter;
    /// <summary>
    /// Belongs to the show in progress; Complete hands it out once and empties it.
    /// </summary>
    private Action<bool>? _callBack;
    private bool _isInit;

    public bool IsInit => _isInit;
    public float TimeInter => _timeInter;
    public int RetryAttempt => _retryAttempt;

    private static IMediationSdk Sdk => MediationManager.Sdk;

    public void InitializeInterstitialAds()
    {
        _adUnitId = MediationManager.Instance?.INTERSTITIAL_ID ?? "";
        if (string.IsNullOrEmpty(_adUnitId))
        {
            CV_Utils.Log("InterstitialAds key empty, Aborting", LogType.Warning);
            return;
        }
        // Stops a second call from subscribing the handlers twice, which would double every count
        // and event.
        if (_isInit) return;
        var e = Sdk.Interstitial;
        e.OnAdLoadedEvent += OnLoaded;
        e.OnAdLoadFailedEvent += OnLoadFailed;
        e.OnAdDisplayedEvent += OnDisplayed;
        e.OnAdDisplayFailedEvent += OnDisplayFailed;
        e.OnAdHiddenEvent += OnHidden;
        CV_Utils.Log("Initialize InterstitialAds", LogType.Log);
        _isInit = true;
        Sdk.LoadInterstitial(_adUnitId);
    }

    protected override void Update()
    {
        if (_isInit) _timeInter += Context.Clock.UnscaledDeltaTime;
    }

    protected override void OnDestroy()
    {
        if (!_isInit) return;
        var e = Sdk.Interstitial;
        e.OnAdLoadedEvent -= OnLoaded;
        e.OnAdLoadFailedEvent -= OnLoadFailed;
        e.OnAdDisplayedEvent -= OnDisplayed;
        e.OnAdDisplayFailedEvent -= OnDisplayFailed;
        e.OnAdHiddenEvent -= OnHidden;
    }

    private static float Interval => CV_Data.GetIntData(CV_Config.FIREBASE_ADS_INTER_TIME);

    public bool IsInterstitialReady() => _isInit && _timeInter >= Interval && Sdk.IsInterstitialReady(_adUnitId);

    public bool IsInterstitialReadyForResume() => _isInit && Sdk.IsInterstitialReady(_adUnitId);

    public void ResetTimeInter() => _timeInter = 0;

    public void ShowInterstitial(bool isResume, Action<bool>? callBack)
    {
        if (!_isInit) return;
        var interval = Interval;
        // With an interval of 30 and a timer of 12.5, a normal request logs 17.5 seconds left and
        // returns without calling callBack. MediationManager avoids this by testing
        // IsInterstitialReady first.
        if (_timeInter < interval && !isResume)
        {
            CV_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Interstitial threshold not reacherd {0} sec left", interval - _timeInter), LogType.Log);
            return;
        }
        // Sent before the readiness check, so it counts permitted requests, including those that
        // find no ad.
        SDKManager.PushAFEvent(CV_Config.AF_INTER_ELIGIBLE);
        _callBack = callBack;
        if (Sdk.IsInterstitialReady(_adUnitId))
        {
            MediationManager.Instance?.ToggleIsShowingAds(true);
            Sdk.ShowInterstitial(_adUnitId);
        }
        else
        {
            // No ad was opened, so the showing flag stays down and the caller hears false at once.
            Complete(false);
            CV_Utils.Log("Interstitial Ad not ready", LogType.Log);
        }
    }

    private bool Mine(string unit) => unit == _adUnitId;

    private void OnLoaded(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        _retryAttempt = 0;
        SDKManager.PushAFEvent(CV_Config.AF_INTER_API_CALLED);
    }

    private void OnLoadFailed(string unit, AdError error)
    {
        if (!Mine(unit)) return;
        _retryAttempt++;
        // The counter is raised first, so the first failure waits 2 seconds and the second 4. A
        // successful load starts the series over.
        StartCoroutine(LoadAfter(RetryDelay(_retryAttempt)));
    }

    /// 2, 4, 8, 16, 32, then 64 seconds for every later try.
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Sdk.LoadInterstitial(_adUnitId);
    }

    private void OnDisplayed(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        SDKManager.PushAFEvent(CV_Config.AF_INTER_DISPLAYED);
        var count = CV_Data.AFInterDisplayedTime + 1;
        CV_Data.AFInterDisplayedTime = count;
        CV_Utils.Log(string.Format(CultureInfo.InvariantCulture, "ads inters displayed count {0}", count), LogType.Log);
        // The 20th display still sends "af_inters_displayed_20_times"; from the 21st on, just the
        // general event goes out.
        if (count <= MAX_NUMBERED_DISPLAY_EVENTS)
            SDKManager.PushAFEvent(string.Format(CultureInfo.InvariantCulture, "af_inters_displayed_{0}_times", count));
    }

    private void OnDisplayFailed(string unit, AdError error, AdInfo info)
    {
        if (!Mine(unit)) return;
        // Loads at once without a wait; if that load fails, OnLoadFailed takes over with its
        // delays. The timer is not reset, since the player saw no ad.
        Sdk.LoadInterstitial(_adUnitId);
        Complete(false);
        MediationManager.Instance?.ToggleIsShowingAds(false);
    }

    private void OnHidden(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        Sdk.LoadInterstitial(_adUnitId);
        Complete(true);
        _timeInter = 0;
        MediationManager.Instance?.ToggleIsShowingAds(false);
    }

    private void Complete(bool result)
    {
        UIManager.FindInstance()?.HidePopupLoadingInstant();
        // The gameplay ad-break timing restarts only after an ad that was shown and closed, and
        // only in the gameplay scene.
        if (result && Context.Scenes.ActiveScene.BuildIndex == GameplayScene.BuildIndex)
            GameplayController.FindInstance()?.ResetAdsBreakTimeTracking();
        var callBack = _callBack;
        // Emptied before the call, so a callback that requests another interstitial can store its
        // own without it being wiped afterwards.
        _callBack = null;
        callBack?.Invoke(result);
    }
}
