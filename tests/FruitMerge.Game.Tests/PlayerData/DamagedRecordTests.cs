/*
 * Writes broken content under a save id in a host's data folder, starts the player data over it,
 * and checks what is left on disk, in memory and in the log. The file must be in place before
 * Init, which is when the records are read. A refused record's bytes end up in one file named with
 * the id and .corrupt-, but what takes its place differs: ordinary records get a fresh one saved,
 * while the power record and the auto-save get defaults held in memory only. The list of new items
 * lives in the preferences instead and answers bad text with empty lists and a warning.
 */
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// A record file that cannot serve as its record never stops the start and is kept aside byte for byte.
public class DamagedRecordTests
{
    /// <summary>
    /// Each JSON object here names a single member, and a missing member alone gets a record
    /// refused, so these records are set aside whole. A fuller record with bad entries can be
    /// repaired instead, as HostileRecordTests shows.
    /// </summary>
    [Theory]
    [InlineData("RankDataSaveName", "{\"listScoreToday\":[300,2")]                         // cut short
    [InlineData("RankDataSaveName", "not json at all")]
    [InlineData("RankDataSaveName", "")]
    [InlineData("RankDataSaveName", "null")]
    [InlineData("RankDataSaveName", "[1,2,3]")]
    [InlineData("RankDataSaveName", "{\"listScoreToday\":null}")]
    [InlineData("RankDataSaveName", "{\"listScoreToday\":[3,2,1]}")]                       // not seven entries
    [InlineData("RankDataSaveName", "{\"listScoreAllTime\":[1,2,0,0,0,0,0]}")]             // not highest first
    [InlineData("RankDataSaveName", "{\"listScoreAllTime\":[5,5,0,0,0,0,0]}")]
    [InlineData("RankDataSaveName", "{\"listScoreAllTime\":[99999999999999999999,0,0,0,0,0,0]}")]
    [InlineData("ThemeDataSaveName", "{\"indexThemeUse\":-1}")]
    [InlineData("ThemeDataSaveName", "{\"indexThemeUse\":8}")]
    [InlineData("ThemeDataSaveName", "{\"listIndexThemeUnlock\":[0,-3]}")]
    [InlineData("ThemeDataSaveName", "{\"listIndexThemeNotNew\":null}")]
    [InlineData("BackgroundDataSaveName", "{\"indexThemeBackgroundUse\":2147483647}")]
    [InlineData("BackgroundDataSaveName", "{\"listIndexBackgroundUnlock\":\"0\"}")]
    [InlineData("MissionDataSaveName", "{\"listMission\":[null]}")]
    [InlineData("MissionDataSaveName", "{\"listMission\":null}")]
    [InlineData("MissionDataSaveName", "{\"currentMission\":{\"IdBall\":42}}")]
    [InlineData("MissionDataSaveName", "{\"currentMission\":{\"RewardType\":\"CAKE\"}}")]
    [InlineData("MissionDataSaveName", "{\"countMissionCollector\":-4}")]
    [InlineData("ChallengeDataSaveName", "{\"listChallenges\":[{\"IdChallenge\":5}]}")]
    [InlineData("ChallengeDataSaveName", "{\"listChallenges\":[{\"IdChallenge\":0,\"Rank\":-1}]}")]
    [InlineData("ChallengeDataSaveName", "{\"listChallenges\":[null]}")]
    public void A_damaged_record_is_set_aside_and_replaced_by_a_fresh_saved_one(string id, string content)
    {
        using var game = new GameHost();
        File.WriteAllText(game.PathOf(id), content);

        var user = game.NewUserData();
        user.Init();

        // The fresh record is saved under the same id, so the damaged bytes have to be moved away
        // before that save or they would be lost.
        Assert.Equal(content, File.ReadAllText(game.PathOf(SingleAside(game, id))));
        Assert.True(SaveFiles.Exists(id), "a fresh record is saved in its place");
        // Records are compared as JSON text, so the record types need no equality of their own.
        Assert.Equal(Json.Serialize(Fresh(id)), FreshRecordOf(user, id));
        // Both halves must stand in the same message, and a second report for the same file would
        // make the count 2.
        Assert.Equal(1, game.Log.Captured.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith($"Save file {id} is unreadable") && l.Message.Contains("and was set aside as")));
    }

    /// <summary>
    /// The cases break the shape in turn: a negative count, an unknown item name, a number in place
    /// of a name, null for a table and a list for an object.
    /// </summary>
    [Theory]
    [InlineData("{\"ListPowerNumber\":{\"FatMan\":-3}}")]
    [InlineData("{\"ListPowerNumber\":{\"Shield\":1}}")]
    [InlineData("{\"ListPowerNumber\":{\"1\":1}}")]
    [InlineData("{\"CountPowerUseTime\":null}")]
    [InlineData("{\"ListPowerNumber\":[1,1,1]}")]
    public void A_damaged_power_record_gives_the_starting_items_unsaved_like_a_missing_one(string content)
    {
        using var game = new GameHost();
        File.WriteAllText(game.PathOf("PowerDataSaveName"), content);
        var user = game.NewUserData();
        user.Init();

        Assert.Equal(content, File.ReadAllText(game.PathOf(SingleAside(game, "PowerDataSaveName"))));
        // The starting items stay in memory, so no file may stand under the id. The one
        // CullTheWeak below comes from those defaults, as none of the damaged texts names it.
        Assert.False(SaveFiles.Exists("PowerDataSaveName"));
        Assert.Equal(1, user.PowerData.GetPowerNumber(FruitMerge.Game.Data.PowerType.CullTheWeak));
    }

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38, so that position has no finite coordinate. A
    /// state is refused both as an unknown name and as the bare number 7.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":12,\"GameSt")]
    [InlineData("{\"ListBallAutoSaveData\":[{\"BallID\":11}]}")]
    [InlineData("{\"ListBallAutoSaveData\":[{\"BallID\":2,\"BallPos\":{\"x\":1e39}}]}")]
    [InlineData("{\"ListBallAutoSaveData\":[null]}")]
    [InlineData("{\"Score\":-5}")]
    [InlineData("{\"GameState\":\"Paused\"}")]
    [InlineData("{\"GameState\":7}")]
    public void A_damaged_auto_save_gives_an_empty_board_that_is_not_saved(string content)
    {
        using var game = new GameHost();
        File.WriteAllText(game.PathOf("AutoSaveDataSaveName"), content);
        var user = game.NewUserData();
        user.Init();

        // One line for the one event: what the game does, and what became of the file.
        var said = game.Log.Captured.Where(l => l.Level != LogLevel.Info && l.Message.Contains("AutoSaveData")).ToList();
        var line = Assert.Single(said);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("UserData:AutoSaveData is null, creating new instance", line.Message);
        Assert.Contains("Save file AutoSaveDataSaveName is unreadable", line.Message);
        Assert.True(user.AutoSaveData.IsEmptyData());
        Assert.False(SaveFiles.Exists("AutoSaveDataSaveName"));
        Assert.Equal(content, File.ReadAllText(game.PathOf(SingleAside(game, "AutoSaveDataSaveName"))));
    }

    [Fact]
    public void A_list_of_new_items_that_is_not_the_expected_object_reads_as_nothing_new_with_one_warning()
    {
        using var game = new GameHost();
        var user = game.NewUserData();
        foreach (var bad in new[] { "[6]", "{\"listThemeNew\":null,\"listBackgroundNew\":[]}", "{\"listThemeNew\":[\"6\"]}", "", "6", "{\"listThemeNew\":[6]" })
        {
            Prefs.SetString("list_theme_bg_new", bad);
            // The log keeps growing through the loop, so each pass compares with the count taken
            // just before its own load.
            var before = game.Log.Count("list_theme_bg_new is not");
            user.LoadThemeBgNew();
            Assert.Equal(before + 1, game.Log.Count("list_theme_bg_new is not"));
            // Both lists must exist and be empty, since Assert.Empty fails on null as well.
            Assert.Empty(user.listThemeBgNew.listThemeNew);
            Assert.Empty(user.listThemeBgNew.listBackgroundNew);
        }
        // A good value after six bad ones loads in full and in its own order, so the earlier
        // failures leave nothing behind.
        Prefs.SetString("list_theme_bg_new", "{\"listThemeNew\":[8,2],\"listBackgroundNew\":[6]}");
        user.LoadThemeBgNew();
        Assert.Equal([8, 2], user.listThemeBgNew.listThemeNew);
        Assert.Equal([6], user.listThemeBgNew.listBackgroundNew);
    }

    /// <summary>
    /// Fails unless exactly one set-aside file exists for the id, so setting a file aside twice is
    /// caught too. It gives the bare name, which callers turn into a path with PathOf.
    /// </summary>
    private static string SingleAside(GameHost game, string id) => Assert.Single(game.FilesStartingWith(id + ".corrupt-"));

    private static object Fresh(string id)
    {
        // Theme, background and challenge records get their starting content from an init call
        // after construction; rank and mission data are compared just as constructed.
        switch (id)
        {
            case "RankDataSaveName": return new RankData();
            case "ThemeDataSaveName": { var t = new ThemeData(); t.Init(); return t; }
            case "BackgroundDataSaveName": { var b = new BackgroundData(); b.Init(); return b; }
            case "MissionDataSaveName": return new MissionData();
            default:
                var c = new ChallengeData();
                c.InitDataChallenge();
                return c;
        }
    }

    /// <summary>
    /// Picks the live record that Fresh builds the expectation for. Ids outside the four named ones
    /// fall to the challenge record in both switches, so a new id needs its own arm in each.
    /// </summary>
    private static string FreshRecordOf(UserData user, string id) => id switch
    {
        "RankDataSaveName" => Json.Serialize(user.rankData),
        "ThemeDataSaveName" => Json.Serialize(user.themeData),
        "BackgroundDataSaveName" => Json.Serialize(user.backgroundData),
        "MissionDataSaveName" => Json.Serialize(user.missionData),
        _ => Json.Serialize(user.challengeData),
    };
}
