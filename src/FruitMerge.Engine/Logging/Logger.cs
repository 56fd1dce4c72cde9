using System.Globalization;

namespace FruitMerge.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// Information, warning and error lines to the console and a log file; tests can read them back.
public sealed class Logger : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogLine> _captured = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;
    public bool Capture { get; set; }
    public event Action<LogLine>? Logged;

    /// Whether a line written now reaches anyone (the console, a file, a capture or a listener).
    public bool Heard => WriteToConsole || Capture || _file != null || Logged != null;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (_gate)
        {
            if (Capture) _captured.Add(line);
            // A line nobody shows is not spelled: headless play logs without garbage.
            if (WriteToConsole || _file != null)
            {
                var text = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(level)}] {message}";
                // Standard output is kept for the program's own results (the summary line, bench figures).
                if (WriteToConsole) Console.Error.WriteLine(text);
                _file?.WriteLine(text);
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

    private static string Tag(LogLevel l) => l switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
