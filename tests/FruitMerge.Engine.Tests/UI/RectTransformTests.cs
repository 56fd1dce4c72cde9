/*
 * Checks how RectTransform turns anchors, pivot, size and position into corners, offsets and hit
 * tests. The static Ui calls take no engine, so they rely on the UiHost field having made its own
 * current first. The canvas is 1080 × 1920 units with y pointing up; corner 0 is the bottom left
 * and corner 2 the top right.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiHost _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and anchoredPosition places the pivot relative to
    /// the anchors. The fourth case spans the canvas: 1080 - 100 = 980 wide and 1920 - 200 = 1720
    /// high, centred, so its corner is at (50, 100).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected bottom-left corner and size on the canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 50f, 100f, 980f, 1720f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 300f, 0f, 1620f, 1080f, 300f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float sizeX, float sizeY, float cornerX, float cornerY, float w, float h)
    {
        var canvas = Ui.CreateCanvas("C");
        var rt = Ui.Create("R", canvas.Transform);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        Assert.Equal(cornerX, c[0].X, 2);
        Assert.Equal(cornerY, c[0].Y, 2);
        Assert.Equal(w, rt.Size.X, 2);
        Assert.Equal(h, rt.Size.Y, 2);
    }

    [Fact]
    public void OffsetsAreTheCornersRelativeToTheAnchors()
    {
        var canvas = Ui.CreateCanvas("C");
        var rt = Ui.Create("R", canvas.Transform);
        rt.Stretch();
        // The offsets are set one after the other, so setting the second must leave the first
        // corner in place.
        rt.OffsetMin = new Vector2(20, 30);
        rt.OffsetMax = new Vector2(-40, -50);
        Assert.Equal(new Vector2(1080 - 60, 1920 - 80), rt.Size);
        Assert.Equal(new Vector2(20, 30), rt.OffsetMin);
        Assert.Equal(new Vector2(-40, -50), rt.OffsetMax);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentResizes()
    {
        var canvas = Ui.CreateCanvas("C");
        var panel = UiHost.Box(canvas.Transform, "Panel", 100, 100, 400, 400);
        var corner = Ui.Create("TopRight", panel);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 50);
        corner.AnchoredPosition = new Vector2(-10, -10);
        var fill = Ui.Create("Fill", panel);
        fill.Stretch();

        // The panel grows about its centre at (300, 300), so its top-right corner moves from (500,
        // 500) to (600, 700) and the anchored child has to follow it.
        panel.SizeDelta = new Vector2(600, 800);

        Span<Vector2> c = stackalloc Vector2[4];
        corner.GetWorldCorners(c);
        panel.GetWorldCorners(stackalloc Vector2[4]);
        Span<Vector2> p = stackalloc Vector2[4];
        panel.GetWorldCorners(p);
        Assert.Equal(p[2].X - 10, c[2].X, 2);
        Assert.Equal(p[2].Y - 10, c[2].Y, 2);
        Assert.Equal(new Vector2(600, 800), fill.Size);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void ChangingThePivotKeepsTheAnchoredPosition()
    {
        var canvas = Ui.CreateCanvas("C");
        var rt = Ui.Create("R", canvas.Transform);
        rt.AnchoredPosition = new Vector2(30, 40);
        // Rect is measured from the pivot: at the default size of 100 × 100, a top-left pivot
        // gives x = 0 and y = -1 × 100.
        rt.Pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
        Assert.Equal(new RectF(0, -100, 100, 100), rt.Rect);
    }

    [Fact]
    public void ScaledAndRotatedRectanglesHitTestInTheirOwnSpace()
    {
        var canvas = Ui.CreateCanvas("C");
        var rt = UiHost.Box(canvas.Transform, "R", 490, 910, 100, 100);
        // The box is centred on (540, 960) with sides 50 away. Turned by 45 degrees, its points
        // reach about 70.7 from the centre, so 65 up is inside, while (495, 915) lies 63.6 out
        // towards a side.
        rt.LocalRotation = 45;
        Assert.True(rt.Contains(new Vector2(540, 960 + 65)));   // inside the diamond's top point
        Assert.False(rt.Contains(new Vector2(495, 915)));       // the unrotated corner is now outside
        rt.LocalRotation = 0;
        // Doubling the scale moves the left edge from 490 to 440, so x = 445 is now inside.
        rt.LocalScale = new Vector3(2, 2, 1);
        Assert.True(rt.Contains(new Vector2(445, 960)));
    }
}
