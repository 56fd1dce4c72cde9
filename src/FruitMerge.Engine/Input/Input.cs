using System.Numerics;

namespace FruitMerge.Engine;

/// Input of the current engine context. Button 0 and the first touch are "the pointer".
public static class Input
{
    private static InputState State => EngineContext.Current.Input;
    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDownThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUpThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool GetPadButton(PadButton b) => State.GetPadButton(b);
    public static bool GetPadButtonDown(PadButton b) => State.GetPadButtonDown(b);
    /// The first pad's left stick, x right and y down, each -1 … 1.
    public static Vector2 PadStick => State.PadStick;
    /// Whether the pointer is over a UI element that takes input (the top-most UI hit test).
    public static bool IsPointerOverUI() => EngineContext.Current.Ui.IsPointerOverUI();
}
