using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// The game itself in the real window: a board in mid-game in every theme, and the bot's headless runs.
public sealed class BoardWindowTests
{
    [Theory]
    [InlineData(5)]   // the theme a new player starts with
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_board_in_mid_game_draws_in_every_theme(int theme)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder($"board-theme{theme + 1}");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var record = new { indexThemeUse = theme, listIndexThemeNotNew = Array.Empty<int>(), listIndexThemeUnlock = new[] { 0, 5, 6, 7, theme } };
        File.WriteAllText(Path.Combine(data, "ThemeDataSaveName"), JsonSerializer.Serialize(record));
        var shot = Path.Combine(folder, "board.png");

        // The bot plays 40 s headless (fast) and the board is saved at quit; in the window it passes the first
        // load and the home screen's play button and continues that board; the run ends once it is in play.
        var played = GameProcess.Run(["--headless", "--autoplay", "--seed", "11", "--frames", "2400", "--data-dir", data]);
        Assert.True(played.ExitCode == 0, played.StdErr);
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "0 until playing 1\n0.1 quit\n");
        // No ad fills: on a slow machine the bot may reach a power paid by an ad before the quit, and its card
        // would cover the board in the picture.
        var ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, """{ "consentRequired": "never", "fillRate": 0 }""");
        var r = GameProcess.Run(["--autoplay", "--seed", "3", "--script", script, "--screenshot", shot, "--ad-settings", ads, "--data-dir", data],
            GameProcess.OwnDisplay);

        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));
        var p = new Pixels(shot);
        Assert.Equal((540, 960), (p.Width, p.Height));
        Assert.True(p.DistinctColours() > 500, "the board looks blank");
        // The lower box holds fruits: their dark outlines stand out against the calm background.
        Assert.True(p.CountDark(20, 600, 520, 820) > 400, "no fruits in the lower box");
    }

    [Fact]
    public void The_same_seed_gives_the_same_headless_game_line_for_line()
    {
        string[] args = ["--headless", "--autoplay", "--seed", "7", "--frames", "20000", "--summary"];
        var first = GameProcess.Run(args, psi => psi.Environment.Remove("DISPLAY"));
        var second = GameProcess.Run(args, psi => psi.Environment.Remove("DISPLAY"));
        Assert.True(first.ExitCode == 0, first.StdErr);
        var line = first.StdOut.Trim();
        Assert.Equal(line, second.StdOut.Trim());
        using var summary = JsonDocument.Parse(line);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("drops").GetInt32() > 50);
        Assert.True(root.GetProperty("merges").GetInt32() > 20);
        // Any moment of a game: in play, paused under a popup (seed 7 ends on a congratulation), a power item
        // under way (a shake lasts 4.5 s), the offer or the game over.
        Assert.Contains(root.GetProperty("state").GetString(), new[] { "Play", "Idle", "Power", "Continue", "Lose" });
        Assert.True(root.GetProperty("fruitsInBox").GetInt32() > 0, "not on the board");
        Assert.Equal(20000, root.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Every_clip_of_the_game_plays_on_the_sound_device()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("sound-check");
        var r = GameProcess.Run(["--sound-check", "--data-dir", folder]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains("sound check: 52 clips played, 0 failed, device on", r.StdOut);
        Assert.Contains("sound fades: ok", r.StdOut);
    }

    [Fact]
    public void A_scripted_drag_and_release_drops_one_fruit()
    {
        var folder = GameProcess.FreshFolder("script");
        var script = Path.Combine(folder, "drop.txt");
        File.WriteAllText(script, "# once the first load is over: press over the box, drag right, let go\n4.5 down 270 400\n4.6 move 380 400\n4.7 up 380 400\n");
        // No first-launch consent dialog over the board, which would take the scripted press.
        var ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, """{ "consentRequired": "never" }""");
        var r = GameProcess.Run(["--headless", "--script", script, "--ad-settings", ads, "--frames", "330", "--summary"], psi => psi.Environment.Remove("DISPLAY"));
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var summary = JsonDocument.Parse(r.StdOut.Trim());
        Assert.Equal(1, summary.RootElement.GetProperty("drops").GetInt32());
        var bad = GameProcess.Run(["--headless", "--script", Path.Combine(folder, "missing.txt")], psi => psi.Environment.Remove("DISPLAY"));
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--script", bad.StdErr);
    }
}
