namespace AudioGen.Synth;

/// Karplus-Strong plucked string: a noise burst circulating in a tuned, gently damped delay line.
/// An all-pass supplies the fractional part of the loop delay so high notes stay in tune.
public sealed class Pluck
{
    private readonly double[] _line;
    private readonly double _loss;
    private readonly double _apCoef;
    private int _idx;
    private double _prev, _apX1, _apY1;

    /// brightness 0..1 shapes the pick; sustain is the seconds the string takes to fall by 60 dB.
    public Pluck(double freq, double brightness, double sustain, Common.Rng rng)
    {
        var loop = Dsp.Rate / freq - 0.5; // the two-point average adds half a sample
        var whole = Math.Max(2, (int)Math.Floor(loop - 0.1));
        var frac = loop - whole;
        _apCoef = (1 - frac) / (1 + frac);
        _line = new double[whole];
        _loss = Math.Pow(0.001, 1.0 / (sustain * freq));
        var lp = 0.0;
        var k = 0.15 + 0.8 * brightness;
        for (var i = 0; i < _line.Length; i++)
        {
            lp += k * (rng.Bipolar() - lp);
            _line[i] = lp;
        }
        // Remove the burst's offset so the string settles on zero.
        var mean = _line.Average();
        for (var i = 0; i < _line.Length; i++) _line[i] -= mean;
    }

    public double Next()
    {
        var y = _line[_idx];
        var avg = 0.5 * (y + _prev) * _loss;
        _prev = y;
        var ap = _apCoef * avg + _apX1 - _apCoef * _apY1;
        _apX1 = avg;
        _apY1 = ap;
        _line[_idx] = ap;
        if (++_idx >= _line.Length) _idx = 0;
        return y;
    }
}
