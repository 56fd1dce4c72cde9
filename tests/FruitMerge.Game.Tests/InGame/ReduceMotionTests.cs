/*
 * Runs the shake, a combo's coins and the new fruit popup on a board whose reduceMotion preference
 * is written before it starts. The two theories run with the setting off and on and compare the
 * result with that same flag, so they prove both that the motion normally happens and that the
 * setting stops it. The coin case runs only with the setting on.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

/// Reduce motion stills the camera, the box's picture, the confetti, the pulses and the coin flights, and keeps
/// what they stand for: the fruits are thrown, the coins arrive.
public class ReduceMotionTests
{
    private static BoardHarness Board(bool reduced) =>
        new(beforeStart: ctx => ctx.Prefs.SetInt("reduceMotion", reduced ? 1 : 0));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shake_throws_the_fruits_either_way_but_moves_the_view_only_without_reduced_motion(bool reduced)
    {
        using var h = Board(reduced);
        h.EmptyBox();
        h.Spawn(BallType.Cherry, -3f, -6.2f);
        h.Spawn(BallType.Lime, 0f, -6.0f);
        h.Seconds(0.5);
        var cam = Camera.Main!;
        // Camera size and box position are taken after the fruits settle and before the shake, as
        // the rest values to measure from.
        var size = cam.OrthographicSize;
        var box = h.Board._animatorBox!.Transform;
        var home = box.LocalPosition;
        h.Board.UsePower(PowerType.FatMan);
        float widest = 0, furthest = 0, fastest = 0;
        for (var i = 0; i < 60 * 3; i++)
        {
            h.Step();
            widest = MathF.Max(widest, MathF.Abs(cam.OrthographicSize - size));
            furthest = MathF.Max(furthest, Vector3.Distance(box.LocalPosition, home));
            // Max throws on an empty list, so the box must keep a fruit throughout; a cherry and a
            // lime cannot merge away.
            fastest = MathF.Max(fastest, h.Balls().Max(b => b.BallRigid!.Velocity.Length()));
        }
        Assert.True(fastest > 1f, $"the fruits were not thrown ({fastest})");
        // Compared with exactly zero: under reduced motion the view may not move even slightly in
        // any frame, and otherwise it must move.
        Assert.Equal(reduced, widest == 0f);
        Assert.Equal(reduced, furthest == 0f);
    }

    [Fact]
    public void Coins_arrive_without_flying_on_the_next_frame()
    {
        using var h = Board(reduced: true);
        var start = h.User.Gold;
        h.Hud.HandleAddCoinOfCombo(4, new Vector3(0, -3, 0));
        // The call itself pays nothing; the coins land within the next two steps, and a combo of 4
        // is worth 6.
        Assert.Equal(start, h.User.Gold);
        h.Step(2);
        Assert.Equal(start + 6, h.User.Gold);
        Assert.Equal(0, SplashCoin.Ensure().CoinsInFlight);
        Assert.Empty(SplashCoin.Ensure().GameObject.GetComponentsInChildren<CoinFlight>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_fruit_popup_drops_confetti_only_without_reduced_motion(bool reduced)
    {
        using var h = Board(reduced);
        UIManager.Instance!.ShowPopupCongrat(6);
        h.Seconds(0.6);
        var confetti = h.Popup<PopupCongratController>(PopupType.Congrat).particleConfetti!;
        // Counts only the active children, since inactive pieces may exist without being seen.
        var pieces = Enumerable.Range(0, confetti.Transform.ChildCount).Count(i => confetti.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(reduced ? 0 : Confetti.Pieces, pieces);
    }
}
