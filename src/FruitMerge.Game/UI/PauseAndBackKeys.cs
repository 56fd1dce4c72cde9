namespace FruitMerge.Game.UI;

/// Escape or the pad's Start opens the settings (the pause popup in a game); Escape or B backs out of the top
/// popup (the shop over the board included) through its own close button, and Start closes the pause popup
/// again; backing out of a slash pick cancels it. A popup without a close button asks for a choice, so backing
/// out leaves it alone. Nothing answers while an ad, the loading screen or the block screen is up.
public sealed class PauseAndBackKeys : Component
{
    protected override void Update()
    {
        var input = Context.Input;
        var pause = PlayerControls.Pause(input);
        var back = PlayerControls.Back(input);
        if (!pause && !back) return;
        var screen = OnScreen.Now;
        switch (screen.Kind)
        {
            case ScreenKind.Popup when screen.Top is { TakesPresses: true } top:
                if (back || top.Popup is PopupSettingController) top.CloseButton()?.OnClick.Invoke();
                break;
            case ScreenKind.Home or ScreenKind.BoardPlay:
                if (pause) UIManager.FindInstance()?.ShowPopupSetting();
                break;
            case ScreenKind.BoardHud:
                if (back) MenuFocus.LeaveHud();
                else UIManager.FindInstance()?.ShowPopupSetting();
                break;
            case ScreenKind.BoardPick:
                if (back) GameplayController.FindInstance()?.CancelFruitNinjaPower();
                break;
        }
    }
}
