/*
 * Checks how AdSettings combines its shipped values with a JSON file, and how the result reaches
 * the ad managers. Nearly all tests go through Read, which writes the file, selects it and returns
 * the current settings. A bad member costs only itself, whereas an unreadable or oversized file is
 * ignored entirely; both leave a warning in the log.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Ads;

/// The ad settings: shipped values, overridden member by member from the data folder or a named file.
public class AdSettingsTests
{
    private static AdSettings Read(GameHost game, string? json, bool named = false)
    {
        game.Ctx.MakeCurrent();
        string? path = null;
        if (json != null)
        {
            path = game.PathOf(named ? "mine.json" : AdSettings.FileName);
            File.WriteAllText(path, json);
        }
        // The selection is static, so passing null also drops a named file chosen earlier and
        // returns to the one in the data folder. The file is written first, so it is there when
        // Current is read.
        AdSettings.UseFile(named ? path : null);
        return AdSettings.Current;
    }

    [Fact]
    public void Without_a_file_the_shipped_values_hold_and_every_unit_id_is_set()
    {
        using var game = new GameHost();
        var s = Read(game, null);
        Assert.Equal(1, s.FillRate);
        Assert.Equal("firstLaunch", s.ConsentRequired);
        Assert.All(new[] { s.InterstitialUnitId, s.RewardedUnitId, s.BannerUnitId, s.MrecUnitId, s.AppOpenUnitId, s.CollapsibleBannerUnitId },
            id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.False(game.Log.Contains("Ad settings", LogLevel.Warning));
    }

    [Fact]
    public void The_data_folder_file_and_a_named_file_override_only_what_they_name()
    {
        using var game = new GameHost();
        // The empty rewardedUnitId is taken as a real value and replaces the shipped id; members
        // left out keep theirs.
        var s = Read(game, """{ "fillRate": 0.25, "loadDelay": 3, "consentRequired": "always", "rewardedUnitId": "" }""");
        Assert.Equal((0.25, 3.0, "always", ""), (s.FillRate, s.LoadDelay, s.ConsentRequired, s.RewardedUnitId));
        Assert.Equal(5, s.RewardSeconds);
        Assert.False(string.IsNullOrEmpty(s.InterstitialUnitId));
        // The earlier data folder file still exists with a fillRate of 0.25, yet FillRate is 1
        // again: a named file is used in place of that file, not on top of it.
        var named = Read(game, """{ "showFailRate": 1, "consentFormError": true }""", named: true);
        Assert.Equal((1.0, true, 1.0), (named.ShowFailRate, named.ConsentFormError, named.FillRate));
    }

    /// <summary>
    /// The cases cover numbers out of range, wrong types, an unlisted word, a control character in
    /// an id and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("""{ "fillRate": 1.5 }""", "fillRate")]
    [InlineData("""{ "fillRate": "all" }""", "fillRate")]
    [InlineData("""{ "loadDelay": -1 }""", "loadDelay")]
    [InlineData("""{ "loadDelay": 1e9 }""", "loadDelay")]
    [InlineData("""{ "consentRequired": "sometimes" }""", "consentRequired")]
    [InlineData("""{ "consentUpdateError": 1 }""", "consentUpdateError")]
    [InlineData("""{ "interstitialUnitId": "a\u0000b" }""", "interstitialUnitId")]
    [InlineData("""{ "interstitialUnitId": 7 }""", "interstitialUnitId")]
    [InlineData("""{ "bogus": true }""", "bogus")]
    public void A_bad_member_is_reported_and_skipped_and_the_rest_still_applies(string json, string key)
    {
        using var game = new GameHost();
        // Puts a good member in front of the bad one: { "bogus": true } becomes { "revenue": 0.5,
        // "bogus": true }. Revenue then shows that the rest of the file was still applied.
        var s = Read(game, json.Replace("{ ", """{ "revenue": 0.5, """));
        Assert.True(game.Log.Contains("'" + key + "' unknown or out of range", LogLevel.Warning));
        Assert.Equal(0.5, s.Revenue);
        Assert.Equal(1, s.FillRate);
        Assert.Equal("firstLaunch", s.ConsentRequired);
        Assert.DoesNotContain('\0', s.InterstitialUnitId);
    }

    /// <summary>
    /// The last case is well-formed JSON, but nests nine objects deep and is refused like the
    /// broken ones. The file stays under its own name with its text unchanged.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"fillRate\": ")]
    [InlineData("""{ "a": { "b": { "c": { "d": { "e": { "f": { "g": { "h": { "i": 1 } } } } } } } } }""")]
    public void A_damaged_file_is_ignored_with_one_warning_and_left_as_it_was(string text)
    {
        using var game = new GameHost();
        var s = Read(game, text);
        Assert.Equal(1, s.FillRate);
        Assert.Equal(1, game.Log.Count("Ad settings in"));
        Assert.Equal(text, File.ReadAllText(game.PathOf(AdSettings.FileName)));
    }

    [Fact]
    public void A_huge_file_or_a_missing_named_file_is_ignored()
    {
        using var game = new GameHost();
        // The padding alone is as long as the limit, so the text around it pushes the file over.
        // Revenue keeps its shipped 0.0015 because the whole file is skipped, valid members
        // included.
        var s = Read(game, "{ \"revenue\": 0.5, \"pad\": \"" + new string('x', (int)AdSettings.MaxFileBytes) + "\" }");
        Assert.Equal(0.0015, s.Revenue);
        Assert.True(game.Log.Contains("Ad settings file too large", LogLevel.Warning));
        // A named file that does not exist is reported and leaves FillRate at its shipped 1.
        AdSettings.UseFile(game.PathOf("nowhere.json"));
        Assert.Equal(1, AdSettings.Current.FillRate);
        Assert.True(game.Log.Contains("Ad settings file not found", LogLevel.Warning));
    }

    [Fact]
    public void The_start_scene_hands_the_unit_ids_to_the_managers()
    {
        using var game = new GameHost();
        var s = Read(game, """{ "interstitialUnitId": "inter-x", "appOpenUnitId": "open-x", "collapsibleBannerUnitId": "collapse-x" }""");
        var managers = new GameObject("GameManager");
        // AddTo takes the ids from the current settings, so the file has to be read beforehand.
        // The rewarded id is not in the file, which shows that shipped ids are handed over as
        // well.
        AdManagers.AddTo(managers);
        Assert.Equal("inter-x", managers.GetComponent<MediationManager>()!.INTERSTITIAL_ID);
        Assert.Equal(s.RewardedUnitId, managers.GetComponent<MediationManager>()!.REWARDED_ID);
        Assert.Equal("open-x", managers.GetComponent<AppOpenAdManager>()!.AndroidUnitID);
        Assert.Equal("collapse-x", managers.GetComponent<AdMobBanner>()!.ANDROID_AD_UNIT_ID);
    }
}
