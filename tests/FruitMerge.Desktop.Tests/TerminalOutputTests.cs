namespace FruitMerge.Desktop.Tests;

/// A player's terminal shows warnings and errors only; the log file keeps every line, and --verbose shows them all.
[Collection(DataFolderProcesses.Name)]
public class TerminalOutputTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_info_lines_only_when_asked(bool verbose)
    {
        var data = GameProcess.FreshFolder("terminal-" + (verbose ? "verbose" : "quiet"));
        string[] args = ["--frames", "30", "--data-dir", data];
        var r = GameProcess.Run(verbose ? [.. args, "--verbose"] : args, GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Equal(verbose, r.StdErr.Contains("[info]", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", r.StdErr);
        Assert.DoesNotContain("INFO:", r.StdErr);                  // raylib's own trace
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("[info] Fruit Merge ", log);
    }
}
