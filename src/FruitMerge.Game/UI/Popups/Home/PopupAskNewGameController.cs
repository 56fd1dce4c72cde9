/*
 * Builds the new-game question and acts on its confirm button: a tap there closes the popup at
 * once and then starts a new game, while the close button only runs the inherited hide animation.
 */
namespace FruitMerge.Game.UI;

/// Asks before a new game replaces the saved one; closing keeps the saved game.
[PopupTemplate(PopupType.AskNewGame)]
public sealed class PopupAskNewGameController : Popup
{
    public void OnClickConfirm()
    {
        // Drops taps that arrive while the show animation still runs.
        if (!_isAllowClick) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        // Skips the shrink animation: the popup is deactivated and removed from the manager before
        // the new game starts.
        InstantHide();
        HomeUIController.StartNewGame();
    }

    public static Prefab CreateTemplate() => new("PopupAskNewGame", _ =>
    {
        var popup = PopupLayout.Create<PopupAskNewGameController>(null, PopupType.AskNewGame, new Vector2(760, 720), "UI/Panel/Small");
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "New Game", 64f));
        PopupLayout.CloseButton(popup);
        UiKit.Picture("Art", panel, "UI/Popup/NewGame", new Vector2(0, 120), new Vector2(220, 220));
        var ask = UiKit.Term("Question", panel, "Start a new game? Your saved game will be lost.", new Vector2(0, -60), new Vector2(620, 130), 40f, UiKit.Ink);
        ask.Wrap = true;
        ask.RectTransform.SizeDelta = new Vector2(640, 150);
        ask.MinSize = 34f;
        PopupLayout.LabelButton(popup, "BtnConfirm", "Start", -230, popup.OnClickConfirm);
        return popup.GameObject;
    });
}
