using System.Text.RegularExpressions;

namespace FruitMerge.Desktop.Tests;

/// In the window, what the board no longer draws leaves the GPU: by the measured frame of the draw bench the plain
/// background (the board draws its baked twin), the loading screen's logo and bar, and the theme page its mascot
/// was placed on have been let go, and what is held is the baked background and the pages play draws from.
public sealed class TextureLifetimeWindowTests
{
    [Fact]
    public void The_measured_board_holds_neither_the_plain_background_nor_what_only_the_loading_screen_drew()
    {
        GameProcess.RequireDisplay();
        var data = Path.Combine(GameProcess.FreshFolder("texture-lifetime"), "data");
        BenchBoard.WriteNoAds(data);
        var r = GameProcess.Run(["--draw-bench", "--frames", "60", "--data-dir", data]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));

        foreach (var picture in new[] { "BgTheme1.png", "Logo.png", "BarTrack.png", "BarFill.png" })
            Assert.Matches(@"Texture let go, undrawn for \d+ frames: " + Regex.Escape(picture), log);
        Assert.Matches(@"Atlas page let go with [1-9]\d* pictures on it", log);
        Assert.DoesNotMatch(@"Texture let go, undrawn for \d+ frames: BgTheme1Board\.png", log);

        // The baked background, the board's page, the fruits' page and its small second page, and the toast:
        // neither background twin held beside the other.
        var held = Regex.Match(r.StdOut, @"""textures"":(\d+),""textureMB"":([\d.]+)");
        Assert.True(held.Success, r.StdOut);
        Assert.True(int.Parse(held.Groups[1].Value) <= 6, r.StdOut);
        Assert.True(double.Parse(held.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) < 25, r.StdOut);
    }
}
