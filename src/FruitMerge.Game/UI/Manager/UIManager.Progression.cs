/*
 * Opens these popups through the shared ShowPopup helper, which loads the popup if needed,
 * activates and records it, and only then runs the set-up callback. The lucky wheel goes through
 * GetPopup itself to reverse that order. Callers get the popup back, or null when no usable
 * template exists.
 */
namespace FruitMerge.Game.UI;

// The popups of the home screen, the shop, the calendar, the wheel and the ranking.
public sealed partial class UIManager
{
    public PopupRankingController? ShowPopupRanking() => ShowPopup<PopupRankingController>(PopupType.Ranking, p =>
    {
        // The popup instance is reused between openings, so the rank type is set again here,
        // replacing whatever was chosen last time.
        p._rankTypeChoose = RankType.TODAY;
        p.ShowRank();
    });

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
}
