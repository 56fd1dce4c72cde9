/*
 * Checks how the player's fruit is aimed, dropped and dealt in a running game. Pointer and key
 * tests feed the engine's input and step frames so that PlayerController reads it, then look at
 * the held fruit, the drop count or the balls in the box. The dealing and resume-flag tests call
 * DropBall directly, leaving time between drops for the cooldown, and the odds test draws from the
 * weight tables without dropping anything.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

public class DropTests
{
    [Fact]
    public void Tapping_as_fast_as_possible_drops_at_most_one_fruit_per_cooldown()
    {
        using var h = new BoardHarness();
        var start = h.Player.Drops;
        // With holdFrames 0 a tap steps one frame only, the one after the release, so the 30 taps
        // take 30 frames.
        for (var i = 0; i < 30; i++) h.Tap(new Vector2(0, 6f), holdFrames: 0);   // 30 taps in about a second
        var drops = h.Player.Drops - start;
        // Whole cooldowns that fit into those frames, plus one for the first drop, which has no
        // cooldown to wait for.
        var allowed = (int)(30 / 60.0 / PlayerConfigs.DROP_COOLDOWN_TIME) + 1;   // 30 frames of taps
        Assert.InRange(drops, 1, allowed);
    }

    [Theory]
    [InlineData(7.5f, true)]
    [InlineData(7.6f, false)]
    [InlineData(-9.6f, true)]
    public void Presses_start_a_drag_only_inside_the_play_band(float y, bool drags)
    {
        using var h = new BoardHarness();
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(0, y, 0));
        h.Ctx.Input.PointerDown(at);
        h.Step();
        Assert.Equal(drags, h.Player.IsDragging);
    }

    [Theory]
    [InlineData(0)]   // a quick click: pressed and let go within one frame
    [InlineData(1)]
    [InlineData(5)]
    public void A_tap_in_the_box_drops_the_fruit_where_it_was_tapped(int holdFrames)
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Tap(new Vector2(2.5f, 6f), holdFrames);
        // Single holds because the dealt fruits were removed and the held one is not among the
        // balls.
        var dropped = Assert.Single(h.Balls());
        Assert.Equal(2.5f, dropped.Transform.Position.X, 2);
    }

    [Fact]
    public void The_held_fruit_stays_one_radius_inside_the_walls()
    {
        using var h = new BoardHarness();
        var held = h.Player._fakeBallController!;
        // BallSize is a diameter in hundredths of a world unit, so 200 turns it into a radius: a
        // size of 100 gives 0.5.
        var r = held.BallSize / 200f;
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(-9, 6, 0));
        // The drag has to begin inside the box and be seen for a frame before the pointer moves
        // out past the left wall, whose inner side is at -WallX.
        h.Ctx.Input.PointerDown(Camera.Main.WorldToScreenPoint(new Vector3(0, 6, 0)));
        h.Step();
        h.Ctx.Input.PointerMove(at);
        h.Step();
        Assert.Equal(r - PlayerController.WallX, held.Transform.Position.X, 3);
    }

    [Fact]
    public void Arrow_keys_move_the_held_fruit_and_space_drops_it()
    {
        using var h = new BoardHarness();
        var held = h.Player._fakeBallController!;
        var x0 = held.Transform.Position.X;
        h.Ctx.Input.KeyDown(Key.Right);
        h.Step(10);
        h.Ctx.Input.KeyUp(Key.Right);
        h.Step();
        // Half a unit in 10 frames; the comparison is loose because the speed itself is not what
        // is tested.
        Assert.True(held.Transform.Position.X > x0 + 0.5f);
        var drops = h.Player.Drops;
        h.Ctx.Input.KeyDown(Key.Space);
        h.Step();
        Assert.Equal(drops + 1, h.Player.Drops);
    }

    [Theory]
    [InlineData(999, new float[] { 20, 20, 20, 25, 15 })]
    [InlineData(1000, new float[] { 15, 20, 20, 25, 20 })]
    public void Next_fruit_odds_follow_the_score(int score, float[] expected)
    {
        var weights = score <= 999 ? PlayerController.WeightsLow : PlayerController.WeightsHigh;
        Assert.Equal(expected, weights);
        // And the drawn frequencies follow them.
        using var h = new BoardHarness(seed: 5);
        h.User.CurrentScore = score;
        var counts = new int[5];
        // The weights are percentages by index. Over 4000 draws a 25 % share strays by about 0.7
        // points as a rule, so the 3 points allowed leave ample room, and the fixed seed makes the
        // draws repeatable.
        for (var i = 0; i < 4000; i++) counts[Kurisu.Instance.GetRandomWeightedIndex(weights)]++;
        for (var k = 0; k < 5; k++) Assert.InRange(counts[k] / 4000.0, expected[k] / 100 - 0.03, expected[k] / 100 + 0.03);
    }

    [Fact]
    public void No_kind_is_dealt_three_times_in_a_row()
    {
        using var h = new BoardHarness(seed: 3);
        // The list must hold the deals in order: the held fruit, the next one, then whatever is
        // announced. No frame runs between subscribing and adding the next fruit, so no
        // announcement slips in ahead of it.
        var dealt = new List<int> { h.Player.HeldFruitID };
        h.Ctx.Bus.Subscribe<NextFruitEvent>(e => dealt.Add(e.FruitID));
        dealt.Add(h.Player.NextFruitID);
        for (var i = 0; i < 150; i++)
        {
            h.Player.DropBall();
            // Slightly longer than the cooldown, so that the next DropBall is not refused;
            // emptying the box keeps 150 fruits from piling up.
            h.Seconds(PlayerConfigs.DROP_COOLDOWN_TIME + 0.02);
            h.EmptyBox();
        }
        // Two fruits known at the start and one announced per drop make about 152; a shorter list
        // would mean that drops were refused and the check below covered too little.
        Assert.True(dealt.Count > 150);
        for (var i = 2; i < dealt.Count; i++)
            Assert.False(dealt[i] == dealt[i - 1] && dealt[i - 1] == dealt[i - 2], $"three of {dealt[i]} at {i}");
    }

    [Fact]
    public void The_first_drop_ever_sets_the_resume_flags_and_later_drops_leave_them()
    {
        using var h = new BoardHarness();
        Assert.False(h.User.CanShowAdsResume);
        h.Player.DropBall();
        Assert.True(h.User.CanShowAdsResume);
        Assert.True(CorvaneSDK.MediationManager.IsSkipResumeAds);
        // Cleared by hand, so that a later drop setting it again would show.
        CorvaneSDK.MediationManager.IsSkipResumeAds = false;
        h.Seconds(0.4);
        h.Player.DropBall();
        Assert.False(CorvaneSDK.MediationManager.IsSkipResumeAds);
    }
}
