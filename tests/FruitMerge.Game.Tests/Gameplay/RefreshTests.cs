/*
 * Calls RefreshAllBall while a freshly merged fruit is still waiting on its combo or still
 * growing, and checks that the interrupted work ends cleanly: the combo count returns to zero, the
 * scale to full size, and the push circle is off.
 */
using System.Numerics;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

/// The board switching every fruit off and on again (after a popup) leaves nothing half done.
public class RefreshTests
{
    [Fact]
    public void A_fruit_whose_combo_wait_the_board_cut_pays_no_combo_on_a_later_merge()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Spawn(BallType.Cherry, -0.55f, -6.2f);
        h.Spawn(BallType.Cherry, 0.55f, -6.2f);
        h.Step(3);
        var made = Assert.Single(h.Balls());
        Assert.Equal(1, made.CountCombo);
        // Lets the growth finish first, so the refresh cuts into the combo wait alone.
        h.Seconds(BaseBallController.GrowTime + 0.1);
        h.Board.RefreshAllBall();
        Assert.Equal(0, made.CountCombo);
        h.Seconds(8);
        var p = made.Transform.Position;
        // Two fruits of one kind touch when their centres are BallSize / 100 world units apart;
        // 0.1 less makes them overlap, so they merge at once.
        h.Spawn((BallType)made.BallID, p.X + made.BallSize / 100f - 0.1f, p.Y);
        h.Step(3);
        var next = Assert.Single(h.Balls());
        Assert.Equal(made.BallID + 1, next.BallID);
        Assert.Equal(1, next.CountCombo);          // a plain merge, not the second of a combo
    }

    [Fact]
    public void A_fruit_switched_off_while_growing_comes_back_whole_without_its_push_circle()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Spawn(BallType.Cherry, -0.55f, -6.2f);
        h.Spawn(BallType.Cherry, 0.55f, -6.2f);
        h.Step(3);
        var made = Assert.Single(h.Balls());
        // Guards the premise: with growth already over, the refresh would interrupt nothing.
        Assert.True(made.Transform.LocalScale.X < 1f, "the merged fruit should still be growing");
        h.Board.RefreshAllBall();
        h.Step(30);
        Assert.Equal(Vector3.One, made.Transform.LocalScale);
        Assert.False(made._exploreCircle!.GameObject.ActiveSelf);
    }
}
