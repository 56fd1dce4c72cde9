/*
 * Starts the built program as child processes on data folders that are missing, unusable,
 * read-only or already in use, and checks the exit code and what standard error says. Each test
 * takes a folder of its own from FreshFolder and mostly goes through GameProcess.Run, which
 * returns once the child has exited. The two-copies test starts its first process directly,
 * because that one must still be running while the others try the folder.
 */
using System.Diagnostics;
using FruitMerge.Engine.Tests;

namespace FruitMerge.Desktop.Tests;

/// The data folder option, checked before the game reads anything: one clear line and an exit code, never a trace.
[Collection(DataFolderProcesses.Name)]
public class DataFolderTests
{
    private static readonly string[] Quick = ["--headless", "--frames", "5"];

    /// <summary>
    /// Exit code 2 goes with a path that is blank, a file, or impossible to create; 1 goes with
    /// /proc, a folder that exists but cannot serve.
    /// </summary>
    public static TheoryData<string, int, string> BadFolders()
    {
        var root = GameProcess.FreshFolder("data-dir-bad");
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "x");
        return new TheoryData<string, int, string>
        {
            { "", 2, "needs a folder" },
            { "   ", 2, "needs a folder" },
            { file, 2, "is a file, not a folder" },
            { "/dev/null", 2, "is a file, not a folder" },
            { Path.Combine(file, "below"), 2, "cannot be created" },
            { "/proc/no-such-folder/data", 2, "cannot be created" },
            { "/proc", 1, "cannot be used" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_serve_ends_with_one_line_naming_it_and_its_exit_code(string dir, int exit, string reason)
    {
        var r = GameProcess.Run([.. Quick, "--data-dir", dir]);
        Assert.Equal(exit, r.ExitCode);
        // Output "text\n" splits into "text" and an empty piece; dropping empty pieces lets Single
        // count only real lines.
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        // The blank rows have no path to look for, and Path.GetFullPath throws on an empty string.
        if (dir.Trim().Length > 0) Assert.Contains(Path.GetFullPath(dir), line);
        Assert.DoesNotContain("   at ", r.StdErr);
    }

    [Fact]
    public void A_read_only_folder_is_refused_with_exit_code_one()
    {
        var dir = GameProcess.FreshFolder("data-dir-read-only");
        if (!Immovable.Run("chattr", "+i", dir)) return;   // no way to make a folder read-only for root here
        // The flag must come off even when an assertion fails, or FreshFolder could not delete
        // this folder in the next run.
        try
        {
            var r = GameProcess.Run([.. Quick, "--data-dir", dir]);
            Assert.Equal(1, r.ExitCode);
            Assert.Contains($"Data folder {dir} cannot be used", Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally { Immovable.Run("chattr", "-i", dir); }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_on_standard_error_and_the_game_runs()
    {
        var dir = GameProcess.FreshFolder("data-dir-log-folder");
        // A folder under the log's name makes opening it as a file fail even for root.
        Directory.CreateDirectory(Path.Combine(dir, "game.log"));
        var r = GameProcess.Run([.. Quick, "--data-dir", dir, "--summary"]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains($"The log file cannot be opened ({Path.Combine(dir, "game.log")} is a folder)", r.StdErr);
        Assert.True(File.Exists(Path.Combine(dir, "RankDataSaveName")));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_there_and_leaves_with_one()
    {
        var dir = GameProcess.FreshFolder("data-dir-two-copies");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        foreach (var a in new[] { "--headless", "--autoplay", "--frames", "100000000", "--data-dir", dir }) psi.ArgumentList.Add(a);
        using var first = Process.Start(psi)!;
        try
        {
            // Blocks until the first line arrives or the stream ends.
            first.StandardError.ReadLine();                        // the first copy is up and holds the folder
            var second = GameProcess.Run([.. Quick, "--data-dir", dir]);
            Assert.Equal(1, second.ExitCode);
            Assert.Contains($"The game is already running with the data folder {dir}", second.StdErr);
            // The hold is the operating system's, not the lock file's presence.
            File.Delete(Path.Combine(dir, "game.lock"));
            var third = GameProcess.Run([.. Quick, "--data-dir", dir]);
            Assert.Equal(1, third.ExitCode);
            Assert.Contains($"The game is already running with the data folder {dir}", third.StdErr);
            // The refusals prove a held folder only if the first copy lived through both.
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(true);
            // Kill does not wait for the exit, so without this the last run could still find the
            // folder held.
            first.WaitForExit();
        }
        Assert.Equal(0, GameProcess.Run([.. Quick, "--data-dir", dir]).ExitCode);   // a lock dies with its process
    }
}
