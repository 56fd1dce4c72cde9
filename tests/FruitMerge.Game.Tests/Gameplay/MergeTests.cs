/*
 * Checks what a merge produces: the next kind of fruit, its score, effects, mission count, combo
 * pay and vibration. Each merge test empties the box, spawns fruits close enough to meet within a
 * few steps and lets the physics bring about the merge. Results are then read from the board's
 * fruits, the user's data and BoardStats. Scores, gold and vibrations are compared with a value
 * taken beforehand, because the starting amounts are not fixed here.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.UI;
using FruitMerge.Game.Services;

namespace FruitMerge.Game.Tests.Gameplay;

public class MergeTests
{
    [Fact]
    public void Two_cherries_merge_into_one_lime_at_their_midpoint_scoring_its_points()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var a = h.Spawn(BallType.Cherry, -0.55f, -6.2f);
        var b = h.Spawn(BallType.Cherry, 0.55f, -6.2f);
        var before = h.User.CurrentScore;
        var seen = new List<Vector3>();
        h.Step(3);
        var balls = h.Balls();
        var lime = Assert.Single(balls);
        // The pair is replaced by the next kind, and the two old fruits are switched off, so Balls
        // returns the lime alone.
        Assert.Equal((int)BallType.Lime, lime.BallID);
        Assert.Equal(6, h.User.CurrentScore - before);                     // the Lime row's score
        Assert.InRange(lime.Transform.Position.X, -0.1f, 0.1f);
        Assert.True(lime.IsFristTouch);                                     // made by a merge: counts at once
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(1, BoardStats.Current.Merges);
    }

    [Fact]
    public void Two_watermelons_score_66_and_vanish_with_two_effects_and_no_congratulation()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // A mission on the merged-away kind counts the pair of watermelons once.
        h.User.missionData.currentMission = new Mission { IdBall = 11, BallQuanlity = 5 };
        h.User.missionData.countMissionCollector = 0;
        MissionUiController.Instance!.OnInitData();
        h.Spawn(BallType.Watermelon, -2.55f, -4.2f);
        h.Spawn(BallType.Watermelon, 2.55f, -4.2f);
        var before = h.User.CurrentScore;
        h.Step(3);
        // Watermelon is the last kind, so the pair leaves no fruit behind.
        Assert.Empty(h.Balls());
        Assert.Equal(BallConfigs.MAX_BALL_SCORE, h.User.CurrentScore - before);
        var fx = GameplayEffectController.Instance!;
        Assert.Equal(2, h.Ctx.Pool.LiveCount(fx._mergeEffectPrefab!));
        // The mission counts the merge and not the fruits: two watermelons add 1.
        Assert.Equal(1, h.User.missionData.countMissionCollector);
        // A congratulation might open with a delay, so a second passes before its absence is
        // checked.
        h.Seconds(1);
        Assert.False(h.IsShown(PopupType.Congrat));
    }

    [Fact]
    public void Chained_merges_carry_the_combo_and_its_label_pays_from_two_on()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var gold = h.User.Gold;
        // Two blueberries make a cherry under a resting cherry: the second merge comes within the first's combo time.
        h.Spawn(BallType.Blueberry, -0.45f, -6.3f);
        h.Spawn(BallType.Blueberry, 0.45f, -6.3f);
        h.Spawn(BallType.Cherry, 0f, -5.2f);
        h.Seconds(1.5);
        Assert.Equal(2, BoardStats.Current.Merges);
        // Two merges leave one fruit: the blueberries become a cherry, and that cherry and the
        // resting one become a lime.
        var lime = Assert.Single(h.Balls());
        Assert.Equal((int)BallType.Lime, lime.BallID);
        Assert.Equal(gold + 1, h.User.Gold);                   // a combo of two pays one coin
        // After 1.5 s the label may already be back in the pool, so inactive objects are searched
        // too.
        var combo = h.Ctx.Scenes.FindObjectsOfType<TextCombo>(true);
        Assert.Contains(combo, c => c.NumCombo == 2);
    }

    [Fact]
    public void A_merged_apple_pair_vibrates_and_an_orange_pair_does_not()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // The counter is static and may hold counts from earlier tests, so the checks use the
        // difference from this start.
        var start = Vibration.Count;
        h.Spawn(BallType.Orange, -1.9f, -5.8f);
        h.Spawn(BallType.Orange, -0.1f, -5.8f);
        h.Step(3);
        Assert.Equal(start, Vibration.Count);
        // Clears away what the oranges made, so that it cannot touch or merge with anything while
        // the apples are tested.
        h.EmptyBox();
        h.Spawn(BallType.Apple, -1.1f, -5.6f);
        h.Spawn(BallType.Apple, 1.1f, -5.6f);
        h.Step(3);
        Assert.Equal(start + 1, Vibration.Count);
        Assert.Equal(BaseBallController.MergeVibrationMs, Vibration.LastMilliseconds);
    }

    [Fact]
    public void A_fruit_resting_alone_on_the_floor_never_has_its_first_touch()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // Two seconds are enough to land and rest. Contact with the floor must not set the flag,
        // or a fruit lying alone would count for the danger and dead lines.
        var ball = h.Spawn(BallType.Banana, 0, -3);
        h.Seconds(2);
        Assert.False(ball.IsFristTouch);
        var other = h.Spawn(BallType.Orange, 0.3f, -1);
        h.Seconds(2);
        // Contact between two different kinds sets the flag; the test accepts it on either fruit.
        Assert.True(ball.IsFristTouch || other.IsFristTouch);
    }

    [Theory]
    [InlineData(210f, 1f)]
    [InlineData(105f, 0.5f)]
    public void Effects_scale_with_the_fruit_size(float size, float scale)
    {
        using var h = new BoardHarness();
        var fx = GameplayEffectController.Instance!.SpawnMergeEffect(Vector3.Zero, size)!;
        // Size 210 is the effect's full scale, so the scale is size / 210: 105 gives 0.5.
        Assert.Equal(scale, fx.Transform.LocalScale.X, 4);
        h.Seconds(2.05);
        Assert.False(fx.ActiveSelf);   // returned to the pool after 2 s
    }
}
