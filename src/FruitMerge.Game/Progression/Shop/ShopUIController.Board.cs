namespace FruitMerge.Game.Progression;

// The shop as a panel over the board: it freezes the board like a popup and grows in and out.
public partial class ShopUIController
{
    public void Init()
    {
        UIManager.Instance?.AddPopup(PopupType.Shop);
        ShowUiForGameplay(true);
        GameObject.SetActive(true);
        BuildItems();
        tabShop?.Init(ShownTab, this);
        if (popup == null) return;
        popup.DoKill();
        popup.LocalScale = Vector3.Zero;
        popup.DoScale(1f, 0.3f).SetEase(Ease.OutSine).SetUpdate(true);
    }

    public void ShowUiForGameplay(bool isShow)
    {
        if (GameStateManager.FindInstance()) GameStateManager.Instance!.GameState = GameState.Idle;
        barCoin?.SetActive(isShow);
        btnClose?.SetActive(isShow);
        bgDark?.SetActive(isShow);
    }

    public void OnClickClose()
    {
        UIManager.Instance?.RemovePopup(PopupType.Shop);
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (GameStateManager.FindInstance()) GameStateManager.Instance!.GameState = GameState.Play;
        if (GameplayController.FindInstance()) GameplayController.Instance!.RefreshAllBall();
        if (popup == null) { GameObject.SetActive(false); return; }
        popup.DoKill();
        popup.DoScale(0.3f, 0.3f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() => GameObject.SetActive(false));
    }
}

/// The shop panel over the board: it builds its items on its first opening rather than when the scene starts.
public sealed class PopupShopController : ShopUIController
{
    protected override void Start() { }

    protected override void Update() { }
}
