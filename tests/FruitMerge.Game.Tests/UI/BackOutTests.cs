/*
 * Presses the back key or pad button over a running board and checks what closes, what stays and
 * whether the board plays on. Tap sends the press through the input system, so the game's own
 * handling decides what it means. OpenShop puts the shop over the board and confirms that the
 * board is held in the Idle state. The tests then look at the game state, the balls' constraints
 * and the popups, since a back press that went too far would open the settings popup.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// Escape and the pad's B on what covers the board without being one of the manager's popups: the shop panel
/// and the slash pick back out as a popup does.
public class BackOutTests
{
    /// <summary>
    /// Press and release each get a step of their own, so the game sees the button go down and the
    /// next Tap counts as a new press.
    /// </summary>
    private static void Tap(BoardHarness h, bool pad)
    {
        if (pad) h.Ctx.Input.PadButtonDown(PadButton.East); else h.Ctx.Input.KeyDown(Key.Escape);
        h.Step();
        if (pad) h.Ctx.Input.PadButtonUp(PadButton.East); else h.Ctx.Input.KeyUp(Key.Escape);
        h.Step();
    }

    /// <summary>
    /// The checks here make sure that a later return to Play is the effect of closing the shop, not
    /// a state that never changed.
    /// </summary>
    private static ShopUIController OpenShop(BoardHarness h)
    {
        h.Hud.OnClickThemeButton();
        var shop = h.Hud.shopUIController!;
        h.Seconds(0.4);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(GameState.Idle, h.State);
        return shop;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_out_of_the_shop_over_the_board_closes_it_and_opens_no_pause(bool pad)
    {
        using var h = new BoardHarness();
        var shop = OpenShop(h);
        Tap(h, pad);
        h.Seconds(0.6);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.False(h.IsShown(PopupType.Setting));
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void A_popup_closed_over_the_shop_leaves_the_board_paused_and_Escape_then_closes_the_shop()
    {
        using var h = new BoardHarness();
        // A ball is needed in the box: Assert.All passes on an empty list, so the constraint
        // checks below would prove nothing.
        h.Spawn(BallType.Cherry, 0, -5);
        var shop = OpenShop(h);
        shop.OnClickFreeCoin();
        var coins = h.Popup<PopupFreeCoinController>(PopupType.FreeCoin);
        h.Seconds(Popup.ShowTime + 0.05);
        coins.OnClickHide();
        // Waits well past the popup's closing, so that a delayed resume of the board would show up
        // here.
        h.Seconds(2.5);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(GameState.Idle, h.State);                   // the shop still holds the board
        Assert.All(h.Balls(), b => Assert.Equal(RigidbodyConstraints2D.FreezeAll, b.BallRigid!.Constraints));

        Tap(h, pad: false);
        h.Seconds(0.6);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.False(h.IsShown(PopupType.Setting));
        Assert.Equal(GameState.Play, h.State);
        Assert.All(h.Balls(), b => Assert.Equal(RigidbodyConstraints2D.None, b.BallRigid!.Constraints));
    }

    /// <summary>
    /// The power is left waiting for its pick, and backing out must end that without spending it or
    /// touching the ball.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_out_of_the_slash_pick_cancels_it_as_its_cancel_button_does(bool pad)
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // The one fruit in the emptied box is the possible target, so the single ball counted at
        // the end shows that nothing was slashed.
        h.Spawn(BallType.Lime, 0f, -6f);
        h.Seconds(0.5);
        h.Board.UsePower(PowerType.FruitNinja);
        Assert.True(h.Board.IsUsingPower);
        Tap(h, pad);
        Assert.False(h.Board.IsUsingPower);
        Assert.Equal(GameState.Play, h.State);
        Assert.Equal(1, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));   // kept, as a cancel keeps it
        Assert.False(h.Hud.fruitNinjaTutorial!.ActiveSelf);
        Assert.True(h.Hud.TopGroup!.GameObject.ActiveSelf);
        Assert.Single(h.Balls());
        // Gives a settings popup time to appear before its absence is checked.
        h.Seconds(0.6);
        Assert.False(h.IsShown(PopupType.Setting));              // backing out opens no pause over the board
    }
}
