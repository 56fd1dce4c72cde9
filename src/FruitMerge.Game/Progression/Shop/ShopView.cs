/*
 * Creates the shop's object tree in code and hands the parts to a controller of type T, which
 * later spawns the items into the grids. The home tab and the board panel share the body, tabs and
 * grids; overBoard adds the backdrop, coin bar and close button. Grid items are not made here:
 * only their templates are set, and these must be in place before the controller's BuildItems
 * runs.
 */
namespace FruitMerge.Game.Progression;

/// Builds the shop panel: awning, the two tabs, the two grids; over the board also its coin bar, close
/// button and dimming backdrop.
public static class ShopView
{
    public const float HomeScale = 0.9f;

    public static T Build<T>(Transform parent, bool overBoard) where T : ShopUIController, new()
    {
        var root = Ui.Create("Shop", parent);
        root.Stretch();
        GameObject? dark = null;
        if (overBoard)
        {
            // Created before Body, so it is drawn behind it, and parented to the root, so it keeps
            // its full size while the body scales.
            var dim = Ui.CreateFullScreenMask("BgDark", root, new Color(0, 0, 0, 0.7f));
            dark = dim.GameObject;
        }
        var body = Ui.Create("Body", root);
        body.SizeDelta = new Vector2(1040, 1500);
        // The board version sits 40 lower than the home one.
        body.AnchoredPosition = new Vector2(0, overBoard ? -40 : 0);
        // On the home screen the shop fits between the coin bar and the tab bar.
        if (!overBoard) body.LocalScale = new Vector3(HomeScale, HomeScale, 1f);
        // The component can be enabled before the fields below are set, so its OnEnable may find
        // no tab bar or grids; the controller's null checks cover this.
        var shop = root.GameObject.AddComponent<T>();
        shop.bgDark = dark;
        // Init and OnClickClose scale this transform to open and close the board panel.
        shop.popup = body;
        UiKit.Picture("Panel", body, "UI/Panel/Large", new Vector2(0, -40), new Vector2(1020, 1440));
        UiKit.Picture("Awning", body, "UI/Shop/Awning", new Vector2(0, 660), new Vector2(1000, 200));
        UiKit.Term("Title", body, "Shop", new Vector2(0, 690), new Vector2(600, 110), 72f, Color.White, 5f);

        var tabs = Ui.Create("Tabs", body).GameObject.AddComponent<TabShop>();
        tabs.sprButtonChoose = Resources.Load<Sprite>("UI/Shop/TabOn");
        tabs.sprButtonNotChoose = Resources.Load<Sprite>("UI/Shop/TabOff");
        var theme = UiKit.Button("TabTheme", tabs.Transform, "UI/Shop/TabOn", new Vector2(-205, 520), tabs.OnClickTheme, new Vector2(400, 120));
        var background = UiKit.Button("TabBackground", tabs.Transform, "UI/Shop/TabOff", new Vector2(205, 520), tabs.OnClickBackground, new Vector2(400, 120));
        tabs.imgButtonTheme = theme.GetComponent<Image>();
        tabs.imgButtonBackground = background.GetComponent<Image>();
        tabs.txtTheme = UiKit.Term("Label", theme.Transform, "Themes", new Vector2(0, 4), new Vector2(360, 90), 46f, Color.White, UiKit.ButtonOutline);
        tabs.txtBackground = UiKit.Term("Label", background.Transform, "Backgrounds", new Vector2(0, 4), new Vector2(360, 90), 46f, Color.White, UiKit.ButtonOutline);
        shop.tabShop = tabs;

        var gridSize = new Vector2(960, 1180);
        shop.scrollTheme = UiScroll.Grid("ScrollTheme", body, new Vector2(0, -140), gridSize, ShopItemTemplates.Size, 3, new Vector2(14, 20));
        shop.scrollBackground = UiScroll.Grid("ScrollBackground", body, new Vector2(0, -140), gridSize, ShopItemTemplates.Size, 3, new Vector2(14, 20));
        // Hidden by hand to match the theme tab: if OnEnable has already chosen that tab, later
        // HandleShowItems calls for it return early.
        shop.scrollBackground.GameObject.SetActive(false);
        shop.itemPreviewTheme = ShopItemTemplates.Theme();
        shop.itemPreviewBg = ShopItemTemplates.Background();

        // On the home screen these fields stay null here, and the controller skips whichever are
        // missing.
        if (overBoard)
        {
            var bar = UiKit.Picture("BarCoin", body, "UI/Hud/CoinBar", new Vector2(-280, 820), new Vector2(380, 96));
            shop.txtGold = UiKit.Label("Gold", bar.Transform, "0", new Vector2(30, 2), new Vector2(220, 80), 48f, Color.White, 3f);
            shop.coin = bar.Transform;
            UiKit.Button("BtnFreeCoin", bar.Transform, "UI/Button/Plus", new Vector2(160, 0), shop.OnClickFreeCoin, new Vector2(84, 90));
            shop.barCoin = bar.GameObject;
            shop.btnClose = UiKit.Button("BtnClose", body, "UI/Button/Close", new Vector2(460, 700), shop.OnClickClose, new Vector2(110, 110)).GameObject;
        }
        return shop;
    }
}
