/*
 * Plays the game in a 360 × 640 window from timed input scripts and checks the pictures it leaves.
 * Play prepares a fresh folder with settings and script, runs the process to its end and returns
 * the result with the paths. Each test gets two pictures from one run: F12 saves one into the data
 * folder's Screenshots while the script is still going, and --screenshot gives the other, showing
 * the state the script ends in.
 */
namespace FruitMerge.Desktop.Tests;

/// The game at its smallest window, driven by a game pad replayed through the real window's input: a first game
/// played with the d-pad and A, then paused with Start. Pictures for a person to look at.
public sealed class SmallestWindowTests
{
    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";
    private const string NoOpenAd = """{ "show_open_ads": false }""";

    /// <summary>
    /// Null prefs leave the data folder without prefs.json, so the game behaves as on a first
    /// start. Files are written before the process runs because it is given their paths at launch.
    /// </summary>
    private static (GameProcess.Result Run, string Folder, string Data) Play(string name, string script, int frames, string? prefs = null)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        File.WriteAllText(Path.Combine(folder, "ads.json"), NoAds);
        File.WriteAllText(Path.Combine(folder, "remote.json"), NoOpenAd);
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        var r = GameProcess.Run(["--frames", frames.ToString(), "--window", "360x640", "--summary",
            "--screenshot", Path.Combine(folder, name + ".png"), "--script", Path.Combine(folder, "script.txt"),
            "--ad-settings", Path.Combine(folder, "ads.json"), "--remote-config", Path.Combine(folder, "remote.json"),
            "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        return (r, folder, data);
    }

    [Fact]
    public void A_first_game_played_with_the_pad_then_paused_with_Start()
    {
        GameProcess.RequireDisplay();
        // The first-start bar runs ten seconds; then the d-pad moves the fruit, A drops, Start pauses.
        var script = """
            11.0 pad DPadLeft
            11.4 padup DPadLeft
            11.5 pad South
            11.55 padup South
            12.2 stick 0.9 0
            12.5 stick 0 0
            12.6 pad South
            12.65 padup South
            13.3 pad South
            13.35 padup South
            14.0 key F12
            14.05 keyup F12
            14.5 pad Start
            14.55 padup Start
            """;
        // At 60 frames a second, 960 frames last 16 seconds, which leaves over a second after
        // Start at 14.5 for the popup to appear. A longer script needs more frames, or its last
        // events are never reached.
        var (r, folder, data) = Play("smallest-pad-pause", script, 960);
        // South is pressed at 11.5, 12.6 and 13.3, one drop each; a press that is ignored or
        // counted twice changes the number.
        Assert.Contains("\"drops\":3", r.StdOut);
        var paused = new Pixels(Path.Combine(folder, "smallest-pad-pause.png"));
        Assert.Equal((360, 640), (paused.Width, paused.Height));
        Assert.True(paused.DistinctColours() > 200, "the pause popup looks blank");
        // F12 came at 14.0, before the pause, so this picture shows the board in play.
        // Assert.Single also fails if the key saved no picture or more than one.
        var play = new Pixels(Assert.Single(Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png")));
        Assert.True(play.CountDark(0, 0, 360, 140) > 150, "no score board at the top of the small window");
    }

    [Fact]
    public void Home_and_its_settings_at_the_smallest_window()
    {
        GameProcess.RequireDisplay();
        // With IsNewUser at 0 the first game is not forced, so the script finds Home at 6.5
        // seconds.
        const string returning = """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""";
        // F12 photographs Home first, then Escape opens the settings, which the closing screenshot
        // shows. Swapping the two keys would put the settings into both pictures.
        var (_, folder, data) = Play("smallest-home-settings", "6.5 key F12\n6.55 keyup F12\n7.0 key Escape\n7.05 keyup Escape\n", 480, returning);
        var settings = new Pixels(Path.Combine(folder, "smallest-home-settings.png"));
        var home = new Pixels(Assert.Single(Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png")));
        Assert.True(home.DistinctColours() > 200 && settings.DistinctColours() > 200, "a picture looks blank");
    }
}
