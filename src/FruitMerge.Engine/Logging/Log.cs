namespace FruitMerge.Engine;

/// Log lines of the current engine context (or the console when none is current).
public static class Log
{
    private static readonly Logger Fallback = new();

    private static Logger Sink => EngineContext.TryCurrent?.Logger ?? Fallback;

    /// Lets a caller skip building a line nobody would see (play-path lines in headless runs).
    public static bool Heard => Sink.Heard;

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
