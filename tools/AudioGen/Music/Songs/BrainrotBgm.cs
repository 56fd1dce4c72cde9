/*
 * Builds a 32-bar song in which a beat is an eighth note and a bar has six. Build plays four
 * eight-bar melody strings in a row on the mandolin, doubles the last two on the accordion, and
 * then loops over the chords to add accompaniment, bass and percussion. The melody, the chord list
 * and the fixed boing bars share the same bar numbering, so moving or resizing a section means
 * changing them together.
 */
using AudioGen.Music.Instruments;
using static AudioGen.Music.Songs.Arrange;

namespace AudioGen.Music.Songs;

/// The first meme theme's tune: a bouncy, silly tarantella in 6/8, A minor turning to C major.
/// Mandolin melody, accordion "oom-pa-pa", plucked bass, frame drum and tambourine, and a
/// cartoon boing in the gaps. One beat here is an eighth note.
public static class BrainrotBgm
{
    /// <summary>
    /// Eight bars of six beats, where a note without a length takes the last one given: E5:2 E5:1
    /// A5:2 C6:1 makes 6.
    /// </summary>
    private const string A1 =
        "E5:1 A5 B5 C6 B5 A5 | E5:2 E5:1 A5:2 C6:1 | D6:1 C6 A5 F5 A5 D6 | C6:2 B5:1 A5:3 | " +
        "G#5:1 A5 B5 D6 C6 B5 | B5:2 G#5:1 E5:3 | A5:1 B5 C6 B5 A5 G#5 | A5:3 r:1 E5 G#5";

    private const string A2 =
        "E5:1 A5 B5 C6 B5 A5 | E5:2 E5:1 A5:2 C6:1 | D6:1 C6 A5 F5 A5 D6 | C6:2 B5:1 A5:2 A5:1 | " +
        "B5:1 C6 D6 E6 D6 C6 | B5:1 G#5 E5 B5 G#5 E5 | A5:1 E5 A5 C6 B5 G#5 | A5:3 r:1 G5:2";

    private const string B1 =
        "C6:2 E6:1 G6:2 E6:1 | F6:1 E6 D6 B5:2 G5:1 | D6:2 F6:1 D6 B5 G5 | E6:2 D6:1 C6:3 | " +
        "G5:1 C6 E6 G6 E6 C6 | A6:2 G6:1 F6 E6 F6 | G6:1 F6 E6 D6 C6 B5 | C6:3 r:1 G5 B5";

    private const string B2 =
        "A5:1 C6 F6 A6:2 F6:1 | G6:2 E6:1 C6:2 E6:1 | D6:1 E6 F6 G6 F6 D6 | E6:3 C6:3 | " +
        "D6:1 F6 A6 F6 D6 A5 | C6:1 E6 A6 E6 C6 A5 | B5:1 D6 G#6 D6 B5 G#5 | B5:2 G#5:1 E5 F5 G#5";

    public static Song Build()
    {
        // Dotted quarter = 120: six eighths make one second-long bar.
        var song = new Song("Brainrot_BGM", 360, 6, 32) { ReverbRoom = 0.45, ReverbDamp = 0.5 };
        // The first line of 16 chords lies under A1 and A2, the second under B1 and B2.
        var chords = Bars(
            "Am Am Dm Am E7 E7 Am Am  Am Am Dm Am E7 E7 Am Am  " +
            "C G7 G7 C C F G7 C  F C G7 C Dm Am E7 E7");

        var mandolin = song.Add("mandolin", new Mandolin(), 1.5, 0.2, 0.2);
        mandolin.Humanize = 0.003;
        var squeeze = song.Add("accordion lead", new Accordion(), 0.18, -0.25, 0.2);
        var comp = song.Add("accordion chords", new Accordion(), 0.13, -0.35, 0.15);
        var bass = song.Add("bass", new PluckBass(), 0.55, 0, 0.03);
        // Sounds only in bars 7, 15 and 23, on beat 3, where the melody rests: bar 7 gives 7 x 6 +
        // 3 = 45. B2 closes without a rest, so bar 31 has none.
        var boing = song.Add("boing", new Boing(), 0.22, 0.3, 0.25);
        var drums = song.Add("drums", DrumKit.Folk(), 0.3, 0.15, 0.1);

        var end = mandolin.Play(0, A1, gate: 0.95);
        end = mandolin.Play(end, A2, gate: 0.95);
        // Taken after A2 and before B1, so it holds beat 96, where the accordion lead must enter
        // to stay with the mandolin.
        var bStart = end;
        end = mandolin.Play(end, B1, gate: 0.95);
        end = mandolin.Play(end, B2, gate: 0.95);
        Expect(end, song.TotalBeats, "mandolin");
        squeeze.Play(bStart, B1 + " | " + B2, gate: 0.8, velocity: 0.75, transpose: -12);

        // The boing fills the rests at the ends of phrases.
        foreach (var bar in new[] { 7, 15, 23 }) boing.Note(bar * 6 + 3, Pitch.Parse("E4"), 1, 0.8);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * 6.0;
            var c = chords[bar];
            var voicing = c.Voicing(57, 4);
            // The chords skip beats 0 and 3, which belong to the bass notes below; together they
            // give the low-high-high pattern twice a bar.
            foreach (var (at, vel) in new[] { (1.0, 0.5), (2.0, 0.4), (4.0, 0.5), (5.0, 0.4) })
                foreach (var m in voicing) comp.Note(b + at, m, 0.55, vel);

            bass.Note(b, c.Root(2), 1.8, 0.9);
            bass.Note(b + 3, c.FifthBelow(2), 1.8, 0.75);

            drums.Grid(b, "X o x X o x", 1, Drum.Tambourine, 0.55);
            drums.Grid(b, "x . . x . .", 1, Drum.FrameDrum, 0.7);
            if (bar % 4 == 3) drums.Note(b + 4, Drum.Shaker, 1, 0.5);
        }
        return song;
    }
}
