namespace FruitMerge.Game.App;

/// The loading screen: a long bar at first start (which the ad and consent steps may shorten) and a 1 s bar
/// between scenes, over a copy of the chosen background with the theme's largest fruit bouncing on it.
public sealed partial class Loading : Singleton<Loading>
{
    public const float DefaultLoadingTime = 10f;
    public const float OfflineLoadingTime = 3f;
    public const float RemoteStep = 0.8f;
    public const int MinCongratDefault = 6;

    public Image? _loadingProgress;
    public Transform? tranfBg;
    public Image? imgAnimal;
    public float _loadingTime = DefaultLoadingTime;
    public float _loadingTimeTracking;
    public bool _isStart;
    public bool _isLoadDataDone;
    public Canvas? _canvas;
    private bool _isDoneLoadingBetweenScene;
    private TweenHandle _barTween;

    /// The first-start bar is running; the consent step pauses it by clearing this.
    public bool IsStart { get => _isStart; set => _isStart = value; }

    /// False while a loading bar runs, true once it has finished.
    public bool IsDoneLoadingBetweenScene => _isDoneLoadingBetweenScene;

    public float Fill => _loadingProgress?.FillAmount ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        if (_canvas == null) _canvas = GetComponent<Canvas>();
        Build();
    }

    protected override void Start() => RefreshLook();

    /// Starts the first-start bar; with no network it ends 3 s from now.
    public void LoadingScreen()
    {
        SetFill(0f);
        _isStart = true;
        _isDoneLoadingBetweenScene = false;
        Show(true);
        if (!Context.App.IsInternetReachable && !MediationManager.IsLoadingComplete)
            _loadingTime = _loadingTimeTracking + OfflineLoadingTime;
    }

    /// Unless the first load has completed (and the check is not ignored), the bar ends timeAdd seconds from now.
    public void DecreaseTimeLoading(float timeAdd, bool ignoreCheck)
    {
        if (!ignoreCheck && MediationManager.IsLoadingComplete) return;
        _isStart = true;
        _loadingTime = _loadingTimeTracking + timeAdd;
    }

    protected override void Update()
    {
        if (!_isStart) return;
        _loadingTimeTracking += Time.DeltaTime;
        var ratio = _loadingTime > 0 ? Math.Min(1f, _loadingTimeTracking / _loadingTime) : 1f;
        if (Fill < ratio) SetFill(ratio);
        if (!_isLoadDataDone && _loadingTimeTracking >= RemoteStep * _loadingTime)
        {
            _isLoadDataDone = true;
            HandleLoadDataFromRemote();
        }
        if (_loadingTimeTracking < _loadingTime) return;
        _isStart = false;
        DoneLoading();
    }

    /// The remote values that must be in place before the first game: the congratulation floor and the new tags.
    public static void HandleLoadDataFromRemote()
    {
        var user = UserData.Instance;
        if (user == null) return;
        var remote = CV_Data.GetIntData("min_fruit_id_congratulation");
        user.MinFruitIdCongratDefault = remote <= 5 ? MinCongratDefault : remote;
        if (user.MinFruitIdCongrat == 0 || !CV_Data.GetBoolData("show_popup_congrat_permanent"))
            user.MinFruitIdCongrat = user.MinFruitIdCongratDefault;
        user.LoadThemeBgNew();
    }

    private void DoneLoading()
    {
        MediationManager.IsLoadingComplete = true;
        MediationManager.IsNewUserAOA = false;
        UIManager.FindInstance()?.IsLoadDone = true;
        _isDoneLoadingBetweenScene = true;
        MediationManager.Instance?.ShowBanner(true);
        Show(false);
        // The collection is the whole process's: only the window's game asks for it, not a headless one (a replay
        // being watched, whose first load would stall the window's frame, or the many games of a test run).
        if (!Context.Options.Headless) GiveBackLoadHeap();
    }

    /// Building every scene behind the first bar grew the managed heap's young generation to a budget play never
    /// fills again (play allocates next to nothing a frame); one compacting collection as the bar goes hands it
    /// back to the system, about 9 MB, paid once in a frame that changes the whole screen anyway.
    private static void GiveBackLoadHeap()
    {
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Heap after the first load: {before / 1048576.0:F1} MB committed, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MB after a collection of {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// Shows the screen with a bar that fills in time seconds (game time), then hides it and calls back.
    public void LoadingBetweenScenes(float time, Action? callback)
    {
        SetFill(0f);
        _isDoneLoadingBetweenScene = false;
        Show(true);
        _barTween.Kill();
        if (_loadingProgress == null)
        {
            _isDoneLoadingBetweenScene = true;
            callback?.Invoke();
            return;
        }
        _barTween = _loadingProgress.DoFillAmount(1f, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            Show(false);
            _isDoneLoadingBetweenScene = true;
            callback?.Invoke();
        });
    }

    public bool IsShown => _canvas != null && _canvas.GameObject.ActiveSelf && _screen is { ActiveSelf: true };

    private void SetFill(float value)
    {
        if (_loadingProgress != null) _loadingProgress.FillAmount = value;
    }
}
