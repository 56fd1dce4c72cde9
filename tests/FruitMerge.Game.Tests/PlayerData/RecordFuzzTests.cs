/*
 * Damages one record file at a time and checks that its loader either accepts a usable record or
 * sets the file aside unchanged. ValidText first plays a little so the starting file has real
 * content, and the mutator derives each round's bytes from it. Load then runs the loader of that
 * one record, and a .corrupt- copy tells which way it went. An accepted record goes on to
 * UseAsTheGameDoes, where a value that parsed but cannot be used throws or fails an assertion. One
 * user serves all rounds of an id.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class RecordFuzzTests
{
    private static readonly int RoundsPerRecord = FuzzRounds.Or(500);

    public static TheoryData<string> Ids => new()
    {
        "PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName",
        "MissionDataSaveName", "ChallengeDataSaveName", "AutoSaveDataSaveName",
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Damaged_files_never_escape_the_loader_and_each_rejected_one_is_kept_byte_for_byte(string id)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var valid = ValidText(user, id);
        // Built from the id's length so that a run repeats exactly; string hash codes differ from
        // process to process. "PowerDataSaveName" has 17 letters, which gives 17 * 7919 = 134623.
        var mutator = new JsonMutator(seed: id.Length * 7919);

        foreach (var (round, bytes, expected) in FuzzRounds.Inputs(valid, mutator, RoundsPerRecord))
        {
            var path = game.PathOf(id);
            // Replaces whatever the previous round left, including anything written while its
            // record was being used.
            File.WriteAllBytes(path, bytes);

            Load(user, id);

            var aside = game.FilesStartingWith(id + ".corrupt-");
            // A hidden fault is never taken; a byte order mark or an escaped name is the record itself.
            FuzzRounds.Check(round, expected, usable: aside.Length == 0, bytes);
            if (aside.Length == 0)
            {
                UseAsTheGameDoes(user, id);
                continue;
            }
            Assert.Single(aside);
            Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(aside[0])));
            // Removed so that the next round's search finds only its own copy.
            File.Delete(game.PathOf(aside[0]));
        }
    }

    private static string Show(byte[] b) => System.Text.Encoding.UTF8.GetString(b.AsSpan(0, Math.Min(b.Length, 200)));

    private static string ValidText(UserData user, string id)
    {
        user.PowerData.AddPower(PowerType.FatMan, 2);
        user.rankData.AddData(900);
        user.rankData.AddData(300);
        user.themeData.AddThemeNotNew(3);
        user.backgroundData.AddBackgroundUnlock(2);
        user.missionData.UpgradeGroup2();
        user.missionData.GetListMission();
        user.missionData.GetCurrentMissionData();
        user.challengeData.InCreaseProgress(2, 4);
        user.AutoSaveData.AutoSave(120, GameState.Play, [FakeBall.At(3, new Vector3(1, 2, 0)), FakeBall.At(0, new Vector3(-1, 5, 0))], false, false, true);
        // A first launch does not create the power file, so for that id the read works only
        // because the operations above have written it.
        return File.ReadAllText(Path.Combine(EngineContext.Current.DataPath, id));
    }

    private static void Load(UserData user, string id)
    {
        switch (id)
        {
            case "PowerDataSaveName": user.LoadPowerData(); break;
            case "RankDataSaveName": user.LoadRankData(); break;
            case "ThemeDataSaveName": user.LoadThemeData(); break;
            case "BackgroundDataSaveName": user.LoadBackgroundData(); break;
            case "MissionDataSaveName": user.LoadMissionData(); break;
            case "ChallengeDataSaveName": user.LoadChallengeData(); break;
            default: user.LoadAutoSaveData(); break;
        }
    }

    /// Uses an accepted record the way the screens and the board do; a record they cannot use throws here.
    private static void UseAsTheGameDoes(UserData user, string id)
    {
        var refs = GameReference.Instance!;
        switch (id)
        {
            case "PowerDataSaveName":
                // Goes through each power, whether or not the record holds any of it, so an entry
                // lost to damage must not make UsePower throw.
                foreach (var p in Enum.GetValues<PowerType>()) user.PowerData.UsePower(p);
                break;
            case "RankDataSaveName":
                // Adding a score must leave the three lists at their fixed length, even when the
                // loaded file was damaged.
                user.rankData.AddData(450);
                Assert.All(new[] { user.rankData.listScoreToday, user.rankData.listScoreWeekly, user.rankData.listScoreAllTime },
                    l => Assert.Equal(UserDataConfigs.NUM_SHOW_RANK, l.Count));
                break;
            case "ThemeDataSaveName":
                // The discarded lookups are the check: an index outside the configured themes
                // throws here.
                _ = refs.themeSO.ListThemeDataConfig[user.themeData.indexThemeUse];
                foreach (var i in user.themeData.listIndexThemeUnlock.Concat(user.themeData.listIndexThemeNotNew)) _ = refs.themeSO.ListThemeDataConfig[i];
                Assert.Equal(33, refs.GetSpriteFruitByTheme().Count);
                break;
            case "BackgroundDataSaveName":
                _ = refs.backgroundSO.ListBackgroundDataConfig[user.backgroundData.indexThemeBackgroundUse];
                foreach (var i in user.backgroundData.listIndexBackgroundUnlock) _ = refs.backgroundSO.ListBackgroundDataConfig[i];
                break;
            case "MissionDataSaveName":
                var current = user.missionData.GetCurrentMissionData();
                // No current mission is an accepted state; one that exists must name a ball the
                // configuration knows.
                if (current != null) _ = refs.GetBallDataConfigByID(current.IdBall);
                user.missionData.DoNextMissionData();
                break;
            case "ChallengeDataSaveName":
                for (var i = 0; i < user.challengeData.listChallenges.Count; i++) user.challengeData.InCreaseProgress(i, 1);
                break;
            default:
                // Adding the coordinates tests all three at once: a NaN or an infinity in any of
                // them makes the sum non-finite, and opposite infinities add up to NaN.
                foreach (var b in user.AutoSaveData.ListBallAutoSaveData)
                    Assert.True(b.BallID is >= 0 and < BallConfigs.MAX_BALL_ID && float.IsFinite(b.BallPos.X + b.BallPos.Y + b.BallPos.Z));
                break;
        }
    }
}
