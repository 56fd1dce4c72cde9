using FruitMerge.Engine;

namespace FruitMerge.Desktop.Showcase;

/// Photographs the board with the capture camera a few frames in, saves the PNG in the data folder and shows it.
public sealed class ShowcaseCapture : Component
{
    public const string FileName = "capture.png";

    public Camera? CaptureCamera { get; set; }
    public Image? Target { get; set; }
    public int AtFrame { get; set; } = 3;
    private int _frames;

    protected override void Update()
    {
        if (++_frames != AtFrame || CaptureCamera == null) return;
        var png = CaptureCamera.CapturePng(ShowcaseLayout.CaptureWidth, ShowcaseLayout.CaptureHeight);
        if (png == null) return;   // headless: nothing to photograph
        File.WriteAllBytes(Path.Combine(Context.DataPath, FileName), png);
        if (Target == null) return;
        var texture = new Texture(ShowcaseLayout.CaptureWidth, ShowcaseLayout.CaptureHeight, png: png);
        Target.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0, 0));
        Target.Color = Color.White;
    }
}

/// Scales a button down while it is held, back when released (unscaled time).
public sealed class PressScale : Component
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button == null) return;
        _button.Transition = ButtonTransition.None;
        _button.PointerDown += _ => Transform.DoScale(0.85f, 0.2f).SetUpdate(true);
        _button.PointerUp += _ => Transform.DoScale(1f, 0.2f).SetUpdate(true);
    }
}
