namespace FruitMerge.Game.UI.LayoutCheck;

/// One text measured on a drawn frame: its ratio, and the two colours it was measured between.
public readonly record struct ContrastReading(string Screen, LabelBox Label, float Ratio, Color Fill, Color Against)
{
    public bool Passes => Ratio >= Contrast.MinimumForText - 0.005f;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Screen}: {Label.Path} \"{Label.Text.Replace('\n', ' ')}\" {Ratio:0.00}:1 ({Hex(Fill)} on {Hex(Against)})");

    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";
}

/// Measures a text's contrast on the frame it was drawn in (RGBA bytes, rows from the top). What is behind it is
/// the typical colour of the pixels on a ring just outside its letters' band: the median by luminance, so a stray
/// edge of a neighbour or a glyph that reaches out does not move it. An outlined text is read against its outline
/// when that parts it from its fill better than the background does.
public static class ContrastProbe
{
    /// How far outside the letters' band the ring lies, in pixels: clear of anti-aliased edges.
    private const int RingGap = 2;
    /// An outline thinner than this is a soft edge, not a border the fill is read against.
    private const float MinOutlinePixels = 1f;

    public static ContrastReading Measure(string screen, LabelBox label, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var behind = Behind(label.Window, rgba, width, height);
        var fill = Contrast.Over(label.Fill, behind);
        var ratio = Contrast.Ratio(fill, behind);
        var against = behind;
        if (label.OutlinePixels >= MinOutlinePixels && label.Outline.A > 0.5f)
        {
            var outline = Contrast.Over(label.Outline, behind);
            var onOutline = Contrast.Ratio(fill, outline);
            if (onOutline > ratio) (ratio, against) = (onOutline, outline);
        }
        return new ContrastReading(screen, label, ratio, fill, against);
    }

    /// The median colour of the ring round a box, clipped to the frame; the frame's middle pixel if none is left.
    public static Color Behind(RectF box, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var x0 = (int)MathF.Floor(box.X) - RingGap;
        var y0 = (int)MathF.Floor(box.Y) - RingGap;
        var x1 = (int)MathF.Ceiling(box.XMax) + RingGap;
        var y1 = (int)MathF.Ceiling(box.YMax) + RingGap;
        var ring = new List<Color>();
        for (var x = x0; x <= x1; x++) { Add(ring, rgba, width, height, x, y0); Add(ring, rgba, width, height, x, y1); }
        for (var y = y0 + 1; y < y1; y++) { Add(ring, rgba, width, height, x0, y); Add(ring, rgba, width, height, x1, y); }
        if (ring.Count == 0) Add(ring, rgba, width, height, width / 2, height / 2);
        if (ring.Count == 0) return Color.Black;
        ring.Sort((a, b) => Contrast.Luminance(a).CompareTo(Contrast.Luminance(b)));
        return ring[ring.Count / 2];
    }

    private static void Add(List<Color> ring, ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height || rgba.Length < (long)width * height * 4) return;
        var i = (y * width + x) * 4;
        ring.Add(new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f));
    }
}
