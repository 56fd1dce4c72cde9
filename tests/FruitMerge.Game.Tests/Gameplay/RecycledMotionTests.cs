/*
 * Repeats the same label flights and merge growth on one board, so that later rounds run on pooled
 * objects and recycled tweens, and holds each round to the same numbers. Values are read mid-way
 * as well as at the end, because a tween that kept an old start value or ease could still end in
 * the right place. The ease covers 1 - (1 - t)² of the way, which is 0.75 at half time.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

/// Labels and growth run on recycled tweens: the second of each moves exactly as the first did, mid-way and at the end.
public class RecycledMotionTests
{
    [Fact]
    public void A_score_label_flown_again_on_recycled_tweens_rises_and_grows_as_the_first_one()
    {
        using var h = new BoardHarness();
        for (var round = 0; round < 2; round++)
        {
            h.Board.SpawnTextScore(new Vector3(1, 2, 0), 21);
            // Single also proves that the earlier round's label is gone, since two active labels
            // would make it throw.
            var label = h.Ctx.Scenes.FindObjectsOfType<TextScore>().Single();
            var y0 = label.Transform.LocalPosition.Y;
            h.Seconds(0.4);                                         // half of the rise: 0.75 of the way on its ease
            // 0.75 of the 150 unit rise is 112.5, measured from where this round's label began.
            Assert.Equal(y0 + 112.5f, label.Transform.LocalPosition.Y, 1);
            Assert.Equal(0.75f, label.Transform.LocalScale.X, 2);
            h.Seconds(0.4);
            Assert.Equal(y0 + 150f, label.Transform.LocalPosition.Y, 1);
            Assert.Equal(1f, label.Transform.LocalScale.X, 2);
            // Brings the round to 1.25 s, just past the label's 1.2 s of flight, so the next round
            // can take it from the pool.
            h.Seconds(0.45);
            Assert.False(label.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_combo_label_tilts_the_short_way_and_back_each_time_it_is_shown()
    {
        using var h = new BoardHarness();
        for (var round = 0; round < 2; round++)
        {
            h.Board.SpawnTextCombo(Vector3.Zero, 2);
            var label = h.Ctx.Scenes.FindObjectsOfType<TextCombo>().Single();
            h.Seconds(0.4);
            Assert.Equal(1f, label.Transform.LocalScale.X, 2);
            Assert.Equal(0f, label.Transform.LocalRotation, 2);
            h.Seconds(0.1);                                         // half of the tilt
            // Abs allows a tilt to either side, but a turn the long way round would give a far
            // larger angle and fail.
            Assert.Equal(TextCombo.TiltAngle * 0.75f, MathF.Abs(label.Transform.LocalRotation), 1);
            h.Seconds(0.5);
            Assert.Equal(0f, label.Transform.LocalRotation, 1);
            h.Seconds(0.25);
            Assert.False(label.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_merged_fruit_grows_from_half_to_full_size_in_0_2_s_every_time()
    {
        using var h = new BoardHarness();
        for (var round = 0; round < 3; round++)
        {
            h.EmptyBox();
            h.Spawn(BallType.Cherry, -0.55f, -6.2f);
            h.Spawn(BallType.Cherry, 0.55f, -6.2f);
            var merges = BoardStats.Current.Merges;
            // Stops on the very frame of the merge, so the scale is read before growth has moved
            // it from 0.5.
            h.StepUntil(() => BoardStats.Current.Merges > merges, 10);
            var lime = Assert.Single(h.Balls());
            Assert.Equal(0.5f, lime.Transform.LocalScale.X, 3);
            h.Step(6);                                              // 0.1 s: 0.75 of the way on its ease
            // Growth covers the half from 0.5 to 1, so 0.75 of the way is 0.5 + 0.5 × 0.75 =
            // 0.875.
            Assert.Equal(0.875f, lime.Transform.LocalScale.X, 2);
            // 13 steps since the merge, one more than the 12 that make up 0.2 s at 60 a second.
            h.Step(7);
            Assert.Equal(1f, lime.Transform.LocalScale.X, 3);
            Assert.False(lime._exploreCircle!.GameObject.ActiveSelf);   // the push circle is put away at the end
        }
    }
}
