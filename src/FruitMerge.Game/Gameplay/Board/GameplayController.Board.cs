using System.Collections;

namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// The fruits in the box, in child order. The list is reused: read it before the next call.
    internal List<BaseBallController> CollectBalls()
    {
        _balls.Clear();
        _ballHolder?.GameObject.GetComponentsInChildren(_balls);
        return _balls;
    }

    public int TotalObjectInBox() => CollectBalls().Count;

    public int TotalSmallObjectInBox()
    {
        var n = 0;
        foreach (var b in CollectBalls()) if (b.BallID < 2) n++;
        return n;
    }

    public void FreezeAllBall() => SetConstraints(RigidbodyConstraints2D.FreezeAll);
    public void UnFreezeAllBall() => SetConstraints(RigidbodyConstraints2D.None);

    private void SetConstraints(RigidbodyConstraints2D c)
    {
        foreach (var b in CollectBalls()) if (b.BallRigid != null) b.BallRigid.Constraints = c;
    }

    /// Off and on again: running blinks and combo waits end, touching pairs meet afresh.
    public void RefreshAllBall()
    {
        if (_ballHolder == null) return;
        foreach (var b in CollectBalls().ToArray())
        {
            b.GameObject.SetActive(false);
            b.GameObject.SetActive(true);
            b.NormalEffect();
        }
    }

    public void ChangeBallTheme()
    {
        foreach (var b in CollectBalls()) b.UpdateBallTheme();
    }

    /// Shows or hides the play objects: the drop control (when involved), the held fruit, the HUD's top bar and powers.
    public void ShowHideObjectNotShow(bool isShow, bool involePlayer)
    {
        if (involePlayer && _playerController != null)
        {
            _playerController.GameObject.SetActive(isShow);
            if (isShow) _playerController.IsCanDrop = true;
        }
        fakeBall?.SetActive(isShow);
        GameplayUIController.Current?.ShowHideUiTopBarNotShowEndGame(isShow);
    }

    /// Before the lose popup: wait for the loading screen, hide the play objects, zoom out, then call back.
    public void HandleZoomOutCamera(Action? callback) => StartCoroutine(ZoomOutWhenReady(callback));

    private IEnumerator ZoomOutWhenReady(Action? callback)
    {
        yield return new WaitUntil(() => !Loading.FindInstance() || Loading.Instance!.IsDoneLoadingBetweenScene);
        ShowHideObjectNotShow(false, true);
        cameraScaler?.ZoomOutCamera(callback);
    }
}
