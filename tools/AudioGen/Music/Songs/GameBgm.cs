/*
 * Builds a 16-bar song in two halves of eight bars. Build plays MelodyA and MelodyB in a row on
 * the marimba, repeats the second an octave lower on the whistle, and then goes through the chords
 * to write keys, bass and drums, with pad and clap added from bar 8. The bass also looks one chord
 * ahead, so editing a chord changes the end of the bar before it too.
 */
using AudioGen.Music.Instruments;
using static AudioGen.Music.Songs.Arrange;

namespace AudioGen.Music.Songs;

/// The everyday tune: relaxed and cheerful, F major, light swing. Marimba melody over
/// electric-piano chords, a round bass and brushed percussion; a whistle and a pad join for
/// the second half.
public static class GameBgm
{
    /// <summary>
    /// Pitch classes counted from C = 0, starting on F: 5 is F, 10 is B flat, 4 is E. StepBelow
    /// uses them to keep the bass approach notes in key.
    /// </summary>
    private static readonly int[] FMajor = [5, 7, 9, 10, 0, 2, 4];

    private const string MelodyA =
        "A4:1 C5:0.5 F5:1 E5:0.5 F5 G5 | A5:1.5 F5:0.5 D5:1 r:1 | D5:0.5 F5 Bb5:1 A5:0.5 G5 F5:1 | G5:1.5 E5:0.5 C5:1 r:1 | " +
        "A4:1 C5:0.5 F5:1 G5:0.5 A5 C6 | C6:1 A5:0.5 E5 A5:1 G5 | F5:0.5 G5 A5 Bb5 A5:1 G5 | E5:1 G5 C5 r";

    private const string MelodyB =
        "D6:1.5 C6:0.5 Bb5:1 F5 | C6:1.5 Bb5:0.5 A5 G5 E5:1 | A5:1 E5:0.5 A5 C6:1 A5 | F5:1.5 E5:0.5 D5:1 A4 | " +
        "Bb4:0.5 D5 G5:1 F5:0.5 G5 Bb5:1 | A5:1 G5 E5 C5 | D5:0.5 F5 A5 Bb5 D6:1 C6 | G5:2 E5:1 C5:0.5 E5";

    public static Song Build()
    {
        var song = new Song("Game_BGM", 96, 4, 16) { Swing = 0.58, ReverbRoom = 0.55, ReverbDamp = 0.5 };
        var chords = Bars("F Dm Bb C F Am Bb C Bb C Am Dm Gm C Bb C");

        var marimba = song.Add("marimba", new Marimba(), 0.6, 0.15, 0.25);
        marimba.Humanize = 0.004;
        var whistle = song.Add("whistle", new SoftLead(), 0.2, -0.15, 0.3);
        var keys = song.Add("keys", new ElectricPiano(), 0.28, -0.3, 0.3);
        var pad = song.Add("pad", new Pad(1100), 0.1, 0.2, 0.5);
        var bass = song.Add("bass", new RoundBass(), 0.5, 0, 0.03);
        var drums = song.Add("drums", DrumKit.Soft(), 0.6, 0.05, 0.08);

        var end = marimba.Play(0, MelodyA, gate: 0.95);
        end = marimba.Play(end, MelodyB, gate: 0.95);
        Expect(end, song.TotalBeats, "marimba");
        // Beat 32 is written out, not taken from the marimba's end: 8 bars x 4 beats. If MelodyA
        // changes length, this number and the bar >= 8 tests must follow.
        whistle.Play(32, MelodyB, gate: 0.97, velocity: 0.7, transpose: -12);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * 4.0;
            var c = chords[bar];
            // The modulo makes the last bar look ahead to the first chord, so its bass leads back
            // into F when the tune repeats.
            var next = chords[(bar + 1) % chords.Length];
            var voicing = c.Voicing(57);
            // True in bars 7 and 15, the last of each half. Both rhythms stop short of the bar
            // line, at beat 3.9 here and 3.8 otherwise, so a chord does not run into the next one.
            var turnaround = bar % 8 == 7;
            (double At, double Len, double Vel)[] hits = turnaround
                ? [(0, 1.5, 0.6), (2, 0.5, 0.45), (2.5, 1.4, 0.5)]
                : [(0, 1.2, 0.6), (1.5, 0.9, 0.45), (3, 0.8, 0.5)];
            foreach (var (at, len, vel) in hits)
                foreach (var m in voicing) keys.Note(b + at, m, len, vel);

            if (bar >= 8)
                foreach (var m in c.Voicing(60)) pad.Note(b, m, 4, 0.7);

            var root = c.Root(2);
            bass.Note(b, root, 1.0, 0.85);
            bass.Note(b + 1.5, root, 0.4, 0.5);
            bass.Note(b + 2, c.FifthBelow(2), 0.9, 0.75);
            bass.Note(b + 3, root + 12, 0.4, 0.55);
            // Fills the last half beat with a note leading up to the next bar's root, such as E
            // before F.
            bass.Note(b + 3.5, StepBelow(next.Root(2), FMajor), 0.45, 0.65);

            drums.Grid(b, bar % 2 == 0 ? "x...x..." : "x...x.o.", 0.5, Drum.Kick, 0.8);
            drums.Grid(b, "..x...x.", 0.5, Drum.Rim, 0.55);
            drums.Grid(b, "oxoxoxox", 0.5, Drum.Shaker, 0.6);
            if (bar % 4 == 3) drums.Grid(b, ".......x", 0.5, Drum.OpenHat, 0.5);
            // The clap doubles the rim's steps 2 and 6, which are beats 1 and 3 counted from zero.
            if (bar >= 8) drums.Grid(b, "..x...x.", 0.5, Drum.Clap, 0.3);
        }
        return song;
    }
}
