/*
 * Builds small screens by hand and compares the kinds of fault the layout check reports for them.
 * The constructor makes a host current and adds one canvas; tests put labels and buttons on it,
 * then call Faults, which sets the window size and inspects the whole canvas. Faults reads the
 * screen as it stands, so a test can call it on a clean layout, add the offending label and call
 * it again. xUnit makes a new instance for each case, so every case starts from an empty canvas.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI.LayoutCheck;

namespace FruitMerge.Game.Tests.UI;

/// Small screens with one fault each, read as the layout check reads them.
public sealed class LayoutInspectorTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Canvas _canvas;

    public LayoutInspectorTests()
    {
        // Comes first because CreateCanvas is given no context and has to find the current one.
        _host.Ctx.MakeCurrent();
        _canvas = Ui.CreateCanvas("Screen");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a parent the label hangs from the canvas itself. The size is the box the text must
    /// fit, in canvas units, and may be too small on purpose.
    /// </summary>
    private Text Label(string value, Vector2 at, Vector2 size, float fontSize = 48, Transform? parent = null)
    {
        var text = Ui.CreateText("Label", parent ?? _canvas.Transform, value, fontSize, Color.Black);
        text.RectTransform.SizeDelta = size;
        text.RectTransform.AnchoredPosition = at;
        return text;
    }

    /// <summary>
    /// At the default width a canvas unit is half a pixel, so a 48 unit font is drawn 24 pixels
    /// high. Repeated kinds are kept, so comparing with a one-item list also proves there is no
    /// second fault.
    /// </summary>
    private List<LayoutFaultKind> Faults(int width = 540, int height = 960)
    {
        _host.Ctx.Screen.Resize(width, height);
        return LayoutInspector.Inspect("test", [_canvas.GameObject]).Select(f => f.Kind).ToList();
    }

    [Fact]
    public void A_label_that_fits_its_box_has_no_fault() =>
        Assert.Empty(AfterLabel("Desligado", new Vector2(400, 90)));

    [Theory]
    [InlineData(false, true, LayoutFaultKind.BrokenWord)]    // a long word in a narrow box is cut
    [InlineData(true, true, LayoutFaultKind.BrokenWord)]     // ... even when shrunk as far as it may be
    [InlineData(false, false, LayoutFaultKind.Overflow)]     // on one line it runs out of its box
    [InlineData(true, false, LayoutFaultKind.Overflow)]
    public void A_word_too_wide_for_its_box_is_reported(bool bestFit, bool wrap, LayoutFaultKind expected)
    {
        var text = Label("Desactivado", Vector2.Zero, new Vector2(120, 160));
        text.Wrap = wrap;
        // The narrow range from 48 to 44 leaves best fit too little room to save the word.
        if (bestFit) { text.BestFit = true; text.MaxSize = 48; text.MinSize = 44; }
        Assert.Contains(expected, Faults());
    }

    [Fact]
    public void Best_fit_shrinks_a_word_rather_than_breaking_it()
    {
        var text = Label("Desactivado", Vector2.Zero, new Vector2(200, 160));
        text.BestFit = true;
        text.MaxSize = 48;
        text.MinSize = 20;
        Assert.Empty(Faults());
        // One line shows that the word was shrunk whole; the scale of 0.5 is that of the 540 pixel
        // window.
        Assert.True(text.Fit(0.5f).Lines == 1);
    }

    [Fact]
    public void A_label_running_off_the_screen_is_cut_at_its_edge()
    {
        // The box runs from -630 to -330, while the left edge of the 1080 unit wide canvas is at
        // -540.
        Label("Daily", new Vector2(-480, 0), new Vector2(300, 90));
        Assert.Equal([LayoutFaultKind.OffScreen], Faults());
    }

    [Fact]
    public void Two_labels_over_each_other_overlap()
    {
        // The two boxes share an area of 360 by 60 units.
        Label("Daily Rewards", new Vector2(0, 0), new Vector2(400, 90));
        Label("Lucky Spin", new Vector2(40, 30), new Vector2(400, 90));
        Assert.Contains(LayoutFaultKind.Overlap, Faults());
    }

    [Fact]
    public void A_label_reaching_into_a_button_overlaps_it_but_its_own_caption_does_not()
    {
        var button = Ui.CreateButton("Spin", _canvas.Transform, null);
        button.Rect().SizeDelta = new Vector2(150, 160);
        button.Rect().AnchoredPosition = new Vector2(0, -100);
        Label("Spin", Vector2.Zero, new Vector2(140, 60), 40, button.Transform).RectTransform.AnchoredPosition = new Vector2(0, 20);
        Assert.Empty(Faults());
        // The button spans -180 to -20 in height and this label -85 to 5. Its box also crosses the
        // caption's, which ends at -50, yet one overlap is expected.
        Label("Daily Rewards", new Vector2(0, -40), new Vector2(400, 90));
        Assert.Equal([LayoutFaultKind.Overlap], Faults());
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(360, 640, true)]    // 30 canvas units are 10 pixels in the smallest window
    public void A_small_font_is_too_small_only_where_it_is_drawn_small(int width, int height, bool tooSmall)
    {
        // In the 540 pixel window the same 30 units are 15 pixels, which is enough.
        Label("Ranking", Vector2.Zero, new Vector2(300, 60), 30);
        Assert.Equal(tooSmall, Faults(width, height).Contains(LayoutFaultKind.TooSmall));
    }

    [Fact]
    public void Labels_scrolled_out_of_their_mask_overlap_nothing()
    {
        var view = Ui.Create("View", _canvas.Transform);
        view.SizeDelta = new Vector2(400, 200);
        view.GameObject.AddComponent<RectMask>();
        // The mask shows heights from -100 to 100, so this pair lies far above it and is clipped,
        // although the two boxes nearly coincide.
        Label("Daily", new Vector2(0, 600), new Vector2(300, 90), 48, view);
        Label("Spin", new Vector2(0, 610), new Vector2(300, 90), 48, view);
        Assert.Empty(Faults());
        // These two lie in view and share the heights from 15 to 85. A single overlap in the
        // result means the clipped pair still counts for nothing.
        Label("Row", new Vector2(0, 40), new Vector2(300, 90), 48, view);
        Label("Row", new Vector2(0, 60), new Vector2(300, 90), 48, view);
        Assert.Equal([LayoutFaultKind.Overlap], Faults());
    }

    private List<LayoutFaultKind> AfterLabel(string value, Vector2 size)
    {
        Label(value, Vector2.Zero, size);
        return Faults();
    }
}
