/*
 * Answers the top bar's buttons during play: each handler plays the button sound, then passes the
 * work to a popup or controller. Managers are looked up at the moment of the press and called
 * through "?.", so a missing one skips only its own call.
 */
namespace FruitMerge.Game.UI;

public sealed partial class TopGroupController
{
    private static void Click() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);

    private static UIManager? Popups => UIManager.FindInstance();

    public void OnClickBtnSetting()
    {
        Click();
        Popups?.ShowPopupSetting();
    }

    public void OnClickBtnLeaderBoard()
    {
        Click();
        Popups?.ShowPopupRanking();
    }

    public void OnClickFreeCoin()
    {
        Click();
        Popups?.ShowPopupFreeCoin(barCoin);
    }

    /// The game in progress is saved before the switch to the home screen starts.
    public void OnClickHome()
    {
        Click();
        GameplayController.FindInstance()?.SaveDataPlay();
        // The banner load travels as a callback of the scene switch, so without a GameManager
        // neither of them happens.
        GameManager.FindInstance()?.ShowSceneHome(false, () => AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, true));
    }

    public void OnClickShop()
    {
        Click();
        GameplayUIController.FindInstance()?.ShowShopGameplay();
        AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
    }

    public void OnClickTutorial()
    {
        Click();
        SDKManager.AddTrackingEvent("ev_btn_merge_info");
        Popups?.ShowPopupTutorial();
    }
}
