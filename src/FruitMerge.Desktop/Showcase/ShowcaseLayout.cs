using System.Numerics;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Showcase;

/// Where the showcase puts things, in canvas units (1080 × 1920, origin bottom-left) and world units;
/// the desktop tests look for them in the screenshots.
public static class ShowcaseLayout
{
    public const float RowsTop = 1740f;
    public const float RowHeight = 76f;
    public const float RowsLeft = 80f;
    public const float RowsWidth = 920f;
    public const float RowFontSize = 44f;

    /// A solid marker in the top-right corner of the canvas.
    public static readonly RectF Marker = new(1020, 1860, 60, 60);
    public static readonly Color MarkerColor = Color.FromHex("#E0302A");

    /// The board shown at half size in the lower left, and the camera that photographs it.
    public static readonly Vector2 BoardCentre = new(-2.7f, -6.2f);
    public const float BoardScale = 0.5f;
    public static readonly Vector2 CaptureCentre = new(-2.7f, -5.4f);
    public const float CaptureSize = 4.0f;
    public const int CaptureWidth = 256;
    public const int CaptureHeight = 320;
    public static readonly Color CaptureBackground = Color.FromHex("#1E3C8C");

    /// Canvas rectangle of a language row (row 0 at the top).
    public static RectF Row(int index) => new(RowsLeft, RowsTop - (index + 1) * RowHeight, RowsWidth, RowHeight);
}
