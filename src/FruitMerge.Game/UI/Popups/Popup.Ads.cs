namespace FruitMerge.Game.UI;

public abstract partial class Popup
{
    /// The panel's share of its resting scale that keeps it clear of the ads on screen.
    public float _adScale = 1f;
    /// How far the panel was moved off the ads, so the move can be undone when they go.
    private float _adShift;
    /// Closing: the panel stays where it is while it shrinks away, whatever the ads do.
    private bool _leaving;

    /// Keeps the panel's buttons and content clear of the ad views drawn now (the rectangle under the
    /// congratulation, a banner): at each show, and every frame after for ads that come or go while it is open.
    public void KeepClearOfAds()
    {
        if (_panel == null || _rectTransform == null || _leaving) return;
        var panel = (RectTransform)_panel.Transform;
        Span<Vector2> c = stackalloc Vector2[4];
        _rectTransform.GetWorldCorners(c);
        var screen = new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
        var home = panel.AnchoredPosition with { Y = panel.AnchoredPosition.Y - _adShift };
        if (Content(panel, home, RestScale * _panelScale) is not { } content) return;
        var (y, scale) = AdClearance.Place(content, screen, CorvaneSDK.MediationManager.CoveredAreas());
        // The panel shrinks about its own centre, which is where its content's centre ends up from.
        var pivot = screen.Y + screen.Height / 2 + home.Y;
        var centre = content.Y + content.Height / 2;
        var shift = y - (pivot + (centre - pivot) * scale);
        if (MathF.Abs(shift - _adShift) < 0.5f && scale == _adScale) return;
        _adShift = shift;
        panel.AnchoredPosition = home with { Y = home.Y + shift };
        var wasAtRest = _isAllowClick && panel.LocalScale.X == PanelRestScale;
        _adScale = scale;
        if (wasAtRest) panel.LocalScale = new Vector3(PanelRestScale);
    }

    /// What the panel shows (its pictures, texts and buttons), on the canvas, as it would stand at home at rest
    /// scale: a panel as large as the screen may hold a small card, and only the card needs to stay clear.
    private static RectF? Content(RectTransform panel, Vector2 home, float restScale)
    {
        var (position, size) = (panel.AnchoredPosition, panel.LocalScale);
        panel.AnchoredPosition = home;
        panel.LocalScale = new Vector3(restScale, restScale, 1f);
        Span<Vector2> c = stackalloc Vector2[4];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var g in panel.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!g.GameObject.ActiveInHierarchy || !g.Enabled || g.Color.A < 0.05f || g is Image { Sprite: null }) continue;
            ((RectTransform)g.Transform).GetWorldCorners(c);
            foreach (var p in c)
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        }
        panel.AnchoredPosition = position;
        panel.LocalScale = size;
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : null;
    }
}

/// Runs the popup's ad clearance after everything else of the frame has moved.
public sealed class PopupAdClearance : Component
{
    protected override void LateUpdate()
    {
        if (GetComponent<Popup>() is { } popup) popup.KeepClearOfAds();
    }
}
