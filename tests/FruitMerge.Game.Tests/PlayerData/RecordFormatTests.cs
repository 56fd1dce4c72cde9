/*
 * Pins the saved form of the player's records: member names, their order, enum spelling and the
 * shape of positions. Both tests start a user in a fresh host, let Fill change the records through
 * game operations, and read the files back as plain JSON, so a change in the C# types shows up as
 * a change in the file. The theory also loads the files into a second UserData and compares the
 * two in serialized form. Fill's values are the ones the second test expects, so the two must be
 * edited together.
 */
using System.Numerics;
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// The record files are read by earlier and later versions of the game: member names and value forms are fixed.
public class RecordFormatTests
{
    [Theory]
    [InlineData("PowerDataSaveName", "ListPowerNumber,CountPowerUseTime")]
    [InlineData("RankDataSaveName", "listScoreToday,listScoreWeekly,listScoreAllTime")]
    [InlineData("ThemeDataSaveName", "indexThemeUse,listIndexThemeNotNew,listIndexThemeUnlock")]
    [InlineData("BackgroundDataSaveName", "indexThemeBackgroundUse,listIndexBackgroundNotNew,listIndexBackgroundUnlock")]
    [InlineData("MissionDataSaveName", "isInMission,countMissionCollector,currentMission,listMission,isPassGroup2,isPassGroup3")]
    [InlineData("ChallengeDataSaveName", "listChallenges,totalScoreTracking")]
    [InlineData("AutoSaveDataSaveName", "Score,GameState,ListBallAutoSaveData,AlreadyContinue,IsShowedLose,IsGetBestScore,OpenGame")]
    [InlineData("DailyRecordSaveName", "date,tries,best,played")]
    public void Each_record_file_holds_exactly_its_fields_and_reads_back_the_same(string id, string members)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        Fill(user);
        // The other records get no save call in this test, so the comparison at the end also fails
        // when one of Fill's changes did not reach disk.
        user.SavePowerData();

        var text = File.ReadAllText(game.PathOf(id));
        using var doc = JsonDocument.Parse(text);
        // Compares sequences, so an added, missing, renamed or reordered member fails, not only a
        // wrong set of names.
        Assert.Equal(members.Split(','), doc.RootElement.EnumerateObject().Select(p => p.Name));

        // A second component in the same host reads the same folder; its state comes from the
        // files and not from the first user's memory.
        var reloaded = new GameObject("Again").AddComponent<UserData>();
        reloaded.Init();
        Assert.Equal(Serialized(user, id), Serialized(reloaded, id));
    }

    [Fact]
    public void Enums_are_names_positions_are_xyz_objects_and_power_maps_are_keyed_by_power_name()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        Fill(user);
        user.SavePowerData();

        var power = JsonDocument.Parse(File.ReadAllText(game.PathOf("PowerDataSaveName"))).RootElement;
        // A first launch starts with one FatMan and Fill adds 3, which makes 4.
        Assert.Equal(4, power.GetProperty("ListPowerNumber").GetProperty("FatMan").GetInt32());
        Assert.Equal(2, power.GetProperty("CountPowerUseTime").GetProperty("CullTheWeak").GetInt32());

        var auto = JsonDocument.Parse(File.ReadAllText(game.PathOf("AutoSaveDataSaveName"))).RootElement;
        Assert.Equal("Continue", auto.GetProperty("GameState").GetString());
        // The first ball here is the first one Fill passed, id 3 at (1.5, -2.25, 0). Those
        // coordinates are exact in binary, so they can be compared without a tolerance.
        var ball = auto.GetProperty("ListBallAutoSaveData")[0];
        Assert.Equal(["BallID", "IsMerged", "IsFirstTouch", "BallPos"], ball.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1.5f, ball.GetProperty("BallPos").GetProperty("x").GetSingle());
        Assert.Equal(-2.25f, ball.GetProperty("BallPos").GetProperty("y").GetSingle());
        Assert.Equal(0f, ball.GetProperty("BallPos").GetProperty("z").GetSingle());

        var mission = JsonDocument.Parse(File.ReadAllText(game.PathOf("MissionDataSaveName"))).RootElement.GetProperty("currentMission");
        Assert.Equal(["IdGroup", "IdMission", "IdBall", "BallQuanlity", "RewardType", "IdPowerItem", "Reward"], mission.EnumerateObject().Select(p => p.Name));
        Assert.Equal("POWER_ITEM", mission.GetProperty("RewardType").GetString());

        var challenge = JsonDocument.Parse(File.ReadAllText(game.PathOf("ChallengeDataSaveName"))).RootElement.GetProperty("listChallenges")[0];
        Assert.Equal(["IsFinish", "IdChallenge", "Rank", "Collect", "StarCollected", "Condition"], challenge.EnumerateObject().Select(p => p.Name));
    }

    /// Changes every record through its own operations, so each file is written by the game's own path.
    private static void Fill(UserData user)
    {
        user.PowerData.AddPower(PowerType.FatMan, 3);
        user.PowerData.UsePower(PowerType.CullTheWeak);
        user.PowerData.AddPowerUsedTime(PowerType.CullTheWeak, 1);
        user.rankData.AddData(1200);
        user.rankData.AddData(800);
        user.themeData.AddThemeUnlock(2);
        user.themeData.AddThemeNotNew(2);
        user.themeData.UpdateIndexThemeUse(2);
        user.backgroundData.AddBackgroundUnlock(3);
        user.backgroundData.AddBackgroundNotNew(3);
        user.backgroundData.UpdateIndexBackgroundUse(3);
        user.missionData.UpgradeGroup2();
        user.missionData.GetListMission();
        // First throws when no mission pays a power item, so the list has to be filled by the two
        // calls above. The second test relies on this choice when it expects POWER_ITEM.
        user.missionData.currentMission = user.missionData.listMission.First(m => m.RewardType == RewardType.POWER_ITEM);
        // Set before UpgradeGroup3, so that whatever that call writes already includes the counter
        // and the chosen mission.
        user.missionData.countMissionCollector = 4;
        user.missionData.UpgradeGroup3();
        user.challengeData.InCreaseProgress(0, 12);
        user.challengeData.UpdateDoneChallenge(0, null);
        var balls = new[] { FakeBall.At(3, new Vector3(1.5f, -2.25f, 0), touched: true), FakeBall.At(0, new Vector3(-4, 6, 0), merged: true) };
        user.AutoSaveData.AutoSave(345, GameState.Continue, balls, true, false, true);
        // SaveDailyRecord takes no argument, so the values set here reach the file only because
        // they are set on the record the user itself holds.
        var daily = user.DailyOf("2027-01-02");
        (daily.tries, daily.best, daily.played) = (3, 640, true);
        user.SaveDailyRecord();
    }

    /// <summary>
    /// An id without an arm of its own falls through to the auto-save record for both users, so a
    /// new record needs an arm here or its row compares the wrong data.
    /// </summary>
    private static string Serialized(UserData user, string id) => id switch
    {
        "PowerDataSaveName" => Json.Serialize(user.PowerData),
        "RankDataSaveName" => Json.Serialize(user.rankData),
        "DailyRecordSaveName" => Json.Serialize(user.dailyRecord),
        "ThemeDataSaveName" => Json.Serialize(user.themeData),
        "BackgroundDataSaveName" => Json.Serialize(user.backgroundData),
        "MissionDataSaveName" => Json.Serialize(user.missionData),
        "ChallengeDataSaveName" => Json.Serialize(user.challengeData),
        _ => Json.Serialize(user.AutoSaveData),
    };
}
