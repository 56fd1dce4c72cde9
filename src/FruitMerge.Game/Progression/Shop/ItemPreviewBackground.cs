/*
 * Connects a shop item to the background records in UserData. Init binds it to a config row,
 * buying records the unlock, and use goes through the shop controller before UseBackground stores
 * the choice and reloads the backdrop.
 */
namespace FruitMerge.Game.Progression;

/// One background of the shop grid.
public sealed class ItemPreviewBackground : ItemPreview
{
    private BackgroundDataConfig? _dataConfig;

    public BackgroundDataConfig? DataConfig => _dataConfig;

    protected override bool IsLockDaily => _dataConfig?.isLockDaily ?? false;

    public void Init(int index, BackgroundDataConfig row, ShopUIController shopUI)
    {
        // Assigned before Setup, whose RefreshUI reads IsLockDaily from it; a null config would
        // count as not locked.
        _dataConfig = row;
        var data = UserData.Instance?.backgroundData;
        Setup(index, row.priceUnlock, row.spritePreview, index == data?.indexThemeBackgroundUse,
            data?.CheckBackgroundUnlocked(index) ?? false, shopUI);
    }

    public override bool CheckItemNew()
    {
        var user = UserData.Instance;
        if (user == null || user.backgroundData.CheckBackgroundNotNew(_itemIndex)) return false;
        // The new list counts from 1 while item indexes count from 0, so item 4 is looked up as 5.
        return user.listThemeBgNew.listBackgroundNew.Contains(_itemIndex + 1);
    }

    protected override void RecordNotNew() => UserData.Instance?.backgroundData.AddBackgroundNotNew(_itemIndex);

    protected override void OpenBuyPopup()
    {
        if (_dataConfig != null) UIManager.Instance?.ShowPopupBuyBackground(_itemIndex, _dataConfig);
    }

    /// <summary>
    /// Only passes the request to the shop; the choice is stored when HandleUseItem(true) reaches
    /// ApplyUse.
    /// </summary>
    protected override void Use() => _shopUI?.HandleUseBg(_itemIndex);

    protected override void ApplyUse() => UseBackground(_itemIndex);

    public void HandleBuyBackgroundSuccess()
    {
        UserData.Instance?.backgroundData.AddBackgroundUnlock(_itemIndex);
        MarkOwned();
    }

    /// Puts the background in use: the record, the backdrop on screen and the loading screen's copy.
    public static void UseBackground(int index)
    {
        UserData.Instance?.backgroundData.UpdateIndexBackgroundUse(index);
        // Also refreshes the loading screen's copy.
        BackgroundManager.Instance?.LoadBackground();
    }
}
