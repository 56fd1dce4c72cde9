/*
 * Represents one theme in the shop grid and tracks whether it is new, owned and in use. The shop
 * calls Init after spawning it. A tap to use goes back through the shop, which moves the mark
 * between items, and a purchase ends in HandleBuyThemeSuccess. UseTheme is static, so a theme
 * without a grid item can be applied too.
 */
namespace FruitMerge.Game.Progression;

/// One theme of the shop grid.
public sealed class ItemPreviewTheme : ItemPreview
{
    private ThemeDataConfig? _dataConfig;

    public ThemeDataConfig? DataConfig => _dataConfig;

    protected override bool IsLockDaily => _dataConfig?.isLockDaily ?? false;

    public void Init(int index, ThemeDataConfig row, ShopUIController shopUI)
    {
        _dataConfig = row;
        var data = UserData.Instance?.themeData;
        // Without player data the theme shows as neither in use nor unlocked.
        Setup(index, row.priceUnlock, row.spritePreview, index == data?.indexThemeUse, data?.CheckThemeUnlocked(index) ?? false, shopUI);
    }

    public override bool CheckItemNew()
    {
        var user = UserData.Instance;
        if (user == null || user.themeData.CheckThemeNotNew(_itemIndex)) return false;
        // listThemeNew counts from 1, so the theme at index 0 is looked up as 1.
        return user.listThemeBgNew.listThemeNew.Contains(_itemIndex + 1);
    }

    protected override void RecordNotNew() => UserData.Instance?.themeData.AddThemeNotNew(_itemIndex);

    protected override void OpenBuyPopup()
    {
        if (_dataConfig != null) UIManager.Instance?.ShowPopupBuyTheme(_itemIndex, _dataConfig);
    }

    protected override void Use()
    {
        var ev = ShopOrder.UseThemeEvent(_itemIndex);
        if (ev != null) SDKManager.AddTrackingEvent(ev);
        _shopUI?.HandleUseTheme(_itemIndex);
    }

    protected override void ApplyUse() => UseTheme(_itemIndex);

    public void HandleBuyThemeSuccess()
    {
        UserData.Instance?.themeData.AddThemeUnlock(_itemIndex);
        MarkOwned();
    }

    /// Puts the theme in use everywhere: the record, the loading screen's mascot and every fruit picture.
    public static void UseTheme(int index)
    {
        // The record changes before UpdateTheme goes out, because subscribers such as the mission
        // panel fetch their sprites again for the theme in use.
        UserData.Instance?.themeData.UpdateIndexThemeUse(index);
        Loading.FindInstance()?.ChangeAnimalLoading();
        Bus.Publish(new UpdateTheme());
    }
}
