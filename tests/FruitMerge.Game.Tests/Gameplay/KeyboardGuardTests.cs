/*
 * Checks that arrow keys and space leave the held fruit alone while something stops the pointer.
 * The first test puts up one guard at a time on a board in play, the second uses the loading bar
 * of a first launch; both note the fruit's position, hold Right for ten frames, press Space, and
 * expect the same position and no new drop.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.UI;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

/// Arrows and space stop wherever the pointer is stopped.
public class KeyboardGuardTests
{
    public enum Guard { BlockScreen, Continue, Lose, FruitPick, Popup }

    [Theory]
    [InlineData(Guard.BlockScreen)]
    [InlineData(Guard.Continue)]
    [InlineData(Guard.Lose)]
    [InlineData(Guard.FruitPick)]
    [InlineData(Guard.Popup)]
    public void Keys_neither_move_nor_drop_the_held_fruit_while_the_pointer_could_not(Guard guard)
    {
        // A plain popup is registered in place of the settings one before the start, so that the
        // Popup case has something to show.
        using var h = new BoardHarness(beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Setting));
        switch (guard)
        {
            case Guard.BlockScreen: Kurumi.Instance.BlockUI(true); break;
            case Guard.Continue: h.State = GameState.Continue; break;
            case Guard.Lose: h.State = GameState.Lose; break;
            // Only the flag is set and the state stays Play, so the flag alone has to stop the
            // keys.
            case Guard.FruitPick: h.Board.IsUsingPower = true; break;
            case Guard.Popup: Assert.NotNull(UIManager.Instance!.ShowPopup(PopupType.Setting)); break;
        }
        // One frame for the guard to take effect before the position and drop count are noted.
        h.Step();
        var held = h.Player._fakeBallController!;
        var x0 = held.Transform.Position.X;
        var drops = h.Player.Drops;
        h.Ctx.Input.KeyDown(Key.Right);
        h.Step(10);
        h.Ctx.Input.KeyUp(Key.Right);
        h.Ctx.Input.KeyDown(Key.Space);
        h.Step();
        h.Ctx.Input.KeyUp(Key.Space);
        h.Step();
        Assert.Equal(drops, h.Player.Drops);
        // Compared exactly, without a tolerance: even the smallest step to the right would fail.
        Assert.Equal(x0, held.Transform.Position.X);
    }

    [Fact]
    public void Keys_neither_move_nor_drop_behind_the_first_loading_bar()
    {
        // A first launch plays its first game behind the loading bar, which the pointer cannot reach through.
        using var app = new FruitMerge.Game.Tests.App.AppHarness();
        // AppHarness is used because BoardHarness waits for the first load to end, and the loading
        // bar would be gone by then.
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 240);
        Assert.True(Loading.Instance!.IsShown);
        var player = GameplayController.Instance!.PlayerController!;
        // The player must be able to drop first; otherwise the missing drop could be due to a
        // cooldown and not to the loading bar.
        app.StepUntil(() => player.IsCanDrop, 60);
        var x0 = player._fakeBallController!.Transform.Position.X;
        app.Ctx.Input.KeyDown(Key.Right);
        app.Step(10);
        app.Ctx.Input.KeyUp(Key.Right);
        app.Ctx.Input.KeyDown(Key.Space);
        app.Step();
        app.Ctx.Input.KeyUp(Key.Space);
        app.Step();
        // Still shown at the end, so the keys were pressed behind the bar from first to last.
        Assert.True(Loading.Instance.IsShown);
        Assert.Equal(0, player.Drops);
        Assert.Equal(x0, player._fakeBallController.Transform.Position.X);
    }
}
