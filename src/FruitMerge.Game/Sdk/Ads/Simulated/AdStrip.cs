namespace CorvaneSDK.Ads;

public enum AdStripKind { Banner, Mrec, Collapsible }

/// A simulated ad view: the bottom (or top) banner strip, the medium rectangle, or the collapsible banner that
/// opens expanded and collapses to a strip. Tapping the ad counts as a click.
public sealed class AdStrip : ISimulatedScreen
{
    public const float StripHeight = 150f;
    public const float ExpandedHeight = 620f;
    private static readonly Color StripColour = new(0.98f, 0.84f, 0.3f);
    private static readonly Color MrecColour = new(0.93f, 0.55f, 0.3f);
    private static readonly Color Ink = new(0.12f, 0.1f, 0.08f);

    private readonly SimulatedAdHost _host;
    private readonly Image _image;
    private readonly Text _label;
    private readonly bool _top;
    private bool _destroyed;
    private AdViewPosition _rectanglePosition = AdViewPosition.Centered;

    private readonly Action? _onCollapse;

    public AdStrip(SimulatedAdHost host, AdStripKind kind, string unitId, bool top, Action onClick, Action? onCollapse = null)
    {
        _onCollapse = onCollapse;
        _host = host;
        Kind = kind;
        _top = top;
        _image = Ui.CreateImage("AdStrip" + kind, host.Canvas.Transform, null, kind == AdStripKind.Mrec ? MrecColour : StripColour);
        _label = AdCard.Label(_image.Transform, "Label", "", 40, Vector2.Zero, new Vector2(1000, 120));
        _label.Color = Ink;
        var hit = _image.GameObject.AddComponent<Button>();
        hit.TargetGraphic = _image;
        hit.OnClick.AddListener(onClick);
        if (kind == AdStripKind.Collapsible)
        {
            CollapseButton = AdCard.MakeButton(_image.Transform, "Collapse", new Vector2(0, 0), 360);
            CollapseButton.OnClick.AddListener(Collapse);
        }
        UnitId = unitId;
        Layout();
        _image.GameObject.SetActive(false);
        host.Opened(this);
    }

    public AdStripKind Kind { get; }
    public string UnitId { get; }
    public bool IsVisible => !_destroyed && _image.GameObject.ActiveSelf;
    public bool IsExpanded { get; private set; }
    public bool HasAd { get; private set; }
    public Button? CollapseButton { get; }
    /// Where the view is drawn, for layouts that keep clear of it.
    public RectTransform Area => _image.Rect();
    public bool IsModal => false;
    public Button? Answer => null;

    public void Show(bool visible)
    {
        if (!_destroyed) _image.GameObject.SetActive(visible);
    }

    /// An ad was loaded into the view; a fresh collapsible banner opens expanded.
    public void ShowLoaded(int loads)
    {
        HasAd = true;
        IsExpanded = Kind == AdStripKind.Collapsible;
        _label.Value = Kind switch
        {
            AdStripKind.Mrec => "Sponsored  ·  medium rectangle",
            AdStripKind.Collapsible => "Sponsored  ·  collapsible banner #" + loads,
            _ => "Sponsored  ·  banner",
        };
        Layout();
    }

    /// The player folds the expanded banner to a strip.
    public void Collapse()
    {
        if (!IsExpanded) return;
        Fold();
        _onCollapse?.Invoke();
    }

    /// A banner loaded without the collapsible extra is a plain strip from the start.
    public void Fold()
    {
        IsExpanded = false;
        Layout();
    }

    public void Tick(double now) { }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _host.Closed(this);
        _image.GameObject.SetActive(false);
        GameObject.Destroy(_image.GameObject);
    }

    /// Where a medium rectangle sits on the screen.
    public void PlaceRectangle(AdViewPosition position)
    {
        _rectanglePosition = position;
        Layout();
    }

    private void Layout()
    {
        var rt = _image.Rect();
        if (Kind == AdStripKind.Mrec)
        {
            var y = _rectanglePosition switch { AdViewPosition.BottomCenter => 0f, AdViewPosition.TopCenter => 1f, _ => 0.5f };
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, y);
            rt.SizeDelta = new Vector2(900, 750);
            rt.AnchoredPosition = Vector2.Zero;
            return;
        }
        var height = IsExpanded ? ExpandedHeight : StripHeight;
        var edge = _top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0, edge);
        rt.AnchorMax = new Vector2(1, edge);
        rt.Pivot = new Vector2(0.5f, edge);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = Vector2.Zero;
        if (CollapseButton != null)
        {
            CollapseButton.GameObject.SetActive(IsExpanded);
            CollapseButton.Rect().AnchoredPosition = new Vector2(0, _top ? -height / 2 + 110 : height / 2 - 110);
        }
    }
}
