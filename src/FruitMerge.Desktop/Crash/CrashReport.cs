using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using FruitMerge.Engine;

namespace FruitMerge.Desktop;

/// A crash on any thread leaves one report in the data folder (`crash-<time>.txt`: version, command line, the
/// exception, the last log lines) and one line on standard error saying where it is.
public static class CrashReport
{
    public const string Prefix = "crash-";
    /// The exit code of a run that ended on a crash of the main thread.
    public const int ExitCode = 70;

    private static readonly LogTail Tail = new();
    private static int _written;
    private static string? _folder;

    /// Catches what no code caught on any other thread; the main thread's crashes come through Program's filter.
    public static void Install(string? dataFolder)
    {
        _folder = dataFolder;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
    }

    /// From here on the report quotes this context's log and goes into its data folder (a throwaway folder is
    /// deleted at exit, so such a run's report goes to the temporary folder instead).
    public static void Watch(EngineContext ctx)
    {
        _folder = ctx.Options.DataDir;
        // The start line was written as the context was made, before anyone could listen.
        if (ctx.Options.StartLine is { } start) Tail.Add(new LogLine(LogLevel.Info, start));
        Tail.Watch(ctx.Logger);
    }

    /// Writes the report (only the first crash of a run is reported) and says where it is. Returns true, so it
    /// can sit in an exception filter and write before anything unwinds.
    public static bool Write(Exception e)
    {
        if (Interlocked.Exchange(ref _written, 1) != 0) return true;
        var text = Text(e);
        string? problem = null;
        foreach (var folder in new[] { _folder, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder)) continue;
            try
            {
                var path = WriteNew(folder, text);
                Console.Error.WriteLine($"Fruit Merge crashed ({e.GetType().Name}); a crash report is in {path}");
                return true;
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problem ??= io.Message;
            }
        }
        Console.Error.WriteLine($"Fruit Merge crashed ({e.GetType().Name}) and no crash report could be written: {problem}");
        Console.Error.WriteLine(text);
        return true;
    }

    /// The reports an earlier run left in the folder, newest last.
    public static string[] Existing(string folder)
    {
        try
        {
            var reports = Directory.GetFiles(folder, Prefix + "*.txt");
            Array.Sort(reports, StringComparer.Ordinal);
            return reports;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// The start's one line about reports left by earlier runs, until the player deletes them.
    public static void Announce(EngineContext ctx)
    {
        if (ctx.Options.DataDir == null) return;
        var reports = Existing(ctx.DataPath);
        if (reports.Length == 0) return;
        Log.Warning($"A crash report exists: {reports[^1]}" + (reports.Length > 1 ? $" ({reports.Length} reports in the data folder)" : ""));
    }

    private static string WriteNew(string folder, string text)
    {
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"{Prefix}{stamp}{(n == 1 ? "" : "-" + n)}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text));
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100) { }
        }
    }

    private static string Text(Exception e)
    {
        var b = new StringBuilder();
        b.AppendLine($"{ProgramVersion.Line} crashed at {DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        b.AppendLine($"Command line: {string.Join(' ', Environment.GetCommandLineArgs().Select(Quote))}");
        b.AppendLine($"Runtime: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}");
        b.AppendLine($"Thread: {Thread.CurrentThread.Name ?? "#" + Environment.CurrentManagedThreadId}");
        b.AppendLine();
        b.AppendLine(e.ToString());
        var lines = Tail.Lines();
        b.AppendLine();
        b.AppendLine($"Last {lines.Count} log lines:");
        foreach (var line in lines) b.AppendLine(line);
        return b.ToString();
    }

    private static string Quote(string arg) => arg.Length > 0 && !arg.Any(char.IsWhiteSpace) && !arg.Contains('"') ? arg : "\"" + arg.Replace("\"", "\\\"") + "\"";
}
