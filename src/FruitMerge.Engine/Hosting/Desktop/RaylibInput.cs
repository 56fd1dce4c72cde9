using System.Numerics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Turns raylib's mouse, wheel, keys and game pad into the engine's input events (window pixels, origin top-left).
/// Touch screens reach the window as an emulated mouse, so one pointer path serves both.
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private readonly RaylibPad _pad = new();
    private Vector2 _last = new(float.NaN);

    public void Poll(InputState input)
    {
        var p = Raylib.GetMousePosition();
        if (p != _last) { input.PointerMove(p); _last = p; }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(p);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) input.KeyDown(key);
            if (Raylib.IsKeyReleased(raylib)) input.KeyUp(key);
        }
        _pad.Poll(input);
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.F12, KeyboardKey.F12), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
        };
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        return list.ToArray();
    }
}
