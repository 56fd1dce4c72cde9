using System.Numerics;

namespace FruitMerge.Engine;

/// The root of a UI tree, laid out on the 1080 × 1920 reference canvas and scaled to the letterboxed view.
/// Canvases sort among world sprites by sorting layer and order; a nested canvas can override its parent's sorting.
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// The reference canvas in canvas space: origin at the bottom-left corner, y up.
    public static RectF ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);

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
        return new Vector2(v.X * ReferenceWidth, v.Y * ReferenceHeight);
    }

    public static Vector2 CanvasToScreenPoint(ScreenInfo screen, Vector2 canvasPoint) =>
        screen.FromViewport(new Vector2(canvasPoint.X / ReferenceWidth, canvasPoint.Y / ReferenceHeight));

    public Vector2 ScreenToCanvasPoint(Vector2 windowPixel) => ScreenToCanvasPoint(Context.Screen, windowPixel);
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => CanvasToScreenPoint(Context.Screen, canvasPoint);
}
