/*
 * Exercises the mission record: which missions are open, how the current one is drawn, and what
 * reaches the disk. A test starts a GameHost, takes missionData from its user data, drives it, and
 * in several cases compares memory with a fresh SaveFiles.Load. The tests that draw call
 * GetListMission first, because draws pick from listMission and that call fills it. Draws are
 * random but follow the host's seed, so a failure repeats on the next run.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class MissionDataTests
{
    [Theory]
    [InlineData(false, false, "1")]
    [InlineData(true, false, "1,2")]
    [InlineData(false, true, "1")]        // the third group only follows the second
    [InlineData(true, true, "1,2,3")]
    public void The_open_missions_are_group_one_and_the_unlocked_groups_in_asset_order(bool group2, bool group3, string groups)
    {
        using var game = new GameHost();
        var missions = game.StartUserData().missionData;
        // The flags are set as plain fields, not through the Upgrade methods, so a combination
        // such as group three without group two can be tried directly.
        missions.isPassGroup2 = group2;
        missions.isPassGroup3 = group3;

        var list = missions.GetListMission();

        // The expectation comes from the asset itself: groups are flattened in asset order, then
        // filtered by IdGroup. With "1,2" a mission of group 3 is dropped and the others keep
        // their order.
        var expected = GameReference.Instance!.missionSO.GroupMission
            .SelectMany(g => g.ListMission).Where(m => groups.Split(',').Contains(m.IdGroup.ToString())).Select(m => m.IdMission);
        Assert.Equal(expected, list.Select(m => m.IdMission));
        // GetListMission must also have saved the list, since nothing else in this test writes the
        // record after the flags change.
        Assert.Equal(expected, SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.listMission.Select(m => m.IdMission));
    }

    [Fact]
    public void The_current_mission_is_drawn_once_and_kept()
    {
        using var game = new GameHost();
        var missions = game.StartUserData().missionData;
        missions.GetListMission();
        var first = missions.GetCurrentMissionData();
        Assert.Contains(first, missions.listMission);
        // Twenty repeats make a redraw show up, because a fresh random pick would almost surely
        // differ at least once. Assert.Same compares references, so an equal copy would fail too.
        for (var i = 0; i < 20; i++) Assert.Same(first, missions.GetCurrentMissionData());
        Assert.Equal(first!.IdMission, SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.currentMission!.IdMission);
    }

    [Fact]
    public void The_next_mission_is_never_the_current_one_and_reaches_every_other_open_mission()
    {
        using var game = new GameHost(seed: 7);
        var missions = game.StartUserData().missionData;
        missions.GetListMission();
        // The first draw sets currentMission, which the loop dereferences before its own first
        // draw.
        missions.GetCurrentMissionData();
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var before = missions.currentMission!.IdMission;
            missions.DoNextMissionData();
            // Holds for consecutive draws only; a mission may come back after another one has been
            // drawn in between.
            Assert.NotEqual(before, missions.currentMission!.IdMission);
            seen.Add(missions.currentMission.IdMission);
        }
        // The seen set must equal the whole list, including the mission drawn first, which can
        // return once it is no longer current. 300 draws leave ample room to reach them all.
        Assert.Equal(missions.listMission.Select(m => m.IdMission).ToHashSet(), seen);
    }

    [Fact]
    public void The_same_seed_draws_the_same_missions()
    {
        Assert.Equal(Draws(seed: 11), Draws(seed: 11));
        // Rests on these two seeds giving different sequences; a change in how random numbers are
        // consumed could alter both runs.
        Assert.NotEqual(Draws(seed: 11), Draws(seed: 12));

        // Runs a fresh host per call and returns 13 ids, the first draw plus 12 more. Group two is
        // opened before the list is built so that there are more missions to choose from.
        static List<int> Draws(int seed)
        {
            using var game = new GameHost(seed: seed);
            var missions = game.StartUserData().missionData;
            missions.UpgradeGroup2();
            missions.GetListMission();
            var ids = new List<int> { missions.GetCurrentMissionData()!.IdMission };
            for (var i = 0; i < 12; i++)
            {
                missions.DoNextMissionData();
                ids.Add(missions.currentMission!.IdMission);
            }
            return ids;
        }
    }

    [Fact]
    public void Finishing_a_mission_draws_another_and_clears_the_progress_on_disk()
    {
        using var game = new GameHost();
        var missions = game.StartUserData().missionData;
        missions.GetListMission();
        var done = missions.GetCurrentMissionData()!.IdMission;
        // A non-zero count is needed here, otherwise the zero read back from disk would prove
        // nothing.
        missions.countMissionCollector = 9;

        missions.DoneCurrentMission();

        var saved = SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!;
        Assert.Equal(0, saved.countMissionCollector);
        Assert.NotEqual(done, saved.currentMission!.IdMission);
    }

    [Fact]
    public void The_reset_at_game_end_closes_group_three_and_draws_from_the_list_as_last_built()
    {
        using var game = new GameHost();
        var missions = game.StartUserData().missionData;
        missions.UpgradeGroup2();
        missions.UpgradeGroup3();
        missions.GetListMission();
        // Copied as ids before the loop, so the comparison below does not follow later changes to
        // the live list.
        var built = missions.listMission.Select(m => m.IdMission).ToList();

        // Repeated because the draw is random. Closing group three does not rebuild the list, so
        // its missions stay drawable until GetListMission runs again.
        for (var i = 0; i < 40; i++)
        {
            missions.ResetImediatlyWhenEndGameOrReplay();
            Assert.False(missions.isPassGroup3);
            Assert.Equal(built, missions.listMission.Select(m => m.IdMission));
            Assert.Contains(missions.currentMission!.IdMission, built);
        }
        Assert.False(SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.isPassGroup3);
    }

    [Fact]
    public void The_group_flags_are_saved_as_they_change()
    {
        using var game = new GameHost();
        var missions = game.StartUserData().missionData;
        missions.UpgradeGroup2();
        Assert.True(SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.isPassGroup2);
        // The file is read next only after UpgradeGroup3, so one load shows both that group two
        // was cleared and that group three was set.
        missions.ResetGroup2WhenEndGameOrReplay();
        missions.UpgradeGroup3();
        var saved = SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!;
        Assert.False(saved.isPassGroup2);
        Assert.True(saved.isPassGroup3);
        missions.ResetGroup3WhenEndGameOrReplay();
        Assert.False(SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.isPassGroup3);
    }
}
