namespace FruitMerge.Game.UI;

/// Where a popup's panel rests so that no ad view covers it: where it is when no ad is in its way, else moved into
/// the space between the ads below and above it, and shrunk when that space is shorter than the panel.
public static class AdClearance
{
    public const float Margin = 20f;

    /// The panel's centre height and the share of its size it keeps. panel is its rectangle at rest where it would
    /// be without ads, screen the canvas it lies on; all in canvas units.
    public static (float CentreY, float Scale) Place(RectF panel, RectF screen, IEnumerable<RectF> ads)
    {
        var centre = panel.Y + panel.Height / 2;
        float lo = screen.Y + Margin, hi = screen.YMax - Margin;
        var covered = false;
        foreach (var ad in ads)
        {
            if (ad.Width <= 0 || ad.Height <= 0 || ad.XMax <= panel.X || ad.X >= panel.XMax) continue;
            covered |= ad.YMax > panel.Y && ad.Y < panel.YMax;
            // An ad below the screen's middle bounds the space from below, one above it from above.
            if (ad.Y + ad.Height / 2 < screen.Y + screen.Height / 2) lo = Math.Max(lo, ad.YMax + Margin);
            else hi = Math.Min(hi, ad.Y - Margin);
        }
        if (!covered || hi <= lo) return (centre, 1f);
        var scale = Math.Min(1f, (hi - lo) / panel.Height);
        var half = panel.Height * scale / 2;
        return (Math.Clamp(centre, lo + half, hi - half), scale);
    }
}
