/*
 * Builds a 24-bar, six-channel song from three melody strings and a chord list. Build creates the
 * song, adds the channels, lays the melodies end to end, then walks the chords bar by bar to write
 * arpeggio, bass and drums. The melodies and the chords are tied only by their lengths, so a
 * change to one must keep step with the other; Expect compares the lead's end with the song's
 * total.
 */
using AudioGen.Music.Instruments;
using static AudioGen.Music.Songs.Arrange;

namespace AudioGen.Music.Songs;

/// The third meme theme's tune: a fast chiptune in E minor. Two pulse leads (one per section)
/// with an echo channel, a rippling arpeggio, a stepped-triangle bass and noise drums.
public static class Brainrot3Bgm
{
    /// <summary>
    /// A length after a colon carries over to the notes behind it, so the first bar is 3 x 0.5 + 1
    /// + 3 x 0.5 = 4 beats. Each section must keep eight such bars, or the following one slides off
    /// its chords.
    /// </summary>
    private const string MelodyA =
        "E5:0.5 G5 B5 E6:1 D6:0.5 B5 G5 | E6:0.5 D6 C6 G5:1 E5:0.5 G5 C6 | D6:1 B5:0.5 G5 D6 E6 D6:1 | F#6:1 E6:0.5 D6 A5:1.5 r:0.5 | " +
        "E5:0.5 G5 B5 E6:1 F#6:0.5 G6 F#6 | E6:1 C6:0.5 G5 E6 G6 E6:1 | C6:0.5 B5 A5 E5 A5 B5 C6:1 | D#6:1.5 B5:0.5 F#5 A5 B5:1";

    private const string MelodyB =
        "G5:0.25 A5 B5:0.5 C6 E6 G6:1 E6 | F#6:0.5 E6 D6 A5 F#5 A5 D6:1 | B5:0.5 D6 G6:1 F#6:0.5 G6 A6:1 | G6:1 E6:0.5 B5 G5:1 B5 | " +
        "C6:0.5 E6 G6 E6 C6 E6 G6 C7 | A6:1 F#6:0.5 D6 A5 D6 F#6:1 | D#6:0.5 F#6 B6:1 A6:0.5 F#6 D#6:1 | B5:0.5 r B5:0.25 B5 r:0.5 F#5 A5 B5:1";

    private const string MelodyC =
        "B5:1.5 G5:0.5 E5:1 G5:0.5 A5 | B5:1 D6:0.5 B5 G5:1 r | C6:1.5 E6:0.5 G6:1 E6:0.5 C6 | D6:1 F#6:0.5 A6 F#6:1 D6 | " +
        "E6:0.5 D6 C6 A5 C6 E6 A6:1 | G6:0.5 E6 C6 G5 C6 E6 G6:1 | F#6:1 D#6:0.5 B5 F#6:1 A6 | B6:1 A6:0.5 F#6 D#6 B5 F#5 D#5";

    public static Song Build()
    {
        var song = new Song("Brainrot3_BGM", 168, 4, 24) { ReverbRoom = 0.3, ReverbDamp = 0.6 };
        // One chord per bar, in three groups of eight that line up with MelodyA, MelodyB and
        // MelodyC.
        var chords = Bars("Em C G D Em C Am B  C D G Em C D B B  Em G C D Am C B B");

        var leadA = song.Add("lead 25%", new ChipPulse(0.25), 0.56, 0, 0.1);
        var leadB = song.Add("lead 50%", new ChipPulse(0.5), 0.45, 0, 0.1);
        var echo = song.Add("echo", new ChipPulse(0.125, 0), 0.13, 0.5, 0.1);
        var arp = song.Add("arpeggio", new ChipPulse(0.125, 0), 0.11, -0.45, 0.05);
        var bass = song.Add("bass", new ChipTriangle(), 0.28, 0, 0);
        var drums = song.Add("drums", DrumKit.Chip(), 0.45, 0.1, 0.05);

        var end = leadA.Play(0, MelodyA, gate: 0.85);
        // Each Play returns the beat where it stopped, which is the next section's start: 0, 32,
        // 64, then 96.
        end = leadB.Play(end, MelodyB, gate: 0.8);
        end = leadA.Play(end, MelodyC, gate: 0.85);
        Expect(end, song.TotalBeats, "lead");
        // The echo channel repeats the lead three sixteenths late, an old trick for depth.
        echo.Play(0.75, MelodyA + " | " + MelodyB + " | " + MelodyC, gate: 0.7, velocity: 0.7);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * 4.0;
            var c = chords[bar];
            var v = c.Voicing(64, 3);
            int[] cycle = [v[0], v[1], v[2], v[0] + 12];
            // 32 notes of an eighth of a beat fill the bar with eight runs of the cycle; the
            // louder first note marks each run.
            for (var i = 0; i < 32; i++) arp.Note(b + i * 0.125, cycle[i % 4], 0.11, i % 4 == 0 ? 0.8 : 0.6);

            for (var i = 0; i < 8; i++) bass.Note(b + i * 0.5, c.Root(2) + (i % 2 == 1 ? 12 : 0), 0.4, 0.9);

            var section = bar / 8;
            var fill = bar % 8 == 7;
            drums.Grid(b, "x.....x.x.......", 0.25, Drum.Kick, 0.9);
            drums.Grid(b, fill ? "....x.......xxxx" : "....x.......x...", 0.25, Drum.Snare, 0.7);
            // Outside the middle section the closed hat leaves step 14 empty, because the open hat
            // sounds there.
            drums.Grid(b, section == 1 ? "xoxoxoxoxoxoxoxo" : "x.x.x.x.x.x.x...", 0.25, Drum.ClosedHat, 0.6);
            if (section != 1) drums.Grid(b, "..............x.", 0.25, Drum.OpenHat, 0.5);
        }
        return song;
    }
}
