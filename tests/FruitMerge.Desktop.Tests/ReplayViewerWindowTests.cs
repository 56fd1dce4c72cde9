using System.Text.Json;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// A replay watched in the real window: a game the bot lost headless on the player's folder, then the window
/// opens the rankings, presses the game's Watch and looks at the viewer at 1×, at 4× and paused, and backs out
/// to the rankings. The viewer's game runs on a folder of its own: the player's replays stay as they were.
public sealed class ReplayViewerWindowTests
{
    private static readonly (int X, int Y) Ranking = (490, 328);
    private static readonly string[] Shots = ["ranking", "watching", "watching-4x", "paused", "ended", "back"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void A_game_lost_before_is_watched_from_the_rankings_and_the_viewer_closes_back_to_them(int width, int height)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder($"replay-viewer-{width}x{height}");
        var data = ReturningPlayer(folder);
        var played = GameProcess.Run(["--headless", "--autoplay", "--games", "1", "--seed", "9", "--data-dir", data]);
        Assert.True(played.ExitCode == 0, played.StdErr);
        var replays = Directory.GetFiles(Path.Combine(data, "Replays"), "*.fmreplay");
        Assert.Single(replays);
        var stored = File.ReadAllBytes(replays[0]);

        // The ranking button's place scales with the window (the home screen is laid out on a 540-wide grid).
        var scale = width / 540.0;
        var s = new PlayScript();
        s.Calm().Tap((int)(Ranking.X * scale), (int)(Ranking.Y * scale)).Popup("ranking").Shot("ranking");
        s.PressIfShown("BtnWatch").Popup("replay").Wait(6).Shot("watching");
        s.PressIfShown("BtnSpeed").PressIfShown("BtnSpeed").Wait(8).Shot("watching-4x");
        s.PressIfShown("BtnPlay").Wait(1).Shot("paused");
        // On from half way at 4x to the recorded end.
        // The second half at 4x takes an eighth of the game's frames in window frames, however slowly a loaded
        // machine draws them: counted in frames first, so the wait for the end never runs out of time.
        var recordedFrames = int.Parse(System.Text.Encoding.UTF8.GetString(stored).Split('\n').Last(l => l.StartsWith("end ", StringComparison.Ordinal)).Split(' ')[1],
            System.Globalization.CultureInfo.InvariantCulture);
        s.PressIfShown("replay-half").PressIfShown("BtnPlay").Frames(recordedFrames / 8 + 60).Until("replay-over").Wait(0.5).Shot("ended");
        s.PressIfShown("BtnClose").Popup("ranking").Shot("back").Quit();
        var script = Path.Combine(folder, "script.txt");
        s.Save(script);
        var r = GameProcess.Run(["--script", script, "--window", $"{width}x{height}", "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var log = Path.Combine(data, "game.log");
        PlayScript.AssertRanToItsEnd(log);

        var files = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().ToArray();
        Assert.Equal(Shots, s.Shots);
        Assert.Equal(Shots.Length, files.Length);
        for (var i = 0; i < files.Length; i++) File.Copy(files[i], Path.Combine(folder, Shots[i] + ".png"), true);
        var p = files.Select(f => new Pixels(f)).ToArray();
        Assert.All(p, x => Assert.True(x.DistinctColours() > 400, "a screen looks blank"));
        // The replayed game moves on between the pictures at 1× and 4×, and holds while paused.
        Assert.True(Changed(p[1], p[2], width, height) > 0.01, "the replay did not move on");
        Assert.True(Changed(p[0], p[1], width, height) > 0.2, "the viewer did not open over the rankings");
        Assert.True(Changed(p[0], p[5], width, height) < 0.05, "closing the viewer did not go back to the rankings");
        // The play button right after the progress bar is drawn from its own picture, not as a white block.
        int x0 = (int)(width * 0.17), x1 = (int)(width * 0.27), y0 = (int)(height * 0.83), y1 = (int)(height * 0.88);
        Assert.True(p[1].FractionNear(x0, y0, x1, y1, Color.White, 12) < 0.5, "the play button came out white");
        var lines = File.ReadAllLines(log);
        Assert.DoesNotContain(lines, l => l.Contains("watched: stopped", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("watched to its end as recorded", StringComparison.Ordinal));
        // Watching recorded nothing and touched no replay of the player's.
        Assert.Equal(replays, Directory.GetFiles(Path.Combine(data, "Replays"), "*.fmreplay"));
        Assert.Equal(stored, File.ReadAllBytes(replays[0]));
    }

    private static double Changed(Pixels a, Pixels b, int width, int height)
    {
        var changed = 0;
        var total = 0;
        for (var y = 0; y < height; y += 3)
            for (var x = 0; x < width; x += 3)
            {
                total++;
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) changed++;
            }
        return changed / (double)total;
    }

    private static string ReturningPlayer(string folder)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var prefs = new
        {
            Ints = new Dictionary<string, int> { ["IsNewUser"] = 0, ["language"] = 0 },
            Floats = new Dictionary<string, float>(),
            Strings = new Dictionary<string, string>(),
        };
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(prefs));
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        return data;
    }
}
