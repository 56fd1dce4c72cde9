/*
 * Builds each service when its property is first read and hands back the same instance afterwards.
 * Current takes the holder from the engine context's statics. File paths, clock and logger come
 * from the context at that first read, so a RemoteConfigPath set in SdkSettings after RemoteConfig
 * has been read has no effect on it.
 */
namespace CorvaneSDK.Services;

/// The services of the current game, made on first use with the game's data folder and clock.
public sealed class SdkServices
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    private AnalyticsService? _analytics;
    private AttributionService? _attribution;
    private GameAnalyticsService? _gameAnalytics;
    private RemoteConfigService? _remoteConfig;

    public static SdkServices Current => EngineContext.Current.Statics<SdkServices>();

    public AnalyticsService Analytics => _analytics ??= new AnalyticsService(File(AnalyticsFile), UtcNow());

    public AttributionService Attribution => _attribution ??= new AttributionService(File(AttributionFile), UtcNow());

    public GameAnalyticsService GameAnalytics => _gameAnalytics ??= new GameAnalyticsService();

    public RemoteConfigService RemoteConfig => _remoteConfig ??= CreateRemoteConfig();

    private static RemoteConfigService CreateRemoteConfig()
    {
        var ctx = EngineContext.Current;
        var source = new RemoteConfigSource(SdkSettings.Current.RemoteConfigPath, ctx.DataPath, ctx.Assets.Root);
        var activated = new ActivatedValuesFile(Path.Combine(ctx.DataPath, ActivatedValuesFile.FileName));
        var logger = ctx.Logger;
        return new RemoteConfigService(source, activated, UtcNow(), m => logger.Write(LogLevel.Warning, CV_Utils.LOG_PREFIX + m));
    }

    /// <summary>
    /// Inside this class File means this method, not System.IO.File.
    /// </summary>
    private static EventLogFile File(string name) => new(Path.Combine(EngineContext.Current.DataPath, name));

    /// <summary>
    /// The clock is looked up once but its time is read on every call, so a service keeps its clock
    /// even if another context becomes current.
    /// </summary>
    private static Func<DateTime> UtcNow()
    {
        var clock = EngineContext.Current.WallClock;
        return () => clock.UtcNow;
    }
}
