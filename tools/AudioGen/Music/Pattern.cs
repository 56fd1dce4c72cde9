namespace AudioGen.Music;

/// A compact way to write phrases. Tokens are separated by spaces:
///   C5:1.5    note C5 for one and a half beats (the length carries over to later tokens)
///   r:1       rest
///   C4+E4+G4  chord
///   suffix !  accent, ' staccato, ~ held for its full length
/// A '|' is a bar line and is ignored; it only helps reading.
public static class Pattern
{
    public sealed record Step(double Offset, double Length, int[] Midis, double Accent, bool Staccato, bool Legato);

    public static List<Step> Parse(string phrase)
    {
        var steps = new List<Step>();
        double at = 0, length = 1;
        foreach (var raw in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            var token = raw;
            double accent = 1;
            bool staccato = false, legato = false;
            while (token.Length > 0 && token[^1] is '!' or '\'' or '~')
            {
                if (token[^1] == '!') accent = 1.25;
                if (token[^1] == '\'') staccato = true;
                if (token[^1] == '~') legato = true;
                token = token[..^1];
            }
            var colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                token = token[..colon];
            }
            if (token != "r")
                steps.Add(new Step(at, length, token.Split('+').Select(Pitch.Parse).ToArray(), accent, staccato, legato));
            at += length;
        }
        return steps;
    }

    public static double Length(string phrase)
    {
        double at = 0, length = 1;
        foreach (var raw in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            var token = raw.TrimEnd('!', '\'', '~');
            var colon = token.IndexOf(':');
            if (colon >= 0)
                length = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            at += length;
        }
        return at;
    }
}
