using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// The play objects around the box (the drop control, the held fruit, the HUD's top bar and power group) and the
/// camera's zoom-out that clears them away before the game over.
public sealed class PlayObjects
{
    private readonly GameplayController _board;

    public PlayObjects(GameplayController board) => _board = board;

    /// Shows or hides the play objects: the drop control (when involved), the held fruit, the HUD's top bar and powers.
    public void ShowHide(bool isShow, bool involvePlayer)
    {
        var player = _board._playerController;
        if (involvePlayer && player != null)
        {
            player.GameObject.SetActive(isShow);
            if (isShow) player.IsCanDrop = true;
        }
        _board.fakeBall?.SetActive(isShow);
        GameplayUIController.FindInstance()?.ShowHideUiTopBarNotShowEndGame(isShow);
    }

    /// Before the lose popup: wait for the loading screen, hide the play objects, zoom out, then call back.
    public IEnumerator ZoomOutWhenReady(Action? callback)
    {
        yield return new WaitUntil(() => Loading.FindInstance() is not { IsDoneLoadingBetweenScene: false });
        ShowHide(false, true);
        _board.cameraScaler?.ZoomOutCamera(callback);
    }
}
