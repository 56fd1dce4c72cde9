/*
 * Converts one note name to its MIDI number, throwing FormatException on a bad name so that a
 * mistyped phrase stops the song's build.
 */
namespace AudioGen.Music;

/// Note names such as "C4", "F#3", "Bb5" to MIDI numbers (C4 = 60).
public static class Pitch
{
    public static int Parse(string name)
    {
        if (name.Length < 2) throw new FormatException($"Bad note '{name}'.");
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad note '{name}'."),
        };
        var i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            step += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out var octave)) throw new FormatException($"Bad note '{name}'.");
        // Accidentals may cross the octave: Bb3 gives 12 * 4 + 10 = 58, and Cb4 gives 59.
        return 12 * (octave + 1) + step;
    }
}
