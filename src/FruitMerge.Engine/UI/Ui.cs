using System.Numerics;

namespace FruitMerge.Engine;

/// Creates UI objects: every object under a canvas carries a RectTransform.
public static class Ui
{
    private static readonly Func<GameObject, Transform> MakeRect = static go => new RectTransform(go);

    /// An object with a RectTransform centred in its parent (anchored position 0, size 100 × 100).
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, parent, MakeRect);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// A root canvas over the whole view, drawn in the given sorting layer and order.
    public static Canvas CreateCanvas(string name, string sortingLayer = SortingLayers.UI, int sortingOrder = 0)
    {
        var rt = Create(name, null);
        rt.Stretch();
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite = null, Color? color = null)
    {
        var image = Create(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        if (sprite != null)
        {
            image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
            image.SetNativeSize();
        }
        return image;
    }

    public static Text CreateText(string name, Transform parent, string value, float fontSize = 40f, Color? color = null)
    {
        var text = Create(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        if (color is { } c) text.Color = c;
        return text;
    }

    /// A button with a background image and, when label is given, a centred text stretched over it.
    public static Button CreateButton(string name, Transform parent, Sprite? sprite, string? label = null, float fontSize = 48f)
    {
        var image = CreateImage(name, parent, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = CreateText("Label", image.Transform, label, fontSize);
            text.RectTransform.Stretch();
        }
        return button;
    }

    /// The full-screen dimming image of a popup: stretched over its parent, taking every press.
    public static Image CreateFullScreenMask(string name, Transform parent, Color color)
    {
        var image = CreateImage(name, parent, null, color);
        image.RectTransform.Stretch();
        return image;
    }

    public static RectTransform Rect(this Component c) => (RectTransform)c.Transform;
}
