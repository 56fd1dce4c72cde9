using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// The window's button and key changes in the order they happened, however many fall between two frames.
/// raylib keeps only whether a button is down now, so a press let go before the next frame never shows in its
/// state; this sits in front of raylib's own GLFW callbacks (which still get every call) and writes each change
/// down. GLFW calls it on the main thread while raylib polls the window's events at the end of a frame.
internal static unsafe class WindowEventTap
{
    public readonly record struct Change(bool IsKey, int Code, bool Down, Vector2 Position);

    private const int Release = 0, Press = 1;   // GLFW's actions; its repeats are neither
    /// Far more than a frame sees; past it changes are dropped and the polled state puts the input right.
    private const int Capacity = 256;

    private static readonly Change[] Changes = new Change[Capacity];
    private static int _count;
    private static nint _mousePrevious, _keyPrevious;

    /// Puts the tap in front of raylib's callbacks on the window just opened; false (with the reason) where GLFW
    /// cannot be reached, and the input is then polled from raylib's state alone.
    public static bool Listen(out string why)
    {
        _count = 0;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) { why = "no window"; return false; }
        if (EmbeddedGlfw.Find(out why) is not { } glfw) return false;
        var mouse = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        var key = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        var previous = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw.SetMouseButtonCallback)(window, mouse);
        // Listening twice to one window must not make the tap call itself.
        if (previous != mouse) _mousePrevious = previous;
        previous = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw.SetKeyCallback)(window, key);
        if (previous != key) _keyPrevious = previous;
        return true;
    }

    /// The changes written down since the last Clear, oldest first.
    public static ReadOnlySpan<Change> Pending => Changes.AsSpan(0, _count);

    public static void Clear() => _count = 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_mousePrevious != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_mousePrevious)(window, button, action, mods);
        if (action is Press or Release) Write(new Change(false, button, action == Press, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_keyPrevious != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_keyPrevious)(window, key, scancode, action, mods);
        if (action is Press or Release) Write(new Change(true, key, action == Press, default));
    }

    private static void Write(Change change)
    {
        if (_count < Capacity) Changes[_count++] = change;
    }
}
