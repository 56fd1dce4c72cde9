namespace FruitMerge.Game.Gameplay;

/// The board photo's pieces in the gameplay scene: a camera that renders only when asked, and the controller
/// that frames the box with it.
public static class CaptureSetup
{
    public static CaptureController Build(GameplayController board, Camera main, RectTransform hudRoot)
    {
        var go = new GameObject("CaptureCamera");
        var cam = go.AddComponent<Camera>();
        cam.RenderOnDemand = true;
        cam.BackgroundColor = main.BackgroundColor;
        go.SetActive(false);
        var scaler = main.GetComponent<CameraScaler>();
        if (scaler != null) scaler._captureCamera = cam;

        var photo = Ui.CreateImage("BoardPhoto", hudRoot);
        photo.RaycastTarget = false;
        photo.GameObject.SetActive(false);

        var capture = new GameObject("CaptureController").AddComponent<CaptureController>();
        capture._captureFrame = board._spriteBox;
        capture._photoImage = photo;
        return capture;
    }
}
