using System.Text;
using System.Text.Json;
using FruitMerge.Engine.Tests;

namespace FruitMerge.Game.Tests.Support;

/// What a reader must make of a mutated text, whatever it holds otherwise.
public enum Expect
{
    /// Anything the reader's rules allow.
    Any,
    /// Not taken whole: the fault is hidden in an escape, a name given twice or nesting past every limit.
    Refused,
    /// Taken exactly as the valid text: a byte order mark, or a name spelled with an escape.
    Same,
}

/// Seeded damage to JSON texts: cuts, flipped bytes, swapped tokens, extreme numbers, wrong shapes, random values,
/// and the faults a parser only meets when a value is read (lone UTF-16 surrogates in escapes, names given twice).
/// Each mutation says what any reader must make of it, so a fuzz test checks every round on its own.
public sealed class JsonMutator(int seed)
{
    private static readonly string[] Replacements =
    [
        "null", "[]", "{}", "\"x\"", "true", "false", "-1", "0", "7", "11", "-2147483648", "2147483647", "2147483648",
        "99999999999999999999", "1e400", "-1e400", "1.5", "NaN", "[null]", "[1,2,3]", "[0,0,0,0,0,0,0,0]", "{\"x\":1e39}",
        "\"Play\"", "\"POWER_ITEM\"", "\"Nope\"", "\"CullTheWeak\"", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
    ];

    private readonly Random _random = new(seed);

    public byte[] Mutate(string json) => Next(json).Bytes;

