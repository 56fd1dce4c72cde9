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

    /// What the analytics start-up check reports (anything but Available leaves the services off for the run).
    public DependencyStatus AnalyticsDependencyStatus { get; set; } = DependencyStatus.Available;
}
