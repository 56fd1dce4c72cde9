namespace FruitMerge.Game.UI;

/// Moves points between the board's world and the UI canvas (1080 × 1920, origin bottom-left) through the main camera.
public static class CanvasSpace
{
    public const float UnitsPerWorldUnit = 100f;

    public static Vector2 FromWorld(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return new Vector2(Canvas.ReferenceWidth / 2 + world.X * UnitsPerWorldUnit, Canvas.ReferenceHeight / 2 + world.Y * UnitsPerWorldUnit);
        return Canvas.ScreenToCanvasPoint(EngineContext.Current.Screen, cam.WorldToScreenPoint(world));
    }

    public static Vector3 ToWorld(Vector2 canvas)
    {
        var cam = Camera.Main;
        if (cam == null) return new Vector3((canvas.X - Canvas.ReferenceWidth / 2) / UnitsPerWorldUnit, (canvas.Y - Canvas.ReferenceHeight / 2) / UnitsPerWorldUnit, 0);
        return cam.ScreenToWorldPoint(Canvas.CanvasToScreenPoint(EngineContext.Current.Screen, canvas));
    }

    /// Places a UI object at a point of the board's world, keeping its own depth.
    public static void PlaceAtWorld(Transform ui, Vector3 world)
    {
        var p = FromWorld(world);
        ui.Position = new Vector3(p.X, p.Y, ui.Position.Z);
    }

    /// The canvas point of a transform: UI objects are already in canvas space, world objects are converted.
    public static Vector2 Of(Transform t) =>
        t is RectTransform || t.GameObject.GetComponentInParent<Canvas>() != null
            ? new Vector2(t.Position.X, t.Position.Y)
            : FromWorld(t.Position);
}
