/*
 * Switches between the challenges, home and store views. A tab's click handler plays the button
 * sound and calls Select, which stores the new tab and runs RefreshUI to swap the views and move
 * the highlight and icons. The number behind TabHome indexes the marker and icon arrays, which
 * HomeTabBar fills in that same order.
 */
namespace FruitMerge.Game.UI;

// The tab bar: one view shown at a time, the highlight sliding under it and its icon raised.
public sealed partial class HomeController
{
    public void RefreshUI()
    {
        homeUI?.GameObject.SetActive(_tabHome == TabHome.HOME);
        shopUI?.GameObject.SetActive(_tabHome == TabHome.STORE);
        challengeUI?.GameObject.SetActive(_tabHome == TabHome.CHALLENGES);
        var index = (int)_tabHome;
        if (tabSelectBottom != null && At(listTabFakePosition, index) is { } slot)
        {
            // Stops a slide still running from an earlier tab change, so two moves do not pull the
            // highlight to different slots.
            tabSelectBottom.DoKill();
            tabSelectBottom.DoMove(slot.Position, 0.4f).SetUpdate(true);
        }
        for (var i = 0; i < listButtonTab.Length; i++)
        {
            if (listButtonTab[i] is not { } icon || At(listButtonFace, i) is not { } face) continue;
            icon.DoKill();
            icon.DoMove(face.Position, 0.1f).SetUpdate(true);
        }
        // The loop has also sent this icon to rest in 0.1 s; the 0.4 s move ends later, so the
        // icon finishes raised.
        if (At(listButtonTab, index) is { } chosen && At(listPoStionIconTabHighLight, index) is { } raised)
            chosen.DoMove(raised.Position, 0.4f).SetUpdate(true);
    }

    private static Transform? At(Transform?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    public void OnClickSetting()
    {
        PlayButton();
        UIManager.Instance?.ShowPopupSetting();
    }

    public void OnClickFreeCoin()
    {
        PlayButton();
        UIManager.Instance?.ShowPopupFreeCoin(barCoin);
    }

    public void OnClickShowHome()
    {
        PlayButton();
        if (!Select(TabHome.HOME, "ev_btn_home")) return;
        // Hiding the home view killed its blink sequence in OnDisable, and Start does not run
        // again, so the decoration is restarted here.
        homeUI?.LoadAnimalDecor();
        RequestBanner(true);
    }

    public void OnClickShowShop()
    {
        PlayButton();
        if (Select(TabHome.STORE, "ev_btn_store")) RequestBanner(false);
    }

    public void OnClickChallenges()
    {
        PlayButton();
        if (!Select(TabHome.CHALLENGES, "ev_btn_challenges")) return;
        challengeUI?.InitUIConfig();
        RequestBanner(false);
    }

    /// False when the tab is already shown: nothing is logged or requested then.
    private bool Select(TabHome tab, string ev)
    {
        if (_tabHome == tab) return false;
        SDKManager.AddTrackingEvent(ev);
        // Must be set before RefreshUI, which reads it to choose the view.
        _tabHome = tab;
        RefreshUI();
        return true;
    }

    public static void RequestBanner(bool isLoadScene) => AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, isLoadScene);

    private static void PlayButton() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
}
