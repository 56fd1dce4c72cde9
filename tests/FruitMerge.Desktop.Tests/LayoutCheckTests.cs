namespace FruitMerge.Desktop.Tests;

/// --check-layout reads every screen and popup in every language at the three window sizes.
public class LayoutCheckTests
{
    [Fact]
    public void Every_screen_in_every_language_and_size_lays_out_cleanly()
    {
        var r = GameProcess.Run(["--check-layout"], psi => psi.Environment.Remove("DISPLAY"));
        Assert.True(r.ExitCode == 0, r.StdOut + r.StdErr);
        var summary = r.StdOut.Trim().Split('\n')[^1];
        Assert.Matches(@"^Layout check: \d+ screens, no faults$", summary);
        // 13 languages, three sizes, the home screen's tabs and popups and the board's: far more than a handful.
        Assert.True(int.Parse(summary.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture) >= 13 * 3 * 25, summary);
    }
}
