namespace CorvaneSDK.Ads;

/// A loaded simulated app-open ad.
public sealed class SimulatedAppOpenAd : IAppOpenAd
{
    private readonly SimulatedSecondNetwork _network;
    private readonly ResponseInfo _response;
    private bool _used, _destroyed;

    internal SimulatedAppOpenAd(SimulatedSecondNetwork network, string unitId, ResponseInfo response)
    {
        _network = network;
        UnitId = unitId;
        _response = response;
    }

    public string UnitId { get; }
    public AdCard? Card { get; private set; }
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public ResponseInfo GetResponseInfo() => _response;

    public bool CanShowAd() => !_used && !_destroyed;

    public void Show()
    {
        var host = SimulatedAdHost.Current;
        if (!CanShowAd() || host.Chance(_network.Settings.ShowFailRate))
        {
            _used = true;
            host.After(0, () => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The ad could not be shown.")));
            return;
        }
        _used = true;
        Card = new AdCard(host, AdCardKind.AppOpen, UnitId, 0, _ => OnAdFullScreenContentClosed?.Invoke());
        // As on a device, the ad reports its opening once it is up, not inside the call that showed it.
        host.After(0, () =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(_network.Value());
        });
    }

    /// A tap on the card's body counts as a click (unused by the bot).
    public void Click() => OnAdClicked?.Invoke();

    public void Destroy() => _destroyed = true;
}
