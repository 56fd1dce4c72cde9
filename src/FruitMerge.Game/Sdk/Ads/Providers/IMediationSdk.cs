/*
 * Sets the contract between the game's ad formats and the mediation service behind them. Callers
 * give commands through IMediationSdk, and outcomes come back through the event objects it
 * exposes, since the load and show methods return nothing. Events carry the ad unit id first,
 * because one event object serves a whole format and handlers must pick out their own unit. An
 * implementation reports through the Raise methods, as C# lets an event be invoked only from
 * inside its declaring type.
 */
namespace CorvaneSDK.Ads;

/// What the mediation service reports about one served ad.
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);

/// Why a load or a show did not happen.
public sealed record AdError(int Code, string Message)
{
    /// <summary>
    /// Replaces the text a record would generate, so code 3 with message "timeout" prints as "3:
    /// timeout".
    /// </summary>
    public override string ToString() => $"{Code}: {Message}";
}

public enum BannerPosition { TopCenter, BottomCenter }

public enum AdViewPosition { Centered, TopCenter, BottomCenter }

/// The events of one full-screen format (interstitial or rewarded), raised on the main thread.
public sealed class FullScreenAdEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    /// <summary>
    /// Passes both the error and the ad, because here an ad had been served but could not be shown;
    /// a failed load has only the error.
    /// </summary>
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    /// Rewarded only: the reward was earned.
    public event Action<string, AdInfo>? OnAdReceivedRewardEvent;

    /// <summary>
    /// With no subscribers the call does nothing. Handlers run synchronously in the order they were
    /// added, and an exception from one skips the rest and reaches the caller of the Raise method.
    /// </summary>
    public void RaiseLoaded(string unit, AdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);
    public void RaiseHidden(string unit, AdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);
    public void RaiseClicked(string unit, AdInfo info) => OnAdClickedEvent?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);
    /// <summary>
    /// Kept apart from RaiseHidden so that a listener can tell an earned reward from a mere close;
    /// Rewarded answers true only on this event.
    /// </summary>
    public void RaiseReward(string unit, AdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, info);
}

/// The events of an ad view (banner or MREC), raised on the main thread.
public sealed class AdViewEvents
{
    /// <summary>
    /// There are no shown or hidden events for an ad view. Visibility follows the Show and Hide
    /// commands, so a caller that needs it must remember it, as Mrec does in IsShowAdsMrec.
    /// </summary>
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    public void RaiseLoaded(string unit, AdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    public void RaiseClicked(string unit, AdInfo info) => OnAdClickedEvent?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);
}

/// The ad mediation service as the game uses it: start-up, two full-screen formats and two ad views.
public interface IMediationSdk
{
    event Action? OnSdkInitializedEvent;
    /// <summary>
    /// These four properties must keep returning the same object: Mrec and Rewarded read theirs
    /// again in OnDestroy, and unsubscribing from a different instance would remove nothing.
    /// </summary>
    FullScreenAdEvents Interstitial { get; }
    FullScreenAdEvents Rewarded { get; }
    AdViewEvents Banner { get; }
    AdViewEvents MRec { get; }

    void SetUserId(string userId);
    void SetHasUserConsent(bool consent);
    void SetDoNotSell(bool doNotSell);
    void InitializeSdk();
    void ShowMediationDebugger();

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerExtraParameter(string adUnitId, string key, string value);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>
    /// The unit id given here is also the handle for ShowMRec and HideMRec, so the same string must
    /// be passed to all three.
    /// </summary>
    void CreateMRec(string adUnitId, AdViewPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
}
