namespace AudioGen.Music;

/// One note of a track: start and length in beats.
public readonly record struct NoteEvent(double Beat, double Length, int Midi, double Velocity);

/// Renders single notes. The returned buffer may run past the gate for the release and ring.
public interface IInstrument
{
    float[] Render(int midi, double gateSeconds, double velocity, Common.Rng rng);
}

/// A looping piece: a whole number of bars at a fixed tempo, and its tracks.
public sealed class Song(string name, double bpm, int beatsPerBar, int bars)
{
    public string Name { get; } = name;
    public double Bpm { get; } = bpm;
    public int BeatsPerBar { get; } = beatsPerBar;
    public int Bars { get; } = bars;

    /// Where the off-beat eighth falls inside a beat: 0.5 is straight, about 0.6 is a light swing.
    public double Swing { get; init; } = 0.5;
    public double ReverbRoom { get; init; } = 0.5;
    public double ReverbDamp { get; init; } = 0.5;

    public List<Track> Tracks { get; } = [];

    public double TotalBeats => Bars * BeatsPerBar;
    public double BeatSeconds => 60.0 / Bpm;
    public int LengthSamples => (int)Math.Round(TotalBeats * BeatSeconds * Synth.Dsp.Rate);

    public Track Add(string name, IInstrument instrument, double gain, double pan = 0, double reverb = 0.15)
    {
        var t = new Track(name, instrument, gain, pan, reverb);
        Tracks.Add(t);
        return t;
    }

    /// Beat position to seconds, with the swing applied inside each beat.
    public double Seconds(double beat)
    {
        var whole = Math.Floor(beat);
        var f = beat - whole;
        var swung = f < 0.5 ? f * (Swing / 0.5) : Swing + (f - 0.5) * ((1 - Swing) / 0.5);
        return (whole + swung) * BeatSeconds;
    }
}

/// A voice of the song: one instrument, its level, its place in the stereo field and its reverb send.
public sealed class Track(string name, IInstrument instrument, double gain, double pan, double reverb)
{
    public string Name { get; } = name;
    public IInstrument Instrument { get; } = instrument;
    public double Gain { get; } = gain;
    public double Pan { get; } = pan;
    public double Reverb { get; } = reverb;
    public List<NoteEvent> Notes { get; } = [];

    /// Seconds of random timing drift per note, so parts do not sound machine-locked.
    public double Humanize { get; set; }

    public void Note(double beat, int midi, double length, double velocity = 0.8) =>
        Notes.Add(new NoteEvent(beat, length, midi, velocity));

    /// Plays a written phrase from a beat (see <see cref="Pattern"/>); returns the beat after it.
    public double Play(double beat, string phrase, double gate = 0.9, double velocity = 0.8, int transpose = 0)
    {
        foreach (var step in Pattern.Parse(phrase))
        {
            foreach (var m in step.Midis)
                Note(beat + step.Offset, m + transpose, step.Length * (step.Legato ? 1.0 : step.Staccato ? 0.45 : gate),
                    Math.Min(1, velocity * step.Accent));
        }
        return beat + Pattern.Length(phrase);
    }

    /// A step grid for drums: 'X' accent, 'x' hit, 'o' ghost, '.' or '-' rest; spaces are ignored.
    public double Grid(double beat, string steps, double stepBeats, int midi, double velocity = 0.8)
    {
        foreach (var c in steps)
        {
            if (c == ' ') continue;
            var v = c switch { 'X' => Math.Min(1, velocity * 1.3), 'x' => velocity, 'o' => velocity * 0.45, _ => 0 };
            if (v > 0) Note(beat, midi, stepBeats, v);
            beat += stepBeats;
        }
        return beat;
    }
}
