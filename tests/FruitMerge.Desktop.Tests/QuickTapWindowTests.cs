namespace FruitMerge.Desktop.Tests;

/// Presses let go at once, as a quick click, a touchpad's tap or a short key tap makes them: the press and the
/// release reach the window between two frames, and the game still acts on them once each.
public sealed class QuickTapWindowTests
{
    private static string Folder(string name, bool returning)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (returning) File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""");
        File.WriteAllText(Path.Combine(folder, "ads.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        File.WriteAllText(Path.Combine(folder, "remote.json"), """{ "show_open_ads": false }""");
        return folder;
    }

    /// The fruits dealt follow the seed: this one deals a 1 and then a 0, which fall on each other and do not merge.
    /// Unseeded, one game in about forty starts with two of the fruit that merges into the first one congratulated,
    /// and the congratulation then covers the board the rest of the script waits on.
    private const string Seed = "1";

    private static LiveWindow Start(string folder, params string[] script)
    {
        File.WriteAllLines(Path.Combine(folder, "script.txt"), script);
        return LiveWindow.Start(["--seed", Seed, "--script", Path.Combine(folder, "script.txt"), "--ad-settings", Path.Combine(folder, "ads.json"),
            "--remote-config", Path.Combine(folder, "remote.json"), "--data-dir", Path.Combine(folder, "data"),
            "--verbose"]);                                  // the script's notes are info lines, read from the terminal
    }

    private static string Note(string name) => $"Script: note {name} ";

    [Fact]
    public void A_quick_click_on_a_home_button_opens_its_popup()
    {
        var folder = Folder("quick-click-home", returning: true);
        using var game = Start(folder,
            "0.5 until calm 0.5", "0.6 note ready",
            "0.7 until popup-ranking 0.2", "0.8 note acted", "0.9 quit");
        game.WaitForLine(Note("ready"));
        game.Click(490, 328);   // the ranking button
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("\"popup\":\"Ranking\"", game.WaitForLine(Note("acted")));
    }

    [Fact]
    public void On_the_board_a_quick_click_and_a_space_tap_drop_and_an_escape_tap_pauses()
    {
        var folder = Folder("quick-taps-board", returning: false);
        using var game = Start(folder,
            "0.5 until calm 0.5", "0.6 note ready-click",
            "0.7 until drops-1", "0.8 until calm 0.5", "0.9 note ready-space",
            "1.0 until drops-2", "1.1 until calm 0.5", "1.2 note ready-escape",
            "1.3 until popup-setting 0.2", "1.4 note paused", "1.5 quit");
        game.WaitForLine(Note("ready-click"));
        game.Click(380, 400);   // over the box, below the held fruit
        game.WaitForLine(Note("ready-space"));
        game.Tap("space");
        game.WaitForLine(Note("ready-escape"));
        game.Tap("Escape");
        Assert.Equal(0, game.WaitForExit());
        var log = game.Log;
        Assert.False(log.Contains("did not hold", StringComparison.Ordinal), log);
        var paused = game.WaitForLine(Note("paused"));
        Assert.Contains("\"popup\":\"Setting\"", paused);
    }
}
