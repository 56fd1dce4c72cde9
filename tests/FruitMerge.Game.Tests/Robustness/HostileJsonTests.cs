using System.Text;
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Engine.Tests;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.Tests.Support;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace FruitMerge.Game.Tests.Robustness;

/// The game's own readers of outside JSON (the ad settings, the published and the activated remote values, a remote
/// JSON value) fed texts that parse but hide a fault: none of them ends the start, each says so once, and a file the
/// game keeps is set aside byte for byte while a file it only reads is left as it was.
public class HostileJsonTests
{
    public static TheoryData<string, string> Unreadable => HostileJson.Cases();

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Ad_settings_of_a_hostile_text_are_ignored_with_one_line_in_the_folder_or_named(string what, string text)
    {
        _ = what;
        foreach (var named in new[] { false, true })
        {
            using var game = new GameHost();
            var path = game.PathOf(named ? "mine.json" : AdSettings.FileName);
            File.WriteAllText(path, text);
            AdSettings.UseFile(named ? path : null);
            var s = AdSettings.Current;
            Assert.Equal(1, s.FillRate);
            Assert.Equal("firstLaunch", s.ConsentRequired);
            Assert.Equal(1, game.Log.Count("Ad settings in " + path));
            Assert.Equal(text, File.ReadAllText(path));
        }
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Activated_values_of_a_hostile_text_are_set_aside_and_read_as_none(string what, string text)
    {
        _ = what;
        using var game = new GameHost();
        var path = game.PathOf(ActivatedValuesFile.FileName);
        File.WriteAllText(path, text);
        Assert.Empty(new ActivatedValuesFile(path).Load());
        Assert.Equal(text, File.ReadAllText(game.PathOf(Assert.Single(game.FilesStartingWith(ActivatedValuesFile.FileName + ".corrupt-")))));
        Assert.Equal(1, game.Log.Count("Activated remote values were unreadable"));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_published_file_of_a_hostile_text_fails_as_a_fetch(string what, string text)
    {
        _ = what;
        var e = Assert.Throws<RemoteConfigException>(() => RemoteConfigSource.Parse("remote-config.json", text, Types()));
        Assert.StartsWith("Remote config file remote-config.json", e.Message);
    }

    /// A JSON variable holds its JSON as a text; the text inside may hide the same faults.
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_json_variable_whose_text_is_hostile_fails_the_fetch(string what, string text)
    {
        _ = what;
        var published = "{\"list_theme_bg_new\":" + System.Text.Json.JsonSerializer.Serialize(text) + "}";
        var e = Assert.Throws<RemoteConfigException>(() => RemoteConfigSource.Parse("remote-config.json", published, Types()));
        Assert.Contains("list_theme_bg_new", e.Message);
    }

    /// Every file of a player's folder at once, each holding the same hostile text: the game starts, plays and
    /// saves, and every file it keeps is aside as it was.
    [Theory]
    [InlineData("""{"\uDFAA":0}""")]
    [InlineData("""{"Ints":{"\uD800":1},"a":"\uD800"}""")]
    [InlineData("""{"a":1,"a":2}""")]
    public void A_folder_where_every_file_is_hostile_starts_and_plays(string text)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fm-hostile-folder-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var kept = new[] { "prefs.json", ActivatedValuesFile.FileName, WindowPlacementStore.FileName }.Concat(RecordIds).ToArray();
        try
        {
            foreach (var f in kept.Append(RemoteConfigSource.DataFolderFile)) File.WriteAllText(Path.Combine(dir, f), text);
            using var app = new AppHarness(folder: dir, beforeStart: ctx =>
            {
                GameOptions.Current.Autoplay = true;
                File.WriteAllText(Path.Combine(dir, AdSettings.FileName), text);
            });
            app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 1800);
            var merges = BoardStats.Current.Merges;
            app.StepUntil(() => BoardStats.Current.Merges > merges, 3600);
            foreach (var f in kept.Where(f => f != WindowPlacementStore.FileName))
            {
                var aside = Directory.GetFiles(dir, f + ".corrupt-*");
                Assert.True(aside.Length == 1, $"{f}: {aside.Length} set aside");
                Assert.Equal(text, File.ReadAllText(aside[0]));
            }
            Assert.Equal(text, File.ReadAllText(Path.Combine(dir, RemoteConfigSource.DataFolderFile)));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    private static readonly string[] RecordIds =
    [
        "PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName",
        "MissionDataSaveName", "ChallengeDataSaveName", "AutoSaveDataSaveName",
    ];

    private static Dictionary<string, DataType> Types()
    {
        using var game = new GameHost();
        var types = new Dictionary<string, DataType>(StringComparer.Ordinal);
        foreach (var row in Resources.LoadJson<CV_RemoteConfig>(CV_RemoteConfig.RESOURCE_PATH)!.Data) types.TryAdd(row.VariableName, row.Type);
        return types;
    }
}
