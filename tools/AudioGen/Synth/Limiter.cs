namespace AudioGen.Synth;

/// Look-ahead peak limiter computed over the whole buffer: the gain curve is a running minimum
/// of the gain each sample needs, smoothed by two box filters that can never overshoot it.
public static class Limiter
{
    /// Keeps every channel's peaks under ceilingDb. When looped is set the buffer is treated as a
    /// loop, so the gain curve runs continuously across the seam.
    public static void Apply(float[][] channels, double ceilingDb, double lookSeconds = 0.006, bool looped = false)
    {
        var n = channels[0].Length;
        var ceiling = Dsp.DbToGain(ceilingDb);
        var need = new double[n];
        var any = false;
        for (var i = 0; i < n; i++)
        {
            double p = 0;
            foreach (var c in channels) p = Math.Max(p, Math.Abs(c[i]));
            need[i] = p > ceiling ? ceiling / p : 1;
            any |= p > ceiling;
        }
        if (!any) return;
        var h = Math.Max(1, Dsp.Samples(lookSeconds));
        var g = RunningMin(need, h, looped);
        g = BoxMean(g, h / 2, looped);
        g = BoxMean(g, h / 2, looped);
        foreach (var c in channels)
            for (var i = 0; i < n; i++) c[i] = (float)(c[i] * g[i]);
    }

    private static double At(double[] x, int i, bool looped) =>
        looped ? x[((i % x.Length) + x.Length) % x.Length] : x[Math.Clamp(i, 0, x.Length - 1)];

    private static double[] RunningMin(double[] x, int half, bool looped)
    {
        // Most samples need no reduction, so spread each reducing sample over its window instead.
        var n = x.Length;
        var y = new double[n];
        Array.Fill(y, 1.0);
        for (var i = 0; i < n; i++)
        {
            if (x[i] >= 1) continue;
            for (var k = -half; k <= half; k++)
            {
                var j = i + k;
                if (looped) j = ((j % n) + n) % n;
                else if (j < 0 || j >= n) continue;
                if (x[i] < y[j]) y[j] = x[i];
            }
        }
        return y;
    }

    private static double[] BoxMean(double[] x, int half, bool looped)
    {
        var y = new double[x.Length];
        var w = 2 * half + 1;
        double s = 0;
        for (var k = -half; k <= half; k++) s += At(x, k, looped);
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = s / w;
            s += At(x, i + half + 1, looped) - At(x, i - half, looped);
        }
        return y;
    }
}
