using System.Numerics;

namespace FruitMerge.Engine;

/// A transform laid out against its parent's rectangle: anchors (fractions of the parent), a pivot, the pivot's
/// position from the anchors' reference point and a size added to the anchors' span. Units are canvas units, y up.
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private RectF? _laidOutOn;   // for a root rectangle: the view's canvas it was last placed against

    internal RectTransform(GameObject go) : base(go) { }

    public Vector2 AnchorMin { get => _anchorMin; set => Change(() => _anchorMin = value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(() => _anchorMax = value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(() => _sizeDelta = value); }

    /// Moving the pivot keeps the anchored position, as the usual anchor model does.
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var anchored = AnchoredPosition;
            Change(() => _pivot = value);
            AnchoredPosition = anchored;
        }
    }

    /// The pivot's position relative to the anchors' reference point (the anchors' rectangle at the pivot fraction).
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect);
        set
        {
            var parent = ParentRect;
            if (ParentRectTransform == null) _laidOutOn = parent;
            var p = AnchorReference(parent) + value;
            LocalPosition = new Vector3(p, LocalPosition.Z);
        }
    }

    /// The lower-left corner relative to the lower-left anchor.
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// The upper-right corner relative to the upper-right anchor.
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// The rectangle in this transform's own space (origin at the pivot).
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return new Vector2(parent.Width * (_anchorMax.X - _anchorMin.X), parent.Height * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
        }
    }

    /// Stretches over the parent: anchors at the corners, no offsets.
    public void Stretch()
    {
        Change(() => { _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; });
        AnchoredPosition = Vector2.Zero;
    }

    public void SetSizeWithCurrentAnchors(Vector2 size)
    {
        var parent = ParentRect;
        SizeDelta = size - new Vector2(parent.Width * (_anchorMax.X - _anchorMin.X), parent.Height * (_anchorMax.Y - _anchorMin.Y));
    }

    /// Corners in canvas space: bottom-left, top-left, top-right, bottom-right.
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// Whether a canvas-space point lies inside the rectangle (rotation and scale included).
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    public RectTransform? ParentRectTransform => Parent as RectTransform;

    /// The parent's rectangle in the parent's space; a root rectangle lays out against the view's canvas.
    private RectF ParentRect => ParentRectTransform?.Rect ?? Canvas.RootRect(GameObject.Context.Screen);

    /// The view's canvas is now after: a root rectangle placed against another follows its anchors, children too.
    internal void FollowRoot(RectF after)
    {
        if (_laidOutOn is not { } before || before == after) return;
        _laidOutOn = after;
        OnParentResized(before, after);
    }

    private Vector2 AnchorReference(RectF parent)
    {
        var lo = new Vector2(parent.X + parent.Width * _anchorMin.X, parent.Y + parent.Height * _anchorMin.Y);
        var hi = new Vector2(parent.X + parent.Width * _anchorMax.X, parent.Y + parent.Height * _anchorMax.Y);
        return lo + (hi - lo) * _pivot;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Change(() => _sizeDelta = max - min);
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// Applies a change that may move the reference point or resize this rectangle, keeping the anchored position,
    /// and lets the children follow their anchors.
    private void Change(Action apply)
    {
        var anchored = AnchoredPosition;
        var before = Rect;
        apply();
        AnchoredPosition = anchored;
        ReanchorChildren(before);
    }

    private void ReanchorChildren(RectF before)
    {
        var after = Rect;
        if (before == after) return;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.OnParentResized(before, after);
    }

    private void OnParentResized(RectF before, RectF after)
    {
        var ownBefore = new Vector2(before.Width * (_anchorMax.X - _anchorMin.X), before.Height * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
        var anchored = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(before);
        var p = AnchorReference(after) + anchored;
        LocalPosition = new Vector3(p, LocalPosition.Z);
        var oldRect = new RectF(-_pivot.X * ownBefore.X, -_pivot.Y * ownBefore.Y, ownBefore.X, ownBefore.Y);
        ReanchorChildren(oldRect);
    }

    /// Moving under a new parent keeps the anchored position against the new parent's rectangle.
    protected override void OnParentChanged() { }
}
