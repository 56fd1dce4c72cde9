namespace FruitMerge.Engine;

/// Clips the objects below it to its rectangle, in drawing and in taking the pointer.
public sealed class RectMask : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// The clip area in canvas space (the bounding box of the rectangle's corners).
    public RectF CanvasRect()
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        RectTransform.GetWorldCorners(c);
        float x0 = c[0].X, y0 = c[0].Y, x1 = c[0].X, y1 = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); y0 = MathF.Min(y0, c[i].Y);
            x1 = MathF.Max(x1, c[i].X); y1 = MathF.Max(y1, c[i].Y);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
