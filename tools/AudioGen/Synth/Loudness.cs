namespace AudioGen.Synth;

/// A loudness figure close to what the ear hears: K-weighted (ITU-R BS.1770 pre-filter) mean square.
public static class Loudness
{
    /// Loudest 400 ms window, in dB: what a short effect sounds like at its loudest.
    public static double Momentary(params float[][] channels) => Windowed(channels, 0.4);

    /// Mean over the whole clip, in dB: what a long track sounds like.
    public static double Integrated(params float[][] channels)
    {
        double sum = 0;
        long n = 0;
        foreach (var c in channels)
        {
            var w = Weighted(c);
            foreach (var x in w) sum += x * x;
            n += w.Length;
        }
        return 10 * Math.Log10(Math.Max(sum / Math.Max(n, 1), 1e-24));
    }

    private static double Windowed(float[][] channels, double seconds)
    {
        var weighted = channels.Select(Weighted).ToArray();
        var len = weighted[0].Length;
        var win = Math.Min(len, Dsp.Samples(seconds));
        var hop = Dsp.Samples(0.01);
        double best = 1e-24;
        for (var start = 0; start + win <= len; start += hop)
        {
            double s = 0;
            foreach (var w in weighted)
                for (var i = start; i < start + win; i++) s += w[i] * w[i];
            best = Math.Max(best, s / win);
            if (start + win == len) break;
        }
        return 10 * Math.Log10(best);
    }

    private static double[] Weighted(float[] x)
    {
        var shelf = Biquad.HighShelf(1500, 4);
        var hp = Biquad.HighPass(38, 0.5);
        var y = new double[x.Length];
        for (var i = 0; i < x.Length; i++) y[i] = hp.Process(shelf.Process(x[i]));
        return y;
    }
}
