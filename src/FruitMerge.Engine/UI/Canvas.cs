using System.Numerics;

namespace FruitMerge.Engine;

/// The root of a UI tree, laid out on a canvas 1920 units high (1080 wide on a 9:16 view, wider on wider views)
/// and scaled to the view.
/// Canvases sort among world sprites by sorting layer and order; a nested canvas can override its parent's sorting.
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// The reference canvas in canvas space: origin at the bottom-left corner, y up.
    public static RectF ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// The canvas of the current view: always 1920 high, as wide as the view's shape makes it.
    public static RectF RootRect(ScreenInfo screen) => new(0, 0, ReferenceHeight * screen.ContentAspect, ReferenceHeight);

    public string SortingLayer { get; set; } = SortingLayers.UI;
    public int SortingOrder { get; set; }
    /// A nested canvas with its own sorting draws (and takes the pointer) as a separate layer.
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// Draws as its own item in the sorting (a root canvas, or a nested one that overrides sorting).
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// Window pixels per canvas unit.
    public float ScaleFactor => Context.Screen.ViewRect.Height / ReferenceHeight;

    /// A window pixel (origin top-left) as a canvas point (origin bottom-left, y up).
    public static Vector2 ScreenToCanvasPoint(ScreenInfo screen, Vector2 windowPixel)
    {
        var v = screen.ToViewport(windowPixel);
        return new Vector2(v.X * RootRect(screen).Width, v.Y * ReferenceHeight);
    }

    public static Vector2 CanvasToScreenPoint(ScreenInfo screen, Vector2 canvasPoint) =>
        screen.FromViewport(new Vector2(canvasPoint.X / RootRect(screen).Width, canvasPoint.Y / ReferenceHeight));

    public Vector2 ScreenToCanvasPoint(Vector2 windowPixel) => ScreenToCanvasPoint(Context.Screen, windowPixel);
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => CanvasToScreenPoint(Context.Screen, canvasPoint);
}
