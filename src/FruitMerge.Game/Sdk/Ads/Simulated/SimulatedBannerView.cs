/*
 * Plays a banner in a strip drawn by the ad host. LoadAd notes the request and, after the
 * network's load delay, draws against the fill rate: a miss raises only the failure event, a fill
 * updates the response, fills and shows the strip, then raises the events in order. The strip's
 * own callbacks feed the clicked and closed events. Destroy ends the strip and silences loads
 * still waiting.
 */
namespace CorvaneSDK.Ads;

/// A simulated banner view of the second network.
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedSecondNetwork _network;
    private readonly AdStrip _strip;
    private ResponseInfo? _response;
    private int _loads;
    private bool _destroyed;

    internal SimulatedBannerView(SimulatedSecondNetwork network, string adUnitId, bool top)
    {
        _network = network;
        AdUnitId = adUnitId;
        // The lambdas look up the events when they run, so handlers added after construction are
        // still reached.
        _strip = new AdStrip(SimulatedAdHost.Current, AdStripKind.Collapsible, adUnitId, top, () => OnAdClicked?.Invoke(),
            () => OnAdFullScreenContentClosed?.Invoke());
    }

    public string AdUnitId { get; }
    public AdStrip Strip => _strip;
    public bool IsDestroyed => _destroyed;
    public List<AdRequest> Requests { get; } = new();
    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public ResponseInfo? GetResponseInfo() => _response;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        Requests.Add(request);
        var host = SimulatedAdHost.Current;
        host.After(_network.Settings.LoadDelay, () =>
        {
            // Checked again because Destroy may have run during the delay; without it a destroyed
            // strip would be filled and shown.
            if (_destroyed) return;
            if (!host.Chance(_network.Settings.FillRate))
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill."));
                return;
            }
            _response = _network.NextResponse();
            _strip.ShowLoaded(++_loads);
            // Only the presence of the key counts, not its value; without it the strip is folded
            // before it is shown, so the opened event below stays silent.
            if (!request.Extras.ContainsKey("collapsible")) _strip.Fold();
            _strip.Show(true);
            OnBannerAdLoaded?.Invoke();
            if (_strip.IsExpanded) OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(_network.Value());
        });
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _strip.Destroy();
    }
}
