namespace FruitMerge.Game.UI;

/// The in-game flows' popups: continue, game over, power tutorial, congratulation, rewards, free coins, ad break.
public sealed partial class UIManager
{
    /// Version 1 when the remote switch says 1, version 2 for any other value.
    public void ShowPopupContinue()
    {
        if (CV_Data.GetIntData("use_popup_continue_ver") == 1) ShowPopup<PopupContinueVer1>(PopupType.Continue, p => p.Init());
        else ShowPopup<PopupContinueVer2>(PopupType.ContinueVer2, p => p.Init());
    }

    /// The board first zooms out; only then is the game-over popup shown and filled.
    public void ShowPopupLose()
    {
        var popup = GetPopup<PopupLoseController>(PopupType.Lose);
        if (popup == null) return;
        var board = GameplayController.FindInstance() ? GameplayController.Instance : null;
        if (board == null) { ShowPopup(popup); popup.Init(); return; }
        board.HandleZoomOutCamera(() =>
        {
            ShowPopup(popup);
            popup.Init();
        });
    }

    public void ShowPopupPower(PowerType powerType, Action? callback) =>
        ShowPopup<PopupPowerController>(PopupType.Power, p => p.Init(powerType, callback));

    public void ShowPopupCongrat(int fruitId) => ShowPopup<PopupCongratController>(PopupType.Congrat, p => p.Init(fruitId));

    public void ShowPopupReward(Reward[] rewards, Action? callback) =>
        ShowPopup<PopupRewardController>(PopupType.Reward, p => p.Init(rewards, callback));

    public void ShowPopupFreeCoin(Transform? target) => ShowPopup<PopupFreeCoinController>(PopupType.FreeCoin, p => p._target = target);

    public void ShowPopupAdsBreak() => ShowPopup<PopupAdsBreakController>(PopupType.AdsBreak, p => p.Init());
}
