using System.Numerics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Turns the first connected game pad into the engine's pad events: button edges as raylib reports them, and the
/// left stick whenever it moves.
internal sealed class RaylibPad
{
    private const int Pad = 0;
    /// Stick changes smaller than this are noise of the reading, not the player.
    private const float Jitter = 0.01f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    private bool _connected;
    private Vector2 _stick;

    public void Poll(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            if (_connected) { input.PadLost(); _stick = Vector2.Zero; }
            _connected = false;
            return;
        }
        _connected = true;
        foreach (var (pad, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) input.PadButtonDown(pad);
            if (Raylib.IsGamepadButtonReleased(Pad, raylib)) input.PadButtonUp(pad);
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (Vector2.Distance(stick, _stick) < Jitter) return;
        _stick = stick;
        input.PadStickMove(stick);
    }
}
