namespace FruitMerge.Desktop.Tests;

/// The app shell in the real window: the first start into a first game, and the settings popup in languages
/// of three scripts, as pictures for a person to look at.
public sealed class AppShellWindowTests
{
    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";

    private static string Prepare(string name, string? prefs, string? script, out string ads, out string scriptFile)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, NoAds);
        scriptFile = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptFile, script ?? "# nothing\n");
        return folder;
    }

    /// Red pixels along the loading bar's middle line: the filled part of the bar.
    private static int BarFill(Pixels p)
    {
        var n = 0;
        for (var x = 70; x < 470; x++)
            for (var y = 755; y <= 765; y += 5)
            {
                var (r, g, _) = p.At(x, y);
                if (r > 200 && g < 140) n++;
            }
        return n;
    }

    private static Pixels Shot(string name, int frames)
    {
        var folder = Prepare(name, null, null, out var ads, out _);
        var shot = Path.Combine(folder, name + ".png");
        var r = GameProcess.Run(["--frames", frames.ToString(), "--screenshot", shot, "--ad-settings", ads, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var p = new Pixels(shot);
        Assert.True(p.DistinctColours() > 200, "the window looks blank");
        return p;
    }

    [Fact]
    public void A_first_start_fills_the_loading_bar_then_shows_a_first_game()
    {
        GameProcess.RequireDisplay();
        var early = BarFill(Shot("start-1-bar", 60));
        var later = BarFill(Shot("start-2-bar", 150));
        var game = Shot("start-3-first-game", 420);
        Assert.True(early > 0 && later > early, $"the bar did not fill ({early}, then {later})");
        // The loading screen has gone: no bar, and the new game's score board is at the top.
        Assert.True(BarFill(game) < early, "the loading bar is still up");
        Assert.True(game.CountDark(0, 0, 540, 200) > 300, "no score board at the top");
    }

    [Theory]
    [InlineData(5, "settings-vietnamese")]
    [InlineData(11, "settings-thai")]
    [InlineData(8, "settings-korean")]
    public void The_settings_popup_reads_in_the_stored_language(int language, string name)
    {
        GameProcess.RequireDisplay();
        var prefs = $$"""{ "Ints": { "language": {{language}}, "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""";
        var folder = Prepare(name, prefs, "# once home is up, Escape opens the settings\n6.5 key Escape\n6.55 keyup Escape\n", out var ads, out var script);
        var shot = Path.Combine(folder, name + ".png");
        var r = GameProcess.Run(["--frames", "480", "--screenshot", shot, "--script", script, "--ad-settings", ads, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var p = new Pixels(shot);
        Assert.True(p.DistinctColours() > 200, "the window looks blank");
        var log = File.ReadAllText(Path.Combine(folder, "data", "game.log"));
        Assert.Contains("DeviceLanguage:", log);
    }
}
