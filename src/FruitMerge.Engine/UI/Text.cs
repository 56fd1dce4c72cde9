namespace FruitMerge.Engine;

/// A label: a string drawn in its rectangle with the bundled fonts (the right one per script), aligned, wrapped,
/// optionally shrunk to fit, with an outline and the <color> and <size> markup.
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private float _pendingScale;
    private string _value = "";
    private long _number;
    private long _over;            // the count out of which _number is shown, when it is a fraction
    private NumberKind _kind;      // what _number (and _over) show, spelled or not
    private bool _numberPending;   // ... and not spelled yet
    private enum NumberKind { None, Whole, Fraction }

    public Text() => RaycastTarget = false;

    public string Value
    {
        get
        {
            if (_numberPending)
            {
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                _value = _kind == NumberKind.Fraction ? string.Create(inv, $"{_number}/{_over}") : _number.ToString(inv);
                _numberPending = false;
            }
            return _value;
        }
        set
        {
            _value = value ?? "";
            _kind = NumberKind.None;
            _numberPending = false;
        }
    }

    /// Shows a whole number. Counters change every merge, so the digits are spelled only when the label is
    /// drawn or read, and not again while the number stays the same.
    public void SetNumber(long number) => Show(NumberKind.Whole, number, 0);

    /// Shows "count/total" (a progress), spelled as lazily as SetNumber.
    public void SetFraction(long count, long total) => Show(NumberKind.Fraction, count, total);

    private void Show(NumberKind kind, long number, long over)
    {
        if (_kind == kind && _number == number && _over == over) return;
        _kind = kind;
        _number = number;
        _over = over;
        _numberPending = true;
    }
    /// Em size in canvas units.
    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 80f;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Black;
    /// Outline thickness in canvas units; 0 draws none.
    public float OutlineWidth { get; set; }

    /// The outline as drawn at this scale: never under a pixel, as a thinner one is a blur and not an edge the
    /// letters can be read by in a small window.
    public float OutlinePixels(float pixelsPerUnit) => OutlineWidth > 0 ? MathF.Max(1f, OutlineWidth * pixelsPerUnit) : 0f;

    /// The size the text needs on one line per paragraph, in canvas units.
    public float PreferredWidth => Measure(0, 0).Width;
    public float PreferredHeight => Measure(RectTransform.Size.X, 0).Height;

    private (float Width, float Height) Measure(float width, float height)
    {
        var l = TextLayout.Build(FontLibrary.For(Context.Assets), Settings(width, height, 1f) with { BestFit = false, Wrap = width > 0 && Wrap });
        return (l.Width, l.Height);
    }

    private TextSettings Settings(float width, float height, float pixelsPerUnit)
    {
        var scale = Context.Ui.TextScale;
        if (scale <= 1f) return new(Value, FontSize, Bold, Alignment, Wrap, BestFit, MinSize, MaxSize, RichText, LineSpacing, width, height, pixelsPerUnit);
        // Larger text fits its box as best it can, down to the size it has at 100 % (a shrinking label keeps its
        // own least size), so a box that is full at 100 % never overflows at 150 %.
        return BestFit
            ? new(Value, FontSize * scale, Bold, Alignment, Wrap, true, MinSize, MaxSize * scale, RichText, LineSpacing, width, height, pixelsPerUnit)
            : new(Value, FontSize * scale, Bold, Alignment, Wrap, true, FontSize, FontSize * scale, RichText, LineSpacing, width, height, pixelsPerUnit);
    }

    /// The layout for drawing at pixelsPerUnit (window pixels per canvas unit, transform scale included). While the
    /// scale is animating the last layout is kept and drawn scaled; it is rebuilt at the exact size once the scale
    /// holds for a frame, so glyphs are crisp at rest without an atlas per animation step.
    internal TextLayout? LayoutFor(float pixelsPerUnit)
    {
        if (pixelsPerUnit < 0.01f) return _layout;
        var size = RectTransform.Size;
        var wanted = Settings(size.X, size.Y, Quantize(pixelsPerUnit));
        if (_layout != null && _layout.Settings == wanted) return _layout;
        var onlyScale = _layout != null && _layout.Settings with { PixelsPerUnit = wanted.PixelsPerUnit } == wanted;
        if (onlyScale && _pendingScale != wanted.PixelsPerUnit)
        {
            _pendingScale = wanted.PixelsPerUnit;
            return _layout;
        }
        _layout = TextLayout.Build(FontLibrary.For(Context.Assets), wanted);
        return _layout;
    }

    /// How the label lays out when drawn at pixelsPerUnit: whether it fits its rectangle, whether a word had to be
    /// cut, the em size in pixels and the block the lines take, in the rectangle's space. What the layout check reads.
    public TextFit Fit(float pixelsPerUnit)
    {
        var size = RectTransform.Size;
        var l = TextLayout.Build(FontLibrary.For(Context.Assets), Settings(size.X, size.Y, Quantize(pixelsPerUnit)));
        var rect = RectTransform.Rect;
        var ppu = l.Settings.PixelsPerUnit;
        if (ppu <= 0 || l.LineCount == 0) return new TextFit(true, false, 0, 0, new RectF(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, 0, 0));
        float w = l.Width / ppu, h = l.Height / ppu;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2f, _ => rect.XMax - w };
        var top = row switch { 0 => rect.YMax, 1 => rect.YMax - (rect.Height - h) / 2f, _ => rect.Y + h };
        return new TextFit(l.Fits, l.BrokeWord, l.FontSize * ppu, l.LineCount, new RectF(x, top - h, w, h));
    }

    private static float Quantize(float v) => MathF.Round(v * 256f) / 256f;
}

/// A label's layout as drawn: Block is the lines' extent in the label's own space (canvas units, y up).
public readonly record struct TextFit(bool Fits, bool BrokeWord, float EmPixels, int Lines, RectF Block);
