/*
 * Simulates ad loading, showing and refreshing on the timers and random draws of the ad host.
 * Full-screen ads go through Load and Show, which share one UnitState per unit id: a load fills
 * it, a show spends it. Banners and MRECs go through CreateView, whose strip LoadView keeps
 * reloading, while ShowView records whether the strip should be visible. Results come back through
 * the event groups, from callbacks queued on the host, so callers must subscribe to learn the
 * outcome.
 */
namespace CorvaneSDK.Ads;

/// The mediation service of the desktop build: loads succeed or fail after the set delay with the set fill rate,
/// full-screen ads are cards drawn in the window, banner and MREC are strips. Events come on the main thread.
public sealed class SimulatedMediationSdk : IMediationSdk
{
    public const string NetworkName = "Simulated Network";
    public const int NoFillCode = 204;
    public const int ShowFailCode = -23;
    /// The service refreshes its banner and MREC on its own.
    public const double ViewRefreshSeconds = 30;

    private readonly Func<AdSettings> _settings;
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdStrip> _views = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart so that a second InitializeSdk call is ignored both during the start-up delay and
    /// after it.
    /// </summary>
    private bool _initialised, _initialising;

    public SimulatedMediationSdk(Func<AdSettings> settings) => _settings = settings;

    public event Action? OnSdkInitializedEvent;
    public FullScreenAdEvents Interstitial { get; } = new();
    public FullScreenAdEvents Rewarded { get; } = new();
    public AdViewEvents Banner { get; } = new();
    public AdViewEvents MRec { get; } = new();
    public string UserId { get; private set; } = "";
    public bool HasUserConsent { get; private set; }
    public bool DoNotSell { get; private set; }
    public bool DebuggerShown { get; private set; }
    /// Every load asked for, by unit, in order (the tests read the retry cadence from it).
    public List<(string Unit, double At)> LoadRequests { get; } = new();
    /// <summary>
    /// Stays set after the card closes, so test IsOpen rather than null to learn whether an ad is
    /// on screen.
    /// </summary>
    public AdCard? OpenCard { get; private set; }

    private static SimulatedAdHost Host => SimulatedAdHost.Current;

    /// <summary>
    /// Loading lasts from the request to its result, Loaded from a fill to the show that spends it;
    /// Load never lets both be true.
    /// </summary>
    private sealed class UnitState
    {
        public bool Loading, Loaded;
    }

    public void SetUserId(string userId) => UserId = userId;
    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;
    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;
    public void ShowMediationDebugger() => DebuggerShown = true;

