/*
 * Turns presses on the home view into popups or a switch to the board. The board's mode is set
 * before the switch is requested: Enter for the daily board, Leave for continue and new game. Init
 * runs in the switch's callback, where the gameplay controller is looked up.
 */
namespace FruitMerge.Game.UI;

// The home view's buttons.
public sealed partial class HomeUIController
{
    public void OnClickContinue()
    {
        PlayButton();
        DailyBoard.Current.Leave();
        GameManager.Instance?.ShowSceneGameplay(false, () =>
        {
            GameplayController.FindInstance()?.Init(false, false);
            HomeController.RequestBanner(true);
        });
    }

    public void OnClickNewGame()
    {
        PlayButton();
        // Without user data or a save, or with an empty save, the game starts at once; only a save
        // with content brings up the question, as a new game would replace it.
        if (UserData.Instance?.AutoSaveData is not { } save || save.IsEmptyData()) StartNewGame();
        else UIManager.Instance?.ShowPopupAskNewGame();
    }

    /// Into the board with a fresh game (the saved one, if any, is replaced).
    public static void StartNewGame()
    {
        DailyBoard.Current.Leave();
        StartBoard();
    }

    /// The day's shared board: a fresh game on the date's deal; the ordinary saved game waits.
    public void OnClickDailyBoard()
    {
        PlayButton();
        DailyBoard.Current.Enter();
        StartBoard();
    }

    /// <summary>
    /// Leaves the daily mode alone, so callers must choose Enter or Leave first. Init gets true for
    /// a fresh game, where continue passes false.
    /// </summary>
    private static void StartBoard() =>
        GameManager.Instance?.ShowSceneGameplay(false, () =>
        {
            GameplayController.FindInstance()?.Init(true, false);
            HomeController.RequestBanner(true);
        });

    public void OnClickDaily()
    {
        PlayButton();
        SDKManager.AddTrackingEvent("ev_btn_daily_reward");
        UIManager.Instance?.ShowPopupDaily();
    }

    public void OnClickSpin()
    {
        PlayButton();
        SDKManager.AddTrackingEvent("ev_btn_lucky_spin");
        UIManager.Instance?.ShowPopupLuckySpin();
    }

    public void OnClickRanking()
    {
        PlayButton();
        SDKManager.AddTrackingEvent("ev_btn_ranking_home");
        UIManager.Instance?.ShowPopupRanking();
    }

    public void OnClickStats()
    {
        PlayButton();
        SDKManager.AddTrackingEvent("ev_btn_stats_home");
        UIManager.Instance?.ShowPopupStats();
    }

    private static void PlayButton() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
}