    /// A mutation of json (a valid text whose root is an object) and what a reader must make of it.
    public (byte[] Bytes, Expect Expect) Next(string json) => _random.Next(14) switch
    {
        0 => (Encoding.UTF8.GetBytes(json[.._random.Next(json.Length)]), Expect.Any),
        1 => (FlipBytes(Encoding.UTF8.GetBytes(json)), Expect.Any),
        2 => (Encoding.UTF8.GetBytes(ReplaceValue(json)), Expect.Any),
        3 => (Encoding.UTF8.GetBytes(ReplaceValue(ReplaceValue(ReplaceValue(json)))), Expect.Any),
        4 => (Encoding.UTF8.GetBytes(DropOrRepeat(json)), Expect.Any),
        5 => (RandomBytes(), Expect.Any),
        6 => (Encoding.UTF8.GetBytes(RandomValue(0)), Expect.Any),
        7 => (Encoding.UTF8.GetBytes(RenameMember(json)), Expect.Any),
        8 => (Encoding.UTF8.GetBytes(ReplaceValue(json, HostileJson.Splices[_random.Next(HostileJson.Splices.Length)])), Expect.Any),
        9 => (Encoding.UTF8.GetBytes(ReplaceValue(json, LoneSurrogates[_random.Next(LoneSurrogates.Length)], structural: true)), Expect.Refused),
        10 => (Encoding.UTF8.GetBytes(IntoName(json, LoneSurrogates[_random.Next(LoneSurrogates.Length)].Trim('"'))), Expect.Refused),
        11 => Twice(json),
        12 => (Encoding.UTF8.GetBytes(ReplaceValue(json, new string('[', 200) + new string(']', 200), structural: true)), Expect.Refused),
        _ => _random.Next(2) == 0 ? ([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)], Expect.Same) : Escaped(json),
    };

    private static readonly string[] LoneSurrogates = ["\"\\uD800\"", "\"\\uDFAA\"", "\"x\\uDBFF\"", "\"\\uDC00y\"", "\"\\uD800\\u0041\""];

    /// A lone surrogate escape right after a random quote: at the start of a name or text, or just outside one.
    private string IntoName(string json, string escape)
    {
        var quotes = Positions(json, c => c == '"');
        if (quotes.Count == 0) return escape;
        var at = quotes[_random.Next(quotes.Count)] + 1;
        return json[..at] + escape + json[at..];
    }

    /// The root's first member given twice.
    private static (byte[], Expect) Twice(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var first = doc.RootElement.EnumerateObject().FirstOrDefault();
        if (first.Value.ValueKind == JsonValueKind.Undefined) return (Encoding.UTF8.GetBytes(json), Expect.Same);
        var member = JsonSerializer.Serialize(first.Name) + ":" + first.Value.GetRawText() + ",";
        var open = json.IndexOf('{');
        return (Encoding.UTF8.GetBytes(json[..(open + 1)] + member + json[(open + 1)..]), Expect.Refused);
    }

    /// The root's first name with its first letter written as an escape: the same name.
    private static (byte[], Expect) Escaped(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var name = doc.RootElement.EnumerateObject().Select(p => p.Name).FirstOrDefault(n => n.Length > 0 && char.IsAsciiLetter(n[0]));
        if (name == null) return (Encoding.UTF8.GetBytes(json), Expect.Same);
        var at = json.IndexOf('"' + name + '"', StringComparison.Ordinal);
        var escaped = $"\"\\u{(int)name[0]:X4}{name[1..]}\"";
        return (Encoding.UTF8.GetBytes(json[..at] + escaped + json[(at + name.Length + 2)..]), Expect.Same);
    }

    private byte[] FlipBytes(byte[] bytes)
    {
        for (var i = 0; i < 1 + _random.Next(4); i++) bytes[_random.Next(bytes.Length)] = (byte)_random.Next(256);
        return bytes;
    }

    /// Replaces the value after a random ':' or ',' or '[' with another JSON text; structural picks only those
    /// outside strings, so the new text is JSON and not a string's content.
    private string ReplaceValue(string json, string? with = null, bool structural = false)
    {
        var starts = structural ? OutsideStrings(json, c => c is ':' or ',' or '[') : Positions(json, c => c is ':' or ',' or '[');
        if (starts.Count == 0) return json;
        var at = starts[_random.Next(starts.Count)] + 1;
        var end = at;
        var depth = 0;
        var inString = false;
        for (; end < json.Length; end++)
        {
            var c = json[end];
            if (inString) { if (c == '"' && json[end - 1] != '\\') inString = false; continue; }
            if (c == '"') inString = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        return json[..at] + (with ?? Replacements[_random.Next(Replacements.Length)]) + json[end..];
    }

    private string DropOrRepeat(string json)
    {
        var commas = Positions(json, c => c == ',');
        if (commas.Count == 0) return json;
        var at = commas[_random.Next(commas.Count)];
        var next = json.IndexOfAny([',', ']', '}'], at + 1);
        if (next < 0) return json;
        var item = json[at..next];
        return _random.Next(2) == 0 ? json[..at] + json[next..] : json[..next] + item + item + json[next..];
    }

    private string RenameMember(string json)
    {
        var quotes = Positions(json, c => c == '"');
        if (quotes.Count == 0) return json;
        var at = quotes[_random.Next(quotes.Count)] + 1;
        return json[..at] + "_" + json[at..];
    }

    private byte[] RandomBytes()
    {
        var bytes = new byte[_random.Next(64)];
        _random.NextBytes(bytes);
        return bytes;
    }

    private string RandomValue(int depth)
    {
        var pick = _random.Next(depth > 3 ? 4 : 6);
        return pick switch
        {
            0 => _random.Next(-1000, 1000).ToString(),
            1 => Replacements[_random.Next(Replacements.Length)],
            2 => "\"s" + _random.Next(100) + "\"",
            3 => _random.Next(2) == 0 ? "true" : "null",
            4 => "[" + string.Join(",", Enumerable.Range(0, _random.Next(9)).Select(_ => RandomValue(depth + 1))) + "]",
            _ => "{" + string.Join(",", Enumerable.Range(0, _random.Next(6)).Select(_ => $"\"{MemberName()}\":{RandomValue(depth + 1)}")) + "}",
        };
    }

    private static readonly string[] Names =
        ["Score", "GameState", "ListBallAutoSaveData", "BallID", "BallPos", "x", "listScoreToday", "listScoreAllTime",
         "indexThemeUse", "listIndexThemeUnlock", "indexThemeBackgroundUse", "listMission", "currentMission", "IdBall",
         "listChallenges", "IdChallenge", "Rank", "ListPowerNumber", "FatMan", "ads_interval", "hien_qc", "list_theme_bg_new"];

    private string MemberName() => Names[_random.Next(Names.Length)];

    private static List<int> OutsideStrings(string s, Func<char, bool> match)
    {
        var list = new List<int>();
        var inString = false;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
            }
            else if (c == '"') inString = true;
            else if (match(c)) list.Add(i);
        }
        return list;
    }

    private static List<int> Positions(string s, Func<char, bool> match)
    {
        var list = new List<int>();
        for (var i = 0; i < s.Length; i++) if (match(s[i])) list.Add(i);
        return list;
    }
}
