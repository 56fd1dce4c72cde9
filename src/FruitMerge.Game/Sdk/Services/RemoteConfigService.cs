using System.Text.Json;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace CorvaneSDK.Services;

/// The desktop remote-configuration service: fetches published values on a worker thread, activates them,
/// and keeps the activated ones across launches. Calls run one after another in the order they were made.
public sealed class RemoteConfigService
{
    private readonly object _gate = new();
    private readonly RemoteConfigSource _source;
    private readonly ActivatedValuesFile _activatedFile;
    private readonly Func<DateTime> _utcNow;
    private readonly Action<string> _warn;
    private Dictionary<string, RemoteValue> _active;
    private Dictionary<string, RemoteValue> _defaults = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, DataType> _expected = new Dictionary<string, DataType>();
    private Dictionary<string, RemoteValue>? _fetched;
    private DateTime? _lastSuccess;
    private ConfigInfo _info = ConfigInfo.NeverFetched;
    private Task _tail = Task.CompletedTask;
    private string? _lastKeepFailure;

    /// warn may be called from a worker thread.
    public RemoteConfigService(RemoteConfigSource source, ActivatedValuesFile activatedFile, Func<DateTime> utcNow, Action<string> warn)
    {
        _source = source;
        _activatedFile = activatedFile;
        _utcNow = utcNow;
        _warn = warn;
        _active = activatedFile.Load();
    }

    public ConfigInfo Info { get { lock (_gate) return _info; } }

    /// The kind each known variable must have; a fetched value of another kind fails the fetch.
    /// Activated values kept from an earlier launch that no longer fit are dropped, so their defaults apply.
    public void SetExpectedTypes(IReadOnlyDictionary<string, DataType> expected)
    {
        List<string> dropped;
        lock (_gate)
        {
            _expected = expected;
            dropped = _active.Where(kv => expected.TryGetValue(kv.Key, out var type) && RemoteValueCheck.Problem(type, kv.Value.Json) != null)
                .Select(kv => kv.Key).ToList();
            if (dropped.Count > 0) _active = _active.Where(kv => !dropped.Contains(kv.Key)).ToDictionary(StringComparer.Ordinal);
        }
        if (dropped.Count > 0) _warn($"Activated remote values of the wrong kind were dropped: {string.Join(", ", dropped)}");
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        var converted = defaults.ToDictionary(kv => kv.Key,
            kv => RemoteValue.From(JsonSerializer.SerializeToElement(kv.Value, Json.Info<object>()), ValueSource.DefaultValue), StringComparer.Ordinal);
        lock (_gate) _defaults = converted;
    }

    /// Fetches unless the last successful fetch is younger than cacheExpiration; faults with RemoteConfigException.
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        return Enqueue(() =>
        {
            IReadOnlyDictionary<string, DataType> expected;
            lock (_gate)
            {
                if (_lastSuccess is { } last && _utcNow() - last < cacheExpiration)
                {
                    _info = _info with { LastFetchStatus = LastFetchStatus.Success };
                    return true;
                }
                expected = _expected;
            }
            try
            {
                var values = _source.Read(expected);
                lock (_gate)
                {
                    _fetched = values;
                    _lastSuccess = _utcNow();
                    _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, _lastSuccess.Value, DateTime.MinValue);
                }
                return true;
            }
            catch (RemoteConfigException)
            {
                lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                throw;
            }
        });
    }

    /// Makes the last fetched values the active ones; false when nothing new was fetched.
    public Task<bool> ActivateAsync() => Enqueue(() =>
    {
        Dictionary<string, RemoteValue> snapshot;
        lock (_gate)
        {
            if (_fetched == null) return false;
            _active = _fetched;
            _fetched = null;
            snapshot = _active;
        }
        // One line per distinct failure: a file that stays unwritable is not said at every activation.
        var failure = _activatedFile.Save(snapshot);
        if (failure != null && failure != _lastKeepFailure) _warn($"Activated remote values could not be kept: {failure}");
        _lastKeepFailure = failure;
        return true;
    });

    /// The active value, else the registered default, else the blank static value.
    public RemoteValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var v)) return v;
            return _defaults.TryGetValue(key, out var d) ? d : RemoteValue.Static;
        }
    }

    private Task<T> Enqueue<T>(Func<T> work)
    {
        lock (_gate)
        {
            var next = _tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _tail = next;
            return next;
        }
    }
}
