using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// A player who declined consent on an earlier launch changes the answer from the settings popup, in the real
/// window: the entry under the language row, the consent form over it, and the ads starting after a yes.
public sealed class PrivacyOptionsWindowTests
{
    private static readonly Color EntryTeal = new(48 / 255f, 183 / 255f, 170 / 255f);
    private static readonly Color ConsentButton = new(1f, 0.54f, 0.43f);

    [Fact]
    public void A_declined_consent_is_changed_from_the_settings_popup_and_the_ads_start()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("privacy-options");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Ints": { "IsNewUser": 0, "sim_consent_answer": 0 }, "Floats": {}, "Strings": {} }""");
        var ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, """{ "consentRequired": "firstLaunch", "fillRate": 1, "loadDelay": 0.2 }""");
        var remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        // Each step waits for what a player would wait for: home at rest, the popup open, the form up.
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script,
        [
            "0.5 until calm 0.5",
            "1.0 key Escape", "1.05 keyup Escape",
            "1.1 until popup 0.3",
            "1.5 key F12", "1.55 keyup F12",
            "2.0 down 150 690", "2.05 up 150 690",
            "2.1 until ad 0.3",
            "2.5 key F12", "2.55 keyup F12",
            "3.0 down 270 580", "3.05 up 270 580",
            "3.1 until popup 0.5",
            "3.5 key F12", "3.55 keyup F12",
            "4.0 quit",
        ]);
        var r = GameProcess.Run(["--window", "540x960", "--script", script, "--ad-settings", ads,
            "--remote-config", remote, "--data-dir", data], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        PlayScript.AssertRanToItsEnd(Path.Combine(data, "game.log"));

        var shots = Directory.GetFiles(Path.Combine(data, "Screenshots"), "*.png").Order().Select(f => new Pixels(f)).ToList();
        Assert.Equal(3, shots.Count);
        Assert.True(shots[0].FractionNear(110, 668, 165, 702, EntryTeal, 30) > 0.5, "no privacy entry under the language row");
        // The button's face beside its word: the word's dark edge is no button colour.
        Assert.True(shots[1].IsNear(160, 580, ConsentButton), "the consent form did not open");
        Assert.False(shots[1].FractionNear(110, 668, 165, 702, EntryTeal, 30) > 0.5, "the settings are not dimmed under the form");
        Assert.False(shots[2].IsNear(160, 580, ConsentButton), "the form is still up after the answer");
        // Once the banner shows, the panel moves up clear of it: the rows the entry covers in both places.
        Assert.True(shots[2].FractionNear(110, 668, 165, 690, EntryTeal, 30) > 0.5, "the settings closed with the form");

        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Consent: ads may not be requested on this launch", log);
        Assert.Contains("Consent changed: ads may be requested", log);
        Assert.Contains("InitializeMediation", log);
        var prefs = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
        Assert.Equal(1, prefs["Ints"]!["sim_consent_answer"]!.GetValue<int>());
    }
}
