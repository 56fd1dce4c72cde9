namespace FruitMerge.Game.UI;

/// The captions: one line near the top of the screen, over every canvas, that names the last meaningful sound
/// (a merge, coins, a spoken fruit name, the danger line) for a moment. Shown only while captions are on.
public sealed class CaptionLine : Component
{
    public const float ShowSeconds = 1.6f;
    private static readonly Color Plate = new(0.12f, 0.08f, 0.05f, 0.82f);

    private Text? _text;
    private Image? _plate;
    private double _hideAt;
    private readonly DisposableSet _subscriptions = new();

    /// The line shown now, or null.
    public string? Shown => _plate is { Enabled: true } ? _text?.Value : null;

    public static CaptionLine Create()
    {
        var canvas = Ui.CreateCanvas("[Captions]", SortingLayers.OverUI, short.MaxValue - 1);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var line = canvas.GameObject.AddComponent<CaptionLine>();
        var plate = Ui.CreateImage("Plate", canvas.Transform, null, Plate);
        plate.RaycastTarget = false;
        UiKit.Anchor(plate.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -300));
        plate.RectTransform.SizeDelta = new Vector2(760, 96);
        var text = UiKit.Label("Caption", plate.Transform, "", Vector2.Zero, new Vector2(720, 88), 50f, Color.White);
        line._plate = plate;
        line._text = text;
        plate.Enabled = false;
        text.Enabled = false;
        return line;
    }

    protected override void OnEnable() => Bus.Subscribe<SoundCaption>(Show).AddTo(_subscriptions);
    protected override void OnDisable() => _subscriptions.Clear();

    private void Show(SoundCaption caption)
    {
        if (_text is not { } text || _plate is not { } plate || !UserData.Exists() || !UserData.Instance!.Captions) return;
        var words = Context.Localization.Translate(caption.Term);
        text.Value = string.IsNullOrEmpty(caption.Spoken) ? words : $"{words}: {caption.Spoken}";
        plate.Enabled = text.Enabled = true;
        _hideAt = Time.RealTimeSinceStartPrecise + ShowSeconds;
    }

    protected override void Update()
    {
        if (_plate is { Enabled: true } && Time.RealTimeSinceStartPrecise >= _hideAt) _plate.Enabled = _text!.Enabled = false;
    }
}
