using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The board in windows of a phone, a tablet and a wide shape; the screenshots stay in the test output.
public sealed class WindowShapeWindowTests
{
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(768, 1024, 0)]
    [InlineData(1280, 720, 370)]     // wider than a tablet: the 3:4 view between black bars
    public void The_board_fills_phone_and_tablet_windows_and_letterboxes_wider_ones(int w, int h, int bar)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder($"shape-{w}x{h}");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        var shot = Path.Combine(folder, "board.png");
        // A first start: the picture is the first game once it is in play.
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "0 until calm 0.5\n0.1 quit\n");
        var r = GameProcess.Run(["--window", $"{w}x{h}", "--script", script, "--screenshot", shot, "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        var p = new Pixels(shot);
        Assert.Equal((w, h), (p.Width, p.Height));
        // The view's own corners show the background, never black.
        Assert.False(p.IsNear(bar + 2, h - 3, Color.Black, 10), "the view's lower-left corner is black");
        Assert.False(p.IsNear(w - bar - 3, h / 2, Color.Black, 10), "the view's right edge is black");
        if (bar > 0)
        {
            Assert.True(p.FractionNear(0, 0, bar - 1, h, Color.Black, 2) > 0.99, "left bar is not black");
            Assert.True(p.FractionNear(w - bar + 1, 0, w, h, Color.Black, 2) > 0.99, "right bar is not black");
        }
        Assert.True(p.DistinctColours() > 300, "the board looks blank");
    }
}
