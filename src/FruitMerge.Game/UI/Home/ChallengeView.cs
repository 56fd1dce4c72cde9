/*
 * Attaches the controller to the given view and hands it an empty list and a row template; no row
 * is made here.
 */
namespace FruitMerge.Game.UI;

/// Builds the challenges tab: a title and the scrolling list of challenge rows.
public static class ChallengeView
{
    public static ChallengeUIController Build(RectTransform view)
    {
        var list = view.GameObject.AddComponent<ChallengeUIController>();
        UiKit.Picture("Ribbon", view, "UI/Panel/Ribbon", new Vector2(0, 640), new Vector2(800, 190));
        UiKit.Term("Title", view, "Challenges", new Vector2(0, 660), new Vector2(560, 110), 72f, Color.White, 5f);
        // The cell size comes from the row template, so the two change together.
        list.tabHolder = UiScroll.Grid("List", view, new Vector2(0, -80), new Vector2(1000, 1220), ChallengeTabTemplate.Size, 1, new Vector2(0, 16));
        list.tabClone = ChallengeTabTemplate.Create();
        return list;
    }
}
