/*
 * Checks which UI element a point in the window hits and whether the pointer counts as being over
 * the UI. The raycast tests build overlapping panels on one or more canvases and ask the UI system
 * for the topmost at a point. The pointer tests feed moves and presses into the context's input
 * and step the host before asking the static Input. Positions are given in 1080 by 1920 canvas
 * units and turned into window pixels by UiHost.Window.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

/// <summary>
/// xUnit makes a new instance for each test case, so each one gets its own host and disposes it
/// afterwards.
/// </summary>
public sealed class HitTestTests : IDisposable
{
    private readonly UiHost _ui = new();
    public void Dispose() => _ui.Dispose();
    private UiSystem System => _ui.Context.Ui;
    /// <summary>
    /// The middle of the canvas. The 200 by 200 panels placed at (440, 860) reach to (640, 1060),
    /// so this point lies at their centre.
    /// </summary>
    private static readonly Vector2 Centre = UiHost.Window(540, 960);

    [Fact]
    public void LaterSiblingIsOnTop()
    {
        var canvas = Ui.CreateCanvas("C");
        UiHost.Panel(canvas.Transform, "Below", 440, 860, 200, 200);
        var above = UiHost.Panel(canvas.Transform, "Above", 440, 860, 200, 200);
        Assert.Same(above, System.Raycast(Centre));
        above.Transform.SetAsFirstSibling();
        Assert.Equal("Below", System.Raycast(Centre)!.Name);
    }

    [Fact]
    public void CanvasSortingBeatsCreationOrder()
    {
        // Created before Low, so the higher order has to win over the later creation.
        var high = Ui.CreateCanvas("High", SortingLayers.UI, 5);
        var top = UiHost.Panel(high.Transform, "Top", 440, 860, 200, 200);
        var low = Ui.CreateCanvas("Low", SortingLayers.UI, 0);
        UiHost.Panel(low.Transform, "Bottom", 440, 860, 200, 200);
        // Its order of 100 is the highest here, yet Top is still hit: the layer is compared before
        // the order.
        var background = Ui.CreateCanvas("Back", SortingLayers.Background, 100);
        UiHost.Panel(background.Transform, "Back", 440, 860, 200, 200);
        Assert.Same(top, System.Raycast(Centre));
        // High keeps order 5 but drops to the background layer, so Low with order 0 now comes out
        // on top.
        high.SortingLayer = SortingLayers.Background;
        Assert.Equal("Bottom", System.Raycast(Centre)!.Name);
    }

    [Fact]
    public void NestedCanvasWithItsOwnSortingRisesAboveOtherCanvases()
    {
        var a = Ui.CreateCanvas("A", SortingLayers.UI, 0);
        var nested = Ui.Create("Nested", a.Transform);
        nested.Stretch();
        var popup = nested.GameObject.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        // The OverUI layer lifts the nested canvas above B, although B has order 10 and was
        // created later.
        popup.SortingLayer = SortingLayers.OverUI;
        var inPopup = UiHost.Panel(nested, "InPopup", 440, 860, 200, 200);
        var b = Ui.CreateCanvas("B", SortingLayers.UI, 10);
        UiHost.Panel(b.Transform, "OnB", 440, 860, 200, 200);
        Assert.Same(inPopup, System.Raycast(Centre));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("no raycast target")]
    [InlineData("group lets the pointer through")]
    [InlineData("disabled graphic")]
    [InlineData("masked out")]
    public void ElementsThatDoNotTakeThePointerLetItThrough(string how)
    {
        var canvas = Ui.CreateCanvas("C");
        var below = UiHost.Panel(canvas.Transform, "Below", 440, 860, 200, 200);
        // Covers the whole canvas above Below, so the expected hit also needs the holder itself to
        // let the pointer through.
        var holder = UiHost.Box(canvas.Transform, "Holder", 0, 0, 1080, 1920);
        var top = UiHost.Panel(holder, "Top", 440, 860, 200, 200);
        switch (how)
        {
            case "inactive": top.GameObject.SetActive(false); break;
            case "no raycast target": top.RaycastTarget = false; break;
            case "group lets the pointer through": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "disabled graphic": top.Enabled = false; break;
            case "masked out":
                // Shrinks the holder to a small square away from Centre, so the mask added next
                // cuts Top off at the tested point.
                holder.SizeDelta = new Vector2(100, 100);
                holder.AnchoredPosition = new Vector2(50, 50);
                holder.GameObject.AddComponent<RectMask>();
                break;
        }
        Assert.Same(below, System.Raycast(Centre));
    }

    [Fact]
    public void TransparentImagesStillBlock()
    {
        var canvas = Ui.CreateCanvas("C");
        // The colour has zero alpha and the point is near a corner, so the hit depends on the
        // rectangle and not on what can be seen.
        var mask = Ui.CreateFullScreenMask("Mask", canvas.Transform, Color.Clear);
        Assert.Same(mask, System.Raycast(UiHost.Window(10, 10)));
    }

    [Fact]
    public void PointerOverUiFollowsThePointer()
    {
        var canvas = Ui.CreateCanvas("C");
        UiHost.Panel(canvas.Transform, "Bar", 0, 1720, 1080, 200);
        _ui.Context.Input.PointerMove(UiHost.Window(540, 1800));
        _ui.Host.Step();
        Assert.True(Input.IsPointerOverUI());
        _ui.Context.Input.PointerMove(UiHost.Window(540, 900));
        _ui.Host.Step();
        Assert.False(Input.IsPointerOverUI());
    }

    /// Asks what the world behind the UI asks of a press: whether it landed on the UI.
    private sealed class PressProbe : Component
    {
        public readonly List<bool> Answers = new();

        protected internal override void Update()
        {
            // Adds an answer only in a frame where the press begins, so the list also shows how
            // many times the press was seen.
            if (Input.GetMouseButtonDown(0)) Answers.Add(Input.IsPointerOverUI());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a click let go within its frame: the button's answer has run before the world looks
    public void A_press_that_closed_the_panel_it_landed_on_was_still_over_the_ui(bool oneFrame)
    {
        var canvas = Ui.CreateCanvas("C");
        var panel = UiHost.Panel(canvas.Transform, "Panel", 340, 860, 400, 200);
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(() => panel.GameObject.SetActive(false));
        var probe = new GameObject("Probe").AddComponent<PressProbe>();
        _ui.Host.Step();
        _ui.Context.Input.PointerDown(Centre);
        // In the two-frame case the press gets a step of its own before the release. Otherwise
        // both arrive in the same step and the click can close the panel before the probe asks.
        if (!oneFrame) _ui.Host.Step();
        _ui.Context.Input.PointerUp(Centre);
        _ui.Host.Step(2);
        Assert.False(panel.GameObject.ActiveSelf);
        // One press gives exactly one answer, and it is true even though the panel is gone by now.
        Assert.Equal([true], probe.Answers);
        // With no new press the question is about the present, and nothing is left under the
        // pointer.
        Assert.False(Input.IsPointerOverUI());
    }

    [Fact]
    public void PointerOutsideTheLetterboxedViewIsNotOverUi()
    {
        _ui.Context.Screen.Resize(1000, 960);   // bars of 230 px either side
        var canvas = Ui.CreateCanvas("C");
        UiHost.Panel(canvas.Transform, "Full", 0, 0, 1080, 1920);
        // The panel fills the canvas, so only the bar can make this null: x 100 falls in the left
        // one, while 500 lies inside the view from 230 to 770.
        Assert.Null(System.Raycast(new Vector2(100, 480)));
        Assert.NotNull(System.Raycast(new Vector2(500, 480)));
    }
}
