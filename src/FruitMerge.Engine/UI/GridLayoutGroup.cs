/*
 * Recomputes the whole grid when enabled and again in each LateUpdate, so added, removed or
 * switched-off children are picked up without a notification. Layout first counts the active
 * children, may resize its own height from that, then gives each child a cell by its running
 * index. Child properties are written only when they differ, so a settled grid is left untouched.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Places its active children in a grid of fixed cells, row by row from the top-left, a fixed number of columns.
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public int ColumnCount { get; set; } = 3;
    /// Centre the grid horizontally inside the padding instead of starting at the left.
    public bool CenterHorizontally { get; set; }
    /// Also set this rectangle's height to the rows' height (a scroll view's content).
    public bool FitHeight { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnEnable() => Layout();
    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = RectTransform;
        // Zero or negative counts act as one column, which also keeps the divisions below valid.
        var columns = Math.Max(1, ColumnCount);
        var count = 0;
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf) count++;
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows, and no children give 0.
        var rows = (count + columns - 1) / columns;
        if (FitHeight)
        {
            var h = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            if (MathF.Abs(rt.Size.Y - h) > 0.01f) rt.SetSizeWithCurrentAnchors(new Vector2(rt.Size.X, h));
        }
        var rect = rt.Rect;
        // A grid with fewer children than columns is centred by the columns it fills; a short last
        // row still starts at the left.
        var usedColumns = Math.Min(columns, Math.Max(1, count));
        var gridWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var left = CenterHorizontally ? (rect.Width - PaddingLeft - PaddingRight - gridWidth) / 2f + PaddingLeft : PaddingLeft;
        var n = 0;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf) continue;
            int col = n % columns, row = n / columns;
            n++;
            // With both anchors on the top-left corner, SizeDelta is the child's actual size and
            // positions count from that corner.
            if (c.AnchorMin != new Vector2(0, 1)) c.AnchorMin = new Vector2(0, 1);
            if (c.AnchorMax != new Vector2(0, 1)) c.AnchorMax = new Vector2(0, 1);
            if (c.SizeDelta != CellSize) c.SizeDelta = CellSize;
            var x = left + col * (CellSize.X + Spacing.X) + CellSize.X * c.Pivot.X;
            // Negative because y points up; with 100-high cells, no padding or spacing and a
            // centred pivot, row 1 lies at -150.
            var y = -(PaddingTop + row * (CellSize.Y + Spacing.Y) + CellSize.Y * (1f - c.Pivot.Y));
            var p = new Vector2(x, y);
            if (c.AnchoredPosition != p) c.AnchoredPosition = p;
        }
    }
}
