/*
 * Wraps code-built shop cards in prefabs, so that theme and background cards can be spawned alike.
 * Both prefabs run the one generic Build, which makes the card's image and button, adds the
 * ItemPreview component and fills its picture, label and state objects before the card is
 * returned.
 */
namespace FruitMerge.Game.Progression;

/// The shop's item cards: preview in the well, price bar or calendar bar below, tags on the corners.
public static class ShopItemTemplates
{
    /// <summary>
    /// ShopView hands the same size to both grids, and the Dark and Selected pictures use it to
    /// cover the whole card.
    /// </summary>
    public static readonly Vector2 Size = new(300, 380);

    public static Prefab Theme() => new("ItemPreviewTheme", parent => Build<ItemPreviewTheme>(parent).GameObject);

    public static Prefab Background() => new("ItemPreviewBackground", parent => Build<ItemPreviewBackground>(parent).GameObject);

    private static T Build<T>(Transform? parent) where T : ItemPreview, new()
    {
        var card = Ui.CreateImage(typeof(T).Name, parent!, Resources.Load<Sprite>("UI/Shop/Item"));
        card.RectTransform.SizeDelta = Size;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var item = card.GameObject.AddComponent<T>();
        // The listener is bound to this card's own component, so the component has to be added
        // first.
        button.OnClick.AddListener(item.OnClickItem);
        var t = card.Transform;

        // Starts without a sprite, since the picture depends on the row the card is given later.
        var preview = UiKit.Picture("Preview", t, null, new Vector2(0, 40), new Vector2(250, 250));
        preview.PreserveAspect = true;
        item.imgPreview = preview;
        item.objDark = UiKit.Picture("Dark", t, "UI/Shop/Dark", Vector2.Zero, Size).GameObject;
        item.objChoose = UiKit.Picture("Selected", t, "UI/Shop/Selected", Vector2.Zero, Size).GameObject;

        var price = UiKit.Picture("PriceBar", t, "UI/Shop/PriceBar", new Vector2(0, -135), new Vector2(260, 84));
        item.txtPrice = UiKit.Label("Price", price.Transform, "0", new Vector2(30, 2), new Vector2(170, 70), 44f, Color.White, 3f);
        item.objBarCoin = price.GameObject;
        // Takes the same place and size as the price bar, so the two overlap if both are active.
        var daily = UiKit.Picture("DailyBar", t, "UI/Shop/DailyBar", new Vector2(0, -135), new Vector2(260, 84));
        item.objBarLockDaily = daily.GameObject;

        item.objIsUsed = UiKit.Picture("InUse", t, "UI/Badge/InUse", new Vector2(110, 150), new Vector2(72, 72)).GameObject;
        item.objIsNew = UiKit.Picture("New", t, "UI/Badge/New", new Vector2(-96, 160), new Vector2(128, 64)).GameObject;
        return item;
    }
}
