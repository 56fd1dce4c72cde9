/*
 * Puts records on disk, damages one on purpose and starts the player data over it to see what
 * survives. Three outcomes are told apart: a record of the wrong shape is set aside whole, one
 * with bad entries is repaired while its original text is kept aside, and one that cannot be read
 * at all stays where it is. Played fills the records for the cases that restart on a folder, and
 * other cases write a text of their own. StartUserData must come after the damage, because it does
 * the reading.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using FruitMerge.Engine;
using FruitMerge.Engine.Tests;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// Records a tester damages on purpose: nothing the player earned is lost, nothing unread is written over.
public class HostileRecordTests
{
    /// <summary>
    /// Members opens a file for each of these ids after Played, so the record of an id added here
    /// has to be on disk by then.
    /// </summary>
    public static readonly string[] Ids =
    [
        "PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName",
        "MissionDataSaveName", "ChallengeDataSaveName", "AutoSaveDataSaveName", "DailyRecordSaveName",
    ];

    /// Members a save written before them does not have: missing, they read as none.
    private static readonly HashSet<(string, string)> Optional = [("AutoSaveDataSaveName", "OpenGame")];

    /// Every top-level member of every record (but the optional ones), renamed or removed.
    public static TheoryData<string, string, bool> Members()
    {
        // The members are taken from files just saved and not from a written list, so a member
        // added to a record gets its two cases without a change here.
        var data = new TheoryData<string, string, bool>();
        using var game = new GameHost();
        var user = game.StartUserData();
        Played(user);
        foreach (var id in Ids)
            foreach (var member in JsonNode.Parse(File.ReadAllText(game.PathOf(id)))!.AsObject().Select(p => p.Key))
            {
                // OpenGame has a test of its own below, because losing it must not cost the board.
                if (Optional.Contains((id, member))) continue;
                data.Add(id, member, true);
                data.Add(id, member, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_record_with_a_misspelled_or_missing_member_is_set_aside_not_read_as_empty(string id, string member, bool misspell)
    {
        using var folder = new TempFolder();
        // The first host is disposed before the file is edited, so it cannot save over the damage,
        // and the next host starts on the same folder.
        using (var first = new GameHost(folder)) Played(first.StartUserData());
        var path = Path.Combine(folder.Path, id);
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var value = node[member];
        node.Remove(member);
        // Score, for example, becomes Scorez with the same value, so a known name is missing and
        // an unknown one is present. The ?. is for a member whose JSON value is null, which the
        // node API gives as a null reference.
        if (misspell) node[member + "z"] = value?.DeepClone();
        // The edited text is the reference for the set-aside copy, since ToJsonString may lay out
        // the JSON differently from the saved file.
        var damaged = node.ToJsonString();
        File.WriteAllText(path, damaged);

        using var game = new GameHost(folder);
        game.StartUserData();
        var aside = Assert.Single(game.FilesStartingWith(id + ".corrupt-"));
        Assert.Equal(damaged, File.ReadAllText(game.PathOf(aside)));
        Assert.True(game.Log.Contains($"Save file {id} is unreadable", LogLevel.Error));
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("misspelled", true)]
    [InlineData("negative", true)]
    [InlineData("unknown item", true)]
    public void The_saved_games_figures_cost_only_themselves_when_missing_misspelled_or_broken_and_the_board_stays(string how, bool setAside)
    {
        using var folder = new TempFolder();
        using (var first = new GameHost(folder)) Played(first.StartUserData());
        var path = Path.Combine(folder.Path, "AutoSaveDataSaveName");
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var figures = """{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":{},"Id":"a"}""";
        // This removal is the whole of the missing case, which has no arm in the switch; the other
        // cases then add one bad version of the figures.
        node.Remove("OpenGame");
        switch (how)
        {
            case "misspelled": node["OpenGamez"] = JsonNode.Parse(figures); break;
            case "negative": node["OpenGame"] = JsonNode.Parse(figures.Replace("\"Drops\":40", "\"Drops\":-40")); break;
            case "unknown item": node["OpenGame"] = JsonNode.Parse(figures.Replace("\"Items\":{}", "\"Items\":{\"Bomb\":1}")); break;
        }
        var written = node.ToJsonString();
        File.WriteAllText(path, written);

        using var game = new GameHost(folder);
        var user = game.StartUserData();
        // One fruit and a score of 120 are what Played saved, so the board came through and only
        // the figures are gone.
        Assert.Single(user.AutoSaveData.ListBallAutoSaveData);
        Assert.Equal(120, user.AutoSaveData.Score);
        Assert.Null(user.AutoSaveData.OpenGame);
        var aside = game.FilesStartingWith("AutoSaveDataSaveName.corrupt-");
        // Missing figures are allowed and leave no copy, while broken ones must have the file's
        // original text kept aside.
        if (!setAside) { Assert.Empty(aside); return; }
        Assert.Equal(written, File.ReadAllText(game.PathOf(Assert.Single(aside))));
        // The word unreadable is for a record refused whole, so it must not appear when only the
        // figures are dropped.
        Assert.False(game.Log.Contains("Save file AutoSaveDataSaveName is unreadable", LogLevel.Error));
    }

    [Fact]
    public void One_owned_theme_beyond_the_table_is_dropped_and_the_other_purchases_are_kept()
    {
        using var game = new GameHost();
        var themes = GameReference.Instance!.themeSO.ListThemeDataConfig.Count;
        // The bad index is built from the table's own size, so it stays out of range when themes
        // are added. Doubled braces stand for literal ones in an interpolated string.
        var original = $"{{\"indexThemeUse\":3,\"listIndexThemeNotNew\":[3,-1],\"listIndexThemeUnlock\":[0,5,6,7,3,{themes + 990},2]}}";
        File.WriteAllText(game.PathOf("ThemeDataSaveName"), original);
        var user = game.StartUserData();

        // Only the index beyond the table goes, and the rest keep their order; the -1 is dropped
        // from the other list in the same way.
        Assert.Equal([0, 5, 6, 7, 3, 2], user.themeData.listIndexThemeUnlock);
        Assert.Equal([3], user.themeData.listIndexThemeNotNew);
        Assert.Equal(3, user.themeData.indexThemeUse);
        Assert.Equal(original, File.ReadAllText(game.PathOf(Assert.Single(game.FilesStartingWith("ThemeDataSaveName.corrupt-")))));
        // Loading from disk again shows that the repaired list was saved and not just held in
        // memory.
        Assert.Equal([0, 5, 6, 7, 3, 2], SaveFiles.Load<ThemeData>("ThemeDataSaveName")!.listIndexThemeUnlock);
        Assert.Equal(1, game.Log.Count($"Save file ThemeDataSaveName was repaired: dropped listIndexThemeUnlock [{themes + 990}]"));
    }

    [Theory]
    [InlineData("RankDataSaveName", "{\"listScoreToday\":[5,900,0,0,0,0,0],\"listScoreWeekly\":[900,5,5,-3,0,0,0],\"listScoreAllTime\":[900,800,0,0,0,0,0,0,700]}")]
    [InlineData("PowerDataSaveName", "{\"ListPowerNumber\":{\"FatMan\":-3,\"FruitNinja\":4},\"CountPowerUseTime\":{\"CullTheWeak\":-1}}")]
    [InlineData("ChallengeDataSaveName", "{\"listChallenges\":[{\"IsFinish\":false,\"IdChallenge\":0,\"Rank\":1,\"Collect\":-5,\"StarCollected\":1,\"Condition\":20}],\"totalScoreTracking\":0}")]
    [InlineData("BackgroundDataSaveName", "{\"indexThemeBackgroundUse\":77,\"listIndexBackgroundNotNew\":[],\"listIndexBackgroundUnlock\":[0,2,2,-4]}")]
    public void Entries_that_break_a_record_s_rules_are_repaired_and_the_rest_kept(string id, string original)
    {
        using var game = new GameHost();
        File.WriteAllText(game.PathOf(id), original);
        var user = game.StartUserData();
        Assert.Equal(original, File.ReadAllText(game.PathOf(Assert.Single(game.FilesStartingWith(id + ".corrupt-")))));
        Assert.Equal(1, game.Log.Count($"Save file {id} was repaired"));
        switch (id)
        {
            case "RankDataSaveName":
                // Today's 5 and 900 are put highest first. The week's list loses its second 5 and
                // the -3 and is filled with zeros to seven. The all-time list has nine entries:
                // 700 moves up past the zeros and the length is cut to seven.
                Assert.Equal([900, 5, 0, 0, 0, 0, 0], user.rankData.listScoreToday);
                Assert.Equal([900, 5, 0, 0, 0, 0, 0], user.rankData.listScoreWeekly);
                Assert.Equal([900, 800, 700, 0, 0, 0, 0], user.rankData.listScoreAllTime);
                break;
            case "PowerDataSaveName":
                // Counts below zero read as 0, while the valid 4 beside them stays.
                Assert.Equal(0, user.PowerData.GetPowerNumber(PowerType.FatMan));
                Assert.Equal(4, user.PowerData.GetPowerNumber(PowerType.FruitNinja));
                Assert.Equal(0, user.PowerData.GetPowerUsedTime(PowerType.CullTheWeak));
                break;
            case "ChallengeDataSaveName":
                // Only Collect changes, from -5 to 0; the rank and condition of the same entry are
                // kept.
                Assert.Equal((1, 0, 20), (user.challengeData.listChallenges[0].Rank, user.challengeData.listChallenges[0].Collect, user.challengeData.listChallenges[0].Condition));
                break;
            default:
                // Of 0, 2, 2 and -4 the repeat and the negative go. The background in use, 77,
                // falls back to 0.
                Assert.Equal([0, 2], user.backgroundData.listIndexBackgroundUnlock);
                Assert.Equal(0, user.backgroundData.indexThemeBackgroundUse);
                break;
        }
    }

    [Fact]
    public void Records_that_exist_but_cannot_be_read_are_never_overwritten_with_defaults()
    {
        using var folder = new TempFolder();
        // A folder under the record's name exists but cannot be read as a file. FolderAt gives
        // null where such a folder cannot be made, and the test then returns early.
        using var rank = Immovable.FolderAt(Path.Combine(folder.Path, "RankDataSaveName"));
        using var theme = Immovable.FolderAt(Path.Combine(folder.Path, "ThemeDataSaveName"));
        if (rank == null || theme == null) return;   // this machine cannot make one
        using var game = new GameHost(folder);
        var user = game.StartUserData();
        // Play on with defaults in memory: the game works, nothing is written where the unread files are.
        user.rankData.AddData(500);
        user.themeData.AddThemeUnlock(2);
        game.Step(5);
        Assert.Equal(500, user.rankData.GetBestScore());
        foreach (var id in new[] { "RankDataSaveName", "ThemeDataSaveName" })
        {
            // The folder must still stand, since a save in its place would mean defaults written
            // over unread data. The count of one also covers the changes made after the start,
            // which may not report the same record again.
            Assert.True(Directory.Exists(game.PathOf(id)), id);
            Assert.Equal(1, game.Log.Captured.Count(l => l.Level == LogLevel.Error && l.Message.Contains($"Save file {id}")));
        }
    }

    [Fact]
    public void A_damaged_preference_file_does_not_wipe_today_s_and_this_week_s_rankings()
    {
        using var folder = new TempFolder();
        using (var first = new GameHost(folder))
        {
            var user = first.StartUserData();
            user.rankData.AddData(640);
        }
        // The text stops right after the today key, so the file is not valid JSON and that value
        // is lost. The next host's clock is a day on, yet both lists must still begin with 640.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"Ints\":{\"today\":");
        using var game = new GameHost(folder, now: GameHost.DefaultNow.AddDays(1));
        var again = game.StartUserData();
        Assert.Equal(640, again.rankData.listScoreToday[0]);
        Assert.Equal(640, again.rankData.listScoreWeekly[0]);
        Assert.Single(game.FilesStartingWith("prefs.json.corrupt-"));
    }

    /// <summary>
    /// The limit itself is accepted and one more is refused. A board over the limit is refused
    /// whole and not cut down to size.
    /// </summary>
    [Theory]
    [InlineData(RecordChecks.MAX_SAVED_BALLS, true)]
    [InlineData(RecordChecks.MAX_SAVED_BALLS + 1, false)]
    [InlineData(5000, false)]
    public void An_auto_saved_board_with_more_fruits_than_a_box_holds_is_unreadable(int fruits, bool restored)
    {
        using var game = new GameHost();
        var record = new AutoSaveData { Score = 10 };
        // Ids run from 0 to 4 and positions fill rows of seven, so i = 9 is id 4 at (2, 1). Each
        // fruit is ordinary by itself, which leaves the count as the reason for a refusal.
        for (var i = 0; i < fruits; i++) record.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = i % 5, BallPos = new Vector3(i % 7, i / 7, 0) });
        var text = Json.Serialize(record);
        File.WriteAllText(game.PathOf("AutoSaveDataSaveName"), text);
        var user = game.StartUserData();
        Assert.Equal(restored ? fruits : 0, user.AutoSaveData.ListBallAutoSaveData.Count);
        if (!restored) Assert.Equal(text, File.ReadAllText(game.PathOf(Assert.Single(game.FilesStartingWith("AutoSaveDataSaveName.corrupt-")))));
    }

    /// Gives every record some content, as a few games would.
    private static void Played(UserData user)
    {
        // Starting items are not saved by the start itself, so it is these changes that put the
        // power record on disk.
        user.PowerData.AddPower(PowerType.FatMan, 2);
        user.PowerData.UsePower(PowerType.CullTheWeak);
        user.rankData.AddData(900);
        user.themeData.AddThemeNotNew(3);
        user.backgroundData.AddBackgroundUnlock(2);
        user.missionData.GetListMission();
        user.missionData.GetCurrentMissionData();
        user.challengeData.InCreaseProgress(0, 4);
        // The test of the saved game's figures relies on this score of 120 and this single fruit.
        user.AutoSaveData.AutoSave(120, GameState.Play, [FakeBall.At(2, new Vector3(1, 2, 0))], false, false, false);
        // The value is set straight on the day's record, so SaveDailyRecord has to follow to write
        // it out.
        user.DailyOf("2027-01-02").tries = 2;
        user.SaveDailyRecord();
    }
}
