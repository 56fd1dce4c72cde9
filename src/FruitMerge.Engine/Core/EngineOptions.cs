namespace FruitMerge.Engine;

public sealed class EngineOptions
{
    /// The player's data folder; null keeps preferences and records in a fresh temporary folder.
    public string? DataDir { get; init; }
    public string? AssetsRoot { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public bool Headless { get; init; } = true;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public bool LogToConsole { get; init; } = true;
    /// The least level of the lines shown on standard error.
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;
    public bool CaptureLog { get; init; }
    public bool LogToFile { get; init; } = true;
    /// Makes the sound device's backend once the log is open, so what it says lands there; null records sounds only.
    public Func<IAudioBackend>? MakeAudio { get; init; }
    /// The first line this run logs (the program's name and version), so every run in a log file starts with it.
    public string? StartLine { get; init; }
}
