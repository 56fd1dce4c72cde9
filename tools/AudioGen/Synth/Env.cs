namespace AudioGen.Synth;

/// Amplitude envelopes as pure functions of time, so any sample can be computed on its own.
public static class Env
{
    /// Attack, decay to sustain while held, then release for r seconds after the gate closes.
    public static double Adsr(double t, double gate, double a, double d, double s, double r)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t, a, d, s);
        var level = Held(gate, a, d, s);
        var u = (t - gate) / Math.Max(r, 1e-4);
        return u >= 1 ? 0 : level * (1 - u) * (1 - u);
    }

    private static double Held(double t, double a, double d, double s)
    {
        if (t < a) return Smooth(t / a);
        var u = (t - a) / Math.Max(d, 1e-4);
        return s + (1 - s) * Math.Exp(-3 * u);
    }

    /// Percussive: a short raised-cosine attack, then exponential decay with the given time constant.
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return Smooth(t / attack);
        return Math.Exp(-(t - attack) / decay);
    }

    /// 0..1 raised-cosine ramp.
    public static double Smooth(double u) => u <= 0 ? 0 : u >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * u);

    /// Rises over a, holds, falls over r before the end, all raised-cosine: a click-free window.
    public static double Window(double t, double length, double a, double r)
    {
        if (t < 0 || t > length) return 0;
        return Smooth(t / a) * Smooth((length - t) / r);
    }
}
