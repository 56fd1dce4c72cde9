namespace FruitMerge.Game.UI;

/// Where a UI object sits in the window, for presses made through the game's own input (the bot, tests).
public static class UiTap
{
    public static Vector2 ScreenCentre(RectTransform rt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return Canvas.CanvasToScreenPoint(EngineContext.Current.Screen, centre);
    }

    /// Whether the button is shown and takes presses now.
    public static bool CanPress(Button button) =>
        button.GameObject.ActiveInHierarchy && button.IsInteractable();
}
