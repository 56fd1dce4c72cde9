using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

/// A popup that opens in the frame a power item ends (the new fruit's congratulation, made during the shake, comes
/// as the shake ends) pauses the board whichever of the two is handled first: the game handles the power first, a
/// replay of it may give the popup first, and both must leave the fruits still until the resume.
public class PopupOverPowerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_stays_paused_until_the_resume_whether_the_popup_or_the_power_end_came_first(bool popupFirst)
    {
        using var h = new BoardHarness();
        var flow = h.Board.Flow;
        Assert.True(flow.StartPower());
        if (popupFirst)
        {
            flow.PopupOpened(PopupType.Congrat);
            flow.EndPower();
        }
        else
        {
            flow.EndPower();
            flow.PopupOpened(PopupType.Congrat);
        }
        Assert.Equal(GameState.Idle, h.State);
        h.Step(3);
        Assert.Equal(GameState.Idle, h.State);
        flow.Resume();
        Assert.Equal(GameState.Play, h.State);
        // The resume let the board go: the next power ends in play again.
        Assert.True(flow.StartPower());
        flow.EndPower();
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void A_popup_closed_before_the_power_ends_leaves_the_power_to_end_in_play()
    {
        using var h = new BoardHarness();
        var flow = h.Board.Flow;
        Assert.True(flow.StartPower());
        flow.PopupOpened(PopupType.Setting);
        flow.Resume();
        Assert.Equal(GameState.Power, h.State);
        flow.EndPower();
        Assert.Equal(GameState.Play, h.State);
    }
}
