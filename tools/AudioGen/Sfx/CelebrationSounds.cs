using AudioGen.Common;
using AudioGen.Synth;
using static AudioGen.Sfx.Parts;

namespace AudioGen.Sfx;

/// Fanfares and the lucky wheel.
public static class CelebrationSounds
{
    /// Bright brass pickup into a held major chord, crowned with bells and sparkle.
    public static float[] Congrat()
    {
        var rng = Rng.For("congrat");
        var parts = new List<(double, float[], double)>
        {
            (0.00, Brass(Note("G4"), 0.08, 0.05), 0.7),
            (0.09, Brass(Note("C5"), 0.08, 0.05), 0.75),
            (0.18, Brass(Note("E5"), 0.08, 0.05), 0.8),
        };
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
            parts.Add((0.27, Brass(Note(n), 0.75, 0.25), 0.5));
        foreach (var (n, i) in new[] { "C6", "E6", "G6", "C7" }.Select((n, i) => (n, i)))
            parts.Add((0.27 + i * 0.035, Bell(Note(n), 0.4, 0.5), 0.35));
        double[] dust = [Note("C7"), Note("E7"), Note("G7"), Note("C8")];
        parts.Add((0, Sparkles(12, 0.35, 1.1, dust, 0.07, 0.25, rng), 1));
        var swell = NoiseSweep(1.0, t => Dsp.ExpLerp(4000, 9000, t), 0.8, t => Env.Window(t, 1.0, 0.3, 0.6), rng);
        parts.Add((0.27, swell, 0.08));
        return Room(Layer(parts.ToArray()), 0.25, 0.6, 0.4, 0.8);
    }

    /// Lucky wheel: one ratchet click per peg passed. The wheel turns six times and a bit in 3.6 s
    /// with in-out-quad easing, so the clicks speed up to a buzz and slow down to single taps.
    public static float[] Spin()
    {
        var rng = Rng.For("spin");
        const double seconds = 3.6;
        const double turns = 6.4;
        const int pegsPerTurn = 12;
        var pegs = (int)(turns * pegsPerTurn);
        var outBuf = new float[Dsp.Samples(seconds + 0.3)];
        for (var k = 1; k <= pegs; k++)
        {
            var t = seconds * InverseInOutQuad((double)k / (turns * pegsPerTurn));
            var click = Tick(rng.Range(2800, 3400), rng.Range(1300, 1500), 0.006, rng);
            var body = Mallet(rng.Range(560, 640), 0.012);
            Buf.Mix(outBuf, click, Dsp.Samples(t), rng.Range(0.75, 1));
            Buf.Mix(outBuf, body, Dsp.Samples(t), 0.25);
        }
        // A faint whir that follows the wheel's speed.
        var bp = new Svf();
        var whir = Buf.Make(seconds, t =>
        {
            var u = t / seconds;
            var speed = u < 0.5 ? 4 * u : 4 * (1 - u);
            return bp.BandPass(rng.Bipolar(), 300 + 500 * speed, 1.2) * speed * 0.12 * Env.Window(t, seconds, 0.1, 0.3);
        });
        Buf.Mix(outBuf, whir, 0);
        return outBuf;
    }

    private static double InverseInOutQuad(double y) =>
        y < 0.5 ? Math.Sqrt(y / 2) : 1 - Math.Sqrt((1 - y) / 2);

    /// Win jingle: a quick chip run up to a held chord with bells and a shaker.
    public static float[] RouletteFinish()
    {
        var rng = Rng.For("roulette");
        string[] run = ["G5", "A5", "B5", "D6", "E6"];
        var parts = new List<(double, float[], double)>();
        for (var i = 0; i < run.Length; i++)
            parts.Add((i * 0.06, ChipNote(Note(run[i]), 0.05, 0.03, 0.25), 0.5));
        var hit = run.Length * 0.06 + 0.02;
        parts.Add((hit - 0.12, ChipNote(Note("D6"), 0.1, 0.03, 0.25), 0.45));
        foreach (var n in new[] { "G5", "B5", "D6", "G6" })
        {
            parts.Add((hit, ChipNote(Note(n), 0.55, 0.3, 0.5), 0.22));
            parts.Add((hit, Bell(Note(n) * 2, 0.35, 0.5), 0.18));
        }
        var hp = new Svf();
        var shaker = Buf.Make(0.7, t =>
            hp.HighPass(rng.Bipolar(), 6000) * (0.5 + 0.5 * Math.Abs(Math.Sin(2 * Math.PI * 7.5 * t))) * Env.Window(t, 0.7, 0.02, 0.4));
        parts.Add((hit, shaker, 0.07));
        return Room(Layer(parts.ToArray()), 0.25, 0.55, 0.4, 0.6);
    }
}
