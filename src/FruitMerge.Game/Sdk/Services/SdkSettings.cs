namespace CorvaneSDK.Services;

/// How the desktop services behave in this run; the launcher and tests set it before the first frame.
public sealed class SdkSettings
{
    public static SdkSettings Current => EngineContext.Current.Statics<SdkSettings>();

    /// The published remote values to fetch (--remote-config); null looks in the data folder, then the shipped values.
    public string? RemoteConfigPath { get; set; }

    /// Frames between starting an asynchronous service call and handing its result to the main thread.
    /// Fixed, so a seeded headless run sees every completion at the same frame.
    public int CompletionFrames { get; set; } = 3;

    /// How long a headless run's main thread may wait at that frame for a late worker, so a seeded run stays the same
    /// run; a window never waits. A worker later than that is handed over once ready, never unfinished.
    public TimeSpan HeadlessWorkerWait { get; set; } = TimeSpan.FromSeconds(10);

    /// What the analytics start-up check reports (anything but Available leaves the services off for the run).
    public DependencyStatus AnalyticsDependencyStatus { get; set; } = DependencyStatus.Available;
}
