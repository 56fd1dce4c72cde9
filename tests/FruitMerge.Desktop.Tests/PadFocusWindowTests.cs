using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// A player with only a game pad in the real window: the focus ring comes up on home, the d-pad takes it to the
/// daily calendar, A opens it, claims and collects; moving the mouse puts the ring away. Pictures for people to look at.
public sealed class PadFocusWindowTests
{
    private static void OwnDisplay(System.Diagnostics.ProcessStartInfo psi)
    {
        var args = psi.ArgumentList.ToList();
        psi.FileName = "xvfb-run";
        psi.ArgumentList.Clear();
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }.Concat(args)) psi.ArgumentList.Add(a);
    }

    /// Pixels of the ring's gold (and its anti-aliased edge) in a rectangle of the picture.
    private static int GoldIn(Pixels p, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b) = p.At(x, y);
            if (r >= 220 && g is >= 170 and <= 225 && b <= 120) n++;
        }
        return n;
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
        // Home is up at about 6 s. Up shows the ring on New Game; up, left, up take it to the calendar button.
        File.WriteAllText(Path.Combine(folder, "script.txt"), """
            6.5 pad DPadUp
            6.55 padup DPadUp
            6.8 key F12
            6.85 keyup F12
            7.0 pad DPadUp
            7.05 padup DPadUp
            7.3 pad DPadLeft
            7.35 padup DPadLeft
            7.6 pad DPadUp
            7.65 padup DPadUp
            7.9 key F12
            7.95 keyup F12
            8.2 pad South
            8.3 padup South
            9.0 key F12
            9.05 keyup F12
            9.3 pad South
            9.4 padup South
            10.3 key F12
            10.35 keyup F12
            10.6 pad South
            10.7 padup South
            13.5 move 300 300
            13.8 key F12
            13.85 keyup F12
            """);
        var r = GameProcess.Run(["--frames", "900", "--script", Path.Combine(folder, "script.txt"),
            "--ad-settings", Path.Combine(folder, "ads.json"), "--remote-config", Path.Combine(folder, "remote.json"),
            "--data-dir", data], OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);

        var shots = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().ToArray();
        Assert.Equal(5, shots.Length);
        var names = new[] { "home-ring-new-game", "home-ring-daily", "daily-ring-claim", "reward-ring-collect", "home-mouse-moved" };
        for (var i = 0; i < shots.Length; i++) File.Copy(shots[i], Path.Combine(folder, names[i] + ".png"), true);
        var pictures = shots.Select(s => new Pixels(s)).ToArray();

        // The ring's gold band lies just outside the button's edge (breathing by a few pixels): above New Game
        // (top edge y 693) and right of the calendar button (right edge x 87). With the ring elsewhere or put away
        // those strips show the plain home background.
        int AboveNewGame(Pixels p) => GoldIn(p, 180, 664, 360, 692);
        int RightOfDaily(Pixels p) => GoldIn(p, 88, 320, 112, 360);
        Assert.True(AboveNewGame(pictures[0]) > 300, $"no ring over New Game ({AboveNewGame(pictures[0])})");
        Assert.True(AboveNewGame(pictures[1]) < 10 && RightOfDaily(pictures[1]) > 60,
            $"the ring did not move to the calendar button ({AboveNewGame(pictures[1])}, {RightOfDaily(pictures[1])})");
        Assert.True(AboveNewGame(pictures[4]) < 10 && RightOfDaily(pictures[4]) < 10, "the ring stayed after the mouse moved");

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("Ints").GetProperty("isClaimDaily").GetInt32());
        Assert.True(prefs.RootElement.GetProperty("Floats").TryGetProperty("gold", out var gold) && gold.GetDouble() >= 100,
            "the reward was not collected");
    }
}
