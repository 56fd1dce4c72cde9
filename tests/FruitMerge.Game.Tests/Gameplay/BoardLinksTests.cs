/*
 * Checks that a board link left null logs its notice once over several drops, and that a linked
 * one is called without logging again.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

public class BoardLinksTests
{
    [Fact]
    public void An_unlinked_seam_says_once_that_its_feature_is_not_built_and_a_linked_one_is_called_quietly()
    {
        using var h = new BoardHarness();
        var links = BoardLinks.Current;
        links.HudHideSideButtons = null;
        for (var i = 0; i < 3; i++)
        {
            h.Player.DropBall();
            // Waiting slightly past the cooldown lets each of the three drops reach the link, so a
            // count of one proves the notice is not repeated.
            h.Seconds(PlayerConfigs.DROP_COOLDOWN_TIME + 0.05);
        }
        Assert.Equal(1, h.Ctx.Logger.Count("HudHideSideButtons is not built yet"));
        var calls = 0;
        links.HudHideSideButtons = () => calls++;
        h.Player.DropBall();
        Assert.Equal(1, calls);
        Assert.Equal(1, h.Ctx.Logger.Count("HudHideSideButtons is not built yet"));
    }
}
