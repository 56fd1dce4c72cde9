using System.Globalization;
using System.Numerics;

namespace FruitMerge.Engine;

/// A line through a series of values over a value axis of round numbers, drawn in its rectangle with the engine's
/// own pieces; one value may be marked (a sprite over its point). Knows nothing of what the values are.
public sealed class LineChart : Component
{
    public Color LineColor = Color.FromHex("#F0785A");
    public Color AxisColor = Color.FromHex("#5A3A26");
    public Color GridColor = Color.FromHex("#5A3A26").WithAlpha(0.18f);
    public Color LabelColor = Color.FromHex("#5A3A26");
    public Sprite? PointSprite;
    public Sprite? MarkSprite;
    public float Thickness = 6f;
    public float PointSize = 14f;
    public float MarkSize = 56f;
    /// The room left of the plot for the axis' numbers, and their size.
    public float LabelWidth = 120f;
    public float LabelSize = 36f;
    public int MaxTicks = 3;
    public Func<double, string> Format = v => v.ToString("0", CultureInfo.InvariantCulture);

    /// The axis' marks and each value's point, in the chart's units from its lower-left corner, as last shown.
    public double[] Ticks { get; private set; } = [];
    public Vector2[] Points { get; private set; } = [];
    public RectF Plot { get; private set; }

    private RectTransform Box => (RectTransform)Transform;

    public void Show(IReadOnlyList<double> values, int marked = -1)
    {
        ChartParts.Clear(Transform);
        var size = Box.SizeDelta;
        // The top mark's label stands half above the plot, the marked point's sprite above its point.
        var top = MathF.Max(LabelSize * 0.6f, MarkSize * 0.5f);
        Plot = new RectF(LabelWidth, LabelSize * 0.6f, MathF.Max(1, size.X - LabelWidth - PointSize), MathF.Max(1, size.Y - LabelSize * 0.6f - top));
        Ticks = ChartScale.Ticks(values.Count == 0 ? 0 : values.Max(), MaxTicks);
        var max = Ticks[^1];
        foreach (var t in Ticks)
        {
            var y = Plot.Y + (float)(t / max) * Plot.Height;
            ChartParts.Box("Grid", Box, new Vector2(Plot.X, y - 1), new Vector2(Plot.Width, 2), t == 0 ? AxisColor : GridColor);
            ChartParts.Label("Tick", Box, Format(t), new Vector2(LabelWidth / 2 - 6, y), new Vector2(LabelWidth - 12, LabelSize * 1.2f), LabelSize,
                LabelColor, TextAnchor.MiddleRight);
        }
        Points = new Vector2[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            var x = values.Count == 1 ? Plot.X + Plot.Width / 2 : Plot.X + Plot.Width * i / (values.Count - 1);
            Points[i] = new Vector2(x, Plot.Y + (float)(Math.Clamp(values[i], 0, max) / max) * Plot.Height);
        }
        for (var i = 1; i < Points.Length; i++) ChartParts.Segment("Line", Box, Points[i - 1], Points[i], Thickness, LineColor);
        // Points only where they stand apart; a long series reads as its line.
        var spacing = Points.Length > 1 ? Plot.Width / (Points.Length - 1) : Plot.Width;
        if (spacing >= PointSize * 1.5f)
            foreach (var p in Points) ChartParts.Mark("Point", Box, PointSprite, p, PointSize, LineColor);
        if (marked >= 0 && marked < Points.Length)
            ChartParts.Mark("Marked", Box, MarkSprite, Points[marked] + new Vector2(0, MarkSize * 0.45f), MarkSize, Color.White);
    }
}
