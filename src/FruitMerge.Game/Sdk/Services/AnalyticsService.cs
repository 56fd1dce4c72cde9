namespace CorvaneSDK.Services;

/// The desktop analytics service: events go to analytics.jsonl once its asynchronous start-up check has passed.
public sealed class AnalyticsService
{
    private readonly EventLogFile _file;
    private readonly Func<DateTime> _utcNow;

    public AnalyticsService(EventLogFile file, Func<DateTime> utcNow)
    {
        _file = file;
        _utcNow = utcNow;
    }

    public string FilePath => _file.Path;

    /// Why the last start-up check found the event file unwritable, naming the file; null when it passed.
    public string? Problem { get; private set; }

    /// Idle time after which a new session begins.
    public TimeSpan SessionTimeoutDuration { get; set; } = TimeSpan.FromMinutes(30);

    /// Runs on a worker thread: the service is available when its event file can be written (unless told otherwise).
    public Task<DependencyStatus> CheckAndFixDependenciesAsync(DependencyStatus forced = DependencyStatus.Available) =>
        Task.Run(() =>
        {
            if (forced != DependencyStatus.Available) return forced;
            try
            {
                // Opened as each event will be: a pipe in its place fails at once instead of waiting for a reader.
                FileAppend.Append(_file.Path, []);
                Problem = null;
                return DependencyStatus.Available;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Problem = LineFile.Describe(_file.Path, e);
                return DependencyStatus.UnavailablePermission;
            }
        });

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        _file.Append(_utcNow(), name, parameters);
}
