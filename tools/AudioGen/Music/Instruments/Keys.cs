/*
 * Synthesises struck, keyed and lead voices, each Render call filling one mono buffer from a
 * function that sums oscillators at time t. Oscillators and filters get no time argument and carry
 * their position from call to call, so each note creates its own set and advances each one once
 * per sample. The two struck bars ring for a length of their own and ignore gate; the other three
 * last for gate plus a release.
 */
using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music.Instruments;

/// Marimba: a warm sine bar with its bright fourth-harmonic strike; low notes ring longer.
public sealed class Marimba : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        // Decay grows as pitch falls: 0.45 s at 440 Hz but about 0.78 s at 110 Hz, where the
        // buffer then runs to roughly 4.3 s.
        var decay = 0.45 * Math.Pow(440 / f, 0.4);
        var a = new Osc();
        var b = new Osc();
        var c = new Osc();
        return Buf.Make(decay * 5.5, t =>
            velocity * (a.Sine(f) * Env.Perc(t, 0.002, decay)
                        + 0.35 * velocity * b.Sine(f * 4) * Env.Perc(t, 0.001, decay * 0.12)
                        + 0.08 * c.Sine(f * 9.9) * Env.Perc(t, 0.0008, 0.01)));
    }
}

/// Soft electric piano: a two-operator FM tone whose brightness fades while the key is held.
public sealed class ElectricPiano : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var car = new Osc();
        var mod = new Osc();
        var tine = new Osc();
        const double release = 0.35;
        return Buf.Make(gate + release, t =>
        {
            // Velocity sets brightness as well as level: the index starts at 1.8 for velocity 1
            // and 1.1 for 0.5, then falls to about 37% after half a second.
            var index = (0.4 + 1.4 * velocity) * Math.Exp(-t / 0.5);
            var m = mod.Sine(f) * index;
            var body = car.SinePm(f, m) * Math.Exp(-t / 2.5);
            var ping = 0.12 * tine.Sine(f * 7) * Env.Perc(t, 0.001, 0.03);
            return velocity * (body + ping) * Env.Adsr(t, gate, 0.004, 0.3, 0.85, release);
        });
    }
}

/// Glockenspiel: bright bar with inharmonic partials.
public sealed class Glockenspiel : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var o = new[] { new Osc(), new Osc(), new Osc() };
        return Buf.Make(1.6, t =>
            velocity * (o[0].Sine(f) * Env.Perc(t, 0.001, 0.45)
                        + 0.3 * o[1].Sine(f * 2.76) * Env.Perc(t, 0.001, 0.15)
                        + 0.15 * o[2].Sine(f * 5.4) * Env.Perc(t, 0.001, 0.06)));
    }
}

/// Warm pad: detuned saws through a gentle low-pass, slow to rise and fall.
public sealed class Pad(double cutoff = 1400) : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        // These draws come from the generator the sequencer shares across a track, so adding or
        // removing one alters the later notes.
        var o = new[] { new Osc(rng.Next()), new Osc(rng.Next()), new Osc(rng.Next()) };
        var lp = new Svf();
        const double release = 0.6;
        return Buf.Make(gate + release, t =>
        {
            var s = o[0].Saw(f) + o[1].Saw(f * Dsp.Cents(8)) + o[2].Saw(f * Dsp.Cents(-8));
            return velocity * lp.LowPass(s / 3, cutoff, 0.6) * Env.Adsr(t, gate, 0.25, 0.5, 0.9, release);
        });
    }
}

/// Whistle-like lead: sine with a little triangle, breathy onset and delayed vibrato.
public sealed class SoftLead : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var a = new Osc();
        var b = new Osc();
        var lfo = new Osc();
        var hp = new Svf();
        const double release = 0.08;
        return Buf.Make(gate + release, t =>
        {
            // No vibrato until 0.15 s, then a linear ramp: half depth (0.3%) at 0.25 s and full
            // depth from 0.35 s.
            var vib = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.15) / 0.2) * lfo.Sine(5.5);
            var tone = 0.8 * a.Sine(f * vib) + 0.2 * b.Triangle(f * vib);
            // Noise takes one random draw per sample, so a note's length also shifts the random
            // values that later notes receive.
            var breath = 0.05 * hp.BandPass(rng.Bipolar(), f * 2, 2) * Env.Perc(t, 0.005, 0.05);
            return velocity * (tone + breath) * Env.Adsr(t, gate, 0.03, 0.2, 0.85, release);
        });
    }
}
