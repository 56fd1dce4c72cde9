using System.Text.RegularExpressions;

namespace FruitMerge.Desktop.Tests;

/// The board drawn from the packed sprite atlases, with text outlines from the outlined glyphs, looks the same as
/// the same frame drawn from every sprite's own picture with outlines in eight passes. Both screenshots stay in
/// the test output for a person to look at side by side.
public sealed class SpriteAtlasWindowTests
{
    [Theory]
    [InlineData("mid-game", new[] { "--show", "play", "--seed", "3" })]                       // eight kinds of fruit, ends once shown
    [InlineData("full-box", new[] { "--draw-bench", "--frames", "60" })]                      // 110 fruits and the HUD
    public void A_board_drawn_from_the_atlases_matches_the_one_drawn_from_single_pictures(string name, string[] how)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("atlas-" + name);
        var ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, """{ "consentRequired": "never", "loadDelay": 0.2 }""");
        var packed = Path.Combine(folder, "packed.png");
        var single = Path.Combine(folder, "single.png");
        // The draw bench works in a throwaway folder of its own, without ads.
        string[] data = how.Contains("--draw-bench") ? [] : ["--data-dir", Path.Combine(folder, "data"), "--ad-settings", ads];
        // The game's moment waits on its own clock, so it gets a display of its own (the bench plays on unfocused).
        var r = GameProcess.Run([.. how, .. data, "--screenshot", packed, "--screenshot-unpacked", single, "--verbose"],
            how.Contains("--draw-bench") ? null : GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        // The fruits' page and the board's page at least.
        var pages = Regex.Match(r.StdErr + r.StdOut, @"(?:sprite atlas pages drawn: |""spriteAtlasPages"":)(\d+)");
        Assert.True(pages.Success && int.Parse(pages.Groups[1].Value) >= 2, r.StdErr + r.StdOut);

        var a = new Pixels(packed);
        var b = new Pixels(single);
        Assert.Equal((540, 960), (a.Width, a.Height));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.CountDark(20, 600, 520, 820) > 400, "no fruits in the lower box");
        long sum = 0;
        var far = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a.At(x, y), b.At(x, y));
            var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
            sum += d;
            if (d > 48) far++;
        }
        // Only the smaller mipmap levels differ (a page halves evenly where an odd-sized picture cannot), so edges
        // move by a fraction of a pixel; a wrong rectangle would put another picture in a sprite's place.
        var mean = sum / (double)(a.Width * a.Height);
        Assert.True(mean < 2.0, $"mean difference {mean:F3}");
        Assert.True(far < a.Width * a.Height / 1000, $"{far} pixels differ by more than 48");
    }
}
