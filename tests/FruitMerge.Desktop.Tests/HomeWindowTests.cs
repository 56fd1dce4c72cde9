using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// The home screen in the real window, in two languages: each tab, the calendar, the ranking and the wheel
/// mid-spin, captured in one scripted run per language. The pictures stay in the test output for people to look at.
public sealed class HomeWindowTests
{
    // Window pixels (540 × 960) of what is pressed.
    private static readonly (int X, int Y) ChallengesTab = (100, 830), StoreTab = (440, 830), HomeTab = (270, 830),
        Daily = (50, 328), Ranking = (490, 328), Spin = (50, 438), FreeSpin = (270, 760), CloseDaily = (486, 29), CloseRanking = (490, 75);

    private static readonly string[] Shots = ["home", "challenges", "store", "daily", "ranking", "wheel", "wheel-spin", "wheel-spin-later"];

    [Theory]
    [InlineData(0)]      // English
    [InlineData(9)]      // German
    public void Every_home_screen_draws_in_the_language_of_the_player(int language)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder($"home-screens-{language}");
        var data = ReturningPlayer(folder, language);
        // Each press waits for the screen before it to be ready, and each picture for the screen it shows; the
        // run ends itself after the last one, however long a busy machine took to get there.
        var s = new PlayScript();
        s.Calm().Shot("home");
        s.Tap(ChallengesTab.X, ChallengesTab.Y).Calm().Shot("challenges");
        s.Tap(StoreTab.X, StoreTab.Y).Calm().Shot("store");
        s.Tap(HomeTab.X, HomeTab.Y).Calm().Tap(Daily.X, Daily.Y).Popup("dailylogin").Shot("daily");
        s.Tap(CloseDaily.X, CloseDaily.Y).Calm().Tap(Ranking.X, Ranking.Y).Popup("ranking").Shot("ranking");
        s.Tap(CloseRanking.X, CloseRanking.Y).Calm().Tap(Spin.X, Spin.Y).Popup("luckyspin").Shot("wheel");
        // Mid-spin: a second and a half after the press the wheel is turning and its reward not yet shown.
        s.Tap(FreeSpin.X, FreeSpin.Y, 1.4).Shot("wheel-spin").Wait(0.4).Shot("wheel-spin-later").Quit();
        var script = Path.Combine(folder, "script.txt");
        s.Save(script);
        var remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        var r = GameProcess.Run(["--script", script, "--remote-config", remote, "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));

        var files = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().ToArray();
        Assert.Equal(Shots, s.Shots);
        Assert.Equal(Shots.Length, files.Length);
        for (var i = 0; i < files.Length; i++) File.Copy(files[i], Path.Combine(folder, Shots[i] + ".png"), true);
        var p = files.Select(f => new Pixels(f)).ToArray();
        Assert.All(p, s => Assert.True(s.DistinctColours() > 400, "a screen looks blank"));
        // Each press changed the screen: most of the area between the gold bar and the tab bar differs from home.
        for (var i = 1; i < 6; i++) Assert.True(ChangedFraction(p[0], p[i], 0, 120, 540, 840) > 0.3, $"{Shots[i]} looks like the home tab");
        // Mid-spin the ad button has taken the free spin's place, and the wheel stands at another angle.
        Assert.True(ChangedFraction(p[5], p[6], 170, 720, 370, 800) > 0.3, "the free spin button did not give way");
        // One picture of a turning wheel can match the still one where the turn is a whole number of segment
        // colours; of two taken apart in mid-spin, at least one differs from the still wheel or from the other.
        var turned = new[] { ChangedFraction(p[5], p[6], 90, 260, 450, 620), ChangedFraction(p[5], p[7], 90, 260, 450, 620),
            ChangedFraction(p[6], p[7], 90, 260, 450, 620) };
        Assert.True(turned.Max() > 0.2, $"the wheel did not turn (changed: {string.Join(", ", turned.Select(f => f.ToString("F2")))})");
    }

    /// A returning player (the home screen first) with coins, in the language of the list's index.
    private static string ReturningPlayer(string folder, int language)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var prefs = new
        {
            Ints = new Dictionary<string, int> { ["IsNewUser"] = 0, ["language"] = language },
            Floats = new Dictionary<string, float> { ["gold"] = 1250 },
            Strings = new Dictionary<string, string>(),
        };
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(prefs));
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        return data;
    }

    private static double ChangedFraction(Pixels a, Pixels b, int x0, int y0, int x1, int y1)
    {
        var changed = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
            }
        return changed / (double)((x1 - x0) * (y1 - y0));
    }
}
