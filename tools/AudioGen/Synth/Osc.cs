namespace AudioGen.Synth;

/// A phase-accumulating oscillator. Saw and pulse use PolyBLEP so high notes do not alias harshly.
public sealed class Osc(double phase = 0)
{
    private double _phase = phase;
    private readonly double _dtScale = 1.0 / Dsp.Rate;

    public double Phase => _phase;

    private double Advance(double freq, out double dt)
    {
        var p = _phase;
        dt = Math.Min(Math.Abs(freq) * _dtScale, 0.5);
        _phase += freq * _dtScale;
        _phase -= Math.Floor(_phase);
        return p;
    }

    public double Sine(double freq) => Math.Sin(2 * Math.PI * Advance(freq, out _));

    /// Sine with phase modulation, for soft FM tones (bells, electric piano).
    public double SinePm(double freq, double modulation) =>
        Math.Sin(2 * Math.PI * Advance(freq, out _) + modulation);

    public double Triangle(double freq)
    {
        var p = Advance(freq, out _);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    public double Saw(double freq)
    {
        var p = Advance(freq, out var dt);
        return 2 * p - 1 - Blep(p, dt);
    }

    public double Pulse(double freq, double duty)
    {
        var p = Advance(freq, out var dt);
        var v = p < duty ? 1.0 : -1.0;
        v += Blep(p, dt);
        var q = p - duty;
        if (q < 0) q += 1;
        v -= Blep(q, dt);
        return v;
    }

    /// Naive pulse with no smoothing: the raw edge is part of the chiptune sound.
    public double RawPulse(double freq, double duty) => Advance(freq, out _) < duty ? 1.0 : -1.0;

    /// Triangle quantised to 16 steps, like an old console's bass channel.
    public double SteppedTriangle(double freq)
    {
        var p = Advance(freq, out _);
        var t = p < 0.5 ? p * 2 : 2 - p * 2;
        return Math.Floor(t * 15.999) / 7.5 - 1;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
