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
        var rest = RestScale * _panelScale;
        var size = panel.SizeDelta * rest;
        var centre = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2) + home;
        var atRest = new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        var (y, scale) = AdClearance.Place(atRest, screen, CorvaneSDK.MediationManager.CoveredAreas());
        var shift = y - centre.Y;
        if (shift == _adShift && scale == _adScale) return;
        _adShift = shift;
        panel.AnchoredPosition = home with { Y = home.Y + shift };
        var wasAtRest = _isAllowClick && panel.LocalScale.X == PanelRestScale;
        _adScale = scale;
        if (wasAtRest) panel.LocalScale = new Vector3(PanelRestScale);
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
