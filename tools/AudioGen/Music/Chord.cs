namespace AudioGen.Music;

/// Chord symbols ("Am", "E7", "Bb", "F#m", "Edim7") and the notes they give.
public sealed class Chord
{
    private readonly int _root; // pitch class 0..11
    private readonly int[] _intervals;

    private Chord(int root, int[] intervals)
    {
        _root = root;
        _intervals = intervals;
    }

    public static Chord Parse(string symbol)
    {
        var i = 1;
        if (symbol.Length > 1 && symbol[1] is '#' or 'b') i = 2;
        var root = ((Pitch.Parse(symbol[..i] + "0") % 12) + 12) % 12;
        int[] intervals = symbol[i..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim7" => [0, 3, 6, 9],
            "dim" => [0, 3, 6],
            "sus4" => [0, 5, 7],
            _ => throw new FormatException($"Unknown chord '{symbol}'."),
        };
        return new Chord(root, intervals);
    }

    /// The root in an octave (C4 = 60 is octave 4).
    public int Root(int octave) => 12 * (octave + 1) + _root;

    /// The lowest root at or above a note, to keep a bass line inside its instrument's range.
    public int RootAtOrAbove(int low) => low + ((_root - low) % 12 + 12) % 12;

    /// The fifth just below the root of that octave (or the chord's own fifth-like tone).
    public int FifthBelow(int octave) => Root(octave) + _intervals[2] - 12;

    public int Third(int octave) => Root(octave) + _intervals[1];

    /// Every chord tone placed at the nearest pitch at or above low: a compact voicing.
    public int[] Voicing(int low, int count = 3)
    {
        var tones = _intervals.Take(count).Select(iv =>
        {
            var pc = (_root + iv) % 12;
            var m = low + ((pc - low) % 12 + 12) % 12;
            return m;
        });
        return tones.Order().ToArray();
    }

    public int[] Tones(int octave) => _intervals.Select(iv => Root(octave) + iv).ToArray();
}
