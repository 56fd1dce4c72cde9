using System.Collections;
using CorvaneSDK.Services;

namespace CorvaneSDK;

/// Starts the analytics and remote-configuration services, queues analytics events until the analytics
/// service is ready, copies remote values into the preference store and logs the timed session events.
public sealed partial class FirebaseManager : CV_Singleton<FirebaseManager>
{
    private static readonly (int Minutes, string Label)[] SessionEvents =
        [(2, "2m"), (5, "5m"), (10, "10m"), (15, "15m"), (20, "20m"), (30, "30m")];

    // Static for the game's code, kept per engine context.
    private sealed class State
    {
        public bool IsReady;
        public bool IsDoneRemote;
        public Action? onFirebaseInitSuccess;
        public Action<bool>? OnRemoteConfigFetched;
        public bool RemoteConfigLoaded;
        public CV_RemoteConfig? _remoteConfigData;
    }

    private static State S => EngineContext.Current.Statics<State>();

    public AnalyticsService? app;
    private readonly List<string> _listTempEventFirebase = new();

    public static bool IsReady { get => S.IsReady; private set => S.IsReady = value; }

    public static bool IsDoneRemote { get => S.IsDoneRemote; private set => S.IsDoneRemote = value; }

    /// Raised once after the analytics service started.
    public static event Action? onFirebaseInitSuccess
    {
        add => S.onFirebaseInitSuccess += value;
        remove => S.onFirebaseInitSuccess -= value;
    }

    /// False when the first fetch failed; true once the remote values were copied.
    public static event Action<bool>? OnRemoteConfigFetched
    {
        add => S.OnRemoteConfigFetched += value;
        remove => S.OnRemoteConfigFetched -= value;
    }

    /// For the events with parameters ("ad_impression"), which the ad managers log themselves.
    public static AnalyticsService Analytics => SdkServices.Current.Analytics;

    private static RemoteConfigService Remote => SdkServices.Current.RemoteConfig;

    protected override void Awake()
    {
        base.Awake();
        // Queued events and the session timers must outlive scene changes.
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        IsReady = false;
        if (RemoteConfigAsset == null) CV_Utils.Log("Remote Config not set", LogType.Warning);
        else CV_Utils.Log("Remote Config setup success", LogType.Log);
        Analytics.CheckAndFixDependenciesAsync(SdkSettings.Current.AnalyticsDependencyStatus)
            .ContinueOnMainThread(this, OnDependenciesChecked);
    }

    public void LogEvent(string name)
    {
        if (!IsReady)
        {
            _listTempEventFirebase.Add(name);
            return;
        }
        Analytics.LogEvent(name);
        if (FruitMerge.Engine.Log.Heard) CV_Utils.Log("LogEvent " + name, LogType.Log);
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            var problem = Analytics.Problem;
            CV_Utils.Log("Could not resolve all analytics dependencies: " + status
                + (problem != null ? " (" + problem + "; analytics events are not written)" : ""), LogType.Warning);
            return;
        }
        app = Analytics;
        InitializeFirebase();
        foreach (var (minutes, label) in SessionEvents) StartCoroutine(SessionEvent(minutes * 60f, label));
        S.onFirebaseInitSuccess?.Invoke();
    }

    private void InitializeFirebase()
    {
        IsReady = true;
        var queued = _listTempEventFirebase.ToArray();
        _listTempEventFirebase.Clear();
        foreach (var name in queued) SDKManager.AddTrackingEvent(name);
        Remote.SetDefaults(new Dictionary<string, object> { ["draw_theme"] = 1 });
        Analytics.SessionTimeoutDuration = TimeSpan.FromMinutes(30);
        FetchDataAsync();
    }

    private static IEnumerator SessionEvent(float seconds, string label)
    {
        yield return new WaitForSeconds(seconds);
        SDKManager.AddTrackingEvent("session_" + label);
    }
}
