/*
 * Carries the state and click flow shared by shop items, while subclasses supply the lock rule,
 * the records and the popups. Setup fills the state and RefreshUI derives the visible parts from
 * it, so a change to a flag needs a RefreshUI after it. A click clears the new tag, then stops at
 * the daily lock, goes on to buying, or uses an owned item.
 */
namespace FruitMerge.Game.Progression;

/// What a theme item and a background item share: the preview, the price, the tags, the shade and the bars.
public abstract class ItemPreview : Component
{
    public Image? imgPreview;
    public GameObject? objIsNew;
    public GameObject? objIsUsed;
    public Text? txtPrice;
    public GameObject? objChoose;
    public GameObject? objDark;
    public GameObject? objBarCoin;
    public GameObject? objBarLockDaily;
    protected int _itemIndex;
    protected int _priceUnlock;
    protected bool _isNew;
    protected bool _isChooseItem;
    protected bool _isUnlock;
    protected ShopUIController? _shopUI;

    public int Index => _itemIndex;
    public bool IsNew => _isNew;
    public bool IsChoose => _isChooseItem;
    public bool IsUnlock => _isUnlock;

    protected abstract bool IsLockDaily { get; }

    /// <summary>
    /// A price of 0 never counts as buyable; a price equal to the gold does, so 500 gold covers a
    /// price of 500.
    /// </summary>
    public bool CanBuyWith(float gold) => !_isUnlock && !IsLockDaily && _priceUnlock > 0 && _priceUnlock <= gold;

    protected void Setup(int index, int price, string preview, bool inUse, bool owned, ShopUIController shopUI)
    {
        _itemIndex = index;
        _shopUI = shopUI;
        _priceUnlock = price;
        if (txtPrice != null) txtPrice.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (imgPreview != null) imgPreview.Sprite = Resources.Load<Sprite>(preview);
        // Must come after _itemIndex is set, because CheckItemNew may look the item up by it. The
        // subclass must also have its config ready before Setup, since RefreshUI reads
        // IsLockDaily.
        _isNew = CheckItemNew();
        _isChooseItem = inUse;
        _isUnlock = owned;
        RefreshUI();
    }

    public abstract bool CheckItemNew();

    public void RefreshUI()
    {
        objIsNew?.SetActive(_isNew);
        objIsUsed?.SetActive(_isChooseItem);
        objChoose?.SetActive(_isChooseItem);
        objDark?.SetActive(!_isUnlock);
        objBarCoin?.SetActive(!_isUnlock && !IsLockDaily);
        objBarLockDaily?.SetActive(!_isUnlock && IsLockDaily);
    }

    public void OnClickItem()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        // Runs before the lock and ownership checks, so clicking an item that can't be used yet
        // still clears its new tag for good.
        if (_isNew)
        {
            _isNew = false;
            RefreshUI();
            RecordNotNew();
        }
        if (IsLockDaily && !_isUnlock)
        {
            Toast("Unlock at Login Rewards");
            return;
        }
        if (!_isUnlock)
        {
            HandleBuyItem();
            return;
        }
        Use();
    }

    public void HandleBuyItem()
    {
        // Missing user data counts as 0 gold. Nothing is deducted here; passing the check only
        // opens the popup.
        if ((UserData.Instance?.Gold ?? 0f) < _priceUnlock)
        {
            Toast("Insufficient Coins");
            return;
        }
        OpenBuyPopup();
    }

    public void HandleUseItem(bool isUse)
    {
        _isChooseItem = isUse;
        RefreshUI();
        // Only switching on applies the item; passing false just clears this item's tag and frame.
        if (isUse) ApplyUse();
    }

    protected abstract void RecordNotNew();
    protected abstract void OpenBuyPopup();
    protected abstract void Use();
    protected abstract void ApplyUse();

    protected void MarkOwned()
    {
        _isUnlock = true;
        RefreshUI();
    }

    private static void Toast(string term) => UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate(term));
}
