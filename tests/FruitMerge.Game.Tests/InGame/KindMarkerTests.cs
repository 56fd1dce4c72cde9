/*
 * Checks the number badges on fruits by running a simulated board whose marker preference is
 * written before the board starts. Board builds that harness, and Badge reads the sprite name
 * straight from a marker's renderer. The cases cover fruits in the box, the held fruit, a badge on
 * a turning fruit, the setting flipped during play, and the fruit a merge makes. Each case empties
 * the box first, so the fruits it looks at are those it spawned itself.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.InGame;

/// Kind markers: each fruit carries its kind's number, turning with it, when the setting is on.
public class KindMarkerTests
{
    private static BoardHarness Board(bool on) =>
        new(beforeStart: ctx => ctx.Prefs.SetInt(UserData.KIND_MARKERS, on ? 1 : 0));

    /// <summary>
    /// Reads the sprite whether or not the marker is shown, so a test can check the number with the
    /// setting off too.
    /// </summary>
    private static string? Badge(BaseBallController b) => b.Marker!._renderer!.Sprite?.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_fruit_and_the_held_one_shows_its_number_only_with_the_setting(bool on)
    {
        using var h = Board(on);
        h.EmptyBox();
        var kinds = new[] { BallType.Blueberry, BallType.Peach, BallType.Watermelon };
        // The index spreads the three kinds to x = -3, 0 and 3.
        var balls = kinds.Select((k, i) => h.Spawn(k, -3f + 3f * i, -5f)).ToList();
        h.Step(2);
        foreach (var (b, k) in balls.Zip(kinds))
        {
            Assert.Equal(on, b.Marker!.Shown);
            // The number is the kind's value plus one, and it must be right even while the marker
            // is hidden.
            Assert.Equal(KindMarker.PathPrefix + ((int)k + 1), Badge(b));
        }
        var held = h.Player._fakeBallController!;
        Assert.Equal(on, held._kindMarker!.Shown);
        Assert.Equal(KindMarker.PathPrefix + (held.BallID + 1), held._kindMarker._renderer!.Sprite?.Name);
    }

    [Fact]
    public void The_badge_turns_with_its_fruit_and_stays_on_its_body()
    {
        using var h = Board(on: true);
        h.EmptyBox();
        var ball = h.Spawn(BallType.Coconut, 0f, -5f);
        ball.BallRigid!.AngularVelocity = 6f;
        h.Seconds(0.4);
        var badge = ball.Marker!._renderer!.Transform;
        var turned = ball.Transform.Rotation;
        Assert.True(MathF.Abs(turned) > 20f, $"the fruit did not turn ({turned})");
        Assert.Equal(turned, badge.Rotation, 3);
        // The badge sits below the centre in the fruit's own frame, wherever the fruit has turned to.
        var expected = ball.Transform.TransformPoint(new Vector2(KindMarker.Offset(ball.BallSize).X, KindMarker.Offset(ball.BallSize).Y));
        Assert.Equal(expected.X, badge.Position.X, 3);
        Assert.Equal(expected.Y, badge.Position.Y, 3);
        Assert.Equal(KindMarker.Diameter(ball.BallSize), badge.LossyScale.X * ball.Marker._renderer.Sprite!.WorldSize.X, 3);
    }

    [Fact]
    public void Switching_on_marks_the_fruits_already_in_the_box_and_is_stored()
    {
        using var h = Board(on: false);
        h.EmptyBox();
        var ball = h.Spawn(BallType.Apple, 0f, -5f);
        h.Step();
        Assert.False(ball.Marker!.Shown);
        // Setting the property must reach markers that already exist, with no step in between.
        h.User.KindMarkers = true;
        Assert.True(ball.Marker.Shown);
        Assert.True(h.Player._fakeBallController!._kindMarker!.Shown);
        Assert.Equal(1, h.Ctx.Prefs.GetInt(UserData.KIND_MARKERS, 0));
        h.User.KindMarkers = false;
        Assert.False(ball.Marker.Shown);
    }

    [Fact]
    public void A_merge_and_a_reused_fruit_carry_the_new_kind()
    {
        using var h = Board(on: true);
        h.EmptyBox();
        // The cherries start 0.6 apart near the floor, close enough to merge into a lime.
        h.Spawn(BallType.Cherry, -0.3f, -6.2f);
        h.Spawn(BallType.Cherry, 0.3f, -6.2f);
        h.StepUntil(() => h.Balls().Count == 1);
        var merged = h.Balls().Single();
        Assert.Equal((int)BallType.Lime, merged.BallID);
        // Lime is kind 2, so its badge carries 3.
        Assert.Equal(KindMarker.PathPrefix + 3, Badge(merged));
        Assert.True(merged.Marker!.Shown);
    }
}
