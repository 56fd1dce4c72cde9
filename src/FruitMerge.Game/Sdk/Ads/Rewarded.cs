/*
 * Runs the load, show and reload cycle of one rewarded ad unit and answers the caller of
 * ShowRewarded. InitializeRewardedAds subscribes to the events and requests the first ad; after
 * that a closed ad or a failed display requests the next one, and a failed load is retried after a
 * delay. The waiting caller is held in _callBack, and Complete hands over the result and clears
 * it. The showing flag on MediationManager goes up before a show and comes down when the ad is
 * hidden or fails to display.
 */
using System.Collections;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The rewarded format: calls back true only when the reward was earned; an ad closed early never calls back.
/// A request while the format is not set up (no unit id, ads switched off, consent declined) answers false at once.
public sealed class Rewarded : Component
{
    public const string NO_ADS_TERM = "No Ads Available!";

    private string _adUnitId = "";
    /// <summary>
    /// Failed loads since the last successful one; it sets the length of the next retry delay.
    /// </summary>
    private int _retryAttempt;
    private Action<bool>? _callBack;
    private bool _isInit;

    public bool IsInit => _isInit;
    public int RetryAttempt => _retryAttempt;

    private static IMediationSdk Sdk => MediationManager.Sdk;

    public void InitializeRewardedAds()
    {
        _adUnitId = MediationManager.Instance?.REWARDED_ID ?? "";
        if (string.IsNullOrEmpty(_adUnitId))
        {
            CV_Utils.Log("RewardedAds key empty, Aborting", LogType.Warning);
            return;
        }
        // Subscribing twice would count each failure twice and start two retries for it.
        if (_isInit) return;
        var e = Sdk.Rewarded;
        e.OnAdLoadedEvent += OnLoaded;
        e.OnAdLoadFailedEvent += OnLoadFailed;
        e.OnAdDisplayedEvent += OnDisplayed;
        e.OnAdDisplayFailedEvent += OnDisplayFailed;
        e.OnAdHiddenEvent += OnHidden;
        e.OnAdReceivedRewardEvent += OnReward;
        CV_Utils.Log("Initialize RewardedAds", LogType.Log);
        _isInit = true;
        Sdk.LoadRewardedAd(_adUnitId);
    }

    protected override void OnDestroy()
    {
        if (!_isInit) return;
        var e = Sdk.Rewarded;
        e.OnAdLoadedEvent -= OnLoaded;
        e.OnAdLoadFailedEvent -= OnLoadFailed;
        e.OnAdDisplayedEvent -= OnDisplayed;
        e.OnAdDisplayFailedEvent -= OnDisplayFailed;
        e.OnAdHiddenEvent -= OnHidden;
        e.OnAdReceivedRewardEvent -= OnReward;
    }

    /// <summary>
    /// The _isInit test comes first, so the service is not asked about a unit before set-up.
    /// </summary>
    public bool IsRewardedReady() => _isInit && Sdk.IsRewardedAdReady(_adUnitId);

    public void ShowRewarded(Action<bool>? callBack)
    {
        if (!_isInit)
        {
            // A caller that locked its button while waiting would stay locked for good without an answer.
            CV_Utils.Log("Rewarded Ad not set up", LogType.Log);
            ToastNoAds();
            callBack?.Invoke(false);
            return;
        }
        // Stored before the show, because a display failure may be raised while ShowRewardedAd is
        // still running and must find the callback.
        _callBack = callBack;
        SDKManager.PushAFEvent(CV_Config.AF_REWARD_ELIGIBLE);
        if (Sdk.IsRewardedAdReady(_adUnitId))
        {
            // Raised before the show for the same reason: a failure event raised inside the call
            // must clear the flag after it was set, not before.
            MediationManager.Instance?.ToggleIsShowingAds(true);
            Sdk.ShowRewardedAd(_adUnitId);
            return;
        }
        CV_Utils.Log("Rewarded Ad not ready", LogType.Log);
        ToastNoAds();
        Complete(false);
    }

    private void ToastNoAds()
    {
        UIManager.FindInstance()?.ShowToast(Context.Localization.Translate(NO_ADS_TERM));
    }

    private bool Mine(string unit) => unit == _adUnitId;

    private void OnLoaded(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        SDKManager.PushAFEvent(CV_Config.AF_REWARD_API_CALLED);
        _retryAttempt = 0;
    }

    private void OnLoadFailed(string unit, AdError error)
    {
        if (!Mine(unit)) return;
        // Counted before the delay is computed, so the first failure passes 1 to RetryDelay and
        // the second passes 2. A successful load starts the count again.
        _retryAttempt++;
        StartCoroutine(LoadAfter(Interstitials.RetryDelay(_retryAttempt)));
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Sdk.LoadRewardedAd(_adUnitId);
    }

    private void OnDisplayed(string unit, AdInfo info)
    {
        if (Mine(unit)) SDKManager.PushAFEvent(CV_Config.AF_REWARD_DISPLAYED);
    }

    private void OnDisplayFailed(string unit, AdError error, AdInfo info)
    {
        if (!Mine(unit)) return;
        // The replacement ad is requested here as well as in OnHidden, so the cycle goes on
        // without relying on a hidden event after a failed display.
        Sdk.LoadRewardedAd(_adUnitId);
        Complete(false);
        MediationManager.Instance?.ToggleIsShowingAds(false);
    }

    private void OnReward(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        CV_Utils.Log("On Reward Received", LogType.Log);
        Complete(true);
    }

    private void OnHidden(string unit, AdInfo info)
    {
        if (!Mine(unit)) return;
        // The callback is left in place here, so a reward event that arrives after the close can
        // still answer true. If none comes, the next ShowRewarded replaces it.
        Sdk.LoadRewardedAd(_adUnitId);
        MediationManager.Instance?.ToggleIsShowingAds(false);
    }

    private void Complete(bool result)
    {
        var callBack = _callBack;
        // Cleared before the call, so a callback that starts another show keeps the new callback
        // it stores, and a second result for the same show finds null.
        _callBack = null;
        callBack?.Invoke(result);
    }
}
