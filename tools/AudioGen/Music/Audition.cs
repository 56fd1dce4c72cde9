/*
 * Plays each instrument and drum kit alone through the same Song and Sequencer path and writes one
 * WAV for each. The public Write builds the short test songs; the private Write renders a song and
 * saves it under the row's name. A new instrument or kit needs a row in one of the two tables to
 * be heard here.
 */
using AudioGen.Common;
using AudioGen.Music.Instruments;
using AudioGen.Synth;

namespace AudioGen.Music;

/// Renders every instrument and drum kit on its own into a folder, for checking them one by one.
public static class Audition
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        // Low is the MIDI note the test phrase starts from, set per instrument so that the phrase
        // lies in a register that suits it.
        var pitched = new (string Name, IInstrument Instrument, int Low)[]
        {
            ("marimba", new Marimba(), 60), ("epiano", new ElectricPiano(), 55), ("glockenspiel", new Glockenspiel(), 72),
            ("pad", new Pad(), 55), ("softlead", new SoftLead(), 67), ("mandolin", new Mandolin(), 67),
            ("roundbass", new RoundBass(), 36), ("pluckbass", new PluckBass(), 36), ("accordion", new Accordion(), 57),
            ("tuba", new Tuba(), 29), ("bassoon", new Bassoon(), 55), ("horn", new HornStab(), 55),
            ("boing", new Boing(), 64), ("chip25", new ChipPulse(0.25), 72), ("chiptriangle", new ChipTriangle(), 40),
        };
        foreach (var (name, instrument, low) in pitched)
        {
            var song = new Song("audition-" + name, 120, 4, 4);
            var t = song.Add(name, instrument, 0.8, 0, 0);
            int[] steps = [0, 4, 7, 12, 16, 19, 24];
            // A major arpeggio over two octaves: low = 60 gives 60, 64, 67, 72, 76, 79, 84. The
            // last note is held for 4 instead of 0.9, so its sustain can be heard.
            for (var i = 0; i < steps.Length; i++) t.Note(i * 1.0, low + steps[i], i == steps.Length - 1 ? 4 : 0.9, 0.8);
            // After a gap, the same short note comes twice, at 0.8 and then 0.5, to compare loud
            // and soft.
            t.Note(12, low + 12, 0.25, 0.8);
            t.Note(12.5, low + 12, 0.25, 0.5);
            Write(dir, name, song);
        }
        // List only drums the kit holds, since DrumKit.Render throws on any other number.
        var kits = new (string Name, DrumKit Kit, int[] Drums)[]
        {
            ("kit-soft", DrumKit.Soft(), [Drum.Kick, Drum.Rim, Drum.Shaker, Drum.OpenHat, Drum.Clap]),
            ("kit-folk", DrumKit.Folk(), [Drum.FrameDrum, Drum.Tambourine, Drum.Shaker]),
            ("kit-march", DrumKit.March(), [Drum.Kick, Drum.Snare, Drum.Crash, Drum.WoodHigh, Drum.WoodLow]),
            ("kit-chip", DrumKit.Chip(), [Drum.Kick, Drum.Snare, Drum.ClosedHat, Drum.OpenHat]),
        };
        foreach (var (name, kit, drums) in kits)
        {
            var song = new Song("audition-" + name, 120, 4, 4);
            var t = song.Add(name, kit, 0.8, 0, 0);
            for (var i = 0; i < drums.Length; i++) t.Note(i * 1.5, drums[i], 0.5, 0.8);
            Write(dir, name, song);
        }
        Console.WriteLine($"Auditions in {dir}");
    }

    private static void Write(string dir, string name, Song song)
    {
        var mix = Sequencer.Render(song);
        // Only the first rendered channel is saved, so the files are mono.
        Wav.Write(Path.Combine(dir, name + ".wav"), Dsp.Rate, mix[0]);
    }
}
