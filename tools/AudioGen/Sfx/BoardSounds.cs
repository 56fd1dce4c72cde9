/*
 * Synthesizes six effects, each returned as a new mono buffer of samples. A method renders its
 * pieces with Buf.Make, calling oscillators, filters and noise once per sample, then places them
 * in time with Layer; Lose and Power also pass through Room. Oscillators and filters carry state
 * from sample to sample, so each voice needs its own and they are created anew in every call.
 * Gains matter only relative to each other, since SfxCatalog levels the finished clip.
 */
using AudioGen.Common;
using AudioGen.Synth;
using static AudioGen.Sfx.Parts;

namespace AudioGen.Sfx;

/// Sounds of the box: dropping, merging, power items and losing.
public static class BoardSounds
{
    /// A short falling whoosh that lands in a soft plop.
    public static float[] Drop()
    {
        var rng = Rng.For("drop");
        var whoosh = NoiseSweep(0.13, t => Dsp.ExpLerp(2600, 700, t / 0.13), 1.3,
            t => Env.Window(t, 0.13, 0.05, 0.07), rng);
        var o = new Osc();
        var plop = Buf.Make(0.2, t =>
            o.Sine(Dsp.ExpLerp(430, 165, t / 0.06)) * Env.Perc(t, 0.002, 0.04));
        // The plop enters at 0.08 s, while the whoosh is still fading until 0.13 s, so the two
        // join without a gap. The clip lasts 0.08 + 0.2 = 0.28 s.
        return Layer((0, whoosh, 0.35), (0.08, plop, 1));
    }

    /// Juicy pop: two bubbles rising in pitch, a wet squelch and a tiny bright plink.
    public static float[] Merge()
    {
        var rng = Rng.For("merge");
        var low = Bubble(250, 720, 0.075, 0.045);
        var high = Bubble(430, 1050, 0.06, 0.035);
        var lp = new Svf();
        var squelch = Buf.Make(0.06, t =>
            lp.LowPass(rng.Bipolar(), Dsp.ExpLerp(3200, 500, t / 0.05), 1.5) * Env.Perc(t, 0.001, 0.012));
        var plink = Bell(Note("A6"), 0.04, 0.2);
        // The starts are staggered so the second bubble and the plink are heard as separate events
        // after the squelch.
        return Layer((0, squelch, 0.4), (0, low, 1), (0.045, high, 0.6), (0.085, plink, 0.18));
    }

    /// A sad crowd "aww": formant voices in loose unison, an octave and a fourth below, sliding down together.
    public static float[] Lose()
    {
        (double Ratio, double Delay, double Gain)[] voices =
            [(1.0, 0.0, 1.0), (1.008, 0.05, 0.5), (0.503, 0.02, 0.7), (0.749, 0.035, 0.45)];
        // The ratio sets the pitch, giving about 440, 444, 221 and 330 Hz, and also serves as the
        // seed, so the saws do not start alike. The slight mistuning and unequal delays keep the
        // voices from fusing into one.
        var parts = voices.Select(v => (v.Delay, AwwVoice(440 * v.Ratio, v.Ratio), v.Gain)).ToArray();
        return Room(Layer(parts), 0.2, 0.5, 0.5, 0.4);
    }

    /// <summary>
    /// One voice: a saw and a pulse at the same pitch feed three parallel band-passes that shape
    /// the vowel. The buffer is hold plus 0.3 s because the envelope's release takes 0.3 s after
    /// the hold.
    /// </summary>
    private static float[] AwwVoice(double startHz, double seed)
    {
        var saw = new Osc(seed * 0.1);
        var pulse = new Osc();
        var lfo = new Osc();
        var f1 = new Svf();
        var f2 = new Svf();
        var f3 = new Svf();
        const double hold = 1.15;
        return Buf.Make(hold + 0.3, t =>
        {
            // Lift a little at first, then sag: the inflection of a disappointed "aww".
            var lift = t < 0.12 ? Dsp.ExpLerp(1, 1.05, t / 0.12) : Dsp.ExpLerp(1.05, 0.66, (t - 0.12) / 1.1);
            // Vibrato depth grows from nothing to 1.2 percent over the first half second, so the
            // attack stays steady.
            var vib = 1 + 0.012 * Math.Min(1, t / 0.5) * lfo.Sine(5.2);
            var f = startHz * lift * vib;
            var src = 0.7 * saw.Saw(f) + 0.3 * pulse.Pulse(f, 0.3);
            var u = Math.Min(1, t / 0.5); // "ah" closing to "aw"
            var y = f1.BandPass(src, Dsp.Lerp(700, 580, u), 6)
                    + 0.6 * f2.BandPass(src, Dsp.Lerp(1150, 860, u), 8)
                    + 0.15 * f3.BandPass(src, 2500, 10);
            return y * Env.Adsr(t, hold, 0.07, 0.3, 0.8, 0.3);
        });
    }

