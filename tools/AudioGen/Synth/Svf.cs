/*
 * Splits a signal into low, band and high outputs that share two integrator states. Process
 * advances those states by one sample, and so does each wrapper, so call just one of them per
 * sample; to use several outputs, call Process once and read the properties.
 */
namespace AudioGen.Synth;

/// Topology-preserving state-variable filter: stays stable while its cutoff is swept every sample.
public sealed class Svf
{
    private double _ic1, _ic2;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Process(double x, double cutoff, double q)
    {
        // Keeps the tangent below finite: it grows without bound as cutoff nears half the rate.
        cutoff = Math.Clamp(cutoff, 10, Dsp.Rate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / Dsp.Rate);
        var k = 1 / Math.Max(q, 0.05);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public double LowPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return Low;
    }

    public double HighPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return High;
    }

    /// Band-pass normalised to unity gain at the centre.
    public double BandPass(double x, double cutoff, double q)
    {
        Process(x, cutoff, q);
        // Band's gain at the cutoff equals q, so the divisor repeats Process's floor.
        return Band / Math.Max(q, 0.05);
    }
}
