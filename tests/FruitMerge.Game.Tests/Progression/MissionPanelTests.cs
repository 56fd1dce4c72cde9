/*
 * Checks the mission panel by itself, on a plain canvas in a GameHost, without the home screen
 * around it. Panel stores a chosen mission and count in UserData, builds the panel and has
 * OnInitData fill it from there. The tests then report fruits, tap the mystery box, replay or
 * unlock groups, and compare the panel's controls with the mission data in memory and, where it
 * matters, with the saved files. The panel and UserData share one missionData, so a change to it
 * shows on the panel only after the panel has been told or stepped.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class MissionPanelTests
{
    /// <summary>
    /// The order matters: user data must be started before a mission can be stored in it, and the
    /// mission must be stored before OnInitData reads it. One frame runs between building and
    /// filling, and two more before the caller looks.
    /// </summary>
    private static MissionUiController Panel(GameHost game, Mission mission, int count = 0)
    {
        var user = game.StartUserData();
        user.missionData.currentMission = mission;
        user.missionData.countMissionCollector = count;
        var canvas = Ui.CreateCanvas("Canvas");
        var panel = MissionPanel.Build(canvas.Transform, Vector2.Zero);
        game.Step();
        panel.OnInitData();
        game.Step(2);
        return panel;
    }

    /// <summary>
    /// Makes a mission whose id is 100 plus the fruit, so fruit 6 gives 106. Tests recognise a
    /// replaced mission by that id changing. The power item is filled in for gold missions as well,
    /// where the checks do not use it.
    /// </summary>
    private static Mission Collect(int ballId, int quantity, RewardType type = RewardType.GOLD, int reward = 80, int group = 1) =>
        new() { IdGroup = group, IdMission = 100 + ballId, IdBall = ballId, BallQuanlity = quantity, RewardType = type, Reward = reward, IdPowerItem = 1 };

    [Theory]
    [InlineData(new[] { 2 }, 0, 1)]            // a dropped or merged fruit of the kind counts
    [InlineData(new[] { 3, 1, 2, 2 }, 0, 2)]   // other kinds do not
    [InlineData(new[] { 2, 2 }, 4, 5)]         // the last one fills the mission
    [InlineData(new[] { 2, 2, 2 }, 5, 5)]      // a full mission counts no further
    public void Fruits_of_the_mission_kind_count_up_to_the_target(int[] made, int before, int after)
    {
        using var game = new GameHost();
        var panel = Panel(game, Collect(2, 5), before);
        foreach (var id in made) panel.ValidateConditionMission(id);
        // Thirty frames pass before the label, bar and file are read. For the third case the count
        // starts at 4, the first fruit makes it 5 and the second is ignored, which gives "5/5", a
        // fill of 1 and an open box.
        game.Step(30);
        Assert.Equal(after, UserData.Instance!.missionData.countMissionCollector);
        Assert.Equal($"{after}/5", panel.lbTextProgress!.Value);
        Assert.Equal(after / 5f, panel.progress!.FillAmount, 3);
        Assert.Equal(after, SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!.countMissionCollector);
        Assert.Equal(after == 5, panel.IsUnlockMysteryBox);
    }

    [Fact]
    public void A_full_mission_opens_the_box_with_its_sound_and_animation_as_soon_as_the_panel_is_built()
    {
        using var game = new GameHost();
        // The count already equals the target, so the box has to open from filling the panel
        // alone, with no fruit reported.
        var panel = Panel(game, Collect(2, 5), 5);
        Assert.True(panel.IsUnlockMysteryBox);
        Assert.Equal(MysteryBoxAnimation.GIFT_IDLE, panel.mysteryGraphic!.CurrentAnimation(0));
        // The sound is recognised by "Mission" in its clip name, in any letter case, from the
        // history the recording backend keeps.
        Assert.Contains(((RecordingAudioBackend)game.Ctx.Audio).History, p => p.Clip.Contains("Mission", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The label moves right for a longer number: x is 9 for "80" and 18 for "150". A power item
    /// shows no number although the reward is 2, and its null x skips the position check.
    /// </summary>
    [Theory]
    [InlineData(RewardType.GOLD, 80, "80", 9f, true)]
    [InlineData(RewardType.GOLD, 150, "150", 18f, true)]
    [InlineData(RewardType.POWER_ITEM, 2, "", null, false)]
    public void The_reward_label_and_hint_follow_the_reward(RewardType type, int reward, string label, float? x, bool goldHint)
    {
        using var game = new GameHost();
        var panel = Panel(game, Collect(2, 5, type, reward));
        Assert.Equal(label, panel.lbTotalReward!.Value);
        if (x is { } expected) Assert.Equal(new Vector3(expected, -2, 0), panel.lbTotalReward.Transform.LocalPosition);
        Assert.Equal(goldHint, panel.hintGold!.ActiveSelf);
        Assert.Equal(!goldHint, panel.hintPowerItem!.ActiveSelf);
    }

    /// The panel hidden while its hint shows (the board opened, a tab changed) and shown again without a reload.
    [Fact]
    public void A_panel_hidden_during_its_hint_comes_back_without_it_and_answers_the_next_tap()
    {
        using var game = new GameHost();
        var panel = Panel(game, Collect(2, 5));
        panel.OnClickShowHintMystery();
        game.Host.RunSeconds(1);
        panel.GameObject.SetActive(false);
        // The panel sleeps through the rest of the hint: 1 s shown and 3 s hidden make 4 s, longer
        // than the hint lasts.
        game.Host.RunSeconds(3);
        panel.GameObject.SetActive(true);
        game.Step();
        Assert.False(panel.IsHintShowing);
        panel.OnClickShowHintMystery();
        Assert.True(panel.IsHintShowing);
        // The new hint must run its own 3 s and close, so nothing left over from the interrupted
        // one may block it.
        game.Host.RunSeconds(3.1);
        Assert.False(panel.IsHintShowing);
    }

    [Fact]
    public void Tapping_the_locked_box_shows_the_hint_for_three_seconds_and_ignores_taps_meanwhile()
    {
        using var game = new GameHost();
        var panel = Panel(game, Collect(2, 5));
        panel.OnClickShowHintMystery();
        Assert.True(panel.IsHintShowing);
        game.Host.RunSeconds(1.5);
        panel.OnClickShowHintMystery();          // within the 3 s: does not restart the hint
        // 1.5 s and 1.6 s make 3.1 s since the first tap. Had the second tap restarted the hint,
        // it would still have 1.4 s to go.
        game.Host.RunSeconds(1.6);
        Assert.False(panel.IsHintShowing);
        panel.OnClickShowHintMystery();          // after it went: shown again
        Assert.True(panel.IsHintShowing);
    }

    [Fact]
    public void Tapping_the_open_box_finishes_the_mission_and_pays_it_at_once_and_the_panel_moves_on()
    {
        using var game = new GameHost();
        // Takes a mission from the real asset and asks for one fruit, so the count of 1 passed
        // below already fills it.
        var mission = FirstMissionOfAsset();
        mission.Reward = 80;
        var panel = Panel(game, mission, 1);
        var finished = panel.CurrentMission!.IdMission;
        var gold = UserData.Instance!.Gold;
        Assert.True(panel.IsUnlockMysteryBox);
        panel.OnClickShowHintMystery();             // no reward popup here: the claim waits to be shown at the next start
        var stored = SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!;
        // Read before any frame runs: the tap itself must save the next mission, its zero count
        // and the gold. Otherwise closing the game right after the tap could lose the reward or
        // leave the mission open to be paid again.
        Assert.NotEqual(finished, stored.currentMission!.IdMission);
        Assert.Equal(0, stored.countMissionCollector);
        Assert.Equal(gold + 80, OnDisk.Gold(game.DataDir));
        Assert.Single(UserData.Instance.UnshownClaims);
        // The panel takes up the new mission over the next frames, later than the data does.
        game.Step(2);
        Assert.NotEqual(finished, panel.CurrentMission!.IdMission);
        Assert.False(panel.IsUnlockMysteryBox);
        // No animation on track 0 means the box is shut again.
        Assert.Null(panel.mysteryGraphic!.CurrentAnimation(0));
        Assert.Equal(0f, panel.progress!.FillAmount);
        panel.OnClickShowHintMystery();             // the box is shut again: a hint, not a second reward
        Assert.True(panel.IsHintShowing);
        Assert.Equal(gold + 80, UserData.Instance.Gold);
    }

    /// <summary>
    /// Copies the ids into a new Mission, so that the test's quantity and reward do not alter the
    /// shared asset. RewardType keeps its default, which the payment in gold relies on.
    /// </summary>
    private static Mission FirstMissionOfAsset()
    {
        var first = GameReference.Instance!.missionSO.GroupMission[0].ListMission[0];
        return new Mission { IdGroup = 1, IdMission = first.IdMission, IdBall = first.IdBall, BallQuanlity = 1 };
    }

    [Theory]
    [InlineData(3, true)]    // a mission of the third group gives way at once
    [InlineData(2, false)]   // a second-group mission stays although its group closes
    [InlineData(1, false)]
    public void A_replay_closes_the_upper_groups_and_replaces_only_a_third_group_mission(int group, bool replaced)
    {
        using var game = new GameHost();
        var mission = Collect(6, 6, group: group);
        var panel = Panel(game, mission, 3);
        var data = UserData.Instance!.missionData;
        // Both groups are opened first so that the reset has something to close. The count of 3
        // out of 6 keeps the mission unfinished, so a new id can come only from the replay.
        data.UpgradeGroup2();
        data.UpgradeGroup3();
        panel.ResetGroup3WhenUserLoseOrReplay();
        panel.OnInitData();
        Assert.False(data.isPassGroup2);
        Assert.False(data.isPassGroup3);
        Assert.Equal(replaced, data.currentMission!.IdMission != mission.IdMission);
        Assert.All(data.listMission, m => Assert.Equal(1, m.IdGroup));
    }

    /// <summary>
    /// The fruit number must match exactly and is no threshold: 9 opens the third group without the
    /// second, and 8 opens neither.
    /// </summary>
    [Theory]
    [InlineData(7, true, false)]
    [InlineData(9, false, true)]
    [InlineData(8, false, false)]
    public void A_congratulation_for_the_unlock_fruit_opens_its_group_for_the_next_draw(int fruitNumber, bool group2, bool group3)
    {
        using var game = new GameHost();
        var panel = Panel(game, Collect(2, 5));
        var asset = GameReference.Instance!.missionSO;
        // Pins the asset's own numbers, on which the rows above depend, so a change in the asset
        // fails here first.
        Assert.Equal((7, 9), (asset.IdFruitToUnlockGroup2, asset.IdFruitToUnlockGroup3));
        panel.ValidateUnlockGroupToChangeRangeListMission(fruitNumber);
        var data = UserData.Instance!.missionData;
        Assert.Equal((group2, group3), (data.isPassGroup2, data.isPassGroup3));
        // Opening a group sets its flag; this call rebuilds the list of missions to draw from, and
        // the new group shows up there.
        data.GetListMission();
        Assert.Equal(group2, data.listMission.Any(m => m.IdGroup == 2));
    }
}