    /// Magic sweep: a resonant rising zap with rising sparkles and an airy whoosh.
    public static float[] Power()
    {
        var rng = Rng.For("power");
        var oscs = new[] { new Osc(), new Osc(0.33), new Osc(0.66) };
        var filter = new Svf();
        var zap = Buf.Make(1.2, t =>
        {
            var f = Dsp.ExpLerp(220, 880, t / 1.0);
            // Two of the saws sit 9 cents above and below the first, which makes them beat against
            // each other; the division by 3 below offsets the sum.
            var s = oscs[0].Saw(f) + oscs[1].Saw(f * Dsp.Cents(9)) + oscs[2].Saw(f * Dsp.Cents(-9));
            return filter.LowPass(s / 3, Dsp.ExpLerp(400, 6500, t / 0.95), 3) * Env.Window(t, 1.2, 0.06, 0.5);
        });
        var air = NoiseSweep(1.1, t => Dsp.ExpLerp(500, 9000, t / 1.1), 1.5, t => Env.Window(t, 1.1, 0.3, 0.4), rng);
        // Two seconds hold every sparkle: the last starts by 0.995 s at the latest and a bell with
        // decay 0.1 runs 0.5 s.
        var sparkle = new float[Dsp.Samples(2)];
        string[] scale = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7"];
        for (var i = 0; i < 16; i++)
        {
            var when = 0.08 + i * 0.06 + rng.Range(-0.015, 0.015);
            // Climbs the ten-note scale over 16 steps with a random extra step of 0 or 1. At i =
            // 15 this is 9 or 10, and the clamp keeps 10 inside the array.
            var idx = Math.Clamp(i * scale.Length / 16 + rng.Int(2), 0, scale.Length - 1);
            Buf.Mix(sparkle, Bell(Note(scale[idx]), 0.1, 0.3), Dsp.Samples(when), 0.35);
        }
        return Room(Layer((0, zap, 0.6), (0, air, 0.3), (0, sparkle, 1)), 0.35, 0.7, 0.3, 0.9);
    }

    /// Sword swish: band-passed noise sweeping up then down, with a faint blade ring.
    public static float[] Slash()
    {
        var rng = Rng.For("slash");
        // Both pitch curves meet at 5200 Hz at 0.11 s, which is also where the loudness turns from
        // rising to falling.
        var swish = NoiseSweep(0.3,
            t => t < 0.11 ? Dsp.ExpLerp(700, 5200, t / 0.11) : Dsp.ExpLerp(5200, 1800, (t - 0.11) / 0.19),
            2.2,
            t => Math.Pow(Env.Smooth(Math.Min(1, t / 0.11)), 1.5) * Env.Smooth((0.3 - t) / 0.19),
            rng);
        var oscs = new[] { new Osc(), new Osc(), new Osc() };
        double[] ring = [3150, 4730, 6290];
        var blade = Buf.Make(0.5, t =>
        {
            double s = 0;
            // The higher partials die sooner, with decays of 0.12, 0.06 and 0.04 s.
            for (var i = 0; i < ring.Length; i++) s += oscs[i].Sine(ring[i]) * Env.Perc(t, 0.002, 0.12 / (1 + i));
            return s / 3;
        });
        return Layer((0, swish, 1), (0.1, blade, 0.15));
    }

    /// Box shake: a wobbling low rumble with fruits knocking about inside.
    public static float[] Shake()
    {
        var rng = Rng.For("shake");
        const double len = 1.9;
        double brown = 0;
        var lp = new Svf();
        var sub = new Osc();
        var wob = new Osc();
        var rumble = Buf.Make(len, t =>
        {
            // A running sum of noise gives the low, rough rumble; the factor just under 1 lets old
            // values leak away, so the sum cannot drift without limit.
            brown = 0.995 * brown + 0.05 * rng.Bipolar();
            // Swings the level between 0.2 and 1 eight times a second, so the rumble never drops
            // out fully.
            var w = 0.6 + 0.4 * wob.Sine(8);
            var body = lp.LowPass(brown, 170, 0.9) * 3 + 0.5 * sub.Sine(55 + 5 * Math.Sin(2 * Math.PI * 7 * t));
            return body * w * Env.Window(t, len, 0.08, 0.7);
        });
        var knocks = new float[rumble.Length];
        for (var i = 0; i < 34; i++)
        {
            // The rumble has already drawn from the same rng once per sample, so changing len also
            // changes these knocks. The latest knock ends at 1.41 s, inside the 1.9 s buffer.
            var when = rng.Range(0.03, 1.35);
            var f = new Svf();
            var hz = rng.Range(700, 1700);
            var knock = Buf.Make(0.06, t => f.BandPass(rng.Bipolar(), hz, 4) * Env.Perc(t, 0.0005, 0.01));
            // Later knocks are quieter: the factor falls from about 0.98 to 0.16 and stays
            // positive because the start time stays below 1.6.
            Buf.Mix(knocks, knock, Dsp.Samples(when), rng.Range(0.15, 0.45) * (1 - when / 1.6));
        }
        return Layer((0, rumble, 1), (0, knocks, 0.9));
    }
}
