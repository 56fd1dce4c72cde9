/*
 * Draws the shop's two tab buttons and passes their clicks on. A click doesn't change the
 * highlight itself: it asks the shop for a tab, and HandleShowItems calls back into Init, which
 * stores the tab and redraws, so the highlight follows the grid on screen.
 */
namespace FruitMerge.Game.Progression;

/// The shop's two tab buttons: themes and backgrounds.
public sealed class TabShop : Component
{
    public Image? imgButtonTheme;
    public Image? imgButtonBackground;
    public Text? txtTheme;
    public Text? txtBackground;
    public Sprite? sprButtonChoose;
    public Sprite? sprButtonNotChoose;
    public Color colorChoose = Color.White;
    public Color colorNotChoose = Color.FromHex("#8A6A55");
    private TabType _tabType = TabType.THEME;
    /// <summary>
    /// Null until the first Init; a click before that plays the sound but switches nothing.
    /// </summary>
    private ShopUIController? _shopUI;

    public TabType Chosen => _tabType;

    public void Init(TabType tabType, ShopUIController shopUI)
    {
        _tabType = tabType;
        _shopUI = shopUI;
        RefreshUI();
    }

    /// <summary>
    /// Any value other than THEME, NONE included, draws the background tab as chosen.
    /// </summary>
    public void RefreshUI()
    {
        var theme = _tabType == TabType.THEME;
        if (imgButtonTheme != null) imgButtonTheme.Sprite = theme ? sprButtonChoose : sprButtonNotChoose;
        if (imgButtonBackground != null) imgButtonBackground.Sprite = theme ? sprButtonNotChoose : sprButtonChoose;
        if (txtTheme != null) txtTheme.Color = theme ? colorChoose : colorNotChoose;
        if (txtBackground != null) txtBackground.Color = theme ? colorNotChoose : colorChoose;
    }

    public void OnClickTheme()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        _shopUI?.HandleShowItems(TabType.THEME);
    }

    public void OnClickBackground()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        _shopUI?.HandleShowItems(TabType.BACKGROUND);
    }
}
