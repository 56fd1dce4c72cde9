using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Sfx;

/// Small sound pieces the effect recipes are assembled from.
public static class Parts
{
    /// A struck bell or chime: inharmonic partials, the higher ones dying faster.
    public static float[] Bell(double freq, double decay, double brightness = 0.5)
    {
        double[] ratios = [1, 2.0, 2.76, 4.07, 5.43];
        double[] amps = [1, 0.45 * brightness, 0.35 * brightness, 0.2 * brightness, 0.12 * brightness];
        var oscs = ratios.Select(_ => new Osc()).ToArray();
        return Buf.Make(decay * 5, t =>
        {
            double s = 0;
            for (var i = 0; i < ratios.Length; i++)
            {
                var f = freq * ratios[i];
                if (f > 18000) continue;
                s += amps[i] * oscs[i].Sine(f) * Env.Perc(t, 0.0015, decay / (1 + i * 0.8));
            }
            return s * 0.5;
        });
    }

    /// A bubble: a sine whose pitch rises quickly as it pops.
    public static float[] Bubble(double fromHz, double toHz, double riseSeconds, double decay)
    {
        var o = new Osc();
        var o2 = new Osc();
        return Buf.Make(decay * 6 + riseSeconds, t =>
        {
            var f = Dsp.ExpLerp(fromHz, toHz, t / riseSeconds);
            return (o.Sine(f) + 0.25 * o2.Sine(2 * f)) * Env.Perc(t, 0.002, decay);
        });
    }

    /// Noise through a band-pass whose centre follows a curve over time.
    public static float[] NoiseSweep(double seconds, Func<double, double> centre, double q, Func<double, double> amp, Rng rng)
    {
        var f = new Svf();
        return Buf.Make(seconds, t => f.BandPass(rng.Bipolar(), centre(t), q) * amp(t));
    }

    /// A brassy tone: a saw whose low-pass opens at the attack, with vibrato once it has settled.
    public static float[] Brass(double freq, double hold, double release, double brightness = 1)
    {
        var a = new Osc();
        var b = new Osc(0.3);
        var lfo = new Osc();
        var filter = new Svf();
        return Buf.Make(hold + release, t =>
        {
            var vib = 1 + 0.004 * Math.Min(1, t / 0.25) * lfo.Sine(5.5);
            var f = freq * vib;
            var raw = 0.6 * a.Saw(f) + 0.4 * b.Saw(f * Dsp.Cents(6));
            var env = Env.Adsr(t, hold, 0.02, 0.12, 0.75, release);
            var cutoff = freq * (1.5 + 6 * brightness * env);
            return filter.LowPass(raw, cutoff, 0.9) * env;
        });
    }

    /// A soft mallet note (marimba-like): a sine with a touch of its fourth harmonic at the strike.
    public static float[] Mallet(double freq, double decay)
    {
        var a = new Osc();
        var b = new Osc();
        return Buf.Make(decay * 6, t =>
            a.Sine(freq) * Env.Perc(t, 0.001, decay) + 0.3 * b.Sine(freq * 4) * Env.Perc(t, 0.0008, decay * 0.15));
    }

    /// A short square-ish lead note, softened by a low-pass, for game jingles.
    public static float[] ChipNote(double freq, double hold, double release, double duty = 0.25)
    {
        var o = new Osc();
        var filter = new Svf();
        return Buf.Make(hold + release, t =>
            filter.LowPass(o.Pulse(freq, duty), 5000) * Env.Adsr(t, hold, 0.004, 0.08, 0.6, release));
    }

    /// A tiny percussive tick: band-passed noise click plus a short tone.
    public static float[] Tick(double noiseHz, double toneHz, double decay, Rng rng)
    {
        var f = new Svf();
        var o = new Osc();
        return Buf.Make(decay * 8, t =>
            f.BandPass(rng.Bipolar(), noiseHz, 3) * Env.Perc(t, 0.0004, decay * 0.5)
            + 0.5 * o.Sine(toneHz) * Env.Perc(t, 0.0005, decay));
    }

    /// Random high pings scattered over a time span: sparkle and magic dust.
    public static float[] Sparkles(int count, double from, double to, double[] pitches, double decay, double gain, Rng rng)
    {
        var outBuf = new float[Dsp.Samples(to + decay * 6)];
        for (var i = 0; i < count; i++)
        {
            var when = rng.Range(from, to);
            var f = pitches[rng.Int(pitches.Length)];
            var ping = Bell(f, decay * rng.Range(0.7, 1.3), 0.3);
            Buf.Mix(outBuf, ping, Dsp.Samples(when), gain * rng.Range(0.5, 1));
        }
        return outBuf;
    }

    /// Adds a small room: the dry sound plus the mono sum of a reverb, with tail seconds added.
    public static float[] Room(float[] dry, double wet, double room, double damp, double tail)
    {
        var r = new Reverb(room, damp);
        var n = dry.Length + Dsp.Samples(tail);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var x = i < dry.Length ? dry[i] : 0f;
            var (l, rr) = r.Process(x);
            y[i] = (float)(x + wet * 0.5 * (l + rr));
        }
        return y;
    }

    public static float[] Silence(double seconds) => new float[Dsp.Samples(seconds)];

    /// Mixes pieces at start times (seconds) into one buffer long enough for all of them.
    public static float[] Layer(params (double At, float[] Sound, double Gain)[] parts)
    {
        var n = parts.Max(p => Dsp.Samples(p.At) + p.Sound.Length);
        var y = new float[n];
        foreach (var (at, sound, gain) in parts) Buf.Mix(y, sound, Dsp.Samples(at), gain);
        return y;
    }

    public static double Note(string name) => Dsp.MidiToHz(Music.Pitch.Parse(name));
}
