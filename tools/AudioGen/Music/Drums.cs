/*
 * Synthesises drum hits as float sample buffers. A DrumKit maps note numbers to functions, and
 * Render calls the one for the note; Soft, Folk, March and Chip fill that map from the private
 * sound helpers or from inline code. Filters, oscillators and noise channels remember their last
 * sample, so each hit creates its own and they live outside the per-sample function. Noise comes
 * from the Rng passed in, except in the Chip kit, which uses NoiseChannel.
 */
using AudioGen.Common;
using AudioGen.Synth;

namespace AudioGen.Music;

/// Drum note numbers, as in the General MIDI percussion map.
public static class Drum
{
    /// <summary>
    /// Songs pass these numbers where a pitched instrument would get its pitch. One number may
    /// sound different from kit to kit: Shaker is a soft hiss in Soft but a long tambourine in
    /// Folk.
    /// </summary>
    public const int Kick = 36, Rim = 37, Snare = 38, Clap = 39, FrameDrum = 41, ClosedHat = 42,
        OpenHat = 46, Crash = 49, Tambourine = 54, Shaker = 70, WoodHigh = 76, WoodLow = 77;
}

/// A drum kit: one synthesised sound per drum note number.
public sealed class DrumKit(Dictionary<int, Func<double, Rng, float[]>> sounds) : IInstrument
{
    /// <summary>
    /// The gate is ignored, as each sound has its own fixed length. A number the kit lacks throws,
    /// so a wrong note stops the render and does not pass as silence.
    /// </summary>
    public float[] Render(int midi, double gate, double velocity, Rng rng) =>
        sounds.TryGetValue(midi, out var make)
            ? make(velocity, rng)
            : throw new ArgumentException($"This kit has no drum {midi}.");

    /// Light kit for the relaxed main tune.
    public static DrumKit Soft() => new(new()
    {
        [Drum.Kick] = (v, r) => Kick(v, r, 50, 90, 0.18),
        [Drum.Rim] = (v, r) =>
        {
            var bp = new Svf();
            return Buf.Make(0.12, t =>
                v * (bp.BandPass(r.Bipolar(), 1900, 1.5) * Env.Perc(t, 0.001, 0.025)
                     + 0.5 * Math.Sin(2 * Math.PI * 820 * t) * Env.Perc(t, 0.0005, 0.012)));
        },
        [Drum.Shaker] = (v, r) => Hiss(r, 6500, 0.075, 0.025, v * 0.7),
        [Drum.OpenHat] = (v, r) => Noise(r, 7500, 0.45, t => Env.Perc(t, 0.001, 0.11), v * 0.6),
        [Drum.Clap] = Clap,
    });

    /// Frame drum and tambourine for the tarantella.
    public static DrumKit Folk() => new(new()
    {
        [Drum.FrameDrum] = (v, r) =>
        {
            var lp = new Svf();
            // The sine's argument is the summed-up phase of a falling pitch, 65 + 30·e^(-t/0.04)
            // Hz, so it glides from 95 Hz to 65 Hz. Putting the changing pitch straight into
            // sin(2πft) would bend it wrongly.
            return Buf.Make(0.6, t =>
                v * (Math.Sin(2 * Math.PI * (65 * t + 30 * 0.04 * (1 - Math.Exp(-t / 0.04)))) * Env.Perc(t, 0.002, 0.17)
                     + 0.4 * lp.LowPass(r.Bipolar(), 700) * Env.Perc(t, 0.001, 0.03)));
        },
        [Drum.Tambourine] = (v, r) => Tambourine(v, r, 0.08),
        [Drum.Shaker] = (v, r) => Tambourine(v, r, 0.22),
    });

    /// Marching band: bass drum, snare, hand cymbals and a woodblock for the jokes.
    public static DrumKit March() => new(new()
    {
        [Drum.Kick] = (v, r) => Kick(v, r, 48, 70, 0.28),
        [Drum.Snare] = MarchSnare,
        [Drum.Crash] = Crash,
        [Drum.WoodHigh] = (v, r) => WoodBlock(v, 1250),
        [Drum.WoodLow] = (v, r) => WoodBlock(v, 880),
    });

    /// Old-console noise and pulse drums.
    public static DrumKit Chip() => new(new()
    {
        [Drum.Kick] = (v, r) =>
        {
            var o = new Osc();
            // The pitch drops from 45 + 150 = 195 Hz towards 45 Hz within a few hundredths of a
            // second, which gives the thump.
            return Buf.Make(0.16, t => v * 0.8 * o.Pulse(45 + 150 * Math.Exp(-t / 0.02), 0.5) * Env.Perc(t, 0.001, 0.05));
        },
        [Drum.Snare] = (v, r) =>
        {
            // The chip drums leave r unused, and the register starts from the same state for each
            // hit, so equal velocities give equal samples.
            var n = new NoiseChannel(false);
            var o = new Osc();
            return Buf.Make(0.22, t =>
                v * (0.6 * n.Next(14000) * Env.Perc(t, 0.001, 0.07) + 0.3 * o.Pulse(230, 0.5) * Env.Perc(t, 0.001, 0.025)));
        },
        [Drum.ClosedHat] = (v, r) =>
        {
            var n = new NoiseChannel(true);
            return Buf.Make(0.06, t => v * 0.35 * n.Next(30000) * Env.Perc(t, 0.0005, 0.015));
        },
        [Drum.OpenHat] = (v, r) =>
        {
            var n = new NoiseChannel(true);
            return Buf.Make(0.3, t => v * 0.3 * n.Next(30000) * Env.Perc(t, 0.0005, 0.08));
        },
    });

