using System.Numerics;

namespace FruitMerge.Engine;

public enum Key
{
    None, Left, Right, Up, Down, Space, Enter, Escape, Backspace, Tab, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F11, LeftShift, RightShift,
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// One pointer or key event, applied at the start of the frame it belongs to.
/// For a pad button, Pad names it; for the pad's stick, Position holds its deflection.
/// For files dropped onto the window, Paths holds them.
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, bool IsTouch = false, float Amount = 0,
    PadButton Pad = PadButton.None, IReadOnlyList<string>? Paths = null);

public enum InputEventKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Scroll, PadDown, PadUp, PadStick, WindowSize, FilesDropped }

/// Pointer (mouse button 0 or the first touch), touches and keys of the current frame, in window pixels (origin top-left).
/// Hosts and scripts queue every press and release in order; each frame takes them up to the point where its
/// edges would stop telling the order: in one frame every press comes before every release and no button (the
/// pointer, a key, a pad's) goes down twice, so a click or key tap let go within the frame is one press, keys
/// pressed together stay together, and the pointer stays where it was pressed. The rest waits for the next
/// frames, so nothing is lost and nothing acts twice.
public sealed partial class InputState
{
    private readonly Queue<InputEvent> _queued = new();
    private bool _releasedThisFrame;
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<Touch> _touches = new();
    private readonly List<string> _dropped = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public bool PointerIsTouch { get; private set; }
    /// Mouse-wheel notches this frame, positive away from the user.
    public float ScrollDelta { get; private set; }
    public int TouchCount => _touches.Count;
    /// Paths of the files dropped onto the window this frame (what they are is the game's to decide).
    public IReadOnlyList<string> DroppedFiles => _dropped;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);

    /// Takes a key press away from the rest of the frame once something (the UI's focus) has acted on it.
    public void ConsumeKeyDown(Key k) => _down.Remove(k);

    /// The keys of play and menus the player may move: the arrows, Space, Enter, Escape and Tab.
    public InputBindings<Key> Keys { get; } = new([Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape, Key.Tab]);

    /// The pad's buttons the player may move.
    public InputBindings<PadButton> PadButtons { get; } = new([
        PadButton.DPadLeft, PadButton.DPadRight, PadButton.DPadUp, PadButton.DPadDown,
        PadButton.South, PadButton.East, PadButton.Start, PadButton.Select]);

    /// Queues an event for the next frame (hosts and scripted tests). Keys and pad buttons are read through the
    /// player's bindings here, so everything after sees the game's own names.
    public void Enqueue(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                if (e.Kind == InputEventKind.KeyDown && Keys.Capture?.Invoke(e.Key) == true) return;
                var key = Keys.Translate(e.Key);
                if (key == Key.None) return;
                e = e with { Key = key };
                break;
            case InputEventKind.PadDown or InputEventKind.PadUp:
                if (e.Kind == InputEventKind.PadDown && PadButtons.Capture?.Invoke(e.Pad) == true) return;
                var pad = PadButtons.Translate(e.Pad);
                if (pad == PadButton.None) return;
                e = e with { Pad = pad };
                break;
        }
        _queued.Enqueue(e);
    }

    public void PointerDown(Vector2 p, bool touch = false) => Enqueue(new InputEvent(InputEventKind.PointerDown, p, IsTouch: touch));
    public void PointerMove(Vector2 p, bool touch = false) => Enqueue(new InputEvent(InputEventKind.PointerMove, p, IsTouch: touch));
    public void PointerUp(Vector2 p, bool touch = false) => Enqueue(new InputEvent(InputEventKind.PointerUp, p, IsTouch: touch));
    public void KeyDown(Key k) => Enqueue(new InputEvent(InputEventKind.KeyDown, Key: k));
    public void KeyUp(Key k) => Enqueue(new InputEvent(InputEventKind.KeyUp, Key: k));
    public void Scroll(float notches) => Enqueue(new InputEvent(InputEventKind.Scroll, Amount: notches));
    public void FilesDropped(IReadOnlyList<string> paths) => Enqueue(new InputEvent(InputEventKind.FilesDropped, Paths: paths));

    /// Clears last frame's edges and applies the queued events that fit this frame.
    internal void BeginFrame()
    {
        _releasedThisFrame = false;
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        ScrollDelta = 0;
        _dropped.Clear();
        _down.Clear();
        _up.Clear();
        ClearPadEdges();
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].Phase == TouchPhase.Ended) _touches.RemoveAt(i);
            else _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };
        }
        while (_queued.Count > 0 && !WaitsForNextFrame(_queued.Peek())) Apply(_queued.Dequeue());
    }

    /// A press after a release or a button's second press, or the pointer leaving the place pressed this frame:
    /// the frame's flags could not tell that from the other order. (Edges are read here before anything consumes them.)
    private bool WaitsForNextFrame(in InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown => _releasedThisFrame || PointerDownThisFrame,
        InputEventKind.KeyDown => _releasedThisFrame || _down.Contains(e.Key),
        InputEventKind.PadDown => _releasedThisFrame || _padDown.Contains(e.Pad),
        InputEventKind.PointerMove or InputEventKind.PointerUp => PointerDownThisFrame && e.Position != PointerPosition,
        _ => false,
    };

    private void Apply(InputEvent e)
    {
        _releasedThisFrame |= e.Kind is InputEventKind.PointerUp or InputEventKind.KeyUp or InputEventKind.PadUp;
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerDownThisFrame = true;
                PointerIsTouch = e.IsTouch;
                if (e.IsTouch) SetTouch(new Touch(0, e.Position, TouchPhase.Began));
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                if (e.IsTouch && _touches.Count > 0) SetTouch(new Touch(0, e.Position, TouchPhase.Moved));
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerUpThisFrame = true;
                if (e.IsTouch && _touches.Count > 0) SetTouch(new Touch(0, e.Position, TouchPhase.Ended));
                break;
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key)) _down.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key)) _up.Add(e.Key);
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Amount;
                break;
            case InputEventKind.FilesDropped:
                if (e.Paths != null) _dropped.AddRange(e.Paths);
                break;
            default:
                ApplyPad(e);
                break;
        }
    }

    private void SetTouch(Touch t)
    {
        if (_touches.Count == 0) _touches.Add(t); else _touches[0] = t;
    }
}
