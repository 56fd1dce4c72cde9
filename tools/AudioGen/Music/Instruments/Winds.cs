/*
 * Builds wind voices and one comic effect by filtering pulse and saw waves, with the filters
 * giving each its character. Each Render sets up fresh oscillators and filters and fills a buffer
 * a little longer than gate, leaving room for the sound to fade. The tuba and horn tie their
 * cutoff to the note's pitch and envelope, while the others filter at fixed frequencies whatever
 * the note.
 */
using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music.Instruments;

/// Musette accordion: three reeds tuned a little apart so they beat against each other.
public sealed class Accordion : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var reeds = new[] { new Osc(rng.Next()), new Osc(rng.Next()), new Osc(rng.Next()) };
        var lp = new Svf();
        var body = new Svf();
        const double release = 0.07;
        return Buf.Make(gate + release, t =>
        {
            var s = reeds[0].Pulse(f, 0.35) + 0.8 * reeds[1].Pulse(f * Dsp.Cents(14), 0.4)
                    + 0.8 * reeds[2].Pulse(f * Dsp.Cents(-12), 0.3);
            // The reed weights 1, 0.8 and 0.8 add up to 2.6, so dividing by that keeps the sum at
            // the level of one reed.
            var y = lp.LowPass(s / 2.6, 3200, 0.7);
            y += 0.4 * body.BandPass(y, 1100, 1.5);
            return velocity * y * Env.Adsr(t, gate, 0.025, 0.2, 0.9, release);
        });
    }
}

/// Tuba: a round brass bass that scoops up into pitch and opens its tone at the attack.
public sealed class Tuba : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var saw = new Osc();
        var sub = new Osc();
        var lp = new Svf();
        const double release = 0.09;
        return Buf.Make(gate + release, t =>
        {
            // Starts 45 cents flat and closes in exponentially: about 17 cents flat after 25 ms,
            // and under one cent by 100 ms.
            var scoop = Dsp.Cents(-45 * Math.Exp(-t / 0.025));
            var env = Env.Adsr(t, gate, 0.03, 0.15, 0.8, release);
            // At velocity 1 the cutoff moves between 2 and 7 times the pitch, so Bb1 (about 58 Hz)
            // spans 117 to 408 Hz. Squaring the envelope makes the tone close faster than the
            // level drops.
            var cutoff = Math.Min(2200, f * (2 + 5 * env * env * velocity));
            var y = lp.LowPass(saw.Saw(f * scoop), cutoff, 0.9) + 0.6 * sub.Sine(f * scoop);
            return velocity * Dsp.Soft(1.4 * y) * env;
        });
    }
}

/// Bassoon: a narrow reedy pulse shaped by two fixed formants, with a slow vibrato.
public sealed class Bassoon : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var o = new Osc();
        var o2 = new Osc();
        var lfo = new Osc();
        var f1 = new Svf();
        var f2 = new Svf();
        var lp = new Svf();
        const double release = 0.06;
        return Buf.Make(gate + release, t =>
        {
            var vib = 1 + 0.005 * Math.Min(1, Math.Max(0, t - 0.2) / 0.2) * lfo.Sine(4.8);
            var src = 0.7 * o.Pulse(f * vib, 0.22) + 0.3 * o2.Saw(f * vib);
            // Three filters hear the same source in parallel. The band-pass centres stay put as
            // the pitch moves, which keeps the instrument's colour the same from note to note.
            var y = 0.5 * lp.LowPass(src, 2600, 0.7) + 0.9 * f1.BandPass(src, 480, 2.5) + 0.4 * f2.BandPass(src, 1150, 3);
            return velocity * y * Env.Adsr(t, gate, 0.028, 0.15, 0.85, release);
        });
    }
}

/// Short brass stab for the off-beat "pah" of a march.
public sealed class HornStab : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var a = new Osc(rng.Next());
        var b = new Osc(rng.Next());
        var lp = new Svf();
        const double release = 0.08;
        return Buf.Make(gate + release, t =>
        {
            var env = Env.Adsr(t, gate, 0.015, 0.12, 0.6, release);
            var s = 0.5 * (a.Saw(f) + b.Saw(f * Dsp.Cents(7)));
            // The envelope drives both level and cutoff, from 1.5 up to 5 times the pitch, so the
            // stab darkens as it fades.
            return velocity * lp.LowPass(s, f * (1.5 + 3.5 * env), 0.8) * env;
        });
    }
}

/// Cartoon "boing": a twangy tone that bends up with a fast wobble.
public sealed class Boing : IInstrument
{
    public float[] Render(int midi, double gate, double velocity, Rng rng)
    {
        var f = Dsp.MidiToHz(midi);
        var o = new Osc();
        var lp = new Svf();
        var length = gate + 0.15;
        return Buf.Make(length, t =>
        {
            // The rise is spread over the whole buffer, so a short note bends faster than a long
            // one, while the wobble stays at 16 Hz.
            var bend = Dsp.ExpLerp(1, 2, t / length) * (1 + 0.04 * Math.Sin(2 * Math.PI * 16 * t));
            return velocity * lp.LowPass(o.Pulse(f * bend, 0.15), 2500, 2) * Env.Window(t, length, 0.01, 0.12);
        });
    }
}
