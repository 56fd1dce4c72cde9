using System.Numerics;

namespace FruitMerge.Engine;

/// The buttons a focus can be on now: shown, interactable, and what the pointer would press at their centre.
/// Lists are reused, so looking each frame does not allocate.
internal sealed class UiTargets
{
    /// A button over nearly the whole view is the dim behind a popup, not something to choose.
    private const float BackdropShare = 0.9f;
    /// Canvas units kept between a button scrolled into view and the view's edge.
    private const float ScrollRoom = 16f;

    private readonly EngineContext _context;
    private readonly UiRaycaster _raycaster;
    private readonly List<Button> _buttons = new();
    private readonly List<RectF> _rects = new();
    private readonly PointerEvent _event = new();
    private RectF[] _rectArray = new RectF[16];

    public UiTargets(EngineContext context, UiRaycaster raycaster)
    {
        _context = context;
        _raycaster = raycaster;
    }

    /// Canvas rectangles of the last collected buttons, in the same order.
    public ReadOnlySpan<RectF> Rects => _rectArray.AsSpan(0, _rects.Count);

    public IReadOnlyList<Button> Collect()
    {
        _buttons.Clear();
        _rects.Clear();
        _raycaster.Collect(_context);
        var scenes = _context.Scenes;
        for (var i = 0; i < scenes.ActiveScene.Roots.Count; i++) Visit(scenes.ActiveScene.Roots[i]);
        for (var i = 0; i < scenes.Persistent.Roots.Count; i++) Visit(scenes.Persistent.Roots[i]);
        if (_rectArray.Length < _rects.Count) _rectArray = new RectF[_rects.Count * 2];
        _rects.CopyTo(_rectArray);
        return _buttons;
    }

    public int IndexOf(Button b) => _buttons.IndexOf(b);

    public bool IsReachable(Button b)
    {
        if (!IsCandidate(b)) return false;
        _raycaster.Collect(_context);
        return Reaches(b, Bounds(b));
    }

    /// A pointer event as a press at the button's centre would make it.
    public PointerEvent EventAt(Button b)
    {
        var r = Bounds(b);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _event.CanvasPosition = centre;
        _event.Position = Canvas.CanvasToScreenPoint(_context.Screen, centre);
        _event.CanvasDelta = Vector2.Zero;
        _event.ScrollDelta = 0;
        _event.IsTouch = false;
        return _event;
    }

    /// The button's rectangle on the canvas (the box round its corners, scale and rotation included).
    public static RectF Bounds(Button b) => b.Transform is RectTransform rt ? Bounds(rt) : default;

    public static RectF Bounds(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Button b || !IsCandidate(b)) continue;
            var r = Bounds(b);
            if (Reaches(b, r)) { _buttons.Add(b); _rects.Add(r); }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }

    private static bool IsCandidate(Button b) =>
        !b.GameObject.IsDestroyed && b.IsActiveAndEnabled && b.IsInteractable() && b.Transform is RectTransform;

    private bool Reaches(Button b, RectF r)
    {
        var root = Canvas.RootRect(_context.Screen);
        if (r.Width <= 0 || r.Height <= 0 || r.Width * r.Height >= root.Width * root.Height * BackdropShare) return false;
        var centre = Centre(r);
        if (root.Contains(centre) && Hits(b, centre)) return true;
        return ScrollFor(b, r) != null;
    }

    private bool Hits(Button b, Vector2 point)
    {
        var hit = _raycaster.RaycastCollected(point);
        return hit != null && UiSystem.FindUp<IPointerClickHandler>(hit.GameObject) == b;
    }

    /// The scroll view a button lies in, out of sight, where the view itself takes the pointer: scrolling it
    /// brings the button where a pointer could press it.
    private ScrollRect? ScrollFor(Button b, RectF r)
    {
        var view = ScrollAbove(b);
        if (view == null) return null;
        var v = Bounds(view.Viewport);
        var centre = Centre(r);
        if (centre.X < v.X || centre.X > v.XMax || v.Contains(centre)) return null;
        var probe = new Vector2(centre.X, centre.Y > v.YMax ? v.YMax - 1f : v.Y + 1f);
        var hit = _raycaster.RaycastCollected(probe);
        return hit != null && IsUnder(hit.Transform, view.Transform) ? view : null;
    }

    /// Scrolls the view the button lies in so that the whole button shows, with a little room.
    public void BringIntoView(Button b)
    {
        var view = ScrollAbove(b);
        if (view == null) return;
        var v = Bounds(view.Viewport);
        var r = Bounds(b);
        var room = MathF.Min(ScrollRoom, MathF.Max(0f, (v.Height - r.Height) / 2f));
        var dy = r.YMax > v.YMax - room ? (v.YMax - room) - r.YMax : r.Y < v.Y + room ? (v.Y + room) - r.Y : 0f;
        if (dy == 0) return;
        // The view moves its content in its own units.
        view.MoveBy(dy / MathF.Max(0.0001f, view.Transform.LossyScale.Y));
    }

    private static ScrollRect? ScrollAbove(Button b)
    {
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is not { IsActiveAndEnabled: true, Content: { } content } view) continue;
            return IsUnder(b.Transform, content) ? view : null;
        }
        return null;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
