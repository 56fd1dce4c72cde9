/*
 * Checks how the program starts with and without a display, mostly by running it as a child
 * process and reading its exit code, error output and screenshot. The codes are told apart: 1 for
 * a missing display, 2 for a wrong option. The last test calls DisplayCheck directly with a
 * made-up environment, so it needs no process.
 */
using FruitMerge.Desktop.Showcase;
using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;

namespace FruitMerge.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void WideWindowLetterboxesTheCanvasBetweenBlackBars()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("letterbox");
        var shot = Path.Combine(folder, "wide.png");
        var r = GameProcess.Run(["--showcase", "--frames", "30", "--window", "800x960", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var p = new Pixels(shot);
        Assert.Equal((800, 960), (p.Width, p.Height));
        // The 540 pixel wide canvas leaves 260 of the 800 pixels, so each bar is 130 wide.
        const int bar = (800 - 540) / 2;
        Assert.True(p.FractionNear(0, 0, bar - 1, 960, Color.Black, 2) > 0.99, "left bar is not black");
        Assert.True(p.FractionNear(800 - bar + 1, 0, 800, 960, Color.Black, 2) > 0.99, "right bar is not black");
        var m = ShowcaseLayout.Marker;
        // Canvas units are two to a window pixel and y runs upwards, while the picture's y runs
        // down, hence the halving and the subtraction from 1920. A marker centred at (100, 1820)
        // would be looked for at pixel (180, 50).
        Assert.True(p.IsNear(bar + (int)((m.X + m.Width / 2) / 2), (int)((1920 - m.Y - m.Height / 2) / 2), ShowcaseLayout.MarkerColor),
            "the canvas is not centred between the bars");
    }

    /// The display is checked before the data folder: a run that cannot open a window creates, locks and reads no
    /// folder, the default one (here under a folder of the test's own) or a given one.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutADisplayItSaysSoExitsWithOneAndLeavesTheDataFolderAlone(bool showcase, bool dataDirGiven)
    {
        var home = GameProcess.FreshFolder($"no-display-{(showcase ? "showcase" : "game")}-{(dataDirGiven ? "given" : "default")}");
        var given = Path.Combine(home, "given");
        string[] args = [.. showcase ? ["--showcase"] : Array.Empty<string>(), "--frames", "5", .. dataDirGiven ? ["--data-dir", given] : Array.Empty<string>()];
        var r = GameProcess.Run(args, psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            // The default data folder would be created under here, so the default case touches
            // nothing of the user's own.
            psi.Environment["XDG_DATA_HOME"] = home;
        });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("graphical display", r.StdErr);
        Assert.Contains("--headless", r.StdErr);
        // The given folder lies under home too, so one check covers both the default and the given
        // case.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }

    [Fact]
    public void HeadlessShowcaseRunsWithoutAWindow()
    {
        var folder = GameProcess.FreshFolder("headless");
        var r = GameProcess.Run(["--showcase", "--headless", "--frames", "20", "--data-dir", folder], psi => psi.Environment.Remove("DISPLAY"));
        Assert.True(r.ExitCode == 0, r.StdErr);
    }

    [Fact]
    public void UnknownOptionPrintsUsageAndExitsWithTwo()
    {
        var r = GameProcess.Run(["--no-such-option"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage", r.StdErr);
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void DisplayIsFoundFromTheEnvironment(string? x11, string? wayland, bool expected)
    {
        // The variables are only checked on Linux; elsewhere the test passes without asserting.
        if (!OperatingSystem.IsLinux()) return;
        // An empty variable counts the same as a missing one, and either variable alone is enough.
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? x11 : n == "WAYLAND_DISPLAY" ? wayland : null));
    }
}
