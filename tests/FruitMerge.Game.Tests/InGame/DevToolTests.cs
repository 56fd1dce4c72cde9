/*
 * Opens the developer panel from the HUD and checks that its lose button closes it and leads to a
 * popup that follows a loss.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

public class DevToolTests
{
    /// <summary>
    /// Searches inactive objects too, because DevLose sits in a panel that starts closed; Single
    /// fails on a missing or duplicated name.
    /// </summary>
    private static Button Find(BoardHarness h, string name) =>
        h.Hud.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    [Fact]
    public void Its_lose_button_closes_the_panel_and_ends_the_game()
    {
        using var h = new BoardHarness(beforeStart: _ => GameOptions.Current.DevTool = true);
        var tool = h.Hud.GameObject.GetComponentInChildren<DEVTOOL>()!;
        h.Press(Find(h, "DevToggle"));
        Assert.True(tool._popup!.ActiveSelf);
        h.Press(Find(h, "DevLose"));
        Assert.False(tool._popup.ActiveSelf);
        h.StepUntil(() => h.IsShown(PopupType.Continue) || h.IsShown(PopupType.Lose), 300);
        Assert.False(tool._popup.ActiveSelf);
    }
}
