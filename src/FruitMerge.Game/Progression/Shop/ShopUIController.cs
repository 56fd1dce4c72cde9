/*
 * Fills a theme grid and a background grid, shows one at a time, and carries out using and buying.
 * Items are spawned in asset order, so an item's place in its list equals its asset index; only
 * the sibling order on screen is rearranged. Buying records ownership first, then moves the in-use
 * mark through HandleUseTheme or HandleUseBg. The static methods count affordable items for the
 * store badge and need no shop panel.
 */
using System.Globalization;

namespace FruitMerge.Game.Progression;

/// The shop of themes and backgrounds: the home screen's store tab, and the panel opened over the board.
public partial class ShopUIController : Singleton<ShopUIController>
{
    public ScrollRect? scrollTheme;
    public ScrollRect? scrollBackground;
    public Prefab? itemPreviewTheme;
    public Prefab? itemPreviewBg;
    public TabShop? tabShop;
    public GameObject? barCoin;
    public GameObject? btnClose;
    public GameObject? bgDark;
    public Transform? coin;
    public Transform? popup;
    public Text? txtGold;
    protected readonly List<ItemPreviewTheme> _listItemPreviewTheme = new();
    protected readonly List<ItemPreviewBackground> _listItemPreviewBg = new();
    /// <summary>
    /// NONE matches neither grid, so the first HandleShowItems call gets past its same-tab check.
    /// </summary>
    private TabType _tabType = TabType.NONE;
    /// <summary>
    /// Index of the item marked as in use; -1 means there is none to unmark.
    /// </summary>
    private int _indexThemeUse = -1;
    private int _indexBgUse = -1;
    private readonly DisposableSet _disposable = new();

    public IReadOnlyList<ItemPreviewTheme> ThemeItems => _listItemPreviewTheme;
    public IReadOnlyList<ItemPreviewBackground> BackgroundItems => _listItemPreviewBg;
    public TabType ShownTab => _tabType;

    protected override void Start()
    {
        BuildItems();
        HandleShowItems(TabType.THEME);
        // The tab bar may have been set after the first showing.
        tabShop?.Init(_tabType, this);
        ShowGold();
    }

    protected void BuildItems()
    {
        // The board panel calls this on each opening, so without the check a second set of items
        // would be spawned beside the first.
        if (_listItemPreviewTheme.Count > 0 || _listItemPreviewBg.Count > 0) return;
        InitTheme();
        InitBg();
    }

    protected override void OnEnable()
    {
        Bus.Subscribe<UpdateGold>(_ => ShowGold()).AddTo(_disposable);
        // Gold may have changed while the panel was disabled and unsubscribed, so the label is
        // read afresh here.
        ShowGold();
        HandleShowItems(TabType.THEME);
    }

    protected override void OnDisable() => _disposable.Clear();

    public void InitTheme()
    {
        var rows = GameReference.Instance?.themeSO.ListThemeDataConfig ?? [];
        var content = scrollTheme?.Content ?? Transform;
        // A missing prefab ends the loop at once and leaves the list empty, which the range checks
        // in the use and buy methods allow for.
        for (var i = 0; i < rows.Count && itemPreviewTheme != null; i++)
        {
            var item = Pool.Spawn<ItemPreviewTheme>(itemPreviewTheme, content, Vector3.Zero);
            item.Init(i, rows[i], this);
            _listItemPreviewTheme.Add(item);
        }
        _indexThemeUse = UserData.Instance?.themeData.indexThemeUse ?? -1;
        ApplyOrder(_listItemPreviewTheme, ShopOrder.Themes(_listItemPreviewTheme.Count));
    }

    public void InitBg()
    {
        var rows = GameReference.Instance?.backgroundSO.ListBackgroundDataConfig ?? [];
        var content = scrollBackground?.Content ?? Transform;
        for (var i = 0; i < rows.Count && itemPreviewBg != null; i++)
        {
            var item = Pool.Spawn<ItemPreviewBackground>(itemPreviewBg, content, Vector3.Zero);
            item.Init(i, rows[i], this);
            _listItemPreviewBg.Add(item);
        }
        _indexBgUse = UserData.Instance?.backgroundData.indexThemeBackgroundUse ?? -1;
        ApplyOrder(_listItemPreviewBg, ShopOrder.Backgrounds(_listItemPreviewBg.Count));
    }

