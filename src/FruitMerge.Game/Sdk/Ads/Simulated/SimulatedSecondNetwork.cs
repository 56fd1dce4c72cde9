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
