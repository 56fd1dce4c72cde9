using System.Numerics;

namespace FruitMerge.Engine;

/// The drawn pieces of a chart, all plain images: solid rectangles, rotated ones as line segments, sprites.
public static class ChartParts
{
    /// A solid rectangle from its lower-left corner, in the parent's local units (origin at its lower-left).
    public static Image Box(string name, RectTransform parent, Vector2 at, Vector2 size, Color color)
    {
        var image = Ui.CreateImage(name, parent, null, color);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return image;
    }

    /// A segment from a to b as a rectangle of the given thickness turned about a.
    public static Image Segment(string name, RectTransform parent, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var image = Ui.CreateImage(name, parent, null, color);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = a;
        var d = b - a;
        rt.SizeDelta = new Vector2(d.Length(), thickness);
        rt.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return image;
    }

    /// A sprite centred on a point.
    public static Image Mark(string name, RectTransform parent, Sprite? sprite, Vector2 at, float size, Color color)
    {
        var image = Ui.CreateImage(name, parent, sprite, color);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        if (sprite != null) image.Type = ImageType.Simple;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
        rt.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// A one-line label whose box is centred on a point.
    public static Text Label(string name, RectTransform parent, string value, Vector2 at, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Ui.CreateText(name, parent, value, fontSize, color);
        text.Bold = true;
        text.Wrap = false;
        text.Alignment = alignment;
        // Never larger than its box holds, whatever the player's text size.
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = fontSize * 0.97f;
        var rt = text.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return text;
    }

    /// Removes what a chart drew before, so it can draw again.
    public static void Clear(Transform t)
    {
        for (var i = t.Children.Count - 1; i >= 0; i--) GameObject.DestroyImmediate(t.Children[i].GameObject);
    }
}
