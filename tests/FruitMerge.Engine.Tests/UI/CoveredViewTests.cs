/*
 * Checks where DrawOrder starts drawing when canvases lie on top of each other. Each test creates
 * canvases with a sorting layer and order, Collect gathers them from the scenes, and Drawn lists
 * the names that remain from FirstVisible on.
 */
namespace FruitMerge.Engine.Tests.UI;

/// What an opaque full-screen canvas hides is left out of the frame's drawing, unless something keeps it from covering.
public sealed class CoveredViewTests : IDisposable
{
    private readonly UiHost _ui = new();
    public void Dispose() => _ui.Dispose();

    private DrawOrder Collect()
    {
        var order = new DrawOrder();
        order.Collect(_ui.Context.Scenes);
        return order;
    }

    /// <summary>
    /// Hidden canvases stay in Items; FirstVisible is the index where drawing begins, so the ones
    /// before it are skipped here.
    /// </summary>
    private static string[] Drawn(DrawOrder order) =>
        order.Items.Skip(order.FirstVisible).Select(i => i.Canvas!.GameObject.Name).ToArray();

    [Fact]
    public void Drawing_starts_at_the_topmost_covering_canvas()
    {
        Ui.CreateCanvas("Back", SortingLayers.Background).CoversView = true;
        Ui.CreateCanvas("Board", SortingLayers.Background, 1);
        // Back covers the view as well, but the topmost covering canvas decides, so Back and Board
        // both drop out and only Hud remains above.
        Ui.CreateCanvas("Cover", SortingLayers.UI, 5).CoversView = true;
        Ui.CreateCanvas("Hud", SortingLayers.UI, 9);
        var order = Collect();
        Assert.True(order.ViewCovered);
        Assert.Equal(["Cover", "Hud"], Drawn(order));
    }

    [Theory]
    [InlineData("fading")]
    [InlineData("parent fading")]
    [InlineData("inactive")]
    [InlineData("not covering")]
    public void A_canvas_that_lets_the_view_show_through_hides_nothing(string how)
    {
        Ui.CreateCanvas("Back", SortingLayers.Background);
        var cover = Ui.CreateCanvas("Cover", SortingLayers.UI, 5);
        // Each of the other cases keeps this on, so that its own change alone is what stops the
        // covering.
        cover.CoversView = how != "not covering";
        switch (how)
        {
            case "fading": cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "parent fading":
                var parent = Ui.CreateCanvas("Fader", SortingLayers.UI, 0);
                parent.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
                // The cover keeps its own place in the sorting under the new parent, yet the
                // parent's alpha of 0.9 still reaches it and is enough to let the view through.
                cover.OverrideSorting = true;
                cover.Transform.SetParent(parent.Transform);
                break;
            case "inactive": cover.GameObject.SetActive(false); break;
        }
        var order = Collect();
        Assert.False(order.ViewCovered);
        Assert.Equal(0, order.FirstVisible);
        Assert.Contains("Back", Drawn(order));
    }
}
