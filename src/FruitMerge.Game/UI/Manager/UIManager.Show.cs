namespace FruitMerge.Game.UI;

/// The show operation of each popup kind and its named reference: a new popup adds its lines here.
public sealed partial class UIManager
{
    public PopupSettingController? PopupSettingController => LoadedPopup<PopupSettingController>(PopupType.Setting);
    public PopupAccessController? PopupAccessController => LoadedPopup<PopupAccessController>(PopupType.Access);
    public PopupControlsController? PopupControlsController => LoadedPopup<PopupControlsController>(PopupType.Controls);
    public PopupRating? PopupRating => LoadedPopup<PopupRating>(PopupType.Rating);

    /// Loads (if needed) and shows the popup of this kind; null when it has no template yet.
    public Popup? ShowPopup(PopupType type)
    {
        var popup = GetPopup(type);
        if (popup != null) ShowPopup(popup);
        return popup;
    }

    /// Shows the popup of this kind and then runs its set-up; the usual body of a ShowPopupX operation.
    public T? ShowPopup<T>(PopupType type, Action<T>? init) where T : Popup
    {
        var popup = GetPopup<T>(type);
        if (popup == null) return null;
        ShowPopup(popup);
        init?.Invoke(popup);
        return popup;
    }

    public void ShowPopupSetting() => ShowPopup<PopupSettingController>(PopupType.Setting, p => p.Init());

    public PopupAccessController? ShowPopupAccess() => ShowPopup<PopupAccessController>(PopupType.Access, p => p.Init());

    public PopupControlsController? ShowPopupControls() => ShowPopup<PopupControlsController>(PopupType.Controls, p => p.Init());

    public void ShowPopupRating() => ShowPopup<PopupRating>(PopupType.Rating, p => p.Init());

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
        var board = GameplayController.FindInstance();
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

    public PopupRewardController? ShowPopupReward(Reward[] rewards, Action? callback) =>
        ShowPopup<PopupRewardController>(PopupType.Reward, p => p.Init(rewards, callback));

    public void ShowPopupFreeCoin(Transform? target) => ShowPopup<PopupFreeCoinController>(PopupType.FreeCoin, p => p._target = target);

    public void ShowPopupAdsBreak() => ShowPopup<PopupAdsBreakController>(PopupType.AdsBreak, p => p.Init());

    public PopupRankingController? ShowPopupRanking() => ShowPopup<PopupRankingController>(PopupType.Ranking, p =>
    {
        p._rankTypeChoose = RankType.TODAY;
        p.ShowRank();
    });

    public PopupStatsController? ShowPopupStats() => ShowPopup<PopupStatsController>(PopupType.Stats, p => p.Init());

    /// The replay viewer on a file (a toast instead when it cannot be read).
    public PopupReplayController? ShowPopupReplay(string file) => PopupReplayController.Open(file);

    public PopupDailyController? ShowPopupDaily() => ShowPopup<PopupDailyController>(PopupType.DailyLogin, p => p.Init());

    /// The wheel is set up before it is shown.
    public PopupLuckySpinController? ShowPopupLuckySpin()
    {
        var popup = GetPopup<PopupLuckySpinController>(PopupType.LuckySpin);
        if (popup == null) return null;
        popup.Init(null);
        ShowPopup(popup);
        return popup;
    }

    public PopupBuyThemeController? ShowPopupBuyTheme(int indexTheme, ThemeDataConfig row) =>
        ShowPopup<PopupBuyThemeController>(PopupType.BuyTheme, p => p.Init(indexTheme, row));

    public PopupBuyBackgroundController? ShowPopupBuyBackground(int index, BackgroundDataConfig row) =>
        ShowPopup<PopupBuyBackgroundController>(PopupType.BuyBackground, p => p.Init(index, row));

    public PopupAskNewGameController? ShowPopupAskNewGame() => ShowPopup<PopupAskNewGameController>(PopupType.AskNewGame, null);

    public PopupTutorialController? ShowPopupTutorial() => ShowPopup<PopupTutorialController>(PopupType.Tutorial, p => p.Init());

    /// The plain loading layer shown around an ad that opens when the app comes back.
    public void ShowPopupLoading()
    {
        var popup = GetPopup(PopupType.Loading);
        if (popup != null) ShowLayer(popup);
    }

    public void HidePopupLoading()
    {
        var popup = LoadedPopup<Popup>(PopupType.Loading);
        if (popup != null) HideLayer(popup);
    }

    /// The ad's end: the layer goes at once and its removal is recorded, so the board may resume.
    public void HidePopupLoadingInstant()
    {
        LoadedPopup<Popup>(PopupType.Loading)?.InstantHide();
        HidePopupLoading();
    }
}
