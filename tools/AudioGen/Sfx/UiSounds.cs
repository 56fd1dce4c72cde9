using AudioGen.Common;
using AudioGen.Synth;
using static AudioGen.Sfx.Parts;

namespace AudioGen.Sfx;

/// Menu and reward sounds.
public static class UiSounds
{
    /// Soft pop with a faint tick on top: heard on every press, so short and unobtrusive.
    public static float[] Button()
    {
        var rng = Rng.For("button");
        var o = new Osc();
        var pop = Buf.Make(0.1, t =>
            o.Sine(Dsp.ExpLerp(1150, 480, t / 0.03)) * Env.Perc(t, 0.0015, 0.016));
        return Layer((0, pop, 1), (0, Tick(3800, 2400, 0.004, rng), 0.25));
    }

    /// Clock tick and a short round beep, once a second during the continue offer.
    public static float[] Countdown()
    {
        var rng = Rng.For("countdown");
        var tick = Tick(2600, 1800, 0.006, rng);
        var a = new Osc();
        var b = new Osc();
        var beep = Buf.Make(0.13, t =>
            (a.Sine(Note("C6")) + 0.2 * b.Sine(Note("C7"))) * Env.Window(t, 0.13, 0.006, 0.07));
        return Layer((0, tick, 0.8), (0.012, beep, 0.55));
    }

    /// "Ka-ding": a quick low note, then a bright coin bell with a chip edge.
    public static float[] Gold()
    {
        var first = ChipNote(Note("B5"), 0.045, 0.03, 0.5);
        var ding = Bell(Note("E6"), 0.16, 0.6);
        var edge = ChipNote(Note("E6"), 0.05, 0.2, 0.5);
        return Room(Layer((0, first, 0.35), (0.055, ding, 1), (0.055, edge, 0.25)), 0.15, 0.3, 0.5, 0.2);
    }

    /// Cash register: drawer clunk, a bright "ching" and a spray of sparkles.
    public static float[] Purchase()
    {
        var rng = Rng.For("purchase");
        var lp = new Svf();
        var thump = new Osc();
        var clunk = Buf.Make(0.12, t =>
            lp.LowPass(rng.Bipolar(), 1400) * Env.Perc(t, 0.001, 0.02)
            + 0.8 * thump.Sine(Dsp.ExpLerp(190, 80, t / 0.06)) * Env.Perc(t, 0.001, 0.035));
        var rattle1 = Tick(4200, 3100, 0.005, rng);
        var rattle2 = Tick(3600, 2700, 0.005, rng);
        var chingA = Bell(Note("C7"), 0.3, 0.5);
        var chingB = Bell(Note("E7"), 0.28, 0.5);
        double[] dust = [Note("G7"), Note("A7"), Note("C8"), Note("E7"), Note("D8")];
        var sparkle = Sparkles(14, 0.12, 0.6, dust, 0.06, 0.35, rng);
        var mix = Layer(
            (0, clunk, 0.9), (0.018, rattle1, 0.35), (0.04, rattle2, 0.3),
            (0.06, chingA, 0.8), (0.075, chingB, 0.6), (0, sparkle, 1));
        return Room(mix, 0.2, 0.4, 0.4, 0.3);
    }

    /// Chime arpeggio over a soft held chord.
    public static float[] Rewards()
    {
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        var parts = new List<(double, float[], double)>();
        for (var i = 0; i < notes.Length; i++)
            parts.Add((i * 0.08, Bell(Note(notes[i]), 0.3, 0.45), 0.7 + 0.06 * i));
        var pad = Buf.Make(1.0, t => 0.0);
        foreach (var n in new[] { "C5", "E5", "G5" })
        {
            var o = new Osc();
            var f = Note(n);
            var tone = Buf.Make(1.0, t => o.Sine(f) * Env.Window(t, 1.0, 0.15, 0.6));
            Buf.Mix(pad, tone, 0, 0.12);
        }
        parts.Add((0.05, pad, 1));
        return Room(Layer(parts.ToArray()), 0.25, 0.45, 0.5, 0.6);
    }

    /// A short mallet arpeggio climbing an octave and a half, capped by a bell.
    public static float[] MissionComplete()
    {
        string[] notes = ["D5", "F#5", "A5", "D6", "F#6"];
        var parts = new List<(double, float[], double)>();
        for (var i = 0; i < notes.Length; i++)
            parts.Add((i * 0.065, Mallet(Note(notes[i]), 0.12), 0.8));
        parts.Add((notes.Length * 0.065, Bell(Note("A6"), 0.22, 0.5), 0.6));
        parts.Add((notes.Length * 0.065, Mallet(Note("D6"), 0.2), 0.5));
        return Room(Layer(parts.ToArray()), 0.2, 0.3, 0.5, 0.35);
    }
}
