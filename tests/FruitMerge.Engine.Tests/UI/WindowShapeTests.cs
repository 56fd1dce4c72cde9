using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

/// Content that fits a range of window shapes fills the window inside the range and letterboxes outside it.
public class WindowShapeTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]        // phone shape
    [InlineData(768, 1024, 0, 0, 768, 1024)]      // tablet shape
    [InlineData(600, 960, 0, 0, 600, 960)]        // in between
    [InlineData(1280, 720, 370, 0, 540, 720)]     // wider than a tablet: bars at the sides
    [InlineData(450, 1000, 0, 100, 450, 800)]     // narrower than a phone: bars above and below
    public void The_view_fills_the_window_between_the_shapes_and_letterboxes_outside(int w, int h, float x, float y, float vw, float vh)
    {
        var screen = new ScreenInfo();
        screen.SetContentAspectRange(9f / 16f, 3f / 4f);
        screen.Resize(w, h);
        var view = screen.ViewRect;
        Assert.Equal(x, view.X, 2);
        Assert.Equal(y, view.Y, 2);
        Assert.Equal(vw, view.Width, 2);
        Assert.Equal(vh, view.Height, 2);
        Assert.Equal(1920f * vw / vh, Canvas.RootRect(screen).Width, 1);
    }

    [Fact]
    public void A_fixed_shape_still_letterboxes_every_other_window()
    {
        var screen = new ScreenInfo { ContentAspect = 9f / 16f };
        screen.Resize(768, 1024);
        Assert.Equal(new RectF(96, 0, 576, 1024), screen.ViewRect);
    }

    [Fact]
    public void Anchored_rectangles_follow_when_the_window_changes_shape()
    {
        using var ui = new UiHost();
        ui.Context.Screen.SetContentAspectRange(9f / 16f, 3f / 4f);
        var canvas = Ui.CreateCanvas("hud");
        var corner = Ui.Create("corner", canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.SizeDelta = new Vector2(200, 200);
        corner.AnchoredPosition = new Vector2(-100, -100);
        ui.Host.Step();
        Span<Vector2> c = stackalloc Vector2[4];
        corner.GetWorldCorners(c);
        Assert.Equal(new Vector2(1080, 1920), c[2]);
        ui.Context.Screen.Resize(768, 1024);
        ui.Host.Step();
        corner.GetWorldCorners(c);
        Assert.Equal(1440f, c[2].X, 2);                 // the top-right corner of a 3:4 canvas
        Assert.Equal(1920f, c[2].Y, 2);
        var atCorner = Canvas.CanvasToScreenPoint(ui.Context.Screen, c[2]);
        Assert.Equal(new Vector2(768, 0), atCorner);
    }
}
