using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The simulated ads and the consent form as a player sees them in the real window; the screenshots stay in the test output.
public sealed class AdWindowTests
{
    private static string Settings(string folder, string json)
    {
        var path = Path.Combine(folder, "ads.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// A script that ends the run once the named moment has held a little while (the picture is taken at quit).
    private static string QuitWhen(string folder, string condition)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, $"0 until {condition} 0.5\n0.1 quit\n");
        return path;
    }

    [Fact]
    public void A_rewarded_ad_mid_countdown_covers_the_board_with_its_card()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("ad-rewarded");
        var shot = Path.Combine(folder, "rewarded.png");
        var ads = Settings(folder, """{ "loadDelay": 0.2, "rewardSeconds": 30, "consentRequired": "never" }""");
        // Half a second into a thirty-second countdown, whenever the card came up.
        var r = GameProcess.Run(["--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--ad-settings", ads, "--show-ad", "rewarded",
            "--script", QuitWhen(folder, "ad-shown")], GameProcess.OwnDisplay);

        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(folder, "data", "game.log"));
        var p = new Pixels(shot);
        Assert.True(p.IsNear(470, 200, new Color(0.55f, 0.27f, 0.62f)), "no rewarded card");
        Assert.True(p.IsNear(270, 760, new Color(0.96f, 0.96f, 0.96f)), "no close button");
        Assert.True(p.FractionNear(150, 590, 390, 630, Color.White, 40) > 0.05, "no countdown text");
        Assert.True(p.DistinctColours() > 50, "the card looks blank");
    }

    [Fact]
    public void The_consent_form_asks_over_the_board_on_a_first_launch()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("ad-consent");
        var shot = Path.Combine(folder, "consent.png");
        var ads = Settings(folder, """{ "consentRequired": "always" }""");
        var r = GameProcess.Run(["--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--ad-settings", ads,
            "--script", QuitWhen(folder, "ad")], GameProcess.OwnDisplay);

        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(folder, "data", "game.log"));
        var p = new Pixels(shot);
        // The game's own cream panel, its coral button and its brown body text, not a grey system dialog.
        Assert.True(p.IsNear(270, 320, new Color(1f, 0.95f, 0.86f)), "no consent dialog");
        // The button's face beside its word: the word's dark edge is no button colour.
        Assert.True(p.IsNear(160, 580, new Color(1f, 0.54f, 0.43f)), "no consent button");
        Assert.True(p.CountDark(100, 340, 440, 480, below: 130) > 500, "no body text");
        Assert.True(p.CountDark(0, 60, 40, 140) > 2500, "the board is not dimmed behind it");
    }

    [Fact]
    public void A_wrong_ad_kind_is_a_usage_error()
    {
        // With DISPLAY removed the run cannot lean on a screen, so the refusal has to come from
        // reading the arguments.
        var r = GameProcess.Run(["--headless", "--show-ad", "popup"], psi => psi.Environment.Remove("DISPLAY"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--show-ad", r.StdErr);
    }
}
