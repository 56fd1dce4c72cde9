namespace AudioGen.Synth;

/// Operations on mono sample buffers.
public static class Buf
{
    /// Adds src into dst at a sample offset, scaled; samples that fall outside are dropped.
    public static void Mix(float[] dst, float[] src, int offset, double gain = 1)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var j = offset + i;
            if (j >= 0 && j < dst.Length) dst[j] += (float)(src[i] * gain);
        }
    }

    /// Adds src into a looping dst: whatever runs past the end comes back in at the start.
    public static void MixWrapped(float[] dst, float[] src, int offset, double gain = 1)
    {
        var n = dst.Length;
        var j = ((offset % n) + n) % n;
        for (var i = 0; i < src.Length; i++)
        {
            dst[j] += (float)(src[i] * gain);
            if (++j == n) j = 0;
        }
    }

    public static float[] Make(double seconds, Func<double, double> f)
    {
        var n = Dsp.Samples(seconds);
        var b = new float[n];
        for (var i = 0; i < n; i++) b[i] = (float)f((double)i / Dsp.Rate);
        return b;
    }

    public static void Scale(float[] b, double gain)
    {
        for (var i = 0; i < b.Length; i++) b[i] = (float)(b[i] * gain);
    }

    public static double Peak(float[] b)
    {
        double p = 0;
        foreach (var x in b) p = Math.Max(p, Math.Abs(x));
        return p;
    }

    public static double Rms(float[] b)
    {
        if (b.Length == 0) return 0;
        double s = 0;
        foreach (var x in b) s += (double)x * x;
        return Math.Sqrt(s / b.Length);
    }

    /// Raised-cosine fades at both ends so a clip never starts or stops on a step.
    public static void FadeEdges(float[] b, double inSeconds, double outSeconds)
    {
        var nIn = Math.Min(b.Length, Dsp.Samples(inSeconds));
        var nOut = Math.Min(b.Length, Dsp.Samples(outSeconds));
        for (var i = 0; i < nIn; i++) b[i] *= (float)Env.Smooth((double)i / nIn);
        for (var i = 0; i < nOut; i++) b[b.Length - 1 - i] *= (float)Env.Smooth((double)i / nOut);
    }

    /// Cuts the tail after the last sample louder than the threshold, keeping a short margin.
    public static float[] TrimTail(float[] b, double thresholdDb, double marginSeconds)
    {
        var t = Dsp.DbToGain(thresholdDb);
        var last = b.Length - 1;
        while (last > 0 && Math.Abs(b[last]) < t) last--;
        var end = Math.Min(b.Length, last + 1 + Dsp.Samples(marginSeconds));
        return b[..end];
    }

    /// Removes any DC offset: one-pole high-pass at a few hertz.
    public static void RemoveDc(float[] b)
    {
        var hp = Biquad.HighPass(20, 0.707);
        for (var i = 0; i < b.Length; i++) b[i] = (float)hp.Process(b[i]);
    }
}
