/*
 * Runs the game as a child process and checks the version it prints and the one it logs against
 * the value in the build's props file. BuildVersion reads that value, so a version bump needs no
 * edit here. The first test checks the process's output and exit code; the second reads the log
 * that two runs leave behind.
 */
using System.Xml.Linq;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The version lives in one place, the build's Version property; the program prints it and every run's log starts with it.
[Collection(DataFolderProcesses.Name)]
public class VersionTests
{
    public static string BuildVersion()
    {
        // The props file is looked for in the folder that holds the asset root. Single throws
        // unless the file has exactly one Version element.
        var props = Path.Combine(Path.GetDirectoryName(AssetStore.LocateRoot())!, "Directory.Build.props");
        return XDocument.Load(props).Descendants("Version").Single().Value;
    }

    [Fact]
    public void Version_prints_the_build_s_version_and_nothing_else()
    {
        var r = GameProcess.Run(["--version"], psi => psi.Environment.Remove("DISPLAY"));
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Fruit Merge {BuildVersion()}", r.StdOut.Trim());
        Assert.Equal("", r.StdErr);
    }

    [Fact]
    public void Each_run_s_first_log_line_names_the_version()
    {
        var data = GameProcess.FreshFolder("version-log");
        // Both runs share one data folder, so finding two start lines also shows that the second
        // run adds to the log and does not replace it.
        for (var run = 0; run < 2; run++)
        {
            var r = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", data]);
            Assert.True(r.ExitCode == 0, r.StdErr);
        }
        var starts = File.ReadAllLines(Path.Combine(data, "game.log")).Where(l => l.Contains("[info] Fruit Merge ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, starts.Count);
        Assert.All(starts, l => Assert.Contains($"Fruit Merge {BuildVersion()} (", l));
        Assert.Contains("Fruit Merge ", File.ReadLines(Path.Combine(data, "game.log")).First());
    }
}