    public void InitializeSdk()
    {
        if (_initialised || _initialising) return;
        _initialising = true;
        Host.After(0.3, () =>
        {
            _initialised = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, "INTER", Interstitial);
    public bool IsInterstitialReady(string adUnitId) => Unit(adUnitId).Loaded;
    public void ShowInterstitial(string adUnitId) => Show(adUnitId, "INTER", Interstitial, AdCardKind.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, "REWARDED", Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => Unit(adUnitId).Loaded;
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, "REWARDED", Rewarded, AdCardKind.Rewarded);

    public void CreateBanner(string adUnitId, BannerPosition position) =>
        CreateView(adUnitId, AdStripKind.Banner, position == BannerPosition.TopCenter, "BANNER", Banner);
    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Extras[(adUnitId, key)] = value;
    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;
    public void ShowBanner(string adUnitId) => ShowView(adUnitId, true);
    public void HideBanner(string adUnitId) => ShowView(adUnitId, false);

    public void CreateMRec(string adUnitId, AdViewPosition position)
    {
        CreateView(adUnitId, AdStripKind.Mrec, position == AdViewPosition.TopCenter, "MREC", MRec);
        // Runs even when CreateView found an existing view and did nothing, so a repeated call
        // still passes the new position to the old strip.
        View(adUnitId)?.PlaceRectangle(position);
    }
    public void ShowMRec(string adUnitId) => ShowView(adUnitId, true);
    public void HideMRec(string adUnitId) => ShowView(adUnitId, false);

    public Dictionary<(string Unit, string Key), string> Extras { get; } = new();
    public Color BannerBackground { get; private set; } = Color.White;
    public AdStrip? View(string adUnitId) => _views.GetValueOrDefault(adUnitId);

    /// <summary>
    /// Creates the state on first use, so asking whether an unknown unit is ready gives false and
    /// leaves an empty entry behind. Interstitial and rewarded units share this table, so their ids
    /// must differ.
    /// </summary>
    private UnitState Unit(string id)
    {
        if (!_units.TryGetValue(id, out var u)) _units[id] = u = new UnitState();
        return u;
    }

    private AdInfo Info(string unit, string format) => new(unit, format, NetworkName, _settings().Revenue);

    /// <summary>
    /// Starts one load for a full-screen unit. The result arrives through events after the delay;
    /// there is no automatic retry here, so the caller must load again after a failure.
    /// </summary>
    private void Load(string unit, string format, FullScreenAdEvents events)
    {
        var u = Unit(unit);
        // A repeated call during a load, or with an ad already waiting, raises no event and is not
        // recorded in LoadRequests.
        if (u.Loading || u.Loaded) return;
        u.Loading = true;
        LoadRequests.Add((unit, Host.Now));
        var s = _settings();
        Host.After(s.LoadDelay, () =>
        {
            // Cleared before the events are raised, so a handler of the failure event can call
            // Load again at once and not be turned away.
            u.Loading = false;
            if (Host.Chance(_settings().FillRate))
            {
                u.Loaded = true;
                events.RaiseLoaded(unit, Info(unit, format));
            }
            else events.RaiseLoadFailed(unit, new AdError(NoFillCode, "No fill"));
        });
    }

    /// <summary>
    /// Shows the loaded ad of a unit, or reports a display failure. Failures are queued with a zero
    /// delay, so handlers run from the host rather than inside the caller's Show call.
    /// </summary>
    private void Show(string unit, string format, FullScreenAdEvents events, AdCardKind kind)
    {
        var u = Unit(unit);
        // Taken once, so the displayed, paid, reward and hidden events of this show carry the same
        // revenue even if the settings change while the card is open.
        var info = Info(unit, format);
        // An ad refused because another card is open keeps its Loaded flag and can be shown later
        // without a new load.
        if (!u.Loaded || OpenCard is { IsOpen: true })
        {
            Host.After(0, () => events.RaiseDisplayFailed(unit, new AdError(ShowFailCode, "Ad not ready"), info));
            return;
        }
        // Spent before the failure draw, so an ad that fails to open is also used up and the unit
        // needs a new load.
        u.Loaded = false;
        if (Host.Chance(_settings().ShowFailRate))
        {
            Host.After(0, () => events.RaiseDisplayFailed(unit, new AdError(ShowFailCode, "Could not open the ad"), info));
            return;
        }
        // Only rewarded cards get a reward callback; for an interstitial it is null.
        OpenCard = new AdCard(Host, kind, unit, _settings().RewardSeconds, _ => events.RaiseHidden(unit, info),
            kind == AdCardKind.Rewarded ? () => events.RaiseReward(unit, info) : null);
        // As on a device, the ad reports its display once it is up, not inside the call that showed it.
        Host.After(0, () =>
        {
            events.RaiseDisplayed(unit, info);
            events.RaiseRevenuePaid(unit, info);
        });
    }

    private void CreateView(string unit, AdStripKind kind, bool top, string format, AdViewEvents events)
    {
        // A second create would start a second refresh chain for the same unit, so the first view
        // is kept, with its kind and side.
        if (_views.ContainsKey(unit)) return;
        var info = Info(unit, format);
        // Clicks report the revenue captured at creation, while each load below builds fresh info
        // from the current settings.
        var strip = new AdStrip(Host, kind, unit, top, () => events.RaiseClicked(unit, info));
        _views[unit] = strip;
        LoadView(unit, strip, format, events, 0);
    }

    /// Loads the view, and keeps refreshing it as the service does.
    private void LoadView(string unit, AdStrip strip, string format, AdViewEvents events, int loads)
    {
        LoadRequests.Add((unit, Host.Now));
        Host.After(_settings().LoadDelay, () =>
        {
            if (Host.Chance(_settings().FillRate))
            {
                events.RaiseLoaded(unit, Info(unit, format));
                // The number counts attempts, not fills: if the first load fails and the second
                // fills, the strip is given 2.
                strip.ShowLoaded(loads + 1);
                // Applies the last wish recorded by ShowView. A unit nobody has asked to show
                // defaults to false, so it loads hidden and pays no revenue.
                strip.Show(_wantVisible.GetValueOrDefault(unit));
                if (_wantVisible.GetValueOrDefault(unit)) events.RaiseRevenuePaid(unit, Info(unit, format));
            }
            else events.RaiseLoadFailed(unit, new AdError(NoFillCode, "No fill"));
            // Scheduled after a fill and a failure alike, so a miss does not end the chain. The
            // wait starts when the load finishes: with a load delay of 1 second, requests are 31
            // seconds apart.
            Host.After(ViewRefreshSeconds, () => LoadView(unit, strip, format, events, loads + 1));
        });
    }

    /// <summary>
    /// The visibility last asked for, by unit. It is kept apart from the strips because a show or
    /// hide may come before the view is created or filled.
    /// </summary>
    private readonly Dictionary<string, bool> _wantVisible = new(StringComparer.Ordinal);

    private void ShowView(string unit, bool visible)
    {
        _wantVisible[unit] = visible;
        // Without an ad only the wish is stored, and LoadView applies it at the next fill; a strip
        // that has an ad changes at once.
        if (_views.TryGetValue(unit, out var strip) && strip.HasAd) strip.Show(visible);
    }
}
