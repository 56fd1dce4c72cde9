/*
 * Creates the texts and pictures that the popup templates place on their panels, each made under
 * the given parent and then sized and positioned. Body is for translated wording, while Value
 * starts empty and waits for its controller to write to it.
 */
namespace FruitMerge.Game.UI;

/// Shared pieces of the in-game popups' templates.
public static class PopupParts
{
    public static readonly Color BodyColor = Color.FromHex("#5A3A28");

    /// A text of the panel that follows the language, stretched to a box at a position.
    public static Text Body(Transform parent, string name, string term, float size, Vector2 position, Vector2 box, Color? colour = null)
    {
        var text = Ui.CreateText(name, parent, term, size, colour ?? BodyColor);
        text.Bold = true;
        text.GameObject.AddComponent<LocalizedText>().Term = term;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        // Shrinking comes last, once the box is set. Value has no such step, so its box must be
        // large enough for the longest value.
        return UiKit.Shrink(text);
    }

    /// A plain (untranslated) number or name label.
    public static Text Value(Transform parent, string name, float size, Vector2 position, Vector2 box, Color colour, float outline = 0f)
    {
        var text = Ui.CreateText(name, parent, "", size, colour);
        text.Bold = true;
        if (outline > 0)
        {
            text.OutlineColor = PopupLayout.TitleOutline;
            text.OutlineWidth = outline;
        }
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    public static Image Picture(Transform parent, string name, string? sprite, Vector2 position, Vector2? size = null)
    {
        var image = Ui.CreateImage(name, parent, sprite == null ? null : Resources.Load<Sprite>(sprite));
        // Decoration must not take presses meant for what lies under it, such as the button below
        // an ad tag.
        image.RaycastTarget = false;
        // Without a size the image keeps the one it was created with, which suits pictures sized
        // later.
        if (size is { } s) image.RectTransform.SizeDelta = s;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }
}
