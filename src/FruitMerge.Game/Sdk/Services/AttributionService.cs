namespace CorvaneSDK.Services;

/// The desktop attribution service: events and ad-revenue reports go to attribution.jsonl.
public sealed class AttributionService
{
    public const string StandardHost = "attribution.local";
    public const string AdRevenueEvent = "ad_revenue";

    private readonly EventLogFile _file;
    private readonly Func<DateTime> _utcNow;

    public AttributionService(EventLogFile file, Func<DateTime> utcNow)
    {
        _file = file;
        _utcNow = utcNow;
    }

    public string FilePath => _file.Path;
    public string Host { get; private set; } = StandardHost;
    public string HostPrefix { get; private set; } = "";
    public bool IsAdRevenueStarted { get; private set; }

    public void SetHost(string hostPrefix, string host)
    {
        HostPrefix = hostPrefix;
        Host = host;
    }

    public void StartAdRevenue() => IsAdRevenueStarted = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        _file.Append(_utcNow(), name, values.ToDictionary(kv => kv.Key, kv => (object)kv.Value));

    /// Revenue of one ad impression; reports before the module was started are dropped, as the real module does.
    public void LogAdRevenue(IReadOnlyDictionary<string, object> parameters)
    {
        if (IsAdRevenueStarted) _file.Append(_utcNow(), AdRevenueEvent, parameters);
    }
}
