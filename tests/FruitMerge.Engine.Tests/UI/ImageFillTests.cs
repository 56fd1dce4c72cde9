/*
 * Checks the polygons that ImageFill.Polygon builds for partly filled images, in a unit square
 * with y pointing up. Polygon writes a triangle fan into the caller's span and returns the vertex
 * count, and only that many entries may be read.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

public sealed class ImageFillTests
{
    /// <summary>
    /// Adds up the triangles that share fan[0], each as half the absolute cross product, so winding
    /// does not matter. Fewer than three vertices give 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        float a = 0;
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.75f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    public void FilledAreaIsTheFillAmount(FillMethod method, int origin, float amount)
    {
        // The whole square has area 1, so area and amount can be compared directly. For radial
        // fills that holds at multiples of an eighth: 0.125 is a 45° triangle of 0.5 × 0.5 / 2.
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxVertices];
        var n = ImageFill.Polygon(method, origin, true, amount, fan);
        Assert.Equal(amount, Area(fan[..n]), 3);
    }

    [Theory]
    // origin, clockwise, amount -> where the swept edge ends (the fill goes by angle, as radial fills do)
    [InlineData(FillOrigin.RadialTop, true, 0.25f, 1f, 0.5f)]
    [InlineData(FillOrigin.RadialTop, false, 0.25f, 0f, 0.5f)]
    [InlineData(FillOrigin.RadialBottom, true, 0.5f, 0.5f, 1f)]
    [InlineData(FillOrigin.RadialLeft, true, 0.1f, 0f, 0.8633f)]   // 36° up from the left: y = 0.5 + tan 36° / 2
    public void RadialFillSweepsFromItsOriginTheWayItIsTold(int origin, bool clockwise, float amount, float endX, float endY)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxVertices];
        var n = ImageFill.Polygon(FillMethod.Radial360, origin, clockwise, amount, fan);
        // The last vertex of the fan is where the swept edge meets the border of the square.
        Assert.Equal(endX, fan[n - 1].X, 3);
        Assert.Equal(endY, fan[n - 1].Y, 3);
    }

    [Fact]
    public void NothingIsFilledAtZero()
    {
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxVertices];
        Assert.Equal(0, ImageFill.Polygon(FillMethod.Radial360, 0, true, 0, fan));
    }
}
