namespace FruitMerge.Desktop.Tests;

/// The game at its smallest window, driven by a game pad replayed through the real window's input: a first game
/// played with the d-pad and A, then paused with Start. Pictures for a person to look at.
public sealed class SmallestWindowTests
{
    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";
    private const string NoOpenAd = """{ "show_open_ads": false }""";

    private static (GameProcess.Result Run, string Folder, string Data) Play(string name, string script, string? prefs = null)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        File.WriteAllText(Path.Combine(folder, "ads.json"), NoAds);
        File.WriteAllText(Path.Combine(folder, "remote.json"), NoOpenAd);
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        var r = GameProcess.Run(["--window", "360x640", "--summary",
            "--screenshot", Path.Combine(folder, name + ".png"), "--script", Path.Combine(folder, "script.txt"),
            "--ad-settings", Path.Combine(folder, "ads.json"), "--remote-config", Path.Combine(folder, "remote.json"),
            "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        return (r, folder, data);
    }

    [Fact]
    public void A_first_game_played_with_the_pad_then_paused_with_Start()
    {
        GameProcess.RequireDisplay();
        // Once the first-start bar is over and the fruit is held: the d-pad moves it, A drops; each drop waits for
        // the next fruit to be held; then a picture, and Start pauses (the picture at quit shows the pause popup).
        var script = """
            0 until calm 0.3
            0.1 pad DPadLeft
            0.5 padup DPadLeft
            0.6 pad South
            0.65 padup South
            0.7 until calm 0.3
            0.8 stick 0.9 0
            1.1 stick 0 0
            1.2 pad South
            1.25 padup South
            1.3 until calm 0.3
            1.4 pad South
            1.45 padup South
            1.5 until calm 0.3
            1.6 key F12
            1.65 keyup F12
            1.9 pad Start
            1.95 padup Start
            2.0 until popup-setting 0.3
            2.1 quit
            """;
        var (r, folder, data) = Play("smallest-pad-pause", script);
        Assert.Contains("\"drops\":3", r.StdOut);
        var paused = new Pixels(Path.Combine(folder, "smallest-pad-pause.png"));
        Assert.Equal((360, 640), (paused.Width, paused.Height));
        Assert.True(paused.DistinctColours() > 200, "the pause popup looks blank");
        var play = new Pixels(Assert.Single(Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png")));
        Assert.True(play.CountDark(0, 0, 360, 140) > 150, "no score board at the top of the small window");
    }

    [Fact]
    public void Home_and_its_settings_at_the_smallest_window()
    {
        GameProcess.RequireDisplay();
        const string returning = """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""";
        var (_, folder, data) = Play("smallest-home-settings", """
            0 until calm 0.5
            0.1 key F12
            0.15 keyup F12
            0.5 key Escape
            0.55 keyup Escape
            0.6 until popup-setting 0.3
            0.7 quit
            """, returning);
        var settings = new Pixels(Path.Combine(folder, "smallest-home-settings.png"));
        var home = new Pixels(Assert.Single(Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png")));
        Assert.True(home.DistinctColours() > 200 && settings.DistinctColours() > 200, "a picture looks blank");
    }
}
