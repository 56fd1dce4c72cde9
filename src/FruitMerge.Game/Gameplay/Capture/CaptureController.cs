using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Photographs the board with its own camera when a game ends, keeps the photo as a PNG file and hands it to the
/// share sheet.
public sealed class CaptureController : Singleton<CaptureController>
{
    public const float CaptureDelay = 0.5f;
    public const float CameraRaise = 0.8f;
    public const float ExtraHeight = 1.5f;
    public const string ShareSubject = "Share Image";
    public const string ShareText = "Jump into this new hottest meme-matching challenge to create TWO giant capybaras!";
    public const string StoreUrlPrefix = "https://play.google.com/store/apps/details?id=";

    public SpriteRenderer? _captureFrame;
    public Image? _photoImage;
    private bool _isDoneCapture;
    private Vector2 _rectCaptureFrame;
    public string pathImageCapture = "";
    private bool _warnedNoRenderer;

    public Image? PhotoImage => _photoImage;

    public bool IsDoneCapture => _isDoneCapture;

    protected override void Awake()
    {
        base.Awake();
        _rectCaptureFrame = _captureFrame?.Size ?? Vector2.Zero;
    }

    /// Started on the caller: place the camera, wait, hide the held fruit, render once, keep the PNG.
    public IEnumerator CaptureEffect(PlayerController? player)
    {
        var (width, height) = CalculateOrthosize();
        yield return new WaitForSeconds(CaptureDelay);
        player?.ShowHideFakeBall(false);
        _isDoneCapture = false;
        var camera = CameraScaler.Instance?.CaptureCamera;
        camera?.GameObject.SetActive(true);
        yield return WaitForEndOfFrame.Instance;
        var png = camera?.CapturePng(width, height);
        camera?.GameObject.SetActive(false);
        if (png == null)
        {
            // Headless runs draw nothing; the game goes on without a photo.
            if (!_warnedNoRenderer) Log.Warning("Board photo skipped: nothing can render it here");
            _warnedNoRenderer = true;
            yield break;
        }
        ShowDownLoadFrame(width, height, false, png);
        SavePhoto(png);
    }

    /// Places the capture camera over the frame; the photo's size in pixels.
    public (int Width, int Height) CalculateOrthosize()
    {
        if (_captureFrame == null) return (0, 0);
        var size = _captureFrame.Size;
        var sprite = _captureFrame.Sprite;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        var p = _captureFrame.Transform.Position;
        var centre = new Vector3(p.X + (0.5f - pivot.X) * size.X, p.Y + (0.5f - pivot.Y) * size.Y, p.Z);
        var camera = CameraScaler.Instance?.CaptureCamera;
        if (camera != null)
        {
            camera.Transform.Position = new Vector3(centre.X, centre.Y + CameraRaise, centre.Z - 10);
            camera.OrthographicSize = MathF.Max(size.X, size.Y + ExtraHeight) * 0.5f;
        }
        var ppu = GetPPUOfScreen();
        return ((int)(size.X * ppu), (int)(size.Y * ppu));
    }

    /// Canvas units per world unit for a canvas 1080 units wide: 100 on a 1080 × 1920 screen with size 9.6.
    public static float GetPPUOfScreen() => CV_Utils.GetPPUOfScreen();

    /// Decodes the PNG into the photo sprite, pivot at its bottom-left corner; the image object itself stays hidden.
    public void ShowDownLoadFrame(int width, int height, bool isShow, byte[]? png)
    {
        if (png != null)
        {
            _isDoneCapture = true;
            var old = _photoImage?.Sprite?.Texture;
            var texture = new Texture(width, height, png: png);
            var sprite = Sprite.Create(texture, new RectF(0, 0, width, height), Vector2.Zero);
            if (_photoImage != null)
            {
                _photoImage.Sprite = sprite;
                _photoImage.SetNativeSize();
            }
            if (old != null && old != texture) Context.Graphics?.Release(old);
        }
        _photoImage?.GameObject.SetActive(false);
    }

    private void SavePhoto(byte[] png)
    {
        var folder = Context.App.TemporaryCachePath;
        var path = Path.Combine(folder, "Photo" + Kurisu.Instance.GetDateTime() + ".png");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Board photo not saved: {e.Message}");
            return;
        }
        // Only the last photo is ever shared; earlier ones would pile up in the cache.
        if (pathImageCapture.Length > 0 && pathImageCapture != path) TryDelete(pathImageCapture);
        pathImageCapture = path;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Old photo kept: {e.Message}"); }
    }

    /// Hands the last photo to the share sheet; before any photo exists the player is told so instead.
    public void ShareScreenshot()
    {
        if (pathImageCapture.Length == 0 || !File.Exists(pathImageCapture))
        {
            UIManager.Instance?.ShowToast(Context.Localization.Translate(ShareSheet.NoPhotoTerm));
            return;
        }
        ShareSheet.Share(pathImageCapture, ShareSubject, ShareText, StoreUrlPrefix + Context.App.Identifier,
            (result, target) => Log.Info("Share result: " + result + ", selected app: " + target));
    }
}
