/*
 * Tests a masked scroll view over a three-column grid of 15 cells, driven by simulated pointer and
 * wheel input. The constructor builds the scene and steps the engine once, so each test starts
 * from a finished layout. Input is queued on the context and its effect checked after a further
 * step.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

public sealed class ScrollAndGridTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Button _cell;
    private int _cellClicks;

    public ScrollAndGridTests()
    {
        var canvas = Ui.CreateCanvas("C");
        var view = UiHost.Panel(canvas.Transform, "View", 240, 560, 600, 800);
        view.GameObject.AddComponent<RectMask>();
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _content = Ui.Create("Content", view.Transform);
        // The content hangs from the view's top edge and takes its full width. With the pivot at
        // the top, a taller grid grows downwards, and a positive anchored y means scrolled towards
        // the end.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        _content.AnchoredPosition = Vector2.Zero;
        var grid = _content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(20, 20);
        grid.PaddingLeft = 10;
        grid.PaddingTop = 10;
        grid.ColumnCount = 3;
        grid.FitHeight = true;
        _scroll.Content = _content;
        for (var i = 0; i < 15; i++)
        {
            var cell = Ui.Create("Cell" + i, _content).GameObject.AddComponent<Image>();
            // Only cell 0 has a button. Its centre is at canvas (240 + 10 + 90, 1360 - 10 - 90) =
            // (340, 1260), the point the click tests start from.
            if (i == 0) { _cell = cell.GameObject.AddComponent<Button>(); _cell.OnClick.AddListener(() => _cellClicks++); }
        }
        // The loop's first pass has already set the field, but the compiler cannot prove it; this
        // changes nothing at run time.
        _cell ??= null!;
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void GridPlacesActiveChildrenRowByRowAndFitsItsHeight()
    {
        // Hiding child 1 moves the later cells up one place, so child 3 ends the first row. Cells
        // repeat every 180 + 20 = 200 units, and positions are those of cell centres.
        _content.GetChild(1).GameObject.SetActive(false);
        _ui.Host.Step();
        var third = (RectTransform)_content.GetChild(3);   // the third active child: last of the first row
        var fourth = (RectTransform)_content.GetChild(4);  // first of the second row
        Assert.Equal(new Vector2(10 + 2 * 200 + 90, -100), third.AnchoredPosition);
        Assert.Equal(new Vector2(100, -(10 + 200 + 90)), fourth.AnchoredPosition);
        Assert.Equal(10 + 5 * 180 + 4 * 20, _content.Size.Y, 2);   // 14 active cells: 5 rows
    }

    [Fact]
    public void WheelScrollsAndStopsAtTheEnds()
    {
        var over = UiHost.Window(540, 960);
        // The wheel acts on what lies under the pointer, so the pointer first goes to the view's
        // centre.
        _ui.Context.Input.PointerMove(over);
        _ui.Context.Input.Scroll(-2);
        _ui.Host.Step();
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 2);
        _ui.Context.Input.Scroll(-100);
        _ui.Host.Step();
        Assert.Equal(_scroll.ScrollRange, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
        _ui.Context.Input.Scroll(100);
        _ui.Host.Step();
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DraggingScrollsInsteadOfClickingTheCellUnderThePointer()
    {
        // Without this the content could glide on after the release and miss the exact 120.
        _scroll.Inertia = false;
        var start = UiHost.Window(340, 1260);   // over cell 0
        _ui.Context.Input.PointerDown(start);
        _ui.Host.Step();
        _ui.Context.Input.PointerMove(start + new Vector2(0, -60));   // 60 px up = 120 canvas units
        _ui.Host.Step();
        _ui.Context.Input.PointerUp(start + new Vector2(0, -60));
        _ui.Host.Step();
        Assert.Equal(0, _cellClicks);
        Assert.Equal(120f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void MaskedOutCellsCannotBeClicked()
    {
        _scroll.MoveBy(300);   // cell 0 moves above the view
        // The click lands at canvas y 1560, well above the view's top edge at 560 + 800 = 1360,
        // where the mask must keep cells from taking it.
        _ui.Click(UiHost.Window(340, 1260 + 300));
        Assert.Equal(0, _cellClicks);
    }
}
