using System.Globalization;
using System.Numerics;

namespace FruitMerge.Engine;

/// A mark on a bar chart's value axis: a picture (a legend) or, without one, the value as a number.
public readonly record struct AxisMark(double Value, Sprite? Sprite);

/// Bars over a value axis, each in a colour of its own, drawn in its rectangle with the engine's own pieces. The
/// axis shows round numbers from 0, or the given marks (pictures at their values) over a given range; labels under
/// the bars are shown as often as they fit. Knows nothing of what the values are.
public sealed class BarChart : Component
{
    public Color AxisColor = Color.FromHex("#5A3A26");
    public Color GridColor = Color.FromHex("#5A3A26").WithAlpha(0.18f);
    public Color LabelColor = Color.FromHex("#5A3A26");
    public Color BarColor = Color.FromHex("#3FB6A8");
    public float LabelWidth = 120f;
    public float LabelSize = 36f;
    /// The largest a legend's picture is drawn.
    public float MarkSize = 56f;
    public int MaxTicks = 3;
    /// The share of a bar's slot its bar fills.
    public float Fill = 0.7f;
    public Func<double, string> Format = v => v.ToString("0", CultureInfo.InvariantCulture);

    public RectF Plot { get; private set; }
    /// Each bar's rectangle in the chart's units from its lower-left corner, as last shown.
    public RectF[] Bars { get; private set; } = [];
    public double Floor { get; private set; }
    public double Ceiling { get; private set; }
    /// The axis marks drawn (a legend's may be thinned out to stay apart).
    public List<AxisMark> Marks { get; } = new();

    private RectTransform Box => (RectTransform)Transform;

    /// Bars with an axis of round numbers from 0.
    public void Show(IReadOnlyList<double> values, IReadOnlyList<Color>? colors = null, IReadOnlyList<string>? below = null)
    {
        var ticks = ChartScale.Ticks(values.Count == 0 ? 0 : values.Max(), MaxTicks);
        Draw(values, colors, below, 0, ticks[^1], ticks.Select(t => new AxisMark(t, null)).ToList());
    }

    /// Bars over the range floor..ceiling with pictures at their values as the axis' legend.
    public void Show(IReadOnlyList<double> values, double floor, double ceiling, IReadOnlyList<AxisMark> legend,
        IReadOnlyList<Color>? colors = null, IReadOnlyList<string>? below = null) =>
        Draw(values, colors, below, floor, ceiling, legend);

    private void Draw(IReadOnlyList<double> values, IReadOnlyList<Color>? colors, IReadOnlyList<string>? below, double floor, double ceiling,
        IReadOnlyList<AxisMark> marks)
    {
        ChartParts.Clear(Transform);
        Floor = floor;
        Ceiling = ceiling > floor ? ceiling : floor + 1;
        var size = Box.SizeDelta;
        var bottom = below != null ? LabelSize * 1.3f : LabelSize * 0.6f;
        var top = MathF.Max(LabelSize * 0.6f, marks.Any(m => m.Sprite != null) ? MarkSize * 0.5f : 0);
        Plot = new RectF(LabelWidth, bottom, MathF.Max(1, size.X - LabelWidth), MathF.Max(1, size.Y - bottom - top));
        float Y(double v) => Plot.Y + (float)((Math.Clamp(v, Floor, Ceiling) - Floor) / (Ceiling - Floor)) * Plot.Height;

        Marks.Clear();
        // From the top down, so where marks crowd the highest (the one the player reached for) stays.
        var lastY = float.PositiveInfinity;
        foreach (var m in marks.OrderByDescending(m => m.Value))
        {
            var y = Y(m.Value);
            var room = m.Sprite != null ? MarkSize * 0.8f : LabelSize * 1.1f;
            if (lastY - y < room) continue;
            lastY = y;
            Marks.Add(m);
            ChartParts.Box("Grid", Box, new Vector2(Plot.X, y - 1), new Vector2(Plot.Width, 2), m.Value == Floor ? AxisColor : GridColor);
            if (m.Sprite != null) ChartParts.Mark("Legend", Box, m.Sprite, new Vector2(LabelWidth / 2, y), MathF.Min(MarkSize, LabelWidth - 8), Color.White);
            else ChartParts.Label("Tick", Box, Format(m.Value), new Vector2(LabelWidth / 2 - 6, y), new Vector2(LabelWidth - 12, LabelSize * 1.2f),
                LabelSize, LabelColor, TextAnchor.MiddleRight);
        }
        if (Marks.Count == 0 || Marks[0].Value != Floor)
            ChartParts.Box("Axis", Box, new Vector2(Plot.X, Plot.Y - 1), new Vector2(Plot.Width, 2), AxisColor);

        Bars = new RectF[values.Count];
        var slot = values.Count == 0 ? Plot.Width : Plot.Width / values.Count;
        var width = MathF.Max(2, slot * Fill);
        for (var i = 0; i < values.Count; i++)
        {
            var x = Plot.X + slot * i + (slot - width) / 2;
            var h = Y(values[i]) - Plot.Y;
            Bars[i] = new RectF(x, Plot.Y, width, h);
            if (h > 0.5f) ChartParts.Box("Bar", Box, new Vector2(x, Plot.Y), new Vector2(width, h), colors != null && i < colors.Count ? colors[i] : BarColor);
        }
        if (below == null || values.Count == 0) return;
        // As many labels under the bars as stand apart, counted from the last bar (the newest).
        var every = Math.Max(1, (int)MathF.Ceiling(LabelSize * 1.6f / slot));
        for (var i = values.Count - 1; i >= 0; i -= every)
        {
            if (i >= below.Count || string.IsNullOrEmpty(below[i])) continue;
            var w = slot * every;
            ChartParts.Label("Below", Box, below[i], new Vector2(Plot.X + slot * i + slot / 2, LabelSize * 0.6f), new Vector2(MathF.Min(w, slot * every), LabelSize * 1.2f),
                LabelSize, LabelColor);
        }
    }
}
