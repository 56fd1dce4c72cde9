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
        links.MissionFruitMade = null;
        for (var i = 0; i < 3; i++)
        {
            h.Player.DropBall();
            h.Seconds(PlayerConfigs.DROP_COOLDOWN_TIME + 0.05);
        }
        Assert.Equal(1, h.Ctx.Logger.Count("MissionFruitMade is not built yet"));
        Assert.Equal(1, h.Ctx.Logger.Count("HudHideSideButtons is not built yet"));
        var made = new List<int>();
        links.HudHideSideButtons = () => made.Add(-1);
        h.Player.DropBall();
        Assert.Equal(new[] { -1 }, made);
        Assert.Equal(1, h.Ctx.Logger.Count("HudHideSideButtons is not built yet"));
        Assert.True(links.Ask(null, true));
        Assert.False(links.Ask(() => false, true));
    }
}
