namespace FruitMerge.Game.UI;

/// Escape or the pad's Start opens the settings (the pause popup in a game); Escape or B backs out of the top
/// popup through its own close button, and Start closes the pause popup again. A popup without a close button
/// asks for a choice, so backing out leaves it alone.
public sealed class PauseAndBackKeys : Component
{
    protected override void Update()
    {
        var input = Context.Input;
        var pause = PlayerControls.Pause(input);
        var back = PlayerControls.Back(input);
        if ((!pause && !back) || !UIManager.FindInstance()) return;
        if (Loading.FindInstance() && Loading.Instance!.IsShown) return;
        if (CorvaneSDK.Ads.SimulatedAdHost.Existing?.IsModalUp == true) return;
        if (Kurumi.HasInstance && Kurumi.Instance.IsBlocking) return;
        var manager = UIManager.Instance!;
        var top = manager.TopPopup();
        if (top == null)
        {
            if (!pause) return;
            if (GameManager.CurrentScene == SceneName.GAMEPLAY && GameStateManager.Current != GameState.Play) return;
            manager.ShowPopupSetting();
        }
        else if (back || top is PopupSettingController) PressClose(top);
    }

    private static void PressClose(Popup popup)
    {
        foreach (var b in popup.GameObject.GetComponentsInChildren<Button>())
        {
            if (b.Name != PopupLayout.CloseButtonName || !b.GameObject.ActiveInHierarchy || !b.IsInteractable()) continue;
            b.OnClick.Invoke();
            return;
        }
    }
}
