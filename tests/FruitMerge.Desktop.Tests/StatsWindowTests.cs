using System.Globalization;
using System.Text.Json;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The statistics page in the real window, opened from its home button over a history of a few games (or none),
/// then closed with Escape. The pictures stay in the test output for people to look at.
public sealed class StatsWindowTests
{
    private static readonly Color Line = Color.FromHex("#F0785A"), DayBar = Color.FromHex("#3FB6A8");
    // The bar colours of fruits 2, 5 and 8, the largest of the fixture's games.
    private static readonly Color[] Fruits = [Color.FromHex("#EBC43A"), Color.FromHex("#27A7A5"), Color.FromHex("#9B5DE5")];

    [Theory]
    [InlineData(0, "540x960", true)]     // English
    [InlineData(3, "540x960", true)]     // Russian
    [InlineData(0, "360x640", true)]     // the smallest window
    [InlineData(0, "540x960", false)]    // no game yet
    public void The_page_opens_from_home_draws_the_history_and_closes_with_escape(int language, string window, bool history)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder($"stats-{language}-{window}-{(history ? "history" : "empty")}");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(new
        {
            Ints = new Dictionary<string, int> { ["IsNewUser"] = 0, ["language"] = language },
            Floats = new Dictionary<string, float>(),
            Strings = new Dictionary<string, string>(),
        }));
        File.WriteAllText(Path.Combine(data, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        if (history) File.WriteAllLines(Path.Combine(data, "games.jsonl"), Fixture());

        var s = new PlayScript();
        s.Calm().PressIfShown("BtnStats").Popup("stats").Shot("stats").Key("Escape").Calm().Shot("closed").Quit();
        var script = Path.Combine(folder, "script.txt");
        s.Save(script);
        var remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        var r = GameProcess.Run(["--script", script, "--remote-config", remote, "--data-dir", data, "--window", window, "--now", "2025-03-10T18:00:00"],
            GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));

        var files = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().ToArray();
        Assert.Equal(2, files.Length);
        File.Copy(files[0], Path.Combine(folder, "stats.png"), true);
        File.Copy(files[1], Path.Combine(folder, "closed.png"), true);
        var page = new Pixels(files[0]);
        var closed = new Pixels(files[1]);
        var size = window.Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((size[0], size[1]), (page.Width, page.Height));
        Assert.True(page.DistinctColours() > 400, "the page looks blank");
        double Share(Pixels p, Color c) => p.FractionNear(0, 0, p.Width, p.Height, c, 10);
        if (history)
        {
            Assert.True(Share(page, Line) > 0.0005, "no score line");
            Assert.True(Share(page, DayBar) > 0.001, "no bar of minutes played");
            Assert.All(Fruits, c => Assert.True(Share(page, c) > 0.001, $"no bar in the colour of {c}"));
        }
        else Assert.True(Share(page, DayBar) < 0.0005 && Share(page, Fruits[2]) < 0.0005, "an empty history drew charts");
        // Escape took the page away: home again, none of its charts left.
        Assert.True(Share(closed, Fruits[2]) < 0.0005, "the page stayed after Escape");
    }

    /// Six games over three days, their largest fruits 2, 5 and 8, items of every kind.
    private static IEnumerable<string> Fixture()
    {
        var largest = new[] { 2, 5, 8, 5, 2, 8 };
        for (var i = 0; i < largest.Length; i++)
        {
            var ended = new DateTime(2025, 3, 8, 12, 0, 0).AddHours(i * 10).ToString("s", CultureInfo.InvariantCulture);
            yield return $$"""{"Ended":"{{ended}}","Score":{{800 + i * 450}},"Largest":{{largest[i]}},"Merges":{{60 + i * 12}},"Combos":{{4 + i}},"BestCombo":{{3 + i % 3}},"Drops":{{90 + i * 10}},"Seconds":{{300 + i * 120}},"Items":{"CullTheWeak":{{i % 2}},"FruitNinja":1,"FatMan":{{i % 3}}},"Daily":false,"Theme":5,"Lost":true,"Id":"fixture{{i}}"}""";
        }
    }
}
