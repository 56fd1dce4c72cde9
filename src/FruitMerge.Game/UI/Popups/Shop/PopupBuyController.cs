using System.Globalization;

namespace FruitMerge.Game.UI;

/// What the two buy popups share: the price, the preview and the name, and a buy button that acts once.
public abstract class PopupBuyController : Popup
{
    public Text? txtPrice;
    public Image? imgPreview;
    public Text? txtNameTheme;
    protected int _price;
    protected bool _isClicked;

    protected void Setup(int price, string preview, string name)
    {
        _isClicked = false;
        _price = price;
        if (txtPrice != null) txtPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        if (imgPreview != null) imgPreview.Sprite = Resources.Load<Sprite>(preview);
        if (txtNameTheme != null) txtNameTheme.Value = name;
    }

    /// The balance was compared with the price before the popup opened.
    public void OnClickBuy()
    {
        if (!_isAllowClick || _isClicked) return;
        _isClicked = true;
        OnClickHide();
        var user = UserData.Instance;
        if (user != null) user.Gold -= _price;
        Buy();
        ChallengeUIController.AddProgressChallenge(ChallengeUIController.THEME_OR_BACKGROUND_ID);
    }

    protected abstract void Buy();

    /// The small panel with its title, preview, name, price and buy button.
    protected static T Build<T>(PopupType type, string title) where T : PopupBuyController, new()
    {
        var popup = PopupLayout.Create<T>(null, type, new Vector2(700, 760), "UI/Panel/Small");
        var panel = popup.Panel();
        // The small panel's title keeps clear of the close button in its corner.
        UiKit.FitTitle(PopupLayout.Title(popup, title, 64f)).RectTransform.SizeDelta = new Vector2(-260, 110);
        PopupLayout.CloseButton(popup);
        var card = UiKit.Picture("Card", panel, "UI/Panel/Card", new Vector2(0, 90), new Vector2(320, 320));
        var preview = UiKit.Picture("Preview", card.Transform, null, Vector2.Zero, new Vector2(260, 260));
        preview.PreserveAspect = true;
        popup.imgPreview = preview;
        popup.txtNameTheme = UiKit.Label("Name", panel, "", new Vector2(0, -110), new Vector2(560, 70), 48f, UiKit.Ink);
        // The buy button carries the price: a coin and the amount.
        var buy = UiKit.Button("BtnBuy", panel, "UI/Button/Gold", new Vector2(0, -250), popup.OnClickBuy, new Vector2(420, 150));
        UiKit.Picture("Coin", buy.Transform, "UI/Coin/CoinSmall", new Vector2(-90, 6), new Vector2(72, 72));
        popup.txtPrice = UiKit.Label("Price", buy.Transform, "", new Vector2(40, 8), new Vector2(200, 90), 60f, Color.White, 4f);
        return popup;
    }
}

/// Confirms buying a theme.
[PopupTemplate(PopupType.BuyTheme)]
public sealed class PopupBuyThemeController : PopupBuyController
{
    private int _indexTheme;

    public void Init(int index, ThemeDataConfig row)
    {
        _indexTheme = index;
        Setup(row.priceUnlock, row.spritePreview, row.themeName);
    }

    protected override void Buy() => ShopUIController.FindInstance()?.HandleBuyTheme(_indexTheme);

    public static Prefab CreateTemplate() => new("PopupBuyTheme", _ => Build<PopupBuyThemeController>(PopupType.BuyTheme, "Unlock Theme").GameObject);
}

/// Confirms buying a background.
[PopupTemplate(PopupType.BuyBackground)]
public sealed class PopupBuyBackgroundController : PopupBuyController
{
    private int _indexBg;

    public void Init(int index, BackgroundDataConfig row)
    {
        _indexBg = index;
        Setup(row.priceUnlock, row.spritePreview, row.backgroundName);
    }

    protected override void Buy() => ShopUIController.FindInstance()?.HandleBuyBg(_indexBg);

    public static Prefab CreateTemplate() => new("PopupBuyBackground", _ => Build<PopupBuyBackgroundController>(PopupType.BuyBackground, "Unlock Background").GameObject);
}
