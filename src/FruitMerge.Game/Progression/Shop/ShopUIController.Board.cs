namespace FruitMerge.Game.Progression;

// The shop as a panel over the board: it pauses the board like a popup (the popup manager records it and the
// board's flow pauses play), backs out like one, and grows in and out.
public partial class ShopUIController
{
    /// The close has been pressed and the panel is shrinking away.
    public bool IsClosing { get; private set; }

    public void Init()
    {
        IsClosing = false;
        UIManager.Instance?.AddPopup(PopupType.Shop);
        ShowUiForGameplay(true);
        GameObject.SetActive(true);
        // Built and enabled before its labels were set, so the balance is shown here, not only on a change.
        ShowGold();
        BuildItems();
        tabShop?.Init(ShownTab, this);
        if (popup == null) return;
        popup.DoKill();
        popup.LocalScale = Vector3.Zero;
        popup.DoScale(1f, 0.3f).SetEase(Ease.OutSine).SetUpdate(true);
    }

    public void ShowUiForGameplay(bool isShow)
    {
        barCoin?.SetActive(isShow);
        // One coin bar at a time: the HUD's own would show through the dim beside the panel's.
        GameplayUIController.FindInstance()?.TopGroup?.barCoin?.GameObject.SetActive(!isShow);
        btnClose?.SetActive(isShow);
        bgDark?.SetActive(isShow);
    }

    /// Play goes on at once; the popup manager's resume lets the fruits go once the panel has gone.
    public void OnClickClose()
    {
        if (IsClosing) return;
        IsClosing = true;
        UIManager.FindInstance()?.RemovePopup(PopupType.Shop);
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (GameplayController.FindInstance() is { } board) BoardInputs.Unpause(board);
        if (popup == null) { Closed(); return; }
        popup.DoKill();
        popup.DoScale(0.3f, 0.3f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(Closed);
    }

    private void Closed()
    {
        GameObject.SetActive(false);
        GameplayUIController.FindInstance()?.TopGroup?.barCoin?.GameObject.SetActive(true);
    }
}

/// The shop panel over the board: it builds its items on its first opening rather than when the scene starts.
public sealed class PopupShopController : ShopUIController
{
    protected override void Start() { }

    protected override void Update() { }
}
