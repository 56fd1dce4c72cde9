namespace FruitMerge.Desktop.Tests;

/// The app shell in the real window: the first start into a first game, and the settings popup in languages
/// of three scripts, as pictures for a person to look at. Each run gets a display of its own: the game clock
/// stops while its window is unfocused, and other tests' windows would take the focus.
public sealed class AppShellWindowTests
{
    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";
    /// No app-open ad is awaited, so the first bar ends 3 s after remote values arrive.
    private const string NoOpenAd = """{ "show_open_ads": false }""";

    private static string Prepare(string name, string? prefs, string? script, out string ads, out string scriptFile, out string remote)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, NoAds);
        remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, NoOpenAd);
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

    [Fact]
    public void A_first_start_fills_the_loading_bar_then_shows_a_first_game()
    {
        GameProcess.RequireDisplay();
        // Ads off: no app-open ad will end the bar early, so it runs its full ten seconds of game time. F12 takes
        // one picture once the bar is a tenth full and one once it is half full, whenever a busy machine gets
        // there; the run ends once the first game is in play, with its picture.
        var folder = Prepare("first-start", null, """
            0 until loading
            0.05 key F12
            0.1 keyup F12
            0.15 until loading-half
            0.2 key F12
            0.25 keyup F12
            0.3 until calm 0.5
            0.4 quit
            """, out var ads, out var script, out var remote);
        File.WriteAllText(remote, """{ "hien_qc": false, "show_open_ads": true, "show_open_ads_first_open": true }""");
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "first-game.png");
        var r = GameProcess.Run(["--screenshot", shot, "--script", script, "--ad-settings", ads,
            "--remote-config", remote, "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        var bars = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().Select(f => new Pixels(f)).ToList();
        Assert.Equal(2, bars.Count);
        var game = new Pixels(shot);
        var (early, later) = (BarFill(bars[0]), BarFill(bars[1]));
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
        var folder = Prepare(name, prefs, """
            # once home is up, Escape opens the settings; the picture is taken at quit, once the popup is up
            0 until calm 0.5
            0.1 key Escape
            0.15 keyup Escape
            0.2 until popup-setting 0.3
            0.3 quit
            """, out var ads, out var script, out var remote);
        var shot = Path.Combine(folder, name + ".png");
        var data = Path.Combine(folder, "data");
        var r = GameProcess.Run(["--screenshot", shot, "--script", script, "--ad-settings", ads, "--remote-config", remote,
            "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        var p = new Pixels(shot);
        Assert.True(p.DistinctColours() > 200, "the window looks blank");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("DeviceLanguage:", log);
    }
}
