namespace FruitMerge.Engine.Tests.UI;

/// The player's text size: labels grow as far as their box has room, never past it, never below their own size.
public sealed class TextScaleTests : IDisposable
{
    private readonly UiHost _ui = new();
    public void Dispose() => _ui.Dispose();

    private Text Label(string value, float width, float height, bool bestFit, bool wrap = false)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var text = Ui.CreateText("Label", UiHost.Box(canvas.Transform, "Box", 0, 0, width, height), value, 40f);
        text.RectTransform.Stretch();
        text.Wrap = wrap;
        if (bestFit) { text.BestFit = true; text.MinSize = 20f; text.MaxSize = 40f; }
        return text;
    }

    /// Em size in canvas units, at one window pixel per unit.
    private static float Em(Text t) => t.Fit(1f).EmPixels;

    [Theory]
    // a roomy box: the whole scale
    [InlineData(false, 1f, 40f)]
    [InlineData(false, 1.25f, 50f)]
    [InlineData(false, 1.5f, 60f)]
    [InlineData(true, 1.5f, 60f)]
    // an out-of-range or broken setting reads as the nearest allowed
    [InlineData(false, 0.5f, 40f)]
    [InlineData(false, float.NaN, 40f)]
    public void A_label_with_room_grows_by_the_scale(bool bestFit, float scale, float em)
    {
        var text = Label("Play", 600, 200, bestFit);
        _ui.Context.Ui.TextScale = scale;
        Assert.Equal(em, Em(text), 0.6f);
        Assert.True(text.Fit(1f).Fits);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_full_box_keeps_the_label_inside_and_no_smaller_than_at_100(bool bestFit, bool wrap)
    {
        // "Einstellungen" at 40 fills about 260 units: the box leaves little over.
        var text = Label("Einstellungen", 0, 60, bestFit, wrap);
        ((RectTransform)text.RectTransform.Parent!).SizeDelta = new System.Numerics.Vector2(text.PreferredWidth + 8, 60);
        var at100 = Em(text);
        _ui.Context.Ui.TextScale = 1.5f;
        var fit = text.Fit(1f);
        Assert.True(fit.Fits, "the larger text overflows a box it filled at 100 %");
        Assert.False(fit.BrokeWord);
        Assert.InRange(fit.EmPixels, at100 - 1f, at100 * 1.1f);
    }
}
