/*
 * Describes two floating labels as prefabs, each a name plus a function that builds the object
 * under a given parent and returns its root. The combo is a world sprite, whereas the score is a
 * UI text inside a fixed rect.
 */
namespace FruitMerge.Game.Gameplay;

/// The floating label templates: the combo picture over the board and the score text on the HUD.
public static class LabelTemplates
{
    public static Prefab Combo() => new("TextCombo", parent =>
    {
        var go = new GameObject("TextCombo", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayer = SortingLayers.Foreground;
        sr.SortingOrder = 50;
        // The renderer has no picture yet; TextCombo receives it here to work on.
        go.AddComponent<TextCombo>().spriteTextCombo = sr;
        return go;
    });

    public static Prefab Score() => new("TextScore", parent =>
    {
        var rt = Ui.Create("TextScore", parent);
        rt.SizeDelta = new Vector2(300, 120);
        var text = Ui.CreateText("Label", rt, "+0", 64f, Color.White);
        text.Bold = true;
        text.OutlineColor = Color.FromHex("#4A2E1E");
        text.OutlineWidth = 4f;
        text.RectTransform.Stretch();
        rt.GameObject.AddComponent<TextScore>().txtScore = text;
        return rt.GameObject;
    });
}