    /// Puts the items' objects in display order under their grid.
    private static void ApplyOrder<T>(List<T> items, List<int> order) where T : Component
    {
        // order[place] is the list index of the item for that place. With 9 themes the order is 5,
        // 6, 7, 0, 1, 2, 3, 4, 8, so item 0 gets sibling index 3. Filling from place 0 upwards
        // keeps later moves from shifting items already placed.
        for (var place = 0; place < order.Count; place++) items[order[place]].Transform.SetSiblingIndex(place);
    }

    public void HandleShowItems(TabType tabType)
    {
        if (_tabType == tabType) return;
        _tabType = tabType;
        tabShop?.Init(tabType, this);
        scrollTheme?.GameObject.SetActive(tabType == TabType.THEME);
        scrollBackground?.GameObject.SetActive(tabType == TabType.BACKGROUND);
    }

    public void HandleUseTheme(int index)
    {
        // The old item is unmarked before the new one is marked. When both are the same item, the
        // reverse order would leave it unmarked.
        if (_indexThemeUse >= 0 && _indexThemeUse < _listItemPreviewTheme.Count) _listItemPreviewTheme[_indexThemeUse].HandleUseItem(false);
        _indexThemeUse = index;
        if (index >= 0 && index < _listItemPreviewTheme.Count) _listItemPreviewTheme[index].HandleUseItem(true);
    }

    public void HandleUseBg(int index)
    {
        if (_indexBgUse >= 0 && _indexBgUse < _listItemPreviewBg.Count) _listItemPreviewBg[_indexBgUse].HandleUseItem(false);
        _indexBgUse = index;
        if (index >= 0 && index < _listItemPreviewBg.Count) _listItemPreviewBg[index].HandleUseItem(true);
    }

    public void HandleBuyTheme(int index)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.PURCHASE, 1f);
        // An item in the grid records the unlock itself and updates its look; for an index without
        // an item only the record is written.
        if (index >= 0 && index < _listItemPreviewTheme.Count) _listItemPreviewTheme[index].HandleBuyThemeSuccess();
        else UserData.Instance?.themeData.AddThemeUnlock(index);
        HandleUseTheme(index);
        // With no grid item to carry the change, the theme is applied directly.
        if (index < 0 || index >= _listItemPreviewTheme.Count) ItemPreviewTheme.UseTheme(index);
        // Event names count from 1: buying index 4 logs ev_shop_unlock_theme_5.
        SDKManager.AddTrackingEvent("ev_shop_unlock_theme_" + (index + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void HandleBuyBg(int index)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.PURCHASE, 1f);
        if (index >= 0 && index < _listItemPreviewBg.Count) _listItemPreviewBg[index].HandleBuyBackgroundSuccess();
        else UserData.Instance?.backgroundData.AddBackgroundUnlock(index);
        HandleUseBg(index);
        // As with themes, a background without a grid item is applied directly.
        if (index < 0 || index >= _listItemPreviewBg.Count) ItemPreviewBackground.UseBackground(index);
        SDKManager.AddTrackingEvent("ev_shop_unlock_bg_" + (index + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// Publishes how many items the player could buy now.
    public static void DetectShowNotification()
    {
        // When either instance is missing nothing is published, so the badge keeps its last state
        // rather than dropping to zero.
        if (GameReference.FindInstance() == null || UserData.FindInstance() == null) return;
        Bus.Publish(new ShopCheckNotification(CountAffordableNow()));
    }

    /// How many items the player could buy now.
    public static int CountAffordableNow()
    {
        var reference = GameReference.Instance;
        var user = UserData.Instance;
        return reference == null || user == null ? 0
            : ShopOrder.CountAffordable(reference.themeSO, reference.backgroundSO, user.themeData, user.backgroundData, user.Gold);
    }

    public void ShowGold()
    {
        // The label takes its figure from CoinClaim.ShownGold, while the badge count compares
        // prices with user.Gold. It shows 0 without player data.
        if (txtGold != null) txtGold.Value = (UserData.Instance is { } u ? CoinClaim.ShownGold(u) : 0f).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickFreeCoin()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        UIManager.Instance?.ShowPopupFreeCoin(coin);
    }
}
