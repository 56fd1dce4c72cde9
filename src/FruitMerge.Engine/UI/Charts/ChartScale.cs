namespace FruitMerge.Engine;

/// The round numbers of a chart's value axis.
public static class ChartScale
{
    /// From 0 up to the first round number at or above max, in steps of 1, 2, 2.5 or 5 times a power of ten, at most
    /// maxTicks + 1 marks; max 0 (or less, or not a number) gives 0 and 1.
    public static double[] Ticks(double max, int maxTicks = 4)
    {
        maxTicks = Math.Max(1, maxTicks);
        if (!double.IsFinite(max) || max <= 0) return [0, 1];
        var rough = max / maxTicks;
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var step = power;
        foreach (var m in new[] { 1.0, 2.0, 2.5, 5.0, 10.0 })
        {
            // A quarter step only where it is still a whole number (25, 250, not 2.5).
            if (m == 2.5 && power < 10) continue;
            step = m * power;
            if (step >= rough) break;
        }
        // Whole numbers only: a chart of counts never needs a mark at 0.5.
        step = Math.Max(1, Math.Round(step));
        var n = (int)Math.Ceiling(max / step - 1e-9);
        var ticks = new double[n + 1];
        for (var i = 0; i <= n; i++) ticks[i] = i * step;
        return ticks;
    }
}
