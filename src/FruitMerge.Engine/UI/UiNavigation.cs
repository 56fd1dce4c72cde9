using System.Numerics;

namespace FruitMerge.Engine;

/// Lets a pad or the keyboard reach the buttons a pointer could press: the d-pad, the stick or the arrows move a
/// focus to the nearest such button in that direction, Tab to the next in reading order, and A or Enter press it
/// the way a click does (down, then up and click). The first such input only shows where the focus is; moving the
/// pointer hides it again. A button counts only while the pointer itself could press it at its centre, so popups
/// over a screen, full-screen blocks, hidden or switched-off buttons are out of reach exactly as for the pointer.
public sealed class UiNavigation
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.12f;

    private readonly EngineContext _context;
    private readonly UiTargets _targets;
    private readonly FocusRing _ring;
    private NavDirection _held;
    private double _repeatAt;
    private Vector2 _pointer = new(float.NaN);
    private Button? _pressed;
    private bool _active;
    private double _lookAt;

    internal UiNavigation(EngineContext context, UiRaycaster raycaster)
    {
        _context = context;
        _targets = new UiTargets(context, raycaster);
        _ring = new FocusRing(context);
    }

    /// The pad or the keys have the focus (the pointer has not moved since); it shows unless suspended.
    public bool IsActive => _active;

    /// Brings the focus up at once, as the first press of a pad or key would: for a key the game itself gives to
    /// the focus (entering the HUD from play).
    public void Wake() => _active = true;

    /// The button the focus is on while it shows, else null.
    public Button? Focused { get; private set; }
    public bool IsShowing => Focused != null;

    /// Asked every frame: while it says true the pad and keys belong to something else (a game being played) and
    /// no focus shows.
    public Func<bool>? Suspended { get; set; }

    /// The ring drawn around the focused button (9-sliced); without one the focus works but is not drawn.
    public Sprite? RingSprite { get => _ring.Sprite; set => _ring.Sprite = value; }

    /// The ring's rectangle in canvas units while it shows.
    public RectF? RingRect => _ring.Rect;

    internal void ProcessInput(InputState input)
    {
        Process(input);
        _ring.Follow(Focused);
    }

    private void Process(InputState input)
    {
        var pointerMoved = input.PointerPosition != _pointer && !float.IsNaN(_pointer.X);
        _pointer = input.PointerPosition;
        if (pointerMoved || input.PointerDownThisFrame) _active = false;
        var woke = !_active && UsesPadOrKeys(input);
        _active |= woke;
        if (!_active || IsSuspended())
        {
            Hide();
            HoldWhileHidden(ReadDirection(input));
            return;
        }
        if (Focused != null && !_targets.IsReachable(Focused)) Refocus();
        if (Focused == null) Look();
        // The input that brings the focus up only shows where it is.
        if (woke)
        {
            HoldWhileHidden(ReadDirection(input));
            if (Focused != null) Swallow(input);
            return;
        }
        // With nothing to stand on the focus leaves the pad and keys alone.
        if (Focused == null) { HoldWhileHidden(ReadDirection(input)); return; }
        Steer(input);
        Submit(input);
    }

    /// Keeps the ring on the focused button as it moves or scales this frame; runs after the frame's updates.
    internal void LateUpdate() => _ring.Follow(Focused);

    private bool IsSuspended()
    {
        try { return Suspended?.Invoke() == true; }
        catch (Exception e)
        {
            Log.Error($"UI navigation check failed: {e}");
            return true;
        }
    }

    private void Steer(InputState input)
    {
        var now = _context.Clock.UnscaledTime;
        // A press always steps, even one let go within the same frame or following another at once.
        var direction = Tapped(input);
        bool step;
        if (direction != NavDirection.None)
        {
            _held = direction;
            _repeatAt = now + RepeatDelay;
            step = true;
        }
        else
        {
            direction = ReadDirection(input);
            var repeat = direction == _held && now >= _repeatAt;
            step = direction != NavDirection.None && (direction != _held || repeat);
            Hold(direction);
            if (repeat) _repeatAt = now + RepeatEvery;
        }
        if (step)
        {
            Consume(input, direction);
            Move(direction);
        }
        if (input.GetKeyDown(Key.Tab))
        {
            input.ConsumeKeyDown(Key.Tab);
            if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) MovePrevious(); else MoveNext();
        }
    }

    /// A direction newly held moves once, then repeats after the delay.
    private void Hold(NavDirection direction)
    {
        if (direction != _held) _repeatAt = _context.Clock.UnscaledTime + RepeatDelay;
        _held = direction;
    }

    /// One held while the focus had nothing to do (moving the fruit in play, say) does not move it at once when it
    /// shows, only once held on for the repeat delay.
    private void HoldWhileHidden(NavDirection direction)
    {
        _held = direction;
        _repeatAt = _context.Clock.UnscaledTime + RepeatDelay;
    }

    private void Submit(InputState input)
    {
        if (input.GetPadButtonDown(PadButton.South) || input.GetKeyDown(Key.Enter))
        {
            input.ConsumePadButtonDown(PadButton.South);
            input.ConsumeKeyDown(Key.Enter);
            if (Focused != null && _pressed == null) { _pressed = Focused; Deliver(_pressed, static (b, e) => b.OnPointerDown(e)); }
        }
        var released = input.GetPadButtonUp(PadButton.South) || input.GetKeyUp(Key.Enter);
        if (!released || _pressed == null || input.GetPadButton(PadButton.South) || input.GetKey(Key.Enter)) return;
        var button = _pressed;
        _pressed = null;
        Deliver(button, static (b, e) => b.OnPointerUp(e));
        if (button == Focused && _targets.IsReachable(button)) Deliver(button, static (b, e) => b.OnPointerClick(e));
    }

    private void Move(NavDirection direction)
    {
        if (Focused == null) return;
        var list = _targets.Collect();
        var from = _targets.IndexOf(Focused);
        var to = NavigationMath.Nearest(_targets.Rects, from, direction);
        if (to >= 0) SetFocus(list[to]);
    }

    private void MoveNext()
    {
        if (Focused == null) return;
        var list = _targets.Collect();
        var to = NavigationMath.Next(_targets.Rects, _targets.IndexOf(Focused));
        if (to >= 0) SetFocus(list[to]);
    }

    private void MovePrevious()
    {
        if (Focused == null) return;
        var list = _targets.Collect();
        var to = NavigationMath.Previous(_targets.Rects, _targets.IndexOf(Focused));
        if (to >= 0) SetFocus(list[to]);
    }

    /// While the focus has nowhere to be (a loading screen, a block), looks again a few times a second.
    private void Look()
    {
        var now = _context.Clock.UnscaledTime;
        if (now < _lookAt) return;
        _lookAt = now + 0.1;
        Show();
    }

    private void Show()
    {
        var list = _targets.Collect();
        var at = NavigationMath.Default(_targets.Rects);
        if (at >= 0) SetFocus(list[at]);
    }

    /// The focused button went out of reach (a popup opened over it, it was hidden): start again on what is there now.
    private void Refocus()
    {
        ReleaseWithoutClick();
        Focused = null;
        _lookAt = 0;
    }

    private void SetFocus(Button button)
    {
        if (button == Focused) return;
        ReleaseWithoutClick();
        Focused = button;
        _targets.BringIntoView(button);
    }

    private void Hide()
    {
        ReleaseWithoutClick();
        Focused = null;
    }

    /// Like a pointer dragged off a button before letting go: it springs back, no click.
    private void ReleaseWithoutClick()
    {
        if (_pressed == null) return;
        var b = _pressed;
        _pressed = null;
        if (!b.GameObject.IsDestroyed) Deliver(b, static (x, e) => x.OnPointerUp(e));
    }

    private void Deliver(Button button, Action<Button, PointerEvent> call)
    {
        if (button.GameObject.IsDestroyed || !button.IsActiveAndEnabled) return;
        var e = _targets.EventAt(button);
        try { call(button, e); }
        catch (Exception ex) { Log.Error($"UI handler {button} failed: {ex}"); }
    }

    private static bool UsesPadOrKeys(InputState input) =>
        input.AnyPadButtonDown || ReadDirection(input) != NavDirection.None || Tapped(input) != NavDirection.None
        || input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Enter);

    private static void Swallow(InputState input)
    {
        input.ConsumePadButtonDown(PadButton.South);
        input.ConsumeKeyDown(Key.Enter);
        input.ConsumeKeyDown(Key.Tab);
        Consume(input, ReadDirection(input));
    }

    private static NavDirection Tapped(InputState input)
    {
        if (input.GetPadButtonDown(PadButton.DPadLeft) || input.GetKeyDown(Key.Left)) return NavDirection.Left;
        if (input.GetPadButtonDown(PadButton.DPadRight) || input.GetKeyDown(Key.Right)) return NavDirection.Right;
        if (input.GetPadButtonDown(PadButton.DPadUp) || input.GetKeyDown(Key.Up)) return NavDirection.Up;
        if (input.GetPadButtonDown(PadButton.DPadDown) || input.GetKeyDown(Key.Down)) return NavDirection.Down;
        return NavDirection.None;
    }

    private static NavDirection ReadDirection(InputState input)
    {
        if (input.GetPadButton(PadButton.DPadLeft) || input.GetKey(Key.Left)) return NavDirection.Left;
        if (input.GetPadButton(PadButton.DPadRight) || input.GetKey(Key.Right)) return NavDirection.Right;
        if (input.GetPadButton(PadButton.DPadUp) || input.GetKey(Key.Up)) return NavDirection.Up;
        if (input.GetPadButton(PadButton.DPadDown) || input.GetKey(Key.Down)) return NavDirection.Down;
        var s = input.PadStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold) return NavDirection.None;
        if (MathF.Abs(s.X) >= MathF.Abs(s.Y)) return s.X < 0 ? NavDirection.Left : NavDirection.Right;
        return s.Y < 0 ? NavDirection.Up : NavDirection.Down;   // the stick's y points down
    }

    private static void Consume(InputState input, NavDirection d)
    {
        switch (d)
        {
            case NavDirection.Left: input.ConsumePadButtonDown(PadButton.DPadLeft); input.ConsumeKeyDown(Key.Left); break;
            case NavDirection.Right: input.ConsumePadButtonDown(PadButton.DPadRight); input.ConsumeKeyDown(Key.Right); break;
            case NavDirection.Up: input.ConsumePadButtonDown(PadButton.DPadUp); input.ConsumeKeyDown(Key.Up); break;
            case NavDirection.Down: input.ConsumePadButtonDown(PadButton.DPadDown); input.ConsumeKeyDown(Key.Down); break;
        }
    }
}
