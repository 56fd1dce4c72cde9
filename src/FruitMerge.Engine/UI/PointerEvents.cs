using System.Numerics;

namespace FruitMerge.Engine;

/// The pointer as UI handlers see it. One instance is reused for every event.
public sealed class PointerEvent
{
    /// Window pixels, origin top-left.
    public Vector2 Position { get; internal set; }
    /// Canvas units, origin bottom-left, y up.
    public Vector2 CanvasPosition { get; internal set; }
    /// Movement since the last drag event, in canvas units.
    public Vector2 CanvasDelta { get; internal set; }
    /// Wheel notches, positive away from the user.
    public float ScrollDelta { get; internal set; }
    public bool IsTouch { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// A list of callbacks (a button's press listeners); a failing listener is logged and the others still run.
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
        }
    }
}
