/*
 * Launches the SDK in a headless game against a published file that is good, partial, malformed or
 * absent, and checks which values the game then reads. Each test sets RemoteConfigPath before
 * StartSdk, which steps frames until IsDoneRemote holds. Prefs plants or inspects stored values,
 * and CV_Data reads the result. A key with nothing stored or fetched falls back to its asset
 * default: 60 for ads_interval and true for hien_qc.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

/// A fetch that fails, for whatever reason, reports it and never costs the player values already in force.
public class RemoteConfigFailureTests
{
    /// <summary>
    /// Both values differ from the defaults, so a test can tell they were applied; 45.9 is later
    /// read as the int 45, its fraction dropped.
    /// </summary>
    private const string Published = """
        { "ads_interval": 45.9, "hien_qc": false }
        """;

    /// The launch's two fetches both activate; a kept file that cannot be written is said once, naming it.
    [Fact]
    public void Activated_values_that_cannot_be_kept_are_said_once_naming_the_file()
    {
        using var game = new GameHost();
        var path = game.PathOf(CorvaneSDK.Services.ActivatedValuesFile.FileName);
        // Declared after game, so it is disposed first and the obstacle is gone before the game
        // deletes its folder.
        using var locked = FruitMerge.Engine.Tests.Immovable.FolderAt(path);
        if (locked == null) return;   // this machine cannot make one
        game.Sdk.RemoteConfigPath = Write(game, "published.json", Published);
        game.StartSdk();
        // StartSdk returns once the values are copied; the extra frames give a repeated message
        // time to appear.
        game.Step(120);
        var said = game.Log.Captured.Where(l => l.Message.Contains("could not be kept")).ToList();
        Assert.Contains(path, Assert.Single(said).Message);
    }

    [Fact]
    public void A_failed_fetch_is_reported_and_the_copy_keeps_the_values_activated_in_an_earlier_launch()
    {
        using var folder = new TempFolder();
        // Both hosts use the same folder, and the first is disposed before the second starts, so
        // the second launch finds what the first one kept.
        using (var game = new GameHost(folder))
        {
            game.Sdk.RemoteConfigPath = Write(game, "published.json", Published);
            game.StartSdk();
        }
        using (var game = new GameHost(folder))
        {
            game.Sdk.RemoteConfigPath = game.PathOf("gone.json");
            Prefs.SetInt("ads_interval", 7);   // changed since; the copy puts back the service's last activated value
            var fetched = new List<bool>();
            FirebaseManager.OnRemoteConfigFetched += fetched.Add;

            game.StartSdk();

            // The flag still ends at true although the file is gone, so true does not mean that
            // the file was read.
            Assert.Equal([false, true], fetched);
            Assert.Equal(1, game.Log.Count("gone.json not found"));
            Assert.True(game.Log.Contains("Fetch failed for unknown reason"));
            Assert.Equal(45, CV_Data.GetIntData("ads_interval"));
            Assert.False(CV_Data.GetBoolData("hien_qc"));
        }
    }

    [Fact]
    public void With_nothing_ever_fetched_a_failed_fetch_leaves_stored_values_and_asset_defaults_alone()
    {
        using var game = new GameHost();
        game.Sdk.RemoteConfigPath = game.PathOf("gone.json");
        Prefs.SetInt("time_ads_break", 77);
        Prefs.SetInt("turn_on_power_item", 1);

        game.StartSdk();

        Assert.Equal(77, CV_Data.GetIntData("time_ads_break"));
        // The stored int 1 reads back as true.
        Assert.True(CV_Data.GetBoolData("turn_on_power_item"));
        Assert.Equal(60, CV_Data.GetIntData("ads_interval"));
        Assert.True(CV_Data.GetBoolData("hien_qc"));
        // The 60 above came from the default without being stored; a key here would mean the
        // failed fetch had written one.
        Assert.False(Prefs.HasKey("ads_interval"));
        Assert.True(FirebaseManager.IsDoneRemote);
    }

    [Fact]
    public void A_fetched_file_without_some_keys_leaves_those_keys_as_they_were()
    {
        using var game = new GameHost();
        game.Sdk.RemoteConfigPath = Write(game, "published.json", """{ "hien_qc": false }""");
        Prefs.SetInt("time_ads_break", 77);

        game.StartSdk();

        Assert.False(CV_Data.GetBoolData("hien_qc"));
        Assert.Equal(77, CV_Data.GetIntData("time_ads_break"));
        Assert.Equal(60, CV_Data.GetIntData("ads_interval"));
        Assert.False(game.Log.Contains("variable: ads_interval"));
    }

    /// <summary>
    /// One bad entry refuses the whole file: the third row has a good ads_interval of 45, yet 60 is
    /// still read. 1e12 is a valid JSON number but exceeds the int maximum of 2147483647, and it is
    /// refused like text.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads_interval\": 45, ", "is not valid JSON")]
    [InlineData("[1, 2]", "is not a JSON object")]
    [InlineData("{ \"ads_interval\": 45, \"hien_qc\": \"yes\" }", "\"hien_qc\" should be true or false")]
    [InlineData("{ \"ads_interval\": \"45\" }", "\"ads_interval\" should be a number")]
    [InlineData("{ \"ads_interval\": 1e12 }", "\"ads_interval\" should be a number")]
    [InlineData("{ \"ads_interval\": null }", "\"ads_interval\" should be a number")]
    [InlineData("{ \"list_theme_bg_new\": \"{oops\" }", "\"list_theme_bg_new\" should be JSON text")]
    [InlineData("{ \"list_theme_bg_new\": 5 }", "\"list_theme_bg_new\" should be JSON text")]
    public void A_malformed_or_mistyped_file_is_a_failed_fetch_with_one_warning_naming_the_problem(string content, string problem)
    {
        using var game = new GameHost();
        game.Sdk.RemoteConfigPath = Write(game, "published.json", content);
        var fetched = new List<bool>();
        FirebaseManager.OnRemoteConfigFetched += fetched.Add;

        game.StartSdk();

        Assert.Equal([false, true], fetched);
        Assert.Equal(1, game.Log.Captured.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(problem)));
        Assert.False(Prefs.HasKey("ads_interval"));
        Assert.Equal(60, CV_Data.GetIntData("ads_interval"));
    }

    /// <summary>
    /// Returns the full path so that a test can write the file and assign RemoteConfigPath in one
    /// statement.
    /// </summary>
    private static string Write(GameHost game, string name, string content)
    {
        File.WriteAllText(game.PathOf(name), content);
        return game.PathOf(name);
    }
}
