/*
 * Checks the camera size, the view rectangle and the place of score labels at phone, tablet and
 * wide desktop window shapes, set before the board starts or changed while it runs. Up to 3:4 the
 * view fills the window; beyond that it stays 3:4 and the camera keeps its tablet size.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

/// The board at the window shapes a desktop player drags the window to.
public class WindowShapeBoardTests
{
    [Theory]
    [InlineData(540, 960, 9.6f)]
    [InlineData(768, 1024, 1920f / 180f)]
    [InlineData(1280, 720, 1920f / 180f)]
    public void A_score_label_appears_over_its_fruit_and_the_view_fills_the_shapes_between_phone_and_tablet(int w, int h, float size)
    {
        using var b = new BoardHarness(beforeStart: ctx => ctx.Screen.Resize(w, h));
        var cam = Camera.Main!;
        Assert.Equal(size, cam.OrthographicSize, 3);
        var view = b.Ctx.Screen.ViewRect;
        var aspect = (float)w / h;
        // A wider window keeps its full height and narrows the view to 0.75 of it: 1280 by 720
        // gives a view 540 wide.
        if (aspect <= 0.75f) Assert.Equal(new RectF(0, 0, w, h), view);
        else Assert.Equal(h * 0.75f, view.Width, 2);
        var fruit = new Vector3(3.2f, -4.5f, 0);
        b.Board.SpawnTextScore(fruit, 7);
        var label = b.Ctx.Scenes.FindObjectsOfType<TextScore>().Single();
        // The label lives in canvas units and the fruit in world units, so both are turned into
        // screen pixels and must agree to within one.
        var shownAt = Canvas.CanvasToScreenPoint(b.Ctx.Screen, new Vector2(label.Transform.Position.X, label.Transform.Position.Y));
        var fruitAt = cam.WorldToScreenPoint(fruit);
        Assert.True(Vector2.Distance(shownAt, fruitAt) < 1f, $"label at {shownAt}, fruit at {fruitAt}");
    }

    [Fact]
    public void Dragging_the_window_to_a_tablet_shape_refits_the_camera()
    {
        using var b = new BoardHarness(beforeStart: ctx => ctx.Screen.Resize(540, 960));
        Assert.Equal(9.6f, Camera.Main!.OrthographicSize, 3);
        b.Ctx.Screen.Resize(768, 1024);
        // The camera is checked after a frame has run with the new window size.
        b.Step();
        Assert.Equal(1920f / 180f, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(new RectF(0, 0, 768, 1024), b.Ctx.Screen.ViewRect);
    }
}
