namespace FruitMerge.Game.UI;

/// Escape opens the settings (the pause popup in a game) and closes it again, as desktop players expect.
public sealed class SettingsKey : Component
{
    protected override void Update()
    {
        if (!Context.Input.GetKeyDown(Key.Escape) || !UIManager.FindInstance()) return;
        if (Loading.FindInstance() && Loading.Instance!.IsShown) return;
        var manager = UIManager.Instance!;
        var top = manager.TopPopup();
        if (top == null)
        {
            if (GameManager.CurrentScene == SceneName.GAMEPLAY && GameStateManager.Current != GameState.Play) return;
            manager.ShowPopupSetting();
        }
        else if (top is PopupSettingController) top.OnClickHide();
    }
}
