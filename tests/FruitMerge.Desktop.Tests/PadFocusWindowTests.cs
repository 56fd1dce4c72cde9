using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// A player with only a game pad in the real window: the focus ring comes up on home, the d-pad takes it to the
/// daily calendar, A opens it, claims and collects; moving the mouse puts the ring away. Pictures for people to look at.
public sealed class PadFocusWindowTests
{
    private static bool IsGold((byte R, byte G, byte B) c) => c.R >= 220 && c.G is >= 170 and <= 225 && c.B <= 120;

    /// The box round the pixels that are the ring's gold in one picture and not in the other, or null if fewer
    /// than a ring's worth differ.
    private static (int X, int Y, int Width, int Height)? RingBox(Pixels ring, Pixels plain)
    {
        int n = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = 0; y < ring.Height; y++)
        for (var x = 0; x < ring.Width; x++)
        {
            if (!IsGold(ring.At(x, y)) || IsGold(plain.At(x, y))) continue;
            n++;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return n < 300 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    [Fact]
    public void The_daily_reward_is_claimed_with_the_pad_and_the_ring_shows_where_it_is()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("pad-focus");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Ints": { "IsNewUser": 0 }, "Floats": {}, "Strings": {} }""");
        File.WriteAllText(Path.Combine(folder, "ads.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        File.WriteAllText(Path.Combine(folder, "remote.json"), """{ "show_open_ads": false }""");
        // Once home is calm, up shows the ring on New Game; up, left, up take it to the calendar button; A opens
        // the calendar, claims, collects.
        File.WriteAllText(Path.Combine(folder, "script.txt"), """
            0.5 until calm 0.5
            1.0 pad DPadUp
            1.05 padup DPadUp
            1.3 key F12
            1.35 keyup F12
            1.5 pad DPadUp
            1.55 padup DPadUp
            1.8 pad DPadLeft
            1.85 padup DPadLeft
            2.1 pad DPadUp
            2.15 padup DPadUp
            2.4 key F12
            2.45 keyup F12
            2.7 pad South
            2.8 padup South
            2.9 until popup 0.3
            3.3 key F12
            3.35 keyup F12
            3.6 pad South
            3.7 padup South
            4.3 until popup 0.3
            4.7 key F12
            4.75 keyup F12
            5.0 pad South
            5.1 padup South
            5.2 until calm 2.5
            8.0 move 300 300
            8.3 key F12
            8.35 keyup F12
            8.6 quit
            """);
        var r = GameProcess.Run(["--script", Path.Combine(folder, "script.txt"),
            "--ad-settings", Path.Combine(folder, "ads.json"), "--remote-config", Path.Combine(folder, "remote.json"),
            "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));

        var shots = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().ToArray();
        Assert.Equal(5, shots.Length);
        var names = new[] { "home-ring-new-game", "home-ring-daily", "daily-ring-claim", "reward-ring-collect", "home-mouse-moved" };
        for (var i = 0; i < shots.Length; i++) File.Copy(shots[i], Path.Combine(folder, names[i] + ".png"), true);
        var pictures = shots.Select(s => new Pixels(s)).ToArray();

        // The ring is the gold that the same home screen without it (after the mouse moved) does not have: round
        // the wide New Game button first, then round the calendar button at the left edge.
        var plain = pictures[4];
        var onNewGame = RingBox(pictures[0], plain);
        var onDaily = RingBox(pictures[1], plain);
        Assert.True(onNewGame is { Width: > 250 and < 400, Height: > 80 and < 200 }, $"no ring round New Game: {onNewGame}");
        Assert.True(onDaily is { X: < 20, Width: > 80 and < 170, Height: > 80 and < 190 }, $"no ring round the calendar button: {onDaily}");
        Assert.True(onDaily.Value.Y + onDaily.Value.Height < onNewGame.Value.Y, "the calendar ring is not above New Game");

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("Ints").GetProperty("isClaimDaily").GetInt32());
        Assert.True(prefs.RootElement.GetProperty("Floats").TryGetProperty("gold", out var gold) && gold.GetDouble() >= 100,
            "the reward was not collected");
    }
}
