using System.Globalization;

namespace FruitMerge.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// Information, warning and error lines to the console and a log file; tests can read them back. Nothing a line
/// meets on its way out (a full disk, a log file removed or turned into a folder, a closed standard error) stops
/// the game: the line is dropped, and a failing log file is said once on standard error.
public sealed class Logger : IDisposable
{
    /// game.log is kept below this size; the lines before are in game.log.1.
    public const long MaxFileBytes = 1 << 20;
    /// A longer message is cut, so that one line never crowds out the log.
    public const int MaxMessageChars = 4096;

    private readonly object _gate = new();
    private readonly List<LogLine> _captured = new();
    private LogFile? _file;
    private string? _saidFailure;

    /// Where console lines go, and where the log says that its file cannot be written; standard error unless set.
    public TextWriter? ErrorOutput { get; set; }

    /// Lines the log file could not take, over the run.
    public int DroppedLines { get { lock (_gate) return _file?.DroppedTotal ?? 0; } }

    public bool WriteToConsole { get; set; } = true;
    /// The least level the console shows (a player's terminal: warnings and errors); the file keeps every line.
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public bool Capture { get; set; }
    public event Action<LogLine>? Logged;

    /// Whether a line written now reaches anyone (the console, a file, a capture or a listener).
    public bool Heard => WriteToConsole || Capture || _file != null || Logged != null;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file = null;
            _file = LogFile.Open(path, MaxFileBytes);
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (_gate)
        {
            if (Capture) _captured.Add(line);
            // A line nobody shows is not spelled: headless play logs without garbage.
            var toConsole = WriteToConsole && level >= ConsoleLevel;
            if (toConsole || _file != null)
            {
                var shown = message.Length <= MaxMessageChars ? message
                    : string.Create(CultureInfo.InvariantCulture, $"{message.AsSpan(0, MaxMessageChars)}... ({message.Length - MaxMessageChars} more characters)");
                var text = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(level)}] {shown}";
                // Standard output is kept for the program's own results (the summary line, bench figures).
                if (toConsole) Say(text);
                if (_file != null && !_file.Append(text, out var failure) && failure != _saidFailure)
                {
                    _saidFailure = failure;
                    Say($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [error] The log file cannot be written ({failure}); its lines are dropped until it can be");
                }
            }
        }
        Logged?.Invoke(line);
    }

    public IReadOnlyList<LogLine> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
            foreach (var l in _captured)
                if ((level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string fragment)
    {
        var n = 0;
        lock (_gate)
            foreach (var l in _captured)
                if (l.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    private void Say(string text)
    {
        try { (ErrorOutput ?? Console.Error).WriteLine(text); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    private static string Tag(LogLevel l) => l switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };

    public void Dispose()
    {
        lock (_gate) _file = null;
    }
}
