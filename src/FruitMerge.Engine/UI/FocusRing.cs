using System.Numerics;

namespace FruitMerge.Engine;

/// The ring drawn round the focused button, over every other canvas: a 9-sliced picture that hugs the button
/// (shrinking with it when it is pressed) and breathes a little so the eye finds it.
internal sealed class FocusRing
{
    /// The ring's picture is drawn at this scale, so its band stays thin on small buttons.
    private const float PictureScale = 0.75f;
    /// Canvas units from the button's edge to the ring picture's edge.
    private const float Margin = 44f;
    private const float BreathAlpha = 0.15f;
    private const float BreathGrow = 6f;
    private const float BreathsPerSecond = 0.8f;

    private readonly EngineContext _context;
    private Image? _image;

    public FocusRing(EngineContext context) => _context = context;

    public Sprite? Sprite { get; set; }

    /// The ring's rectangle in canvas units while it is drawn.
    public RectF? Rect { get; private set; }

    public void Follow(Button? focused)
    {
        if (focused == null || focused.GameObject.IsDestroyed || Sprite == null)
        {
            Rect = null;
            if (_image is { GameObject.IsDestroyed: false }) _image.Enabled = false;
            return;
        }
        var image = Image();
        var b = UiTargets.Bounds(focused);
        var phase = 0.5f + 0.5f * MathF.Sin((float)(_context.Clock.UnscaledTime * BreathsPerSecond * 2 * Math.PI));
        var m = Margin + BreathGrow * phase;
        var r = new RectF(b.X - m, b.Y - m, b.Width + 2 * m, b.Height + 2 * m);
        Rect = r;
        image.Sprite = Sprite;
        var rt = image.RectTransform;
        rt.SizeDelta = new Vector2(r.Width, r.Height) / PictureScale;
        rt.AnchoredPosition = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        image.Color = Color.White.WithAlpha(1f - BreathAlpha * phase);
        image.Enabled = true;
    }

    private Image Image()
    {
        if (_image is { GameObject.IsDestroyed: false }) return _image;
        var canvas = Ui.CreateCanvas("[Focus]", SortingLayers.OverUI, short.MaxValue);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        canvas.GameObject.AddComponent<FocusRingFollower>();
        var rt = Ui.Create("Ring", canvas.Transform);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        _image = rt.GameObject.AddComponent<Image>();
        _image.Type = ImageType.Sliced;
        _image.FillCenter = false;
        _image.RaycastTarget = false;
        return _image;
    }
}

/// Moves the ring after the frame's updates and tweens, so it sits where the button is drawn.
internal sealed class FocusRingFollower : Component
{
    protected internal override void LateUpdate() => Context.Ui.Navigation.LateUpdate();
}
