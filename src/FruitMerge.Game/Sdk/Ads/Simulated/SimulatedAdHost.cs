namespace CorvaneSDK.Ads;

/// Runs the simulated networks' delayed work on real time (ad networks load while the game clock stands
/// still) and holds the canvas their ads are drawn on, above everything else of the game.
public sealed class SimulatedAdHost : Component
{
    public const int CanvasOrder = 500;

    private readonly List<Timer> _timers = new();
    private readonly List<Timer> _due = new();
    private readonly List<ISimulatedScreen> _screens = new();
    private Canvas? _canvas;
    private Random? _random;
    private long _sequence;
    private Action<bool>? _focusChanged;
    private bool _focusPending;

    private sealed class Holder { public SimulatedAdHost? Host; }

    private sealed record Timer(double At, long Order, Action Run);

    /// The host of the current game, made on first use; it survives scene changes.
    public static SimulatedAdHost Current
    {
        get
        {
            var holder = EngineContext.Current.Statics<Holder>();
            if (holder.Host is { GameObject.IsDestroyed: false } host) return host;
            var go = new GameObject("SimulatedAds");
            GameObject.DontDestroyOnLoad(go);
            return holder.Host = go.AddComponent<SimulatedAdHost>();
        }
    }

    /// The host if one was made; never makes one.
    public static SimulatedAdHost? Existing => ExistingIn(EngineContext.Current);

    /// The host made in this context, if any; never makes one.
    public static SimulatedAdHost? ExistingIn(EngineContext context) =>
        context.Statics<Holder>().Host is { GameObject.IsDestroyed: false } host ? host : null;

    /// The window pixel at the centre of a button, where a player would press it.
    public static Vector2 ScreenCentre(Button button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.Rect().GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return Canvas.CanvasToScreenPoint(button.Context.Screen, centre);
    }

    /// Its own seeded source, so switching ads on or off does not change the board's random draws.
    public Random Random => _random ??= new Random(unchecked(Context.Random.Seed * 31 + 7));

    public double Now => Context.Clock.UnscaledTime;

    public Canvas Canvas
    {
        get
        {
            if (_canvas is { GameObject.IsDestroyed: false }) return _canvas;
            _canvas = Ui.CreateCanvas("AdCanvas", SortingLayers.OverUI, CanvasOrder);
            GameObject.DontDestroyOnLoad(_canvas.GameObject);
            return _canvas;
        }
    }

    /// What is drawn now, the top-most last.
    public IReadOnlyList<ISimulatedScreen> Screens => _screens;

    /// The canvas rectangles of the ad views drawn now (banners, the medium rectangle), for layouts that keep clear of them.
    public IEnumerable<RectF> VisibleViewAreas()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        var areas = new List<RectF>();
        foreach (var s in _screens)
        {
            if (s is not AdStrip { IsVisible: true } strip) continue;
            strip.Area.GetWorldCorners(c);
            areas.Add(new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y));
        }
        return areas;
    }

    /// The button a player would press on the top-most screen that waits for an answer, if any.
    public Button? PendingAnswer
    {
        get
        {
            for (var i = _screens.Count - 1; i >= 0; i--)
                if (_screens[i].IsModal) return _screens[i].Answer;
            return null;
        }
    }

    /// A full-screen card or dialog is up.
    public bool IsModalUp
    {
        get
        {
            foreach (var s in _screens) if (s.IsModal) return true;
            return false;
        }
    }

    /// Whether the app is in the foreground (focused and not minimised): told once after subscribing, then at each change.
    public event Action<bool>? FocusChanged
    {
        add { _focusChanged += value; _focusPending = true; }
        remove => _focusChanged -= value;
    }

    protected override void OnApplicationFocus(bool hasFocus) => _focusChanged?.Invoke(hasFocus && !Context.IsPaused);

    protected override void OnApplicationPause(bool paused) => _focusChanged?.Invoke(!paused && Context.IsFocused);

    public void After(double seconds, Action run) => _timers.Add(new Timer(Now + Math.Max(0, seconds), _sequence++, run));

    // On a phone a full-screen ad opens over the app, which is paused and its game clock stops; here the window
    // stays in front, so the game clock is held instead while a card is up (real time, and the ad, go on). The
    // consent form is only a dialog: the app keeps running under it, as there.
    private float _heldTimeScale = 1f;
    private bool _holding;

    internal void Opened(ISimulatedScreen screen)
    {
        _screens.Add(screen);
        if (screen is not AdCard || _holding) return;
        _holding = true;
        _heldTimeScale = Context.Clock.TimeScale;
        Context.Clock.TimeScale = 0f;
    }

    internal void Closed(ISimulatedScreen screen)
    {
        _screens.Remove(screen);
        if (!_holding || AnyCardUp()) return;
        _holding = false;
        Context.Clock.TimeScale = _heldTimeScale;
    }

    private bool AnyCardUp()
    {
        foreach (var s in _screens) if (s is AdCard { IsOpen: true }) return true;
        return false;
    }

    /// The game clock is held by a full-screen ad.
    public bool IsHoldingGameTime => _holding;

    public bool Chance(double rate) => rate >= 1 || (rate > 0 && Random.NextDouble() < rate);

    protected override void Update()
    {
        var now = Now;
        if (_focusPending)
        {
            _focusPending = false;
            _focusChanged?.Invoke(Context.IsFocused && !Context.IsPaused);
        }
        // Backwards, as a screen may close itself while it ticks; nothing here allocates in a steady frame.
        for (var i = _screens.Count - 1; i >= 0; i--)
            if (i < _screens.Count) _screens[i].Tick(now);
        if (_timers.Count == 0) return;
        for (var i = 0; i < _timers.Count; i++)
            if (_timers[i].At <= now + 1e-9) _due.Add(_timers[i]);
        if (_due.Count == 0) return;
        foreach (var t in _due) _timers.Remove(t);
        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        var run = _due.ToArray();
        _due.Clear();
        foreach (var t in run)
        {
            try { t.Run(); }
            catch (Exception e) { Log.Error("Simulated ad work failed: " + e); }
        }
    }
}

/// Something a simulated provider draws: a card, a strip or a dialog.
public interface ISimulatedScreen
{
    /// Covers the game and waits for the player.
    bool IsModal { get; }
    /// The button that answers it now (null while nothing should be pressed, as during a reward countdown).
    Button? Answer { get; }
    void Tick(double now);
}
