namespace CorvaneSDK.Ads;

public enum AppState { Foreground, Background }

/// A served ad's value: micro-units of the currency.
public sealed record AdValue(long Value, string CurrencyCode);

/// Where an ad came from: the adapter that served it.
public sealed record AdapterResponseInfo(string AdSourceName, string AdSourceId);

public sealed record ResponseInfo(string ResponseId, AdapterResponseInfo LoadedAdapterResponseInfo)
{
    public override string ToString() => $"{{ \"responseId\": \"{ResponseId}\", \"adSource\": \"{LoadedAdapterResponseInfo.AdSourceName}\" }}";
}

/// One ad request with its network extras.
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}

/// A loaded app-open ad; its events are raised on the main thread.
public interface IAppOpenAd
{
    ResponseInfo GetResponseInfo();
    bool CanShowAd();
    void Show();
    void Destroy();
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}

/// A banner view that loads requests into itself; its events are raised on the main thread.
public interface IBannerView
{
    string AdUnitId { get; }
    void LoadAd(AdRequest request);
    void Destroy();
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    ResponseInfo? GetResponseInfo();
}

/// The second ad network: app-open ads, banner views and the app-state notifier.
public interface ISecondAdNetwork
{
    /// The network's published test unit ids.
    string TestAppOpenUnitId { get; }
    string TestCollapsibleBannerUnitId { get; }
    event Action<AppState>? AppStateChanged;
    void SetRaiseAdEventsOnUnityMainThread(bool onMain);
    void Initialize(Action onDone);
    /// Calls back with the ad, or with the error when none was served.
    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);
    IBannerView CreateBannerView(string adUnitId, bool top);
}
