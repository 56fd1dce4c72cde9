using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// What a replayed script waits for: the board is calm only with no popup up and every fruit at rest.
public class ScriptConditionsTests
{
    [Fact]
    public void The_board_is_calm_once_the_fruits_rest_and_not_while_one_falls_or_a_popup_is_up()
    {
        using var h = new BoardHarness();
        h.StepUntil(ScriptConditions.Calm, 600);
        Assert.False(ScriptConditions.PopupUp());

        h.Spawn(BallType.Blueberry, 0, 4);
        h.Step(2);
        Assert.False(ScriptConditions.Calm());                      // falling
        h.StepUntil(ScriptConditions.Calm, 600);

        UIManager.Instance!.ShowPopupCongrat(6);
        h.Step();
        Assert.False(ScriptConditions.Calm());
        h.StepUntil(ScriptConditions.PopupUp, 120);
        h.Press(h.Popup<PopupCongratController>(PopupType.Congrat).BtnClaim!);
        h.StepUntil(ScriptConditions.Calm, 600);
        Assert.False(ScriptConditions.PopupUp());
    }
}
