using System.Globalization;
using FruitMerge.Engine;

namespace FruitMerge.Desktop;

/// The last lines a logger wrote, kept as they come so a crash report can quote them; nothing is spelled until then.
public sealed class LogTail
{
    public const int Size = 200;
    private readonly object _gate = new();
    private readonly (DateTime Time, LogLine Line)[] _ring;
    private int _next;
    private int _count;

    public LogTail(int size = Size) => _ring = new (DateTime, LogLine)[size];

    public void Watch(Logger logger) => logger.Logged += Add;

    public void Add(LogLine line)
    {
        lock (_gate)
        {
            _ring[_next] = (DateTime.Now, line);
            _next = (_next + 1) % _ring.Length;
            if (_count < _ring.Length) _count++;
        }
    }

    /// The kept lines, oldest first, as the log file spells them.
    public List<string> Lines()
    {
        // A crash may come while another thread logs; a report without its lines beats no report.
        if (!Monitor.TryEnter(_gate, TimeSpan.FromSeconds(1))) return ["(the log lines could not be read)"];
        try
        {
            var lines = new List<string>(_count);
            for (var i = 0; i < _count; i++)
            {
                var (time, line) = _ring[(_next - _count + i + _ring.Length) % _ring.Length];
                lines.Add($"{time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(line.Level)}] {line.Message}");
            }
            return lines;
        }
        finally { Monitor.Exit(_gate); }
    }

    private static string Tag(LogLevel l) => l switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
}
