using System.Numerics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Turns the window's mouse, wheel, keys and game pad into the engine's input events (window pixels, origin top-left).
/// Presses and releases come in the order they happened from the window's event tap, so a click or a key tap
/// let go within one frame still reaches the game; raylib's state of the buttons now then puts right whatever the
/// tap did not see (where it cannot listen, that state is all there is, and a tap shorter than a frame is lost).
/// Touch screens reach the window as an emulated mouse, so one pointer path serves both.
internal sealed class RaylibInput
{
    private const int LeftButton = 0;   // GLFW's and raylib's number for it
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly Key[] ByCode = BuildCodes();
    private readonly RaylibPad _pad = new();
    private readonly bool[] _keyDown = new bool[(int)Enum.GetValues<Key>().Max() + 1];
    private bool _pointerDown;
    private Vector2 _last = new(float.NaN);

    /// Starts listening to the window just opened; false (with the reason) when only polling is possible.
    public bool Listen(out string why) => WindowEventTap.Listen(out why);

    public void Poll(InputState input)
    {
        foreach (var change in WindowEventTap.Pending)
        {
            if (!change.IsKey) { if (change.Code == LeftButton) Pointer(input, change.Down, change.Position); }
            else if (change.Code >= 0 && change.Code < ByCode.Length) SetKey(input, ByCode[change.Code], change.Down);
        }
        WindowEventTap.Clear();
        var p = Raylib.GetMousePosition();
        if (p != _last) { input.PointerMove(p); _last = p; }
        Pointer(input, Raylib.IsMouseButtonDown(MouseButton.Left), p);
        foreach (var (key, raylib) in Keys) SetKey(input, key, Raylib.IsKeyDown(raylib));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        _pad.Poll(input);
        if (Raylib.IsFileDropped()) input.FilesDropped(DroppedPaths());
    }

    private static unsafe List<string> DroppedPaths()
    {
        var list = Raylib.LoadDroppedFiles();
        var paths = new List<string>((int)list.Count);
        try
        {
            for (var i = 0; i < list.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) is { Length: > 0 } path) paths.Add(path);
        }
        finally { Raylib.UnloadDroppedFiles(list); }
        return paths;
    }

    private void Pointer(InputState input, bool down, Vector2 at)
    {
        if (down == _pointerDown) return;
        _pointerDown = down;
        _last = at;
        if (down) input.PointerDown(at);
        else input.PointerUp(at);
    }

    private void SetKey(InputState input, Key key, bool down)
    {
        if (key == Key.None || _keyDown[(int)key] == down) return;
        _keyDown[(int)key] = down;
        if (down) input.KeyDown(key);
        else input.KeyUp(key);
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.F12, KeyboardKey.F12), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        };
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        return list.ToArray();
    }

    /// The window's key codes (raylib's are GLFW's) to the game's keys; Key.None for the rest.
    private static Key[] BuildCodes()
    {
        var codes = new Key[(int)Keys.Max(k => k.Raylib) + 1];
        foreach (var (key, raylib) in Keys) codes[(int)raylib] = key;
        return codes;
    }
}
