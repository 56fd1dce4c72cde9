using FruitMerge.Engine;
using FruitMerge.Engine.Desktop;

namespace FruitMerge.Desktop.Tests;

/// A glyph page grows while a frame is being drawn: a later label at the same face and size brings glyphs the
/// page lacks. Labels drawn earlier in that frame must still show their own glyphs (as the continue popup's
/// best score and coin count did not, for one frame).
public sealed class GlyphPageWindowTests
{
    [Fact]
    public void LabelsDrawnBeforeAPageGrowsKeepTheirGlyphsInThatFrame()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("glyph-page");
        using var host = new DesktopHost(new EngineOptions { Headless = false, LogToFile = false, LogToConsole = false },
            new DesktopOptions { Width = 540, Height = 960 });
        host.FollowWindowFocus = false;
        var ctx = host.Context;
        ctx.MakeCurrent();
        var canvas = Ui.CreateCanvas("Labels");
        var back = Ui.CreateFullScreenMask("Back", canvas.Transform, Color.White);
        back.RaycastTarget = false;
        var first = Label(canvas, "First", "Best 1240  Coins 385  Continue", 700);
        var later = Label(canvas, "Later", "ÀÉÎÕÜ ZQJKXV qwy 67 ĞŞ ÇÑ ßøæ ÿ", 300);
        later.GameObject.SetActive(false);
        for (var i = 0; i < 3; i++) host.RunFrame();
        var settled = Path.Combine(folder, "settled.png");
        host.SaveFrame(settled);

        // The next frame draws the first label, then the later one, whose glyphs rebuild the shared page.
        later.GameObject.SetActive(true);
        var growing = Path.Combine(folder, "growing.png");
        host.SaveFrame(growing);

        var (before, during) = (new Pixels(settled), new Pixels(growing));
        // The first label's band: 1920 - 700 canvas units from the top, at half scale, with its height.
        var band = (Top: (int)((Canvas.ReferenceHeight - 700 - 60) / 2), Bottom: (int)((Canvas.ReferenceHeight - 700 + 60) / 2));
        var differing = 0;
        for (var y = band.Top; y < band.Bottom; y++)
        for (var x = 0; x < before.Width; x++)
            if (!during.IsNear(x, y, ToColor(before.At(x, y)), 8)) differing++;
        Assert.True(before.CountDark(0, band.Top, before.Width, band.Bottom) > 200, "the first label is not on screen");
        Assert.True(differing == 0, $"{differing} pixels of the first label changed in the frame its glyph page grew");
    }

    private static Text Label(Canvas canvas, string name, string value, float y)
    {
        var text = Ui.CreateText(name, canvas.Transform, value, 56f, Color.Black);
        text.Wrap = false;
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0);
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(1000, 110);
        text.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, y);
        return text;
    }

    private static Color ToColor((byte R, byte G, byte B) c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
