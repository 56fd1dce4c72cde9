/*
 * Crashes the built program on purpose through --crash-test, then reads the exit code, standard
 * error, the report and the next start's game.log. CrashReport.Existing lists the reports in a
 * data folder, so the tests can count them. The last test feeds LogTail in process, the keeper of
 * recent log lines.
 */
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// A crash leaves one report in the data folder, says where once on standard error, and the next start says a
/// report is there. The hidden --crash-test option crashes once the game is set up.
[Collection(DataFolderProcesses.Name)]
public class CrashReportTests
{
    /// <summary>
    /// The two threads end the process differently: a crash on the main thread gives
    /// CrashReport.ExitCode, one on a worker thread 134. Both must still leave the same kind of
    /// report.
    /// </summary>
    [Theory]
    [InlineData("main", true, CrashReport.ExitCode, "Crash test on the main thread")]
    [InlineData("thread", true, 134, "Crash test on a worker thread")]
    [InlineData("main", false, CrashReport.ExitCode, "Crash test on the main thread")]
    public void A_crash_writes_one_report_and_the_next_start_names_it(string where, bool headless, int exit, string message)
    {
        if (!headless) GameProcess.RequireDisplay();
        // The space in the folder name is needed: the report must quote the path in its command
        // line, which is checked below.
        var data = Path.Combine(GameProcess.FreshFolder($"crash-{where}-{(headless ? "headless" : "window")}"), "data folder");
        string[] run = headless ? ["--headless", "--seed", "3"] : ["--seed", "3", "--window", "360x640"];
        var r = GameProcess.Run([.. run, "--data-dir", data, "--crash-test", where]);

        Assert.Equal(exit, r.ExitCode);
        var report = Assert.Single(CrashReport.Existing(data));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        // Other lines on standard error are let through; only the one naming the report must
        // appear exactly once.
        var said = r.StdErr.Split('\n').Where(l => l.Contains("crash report", StringComparison.Ordinal)).ToList();
        Assert.Equal($"Fruit Merge crashed (InvalidOperationException); a crash report is in {report}", Assert.Single(said));

        var text = File.ReadAllText(report);
        Assert.StartsWith($"{ProgramVersion.Line} crashed at ", text);
        Assert.Contains($"--data-dir \"{data}\" --crash-test {where}", text);
        Assert.Contains($"System.InvalidOperationException: {message}", text);
        Assert.Contains("   at FruitMerge.Desktop.CrashTest.", text);
        // Cuts off the head of the report, which names the version as well, so the next checks can
        // only match logged lines.
        var logPart = text[text.IndexOf("\nLast ", StringComparison.Ordinal)..];
        Assert.Contains($"[info] {ProgramVersion.Line} (", logPart);
        Assert.Contains("Ad settings:", logPart);   // a line the game's own set-up logged

        // An ordinary start on the same folder must mention the old report, keep it and add none.
        var next = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", data]);
        Assert.True(next.ExitCode == 0, next.StdErr);
        Assert.Contains($"A crash report exists: {report}", File.ReadAllText(Path.Combine(data, "game.log")));
        Assert.Single(CrashReport.Existing(data));
    }

    [Fact]
    public void A_start_without_reports_says_nothing_of_them()
    {
        var data = GameProcess.FreshFolder("crash-none");
        var r = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", data]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.DoesNotContain("crash report", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    [InlineData(1000, 200)]
    public void The_log_tail_keeps_the_last_lines_oldest_first(int written, int kept)
    {
        var logger = new Logger { WriteToConsole = false };
        var tail = new LogTail();
        tail.Watch(logger);
        for (var i = 0; i < written; i++) logger.Write(i % 3 == 0 ? LogLevel.Warning : LogLevel.Info, $"line {i}");
        var lines = tail.Lines();
        Assert.Equal(kept, lines.Count);
        Assert.EndsWith($"] line {written - kept}", lines[0]);
        Assert.EndsWith($"] line {written - 1}", lines[^1]);
        Assert.Contains(((written - 1) % 3 == 0 ? "[warn]" : "[info]") + $" line {written - 1}", lines[^1]);
    }
}
