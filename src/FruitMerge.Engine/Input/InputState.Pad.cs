using System.Numerics;

namespace FruitMerge.Engine;

/// Buttons of a game pad by place, not by the letter printed on them: South is A on most pads.
public enum PadButton
{
    None, South, East, West, North, Start, Select,
    DPadLeft, DPadRight, DPadUp, DPadDown, LeftShoulder, RightShoulder,
}

/// The first game pad: buttons with their edges, and the left stick (x right, y down, each -1 … 1).
public sealed partial class InputState
{
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padDown = new();
    private readonly HashSet<PadButton> _padUp = new();

    public Vector2 PadStick { get; private set; }

    public bool GetPadButton(PadButton b) => _padHeld.Contains(b);
    public bool GetPadButtonDown(PadButton b) => _padDown.Contains(b);
    public bool GetPadButtonUp(PadButton b) => _padUp.Contains(b);
    public bool AnyPadButtonDown => _padDown.Count > 0;

    /// Takes a press away from the rest of the frame once something (the UI's focus) has acted on it.
    public void ConsumePadButtonDown(PadButton b) => _padDown.Remove(b);

    public void PadButtonDown(PadButton b) => Enqueue(new InputEvent(InputEventKind.PadDown, Pad: b));
    public void PadButtonUp(PadButton b) => Enqueue(new InputEvent(InputEventKind.PadUp, Pad: b));
    public void PadStickMove(Vector2 deflection) => Enqueue(new InputEvent(InputEventKind.PadStick, deflection));

    /// A pad that went away lets go of everything it held.
    public void PadLost()
    {
        foreach (var b in _padHeld) PadButtonUp(b);
        PadStickMove(Vector2.Zero);
    }

    private void ClearPadEdges()
    {
        _padDown.Clear();
        _padUp.Clear();
    }

    private void ApplyPad(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadDown:
                if (e.Pad != PadButton.None && _padHeld.Add(e.Pad)) _padDown.Add(e.Pad);
                break;
            case InputEventKind.PadUp:
                if (_padHeld.Remove(e.Pad)) _padUp.Add(e.Pad);
                break;
            case InputEventKind.PadStick:
                // A damaged reading (NaN, out of range) is clamped rather than passed on.
                var x = float.IsFinite(e.Position.X) ? Math.Clamp(e.Position.X, -1f, 1f) : 0f;
                var y = float.IsFinite(e.Position.Y) ? Math.Clamp(e.Position.Y, -1f, 1f) : 0f;
                PadStick = new Vector2(x, y);
                break;
        }
    }
}
