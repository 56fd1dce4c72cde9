/*
 * Starts the real game with a prepared data folder and checks two results: the size of the last
 * frame's screenshot and the placement left in window.json. Prepare writes the folder's files
 * before the run, Play runs the game and loads the screenshot, and Remembered reads the placement
 * back, so the three are called in that order. Tests that open a window first call RequireDisplay.
 * The expected numbers assume a screen of 1280x1024.
 */
using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// The real window keeps its size and place across runs, lets --window win, shrugs off a damaged file, goes full
/// screen on F11 without forgetting the windowed size, and stays readable at its smallest.
public sealed class WindowPlacementWindowTests
{
    private const string ReturningPlayer = """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""";
    private const string NoAds = """{ "consentRequired": "never", "fillRate": 0 }""";

    /// <summary>
    /// Writes the settings a run starts from. With window null no window.json is written, and the
    /// script file is written even when the test has none, because Play passes its path on each
    /// run.
    /// </summary>
    private static (string Folder, string Data) Prepare(string name, string? window = null, string? script = null)
    {
        var folder = GameProcess.FreshFolder(name);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), ReturningPlayer);
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), NoAds);
        if (window != null) File.WriteAllText(Path.Combine(data, "window.json"), window);
        File.WriteAllText(Path.Combine(folder, "script.txt"), script ?? "# nothing\n");
        return (folder, data);
    }

    /// A run of some frames (or, with none, until its script quits), and its last frame.
    private static Pixels Play(string folder, string data, int? frames, params string[] more)
    {
        var shot = Path.Combine(folder, Path.GetFileName(folder) + ".png");
        // With frames null the option is left out, so the script has to end the run itself, as the
        // F11 test's last line does.
        string[] cap = frames is { } n ? ["--frames", n.ToString()] : [];
        var r = GameProcess.Run([.. cap, "--screenshot", shot, "--data-dir", data,
            "--script", Path.Combine(folder, "script.txt"), .. more], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        return new Pixels(shot);
    }

    /// <summary>
    /// Call this only after a run has ended. It throws if window.json is missing or is not JSON,
    /// which also fails a test whose run did not replace a damaged file.
    /// </summary>
    private static JsonElement Remembered(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json"))).RootElement;

    [Fact]
    public void The_window_opens_where_and_as_large_as_it_was_left()
    {
        GameProcess.RequireDisplay();
        var (folder, data) = Prepare("window-remembered", """{"x":300,"y":120,"width":450,"height":800}""");
        var p = Play(folder, data, 30);
        Assert.Equal((450, 800), (p.Width, p.Height));
        var kept = Remembered(data);
        Assert.Equal((300, 120, 450, 800), (kept.GetProperty("x").GetInt32(), kept.GetProperty("y").GetInt32(),
            kept.GetProperty("width").GetInt32(), kept.GetProperty("height").GetInt32()));
        // No temporary file may stay beside window.json once the placement is saved.
        Assert.Empty(Directory.GetFiles(data, "window.json*tmp*"));
    }

    [Fact]
    public void The_window_option_wins_over_the_remembered_size()
    {
        GameProcess.RequireDisplay();
        var (folder, data) = Prepare("window-option-wins", """{"x":10,"y":10,"width":450,"height":800}""");
        var p = Play(folder, data, 30, "--window", "600x900");
        Assert.Equal((600, 900), (p.Width, p.Height));
        // The size given by the option is also the one remembered: 600 replaces the 450 that was
        // in the file.
        Assert.Equal(600, Remembered(data).GetProperty("width").GetInt32());
    }

    /// <summary>
    /// Two cases are valid JSON with unusable values and one is not JSON at all. Only the last
    /// expects the old file to be set aside under a corrupt name; all three expect a usable window
    /// and one warning.
    /// </summary>
    [Theory]
    [InlineData("window-damaged-values", """{"x":"left","y":null,"width":5,"height":1e9}""", false)]
    [InlineData("window-not-json", "\u0000\u0001 not json", true)]
    [InlineData("window-off-screen", """{"x":90000,"y":90000,"width":20000,"height":20000}""", false)]
    public void A_damaged_or_impossible_placement_opens_a_window_that_fits_on_screen(string name, string window, bool setAside)
    {
        GameProcess.RequireDisplay();
        var (folder, data) = Prepare(name, window);
        var p = Play(folder, data, 30);
        // Both ends matter: a remembered width of 5 must come out as at least 360, and one of
        // 20000 as at most 1280.
        Assert.True(p.Width <= 1280 && p.Height <= 1024 && p.Width >= 360 && p.Height >= 640, $"{p.Width}x{p.Height}");
        Assert.Equal(setAside, Directory.GetFiles(data, "window.json.corrupt-*").Length == 1);
        // The complaint is one line of the game's own log, written before the window opened.
        var complaints = File.ReadAllLines(Path.Combine(data, "game.log")).Where(l => l.Contains("window.json")).ToList();
        Assert.True(complaints.Count == 1, string.Join("\n", complaints));
        Assert.Contains("warn", complaints[0], StringComparison.OrdinalIgnoreCase);
        var kept = Remembered(data);
        // The left edge may be at most 1184, which leaves at least 96 pixels of the screen to its
        // right. A remembered x of 90000 must therefore be pulled back before it is saved again.
        Assert.InRange(kept.GetProperty("x").GetInt32(), 0, 1280 - 96);
    }

    [Fact]
    public void F11_fills_the_screen_and_the_windowed_size_is_what_is_remembered()
    {
        GameProcess.RequireDisplay();
        var (folder, data) = Prepare("window-full-screen", """{"x":40,"y":40,"width":540,"height":960}""",
            "0.5 key F11\n0.55 keyup F11\n0.6 until window-1280x1024 0.3\n0.7 quit\n");
        var p = Play(folder, data, null);
        Assert.Equal((1280, 1024), (p.Width, p.Height));
        Assert.True(p.DistinctColours() > 100, "the full screen frame looks blank");
        var kept = Remembered(data);
        // The screenshot is 1280x1024, yet the file must still hold 540x960: the full screen size
        // must not overwrite the windowed one.
        Assert.Equal((540, 960), (kept.GetProperty("width").GetInt32(), kept.GetProperty("height").GetInt32()));
    }

    [Fact]
    public void A_window_smaller_than_the_smallest_readable_one_is_refused()
    {
        // The size is refused even with no window to open, and the message must name the smallest
        // size allowed.
        var r = GameProcess.Run(["--window", "300x500", "--headless", "--frames", "1"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("360x640", r.StdErr);
    }
}
