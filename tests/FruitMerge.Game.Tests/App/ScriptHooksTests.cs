/*
 * Checks the conditions, targets and description that ScriptHooks.Attach puts on an
 * InputScriptPlayer, against a real board run by BoardHarness. Each test attaches the hooks, puts
 * fruits or a popup on the board, steps the game, and then asks the hooks what a script would see.
 * Calm and Settled are told apart by a popup that has finished opening: the board is then settled
 * but not calm.
 */
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// What a replayed script waits for: the board is calm only with no popup up and every fruit at rest.
public class ScriptHooksTests
{
    [Fact]
    public void The_board_is_calm_once_the_fruits_rest_and_not_while_one_falls_or_a_popup_is_up()
    {
        using var h = new BoardHarness();
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        // Looks the condition up by name and calls it afresh, so each call reads the state after
        // the latest step.
        bool Holds(string name) => script.Conditions[name]();
        h.StepUntil(ScriptHooks.Calm, 600);
        Assert.False(Holds("popup"));

        h.Spawn(BallType.Blueberry, 0, 4);
        // Two steps leave the new fruit in the air, so both checks must already see it moving.
        h.Step(2);
        Assert.False(ScriptHooks.Calm());                           // falling
        Assert.False(ScriptHooks.Settled());
        h.StepUntil(ScriptHooks.Calm, 600);

        UIManager.Instance!.ShowPopupCongrat(6);
        h.Step();
        Assert.False(ScriptHooks.Settled());                        // still growing in
        h.StepUntil(() => Holds("popup-congrat"), 120);
        Assert.True(ScriptHooks.Settled());
        Assert.False(ScriptHooks.Calm());
        Assert.False(Holds("popup-lose"));
        var note = JsonDocument.Parse(script.Describe!()).RootElement;
        Assert.Equal("GAMEPLAY", note.GetProperty("scene").GetString());
        Assert.Equal("Congrat", note.GetProperty("popup").GetString());
        Assert.Equal(1, note.GetProperty("fruits").GetInt32());

        // Claiming is what closes the popup; the board can't become calm again before that.
        h.Press(h.Popup<PopupCongratController>(PopupType.Congrat).BtnClaim!);
        h.StepUntil(ScriptHooks.Calm, 600);
        Assert.False(Holds("popup"));
    }

    [Fact]
    public void A_slash_pick_waits_and_the_lowest_fruit_is_a_target_on_screen()
    {
        using var h = new BoardHarness();
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        h.EmptyBox();
        // With an empty box the target gives null instead of a point.
        Assert.Null(script.Targets["fruit"]());
        h.Spawn(BallType.Orange, -2, 1);
        h.Spawn(BallType.Blueberry, 2, -6);
        h.StepUntil(ScriptHooks.Calm, 600);
        var at = script.Targets["fruit"]()!.Value;
        // World y grows upwards, so the smallest y is the lowest fruit; the blueberry has id 0.
        var lowest = h.Balls().MinBy(b => b.Transform.Position.Y)!;
        Assert.Equal(0, lowest.BallID);
        Assert.InRange(at.X, h.Ctx.Screen.Width * 0.5f, h.Ctx.Screen.Width);       // right of the middle, as the blueberry
        Assert.InRange(at.Y, h.Ctx.Screen.Height * 0.5f, h.Ctx.Screen.Height);     // low on the screen (window pixels, y down)
        Assert.False(script.Conditions["picking"]());
    }
}
