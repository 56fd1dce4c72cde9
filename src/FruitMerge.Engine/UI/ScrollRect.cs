using System.Numerics;

namespace FruitMerge.Engine;

/// A vertical scroll view: dragging or the mouse wheel moves its content, clamped so the content never leaves
/// the view more than it must. The content is a direct child of this rectangle (which usually carries a RectMask).
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    /// Canvas units per wheel notch.
    public float ScrollSensitivity { get; set; } = 80f;
    public bool Inertia { get; set; } = true;
    /// Fraction of the speed kept after one second of coasting.
    public float DecelerationRate { get; set; } = 0.135f;

    public RectTransform Viewport => (RectTransform)Transform;

    /// How far the content can move: its height beyond the view's.
    public float ScrollRange => Content == null ? 0 : MathF.Max(0, Content.Size.Y - Viewport.Size.Y);

    /// 1 at the top of the content, 0 at the bottom.
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0 ? 1f : 1f - Math.Clamp(Scrolled / range, 0f, 1f);
        }
        set => MoveBy((1f - Math.Clamp(value, 0f, 1f)) * ScrollRange - Scrolled);
    }

    /// How far the content's top is above the view's top.
    private float Scrolled
    {
        get
        {
            if (Content == null) return 0;
            var top = Content.LocalPosition.Y + Content.Rect.YMax;
            return top - Viewport.Rect.YMax;
        }
    }

    public void OnBeginDrag(PointerEvent e) { _dragging = true; _velocity = 0; }

    public void OnDrag(PointerEvent e)
    {
        var dy = e.CanvasDelta.Y / MathF.Max(0.0001f, Transform.LossyScale.Y);
        MoveBy(dy);
        var dt = Context.Clock.UnscaledDeltaTime;
        if (dt > 0) _velocity = dy / dt;
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        _velocity = 0;
        MoveBy(-e.ScrollDelta * ScrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || !Inertia || MathF.Abs(_velocity) < 1f) { _velocity = _dragging ? _velocity : 0; Clamp(); return; }
        var dt = Context.Clock.UnscaledDeltaTime;
        MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
    }

    /// Moves the content up by dy (canvas units of this view), then clamps it.
    public void MoveBy(float dy)
    {
        if (Content == null) return;
        Content.AnchoredPosition += new Vector2(0, dy);
        Clamp();
    }

    private void Clamp()
    {
        if (Content == null) return;
        var s = Scrolled;
        var target = Math.Clamp(s, 0f, ScrollRange);
        if (MathF.Abs(target - s) > 0.001f)
        {
            Content.AnchoredPosition += new Vector2(0, target - s);
            _velocity = 0;
        }
    }
}
