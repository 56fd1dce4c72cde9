using System.Numerics;

namespace FruitMerge.Engine;

/// Routes the pointer to the top-most UI element under it, and answers "is the pointer over UI".
/// A press goes to the nearest handler above the hit graphic; a click is a press and release on the same handler;
/// moving past the drag threshold hands the pointer to a drag handler (a scroll view) and cancels the click.
public sealed class UiSystem
{
    private readonly EngineContext _context;
    private readonly UiRaycaster _raycaster = new();
    private readonly PointerEvent _event = new();
    private Component? _down, _click, _drag;
    private bool _pressed, _dragging;
    private Vector2 _pressPosition, _lastPosition;
    private int _pressFrame = -1;
    private bool _pressOverUi;

    private RectF _root;

    internal UiSystem(EngineContext context)
    {
        _context = context;
        Navigation = new UiNavigation(context, _raycaster);
    }

    private float _textScale = 1f;

    /// The player's text size, 1 to 2: every label grows by it as far as its box has room, and is never drawn
    /// smaller than at 1 (a label whose box is full keeps its own size).
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// The focus a pad or the keyboard moves between buttons.
    public UiNavigation Navigation { get; }

    /// When the window's shape changes the canvas's width, every root rectangle follows its anchors.
    internal void FollowScreen()
    {
        var now = Canvas.RootRect(_context.Screen);
        if (_root == now) return;
        _root = now;
        foreach (var go in _context.Scenes.AllRoots()) Relayout(go.Transform, now);
    }

    private static void Relayout(Transform t, RectF now)
    {
        if (t is RectTransform rt) { rt.FollowRoot(now); return; }
        for (var i = 0; i < t.ChildCount; i++) Relayout(t.GetChild(i), now);
    }

    /// Window pixels the pointer must travel before a press becomes a drag.
    public float DragThreshold { get; set; } = 10f;

    /// The top-most graphic taking the pointer at a window pixel, or null.
    public Graphic? Raycast(Vector2 windowPixel) => _raycaster.Raycast(_context, windowPixel);

    /// In the frame of a press, whether the press landed on the UI: a click let go within that frame has already
    /// run its handler, which may have closed what it landed on, before the world behind asks.
    public bool IsPointerOverUI() =>
        _pressFrame == _context.Clock.FrameCount ? _pressOverUi : Raycast(_context.Input.PointerPosition) != null;

    /// Hit-tests the pointer against the canvases and delivers presses to buttons; runs once a frame.
    internal void ProcessInput(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerDownThisFrame) Press(position, input.PointerIsTouch);
        if (_pressed) Move(position);
        if (input.PointerUpThisFrame && _pressed) Release(position);
        if (input.ScrollDelta != 0) Scroll(position, input.ScrollDelta);
        Navigation.ProcessInput(input);
    }

    private void Press(Vector2 position, bool touch)
    {
        if (_pressed) Release(position);
        var hit = Raycast(position)?.GameObject;
        _pressFrame = _context.Clock.FrameCount;
        _pressOverUi = hit != null;
        _down = FindUp<IPointerDownHandler>(hit);
        _click = FindUp<IPointerClickHandler>(hit);
        _drag = FindUp<IDragHandler>(hit);
        _pressed = true;
        _dragging = false;
        _pressPosition = _lastPosition = position;
        Prepare(position, touch);
        if (_down is IPointerDownHandler) Deliver<IPointerDownHandler>(_down, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 position)
    {
        if (_drag == null) return;
        if (!_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            if (_down != null && _down.GameObject != _drag.GameObject)
            {
                if (_down is IPointerUpHandler) Deliver<IPointerUpHandler>(_down, static (h, e) => h.OnPointerUp(e));
                _down = null;
                _click = null;
            }
            if (_drag is IBeginDragHandler) Deliver<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
        }
        if (_dragging && position != _lastPosition && _drag is IDragHandler)
        {
            Prepare(position, _event.IsTouch);
            _event.CanvasDelta = _event.CanvasPosition - Canvas.ScreenToCanvasPoint(_context.Screen, _lastPosition);
            Deliver<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
        }
        _lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        Prepare(position, _event.IsTouch);
        if (_down is IPointerUpHandler) Deliver<IPointerUpHandler>(_down, static (h, e) => h.OnPointerUp(e));
        if (_click != null && FindUp<IPointerClickHandler>(Raycast(position)?.GameObject) == _click && _click is IPointerClickHandler)
            Deliver<IPointerClickHandler>(_click, static (h, e) => h.OnPointerClick(e));
        if (_dragging && _drag is IEndDragHandler) Deliver<IEndDragHandler>(_drag, static (h, e) => h.OnEndDrag(e));
        _pressed = _dragging = false;
        _down = _click = _drag = null;
    }

    private void Scroll(Vector2 position, float delta)
    {
        var target = FindUp<IScrollHandler>(Raycast(position)?.GameObject);
        if (target is not IScrollHandler) return;
        Prepare(position, false);
        _event.ScrollDelta = delta;
        Deliver<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
    }

    private void Prepare(Vector2 position, bool touch)
    {
        _event.Position = position;
        _event.CanvasPosition = Canvas.ScreenToCanvasPoint(_context.Screen, position);
        _event.CanvasDelta = Vector2.Zero;
        _event.ScrollDelta = 0;
        _event.IsTouch = touch;
    }

    // Handlers are called through static lambdas with the event passed in: a drag delivers every frame, with no closures.
    private void Deliver<T>(Component target, Action<T, PointerEvent> call) where T : class
    {
        if (!target.IsActiveAndEnabled) return;
        try { call((T)(object)target, _event); }
        catch (Exception e) { Log.Error($"UI handler {target} failed: {e}"); }
    }

    /// The first enabled component implementing T on the object or above it.
    internal static Component? FindUp<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }
}
