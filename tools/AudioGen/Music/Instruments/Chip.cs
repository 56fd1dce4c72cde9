using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music.Instruments;

/// Old-console pulse channel: a square of a chosen duty, with a short pluck and late vibrato.
public sealed class ChipPulse(double duty, double vibrato = 0.008) : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var o = new Osc();
        var lfo = new Osc();
        const double release = 0.035;
        return Buf.Make(gate + release, t =>
        {
            var vib = 1 + vibrato * Math.Min(1, Math.Max(0, t - 0.18) / 0.1) * lfo.Sine(6);
            return velocity * 0.5 * o.Pulse(f * vib, duty) * Env.Adsr(t, gate, 0.002, 0.12, 0.7, release);
        });
    }
}

/// Old-console triangle channel: a stepped triangle that is simply on or off.
public sealed class ChipTriangle : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var o = new Osc();
        var lp = new Svf();
        const double release = 0.01;
        return Buf.Make(gate + release, t =>
            velocity * lp.LowPass(o.SteppedTriangle(f), 9000) * Env.Adsr(t, gate, 0.003, 0.1, 1, release));
    }
}
