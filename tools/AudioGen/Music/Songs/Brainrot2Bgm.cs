/*
 * Assembles a sixteen-bar march as note lists that the sequencer later renders. The bassoon plays
 * two eight-bar phrases end to end, and the length check runs on its final beat. One loop over the
 * chords then writes tuba, horns and drums bar by bar, so the chord list needs one symbol per bar.
 * Bars count from 0 in that loop.
 */
using AudioGen.Music.Instruments;
using static AudioGen.Music.Songs.Arrange;

namespace AudioGen.Music.Songs;

/// The second meme theme's tune: a goofy little march in B-flat. Bassoon melody with chromatic
/// hiccups, tuba "oom" and horn "pah", a marching snare and a woodblock tick-tock; a
/// glockenspiel doubles the second half.
public static class Brainrot2Bgm
{
    private const string MelodyA =
        "Bb3:0.5 D4 F4:1 F4:0.5 G4 F4:1 | D4:0.5 Bb3 D4 F4 Bb4:1.5 r:0.5 | A4:0.5 G4 F4 Eb4 C4:1 A3 | Bb3:0.5 C4 D4 Eb4 D4:1 r | " +
        "G4:0.5 F#4 G4 Bb4 Eb5:1 Bb4 | D4:0.5 C#4 D4 F4 Bb4:1 F4 | Eb4:0.5 D4 C4 Bb3 A3 C4 F4:1 | Bb3:1 F3 Bb3 r";

    private const string MelodyB =
        "G4:1.5 F#4:0.5 G4 A4 Bb4:1 | C5:1 Bb4:0.5 A4 G4:1 Eb4 | F4:0.5 G4 A4 C5 Eb5:1 C5 | D5:1 Bb4 F4 D4 | " +
        "Eb4:0.5 G4 Bb4 G4 Eb5:1 D5:0.5 C5 | C#5:1 Bb4 G4 E4 | F4:1 A4:0.5 C5 Eb5 D5 C5 A4 | Bb4:1 F4:0.5 D4 Bb3:1 F3:0.5 A3";

    public static Song Build()
    {
        // The name is also the output file name and part of each track's random seed, so renaming
        // the song changes the bassoon's timing drift.
        var song = new Song("Brainrot2_BGM", 112, 4, 16) { ReverbRoom = 0.6, ReverbDamp = 0.45 };
        var chords = Bars("Bb Bb F7 Bb Eb Bb F7 Bb Gm Cm F7 Bb Eb Edim7 F7 Bb");

        var bassoon = song.Add("bassoon", new Bassoon(), 0.6, 0.1, 0.2);
        bassoon.Humanize = 0.004;
        var glock = song.Add("glockenspiel", new Glockenspiel(), 0.12, 0.4, 0.3);
        var tuba = song.Add("tuba", new Tuba(), 0.6, -0.05, 0.08);
        var horns = song.Add("horns", new HornStab(), 0.45, -0.35, 0.2);
        var drums = song.Add("drums", DrumKit.March(), 0.5, 0.1, 0.12);

        // The gate shortens only the sounding part of each note; the returned beat counts the
        // written lengths, so MelodyB still starts at beat 32.
        var end = bassoon.Play(0, MelodyA, gate: 0.72);
        end = bassoon.Play(end, MelodyB, gate: 0.72);
        Expect(end, song.TotalBeats, "bassoon");
        glock.Play(32, MelodyB, gate: 0.5, velocity: 0.7, transpose: 12);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * 4.0;
            var c = chords[bar];
            if (bar == 7) tuba.Play(b, "Bb1:1 C2 D2 F#2", gate: 0.7, velocity: 0.85); // waddle up into G minor
            else if (bar == 15) tuba.Play(b, "Bb1:1 D2 C2 A1", gate: 0.7, velocity: 0.85); // and back up to the top
            else
            {
                var root = c.RootAtOrAbove(Pitch.Parse("Bb1"));
                tuba.Note(b, root, 0.75, 0.9);
                // Seven semitones above the root, on the third beat; the horns fill the second and
                // fourth.
                tuba.Note(b + 2, root + 7, 0.75, 0.8);
            }
            foreach (var m in c.Voicing(53, 3))
            {
                horns.Note(b + 1, m, 0.35, 0.6);
                horns.Note(b + 3, m, 0.35, 0.55);
            }

            drums.Grid(b, "x.x.", 1, Drum.Kick, 0.85);
            // True in bars 7 and 15, the last of each eight. Both snare patterns have 16
            // quarter-beat steps, exactly filling the four beats.
            var fill = bar % 8 == 7;
            drums.Grid(b, fill ? "x.o.X.o.xoxoXxxx" : "..o.X.o...o.X.oo", 0.25, Drum.Snare, 0.6);
            if (bar % 8 == 0) drums.Note(b, Drum.Crash, 1, 0.45);
            if (bar % 8 == 3) drums.Grid(b + 3, "xx", 0.5, Drum.WoodHigh, 0.6);
            if (bar % 8 == 5) drums.Grid(b + 3, ".x", 0.5, Drum.WoodLow, 0.6);
        }
        return song;
    }
}
