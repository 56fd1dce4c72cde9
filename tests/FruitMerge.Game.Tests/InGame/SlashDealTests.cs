using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;

namespace FruitMerge.Game.Tests.InGame;

/// A slash pick started while the next fruit is being dealt: the pick keeps the box clear of the held
/// fruit, and afterwards both the held fruit and the preview show what was dealt.
public class SlashDealTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fruit_dealt_during_a_pick_stays_hidden_and_the_preview_shows_the_one_after_it(bool slash)
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var target = h.Spawn(BallType.Lime, 0f, -6f);
        h.Seconds(0.3);
        var player = h.Player;
        var dealt = player.NextFruitID;
        player.DropBall();
        h.Board.UsePower(PowerType.FruitNinja);
        Assert.True(h.Board.IsUsingPower);
        h.Seconds(PlayerConfigs.DROP_COOLDOWN_TIME + 0.2);

        Assert.Equal(dealt, player.HeldFruitID);
        Assert.False(h.Board.fakeBall!.ActiveSelf, "the dealt fruit shows over the box during the pick");
        var preview = h.Hud.TopGroup!.nextFruit!;
        Assert.False(preview.GameObject.ActiveInHierarchy);

        if (slash) h.Board.RemoveBallClosestToMouse(target);
        else h.Board.CancelFruitNinjaPower();
        h.Seconds(0.3);

        Assert.False(h.Board.IsUsingPower);
        Assert.True(h.Board.fakeBall.ActiveInHierarchy);
        Assert.Equal(dealt, player.HeldFruitID);
        Assert.True(preview.GameObject.ActiveInHierarchy);
        Assert.Equal(player.NextFruitID, preview.BallID);
        Assert.Same(GameReference.Instance!.GetSpriteFruitByBallID(player.NextFruitID)[0], preview._nextFruitImage!.Sprite);
        Assert.Equal(1f, preview._nextFruitImage.Transform.LocalScale.X, 3);

        var held = player._fakeBallController!;
        var faces = GameReference.Instance.GetSpriteFruitByBallID(dealt);
        h.Seconds(FakeBallController.IdleBeforeBlink - 0.5);              // 0.3 s went by since the pick ended
        Assert.Same(faces[0], held._ballSpriteRenderer!.Sprite);
        h.Seconds(0.4);
        Assert.Same(faces[1], held._ballSpriteRenderer.Sprite);             // the held fruit blinks as it should
    }
}
