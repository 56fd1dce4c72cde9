namespace FruitMerge.Game.Gameplay;

/// Sizes the main camera from the gameplay canvas and zooms it out and back for the lose flow and the shake.
public sealed class CameraScaler : Singleton<CameraScaler>
{
    public const float ZoomOutExtra = 2.4f;
    public const float ZoomTime = 1f;

    public RectTransform? _gameplayCanvasRect;
    public Camera? _captureCamera;
    private float _originalOrthoSizeCamera;

    public Camera? CaptureCamera => _captureCamera;
    public float OriginalOrthoSize => _originalOrthoSizeCamera;

    protected override void Start() => ApplyNormalSize(NormalSize());

    /// A window dragged to another shape changes the normal size; a camera at rest takes it at once,
    /// a zoomed one comes back to it.
    protected override void LateUpdate()
    {
        var size = NormalSize();
        if (size != _originalOrthoSizeCamera) ApplyNormalSize(size);
    }

    private float NormalSize() => GetCanvasHeight() / (DeviceShape.IsTablet() ? 180f : 200f);

    private void ApplyNormalSize(float size)
    {
        var cam = Camera.Main;
        if (cam != null && (cam.OrthographicSize == _originalOrthoSizeCamera || _originalOrthoSizeCamera == 0) && !Tweens.IsTweening(cam))
            cam.OrthographicSize = size;
        _originalOrthoSizeCamera = size;
        if (_captureCamera != null) _captureCamera.OrthographicSize = size;
    }

    public float GetCanvasHeight() => _gameplayCanvasRect?.Rect.Height ?? DeviceShape.CanvasHeight;
    public float GetCanvasWidth() => _gameplayCanvasRect?.Rect.Width ?? DeviceShape.CanvasWidth;

    public void ZoomOutCamera(Action? callback) => Zoom(_originalOrthoSizeCamera + ZoomOutExtra, callback);
    public void ZoomInCamera(Action? callback) => Zoom(_originalOrthoSizeCamera, callback);

    public void ZoomBackOririnalSizeCamera()
    {
        var cam = Camera.Main;
        if (cam == null || cam.OrthographicSize == _originalOrthoSizeCamera) return;
        Tweens.Kill(cam);
        cam.OrthographicSize = _originalOrthoSizeCamera;
    }

    private static void Zoom(float size, Action? callback)
    {
        var cam = Camera.Main;
        // Reduced motion: the view stays as it is, and what waits for the zoom goes on at once.
        if (cam == null || UserData.ReducedMotion) { callback?.Invoke(); return; }
        cam.DoOrthoSize(size, ZoomTime).OnComplete(callback);
    }
}
