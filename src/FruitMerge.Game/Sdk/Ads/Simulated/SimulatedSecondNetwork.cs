namespace CorvaneSDK.Ads;

/// The second ad network of the desktop build: app-open ads drawn as a splash card, banner views drawn as strips
/// (a collapsible request opens expanded), and the app-state notifier fed by the window's focus.
public sealed class SimulatedSecondNetwork : ISecondAdNetwork
{
    public const string SourceName = "Simulated Exchange";
    public const string SourceId = "sim-source-1";

    private readonly Func<AdSettings> _settings;
    private int _responses;
    private bool _stateSent;
    private AppState _lastState;

    public SimulatedSecondNetwork(Func<AdSettings> settings) => _settings = settings;

    public string TestAppOpenUnitId => "sim-test/app-open";
    public string TestCollapsibleBannerUnitId => "sim-test/collapsible-banner";
    public event Action<AppState>? AppStateChanged;
    public bool EventsOnMainThread { get; private set; }
    public bool IsInitialized { get; private set; }
    public List<(string Unit, double At)> AppOpenLoads { get; } = new();
    public List<SimulatedBannerView> BannerViews { get; } = new();

    private static SimulatedAdHost Host => SimulatedAdHost.Current;

    public void SetRaiseAdEventsOnUnityMainThread(bool onMain) => EventsOnMainThread = onMain;

    public void Initialize(Action onDone)
    {
        Host.After(0.2, () =>
        {
            IsInitialized = true;
            onDone();
        });
    }

    /// The window's state as the notifier reports it: once at start, then at every change.
    public void ReportFocus(bool foreground)
    {
        var state = foreground ? AppState.Foreground : AppState.Background;
        if (_stateSent && state == _lastState) return;
        _stateSent = true;
        _lastState = state;
        AppStateChanged?.Invoke(state);
    }

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        AppOpenLoads.Add((adUnitId, Host.Now));
        Host.After(_settings().LoadDelay, () =>
        {
            if (Host.Chance(_settings().FillRate)) onLoaded(new SimulatedAppOpenAd(this, adUnitId, NextResponse()), null);
            else onLoaded(null, new AdError(3, "No ad to show."));
        });
    }

    public IBannerView CreateBannerView(string adUnitId, bool top)
    {
        var view = new SimulatedBannerView(this, adUnitId, top);
        BannerViews.Add(view);
        return view;
    }

    internal ResponseInfo NextResponse() => new("sim-response-" + ++_responses, new AdapterResponseInfo(SourceName, SourceId));

    internal AdSettings Settings => _settings();

    internal AdValue Value() => new((long)Math.Round(_settings().Revenue * 1_000_000), "USD");
}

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
            if (_destroyed) return;
            if (!host.Chance(_network.Settings.FillRate))
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill."));
                return;
            }
            _response = _network.NextResponse();
            _strip.ShowLoaded(++_loads);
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
