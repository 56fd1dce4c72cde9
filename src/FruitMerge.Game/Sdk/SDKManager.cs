using CorvaneSDK.Services;

namespace CorvaneSDK;

/// The one entry for analytics and attribution events, and the start-up of the attribution and game-analytics services.
public sealed class SDKManager : CV_Singleton<SDKManager>
{
    private static SdkServices Services => SdkServices.Current;

    protected override void Awake()
    {
        base.Awake();
        Services.Attribution.SetHost("", AttributionService.StandardHost);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        Services.GameAnalytics.Initialize();
        CV_Utils.Log("Game analytics initialized", LogType.Log);
        Services.Attribution.StartAdRevenue();
        CV_Utils.Log("Attribution ad revenue module started", LogType.Log);
    }

    /// An analytics event without parameters; it waits in a queue until the analytics service is ready.
    public static void AddTrackingEvent(string name) => FirebaseManager.Instance?.LogEvent(name);

    public static void PushAFEvent(string name)
    {
        Services.Attribution.SendEvent(name, new Dictionary<string, string>());
        CV_Utils.Log("af_sendEvent " + name, LogType.Log);
    }

    public static void PushAFEvent(string name, Dictionary<string, string> values) => Services.Attribution.SendEvent(name, values);
}
