/*
 * Runs the drawing benchmark as a separate process, then checks that it wrote nothing to the
 * user's data location and that its JSON report holds positive timings.
 */
using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// The benchmark commands run in throwaway folders and print the figures they promise.
public sealed class BenchRunTests
{
    [Fact]
    public void The_draw_bench_leaves_the_players_data_folder_alone_and_reports_whole_frame_periods()
    {
        GameProcess.RequireDisplay();
        var home = GameProcess.FreshFolder("draw-bench-home");
        // No data folder is passed, so the game picks its own; pointing XDG_DATA_HOME at an empty
        // folder makes any stray write there visible.
        var r = GameProcess.Run(["--draw-bench", "--frames", "60"], psi => psi.Environment["XDG_DATA_HOME"] = home);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        using var report = JsonDocument.Parse(r.StdOut.Trim().Split('\n')[^1]);
        var root = report.RootElement;
        foreach (var key in new[] { "cappedPeriodMsP50", "cappedPeriodMsP99", "uncappedPeriodMsP50", "uncappedPeriodMsP99", "firstPictureMs" })
            Assert.True(root.GetProperty(key).GetDouble() > 0, key);
        Assert.True(root.GetProperty("bodies").GetInt32() >= 100);
    }
}
