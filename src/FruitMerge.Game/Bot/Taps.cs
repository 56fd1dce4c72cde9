namespace FruitMerge.Game.Bot;

/// Where a player's finger goes: the centre of a button shown on screen, found by its name.
public static class Taps
{
    /// The centre of the button, if it can be pressed now.
    public static Vector2? On(Button? button) => button != null && UiTap.CanPress(button) ? UiTap.ScreenCentre(button.Rect()) : null;

    /// The button of that name under root that can be pressed now.
    public static Button? Named(GameObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.Name == name && UiTap.CanPress(b)) return b;
        return null;
    }

    /// The first button under root that can be pressed now, the dimming mask aside.
    public static Button? First(GameObject root)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.Name != PopupLayout.MaskName && UiTap.CanPress(b)) return b;
        return null;
    }
}
