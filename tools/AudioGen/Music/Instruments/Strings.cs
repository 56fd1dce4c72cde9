using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music.Instruments;

/// Mandolin: a pair of slightly detuned plucked strings; long notes are played as a tremolo of
/// fast repeated picks, as a mandolin player would.
public sealed class Mandolin(double tremoloRate = 13, double tremoloFrom = 0.3) : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var outBuf = new float[Dsp.Samples(gate + 0.6)];
        var picks = gate >= tremoloFrom ? Math.Max(1, (int)Math.Round(gate * tremoloRate)) : 1;
        var spacing = gate / picks;
        for (var p = 0; p < picks; p++)
        {
            var v = velocity * (p == 0 ? 1 : 0.55 + 0.15 * (p % 2));
            var last = p == picks - 1;
            var length = last ? gate - p * spacing + 0.5 : spacing + 0.02;
            var pick = PickPair(f, length, v, rng, last ? 0.5 : 0.02);
            Buf.Mix(outBuf, pick, Dsp.Samples(p * spacing));
        }
        return outBuf;
    }

    private static float[] PickPair(double f, double seconds, double v, Rng rng, double damp)
    {
        var a = new Pluck(f * Dsp.Cents(-4), 0.55, 1.4, rng);
        var b = new Pluck(f * Dsp.Cents(4), 0.5, 1.4, rng);
        var body = new Svf();
        var n = Dsp.Samples(seconds);
        var y = new float[n];
        var dampStart = seconds - damp;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var env = t < dampStart ? 1 : Env.Smooth((seconds - t) / damp);
            // The body's low-pass takes the edge off each pick so the tremolo does not hiss.
            var s = body.LowPass(a.Next() + b.Next(), 5500, 0.7);
            y[i] = (float)(v * 0.6 * s * env * Env.Smooth(t / 0.001));
        }
        return y;
    }
}

/// Round picked bass: sine and triangle with a plucked envelope.
public sealed class RoundBass : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var a = new Osc();
        var b = new Osc();
        var lp = new Svf();
        const double release = 0.07;
        return Buf.Make(gate + release, t =>
        {
            var s = a.Sine(f) + 0.45 * b.Triangle(f) ;
            var pluck = 1 + 0.5 * Math.Exp(-t / 0.05);
            return velocity * Dsp.Soft(1.3 * lp.LowPass(s, f * 6, 0.7) * pluck) * Env.Adsr(t, gate, 0.004, 0.35, 0.6, release);
        });
    }
}

/// Plucked upright-style bass from the string model, dark and short.
public sealed class PluckBass : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var s = new Pluck(f, 0.35, 0.8, rng);
        var sub = new Osc();
        var lp = new Svf();
        const double release = 0.08;
        return Buf.Make(gate + release, t =>
            velocity * (lp.LowPass(s.Next(), 1200, 0.7) + 0.5 * sub.Sine(f) * Math.Exp(-t / 0.35))
            * Env.Adsr(t, gate, 0.002, 0.3, 0.8, release));
    }
}