    private static float[] Kick(double v, Rng r, double baseHz, double sweepHz, double decay)
    {
        var o = new Osc();
        var lp = new Svf();
        // A sine falls from baseHz + sweepHz to baseHz, in Soft from 140 to 50 Hz, with a very
        // short noise click at the start. The buffer is four decays long: 0.18 gives 0.72 s.
        return Buf.Make(decay * 4, t =>
            v * (o.Sine(baseHz + sweepHz * Math.Exp(-t / 0.03)) * Env.Perc(t, 0.002, decay)
                 + 0.15 * lp.LowPass(r.Bipolar(), 2500) * Env.Perc(t, 0.0005, 0.003)));
    }

    private static float[] Noise(Rng r, double highPass, double seconds, Func<double, double> env, double gain)
    {
        var hp = new Svf();
        return Buf.Make(seconds, t => gain * hp.HighPass(r.Bipolar(), highPass) * env(t));
    }

    /// <summary>
    /// The fade-out takes what the attack leaves of the length: 0.075 with an attack of 0.025
    /// leaves 0.05.
    /// </summary>
    private static float[] Hiss(Rng r, double highPass, double length, double attack, double gain) =>
        Noise(r, highPass, length, t => Env.Window(t, length, attack, length - attack), gain);

    private static float[] Clap(double v, Rng r)
    {
        var bp = new Svf();
        // t % 0.01 restarts the envelope at 0, 10 and 20 ms; from 30 ms on, one longer decay takes
        // over.
        return Buf.Make(0.25, t =>
        {
            // Three quick slaps then the room.
            var e = t < 0.03 ? Env.Perc(t % 0.01, 0.0005, 0.004) : Env.Perc(t - 0.03, 0.0005, 0.06);
            return v * bp.BandPass(r.Bipolar(), 1300, 1.2) * e;
        });
    }

    private static float[] Tambourine(double v, Rng r, double decay)
    {
        double[] rings = [5900, 7300, 8800, 10400];
        var hp = new Svf();
        // Each ring needs a filter of its own, because all four take the same noise sample but
        // keep separate states.
        var bps = rings.Select(_ => new Svf()).ToArray();
        return Buf.Make(decay * 5, t =>
        {
            var x = r.Bipolar();
            double jingle = 0;
            for (var i = 0; i < rings.Length; i++) jingle += bps[i].BandPass(x, rings[i], 12);
            // The 45 Hz wobble moves the level between 0.4 and 1.0, which makes the jingles
            // rattle.
            var e = Env.Perc(t, 0.001, decay) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 45 * t));
            return v * 0.5 * (0.5 * hp.HighPass(x, 7000) + jingle) * e;
        });
    }

    private static float[] MarchSnare(double v, Rng r)
    {
        var wires = new Svf();
        var hp = new Svf();
        var a = new Osc();
        var b = new Osc();
        // Band-passed noise stands for the wires and two sines for the drum's body; the body
        // decays in 0.04 against 0.09, so the wires ring on.
        return Buf.Make(0.4, t =>
            v * (0.8 * hp.HighPass(wires.BandPass(r.Bipolar(), 3800, 0.7), 1500) * Env.Perc(t, 0.001, 0.09)
                 + 0.5 * (a.Sine(185) + 0.5 * b.Sine(330)) * Env.Perc(t, 0.001, 0.04)));
    }

    private static float[] Crash(double v, Rng r)
    {
        double[] partials = [3150, 4470, 5780, 6930, 8210];
        // Each oscillator takes one number from r before the noise starts, so adding a partial
        // also changes the noise that follows.
        var oscs = partials.Select(_ => new Osc(r.Next())).ToArray();
        var hp = new Svf();
        return Buf.Make(3.2, t =>
        {
            double metal = 1;
            // Multiplying the pulses, not adding them, creates sum and difference frequencies,
            // which sound like a clang and not like a chord.
            for (var i = 0; i < partials.Length; i++) metal *= oscs[i].Pulse(partials[i], 0.5);
            var noise = hp.HighPass(r.Bipolar() * 0.7 + 0.3 * metal, 4500);
            return v * 0.6 * noise * Env.Perc(t, 0.003, 0.55);
        });
    }

    private static float[] WoodBlock(double v, double hz)
    {
        var a = new Osc();
        var b = new Osc();
        // The second partial at 2.3 times the first (1250 gives 2875 Hz) is no whole multiple, so
        // the hit sounds like a knock and not a clear tone.
        return Buf.Make(0.12, t => v * (a.Sine(hz) + 0.4 * b.Sine(hz * 2.3)) * Env.Perc(t, 0.0005, 0.025));
    }

    /// The console's noise channel: a 15-bit shift register; short mode repeats quickly and sounds metallic.
    private sealed class NoiseChannel(bool shortMode)
    {
        /// <summary>
        /// The register must not start at 0: the feedback bit would then stay 0 and the output
        /// would never change.
        /// </summary>
        private int _reg = 1;
        private double _phase;
        private double _out = 1;

        public double Next(double clockHz)
        {
            _phase += clockHz / Dsp.Rate;
            // A loop and not an if, because a clock faster than the sample rate needs several
            // steps per sample. Between steps the last output is held.
            while (_phase >= 1)
            {
                _phase -= 1;
                // Bit 0 is XORed with bit 1, or bit 6 in short mode, and the result enters at bit
                // 14 after the shift. From 1 in long mode, the bit is 1, the register becomes
                // 16384 and the output is 1.
                var bit = (_reg ^ (_reg >> (shortMode ? 6 : 1))) & 1;
                _reg = (_reg >> 1) | (bit << 14);
                _out = (_reg & 1) == 0 ? 1 : -1;
            }
            return _out;
        }
    }
}
