/*
 * Turns a JSON text into damaged bytes for the fuzz tests. Mutate draws one of eight kinds of
 * damage, and the helpers draw the place and the new content from the same Random. The same seed
 * with the same sequence of calls therefore repeats the same damage, while one added or moved draw
 * changes all that follows. The result may still be valid JSON, so a caller has to allow for both
 * outcomes.
 */
using System.Text;

namespace FruitMerge.Game.Tests.Support;

/// Seeded damage to JSON texts: cuts, flipped bytes, swapped tokens, extreme numbers, wrong shapes, random values.
public sealed class JsonMutator(int seed)
{
    /// <summary>
    /// Mostly valid JSON of a wrong kind or size, with NaN as invalid text. Among the numbers,
    /// 2147483648 is one above the largest int and 1e400 is beyond a double; the long run of
    /// brackets tests nesting depth.
    /// </summary>
    private static readonly string[] Replacements =
    [
        "null", "[]", "{}", "\"x\"", "true", "false", "-1", "0", "7", "11", "-2147483648", "2147483647", "2147483648",
        "99999999999999999999", "1e400", "-1e400", "1.5", "NaN", "[null]", "[1,2,3]", "[0,0,0,0,0,0,0,0]", "{\"x\":1e39}",
        "\"Play\"", "\"POWER_ITEM\"", "\"Nope\"", "\"CullTheWeak\"", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// The text must not be empty, as FlipBytes needs a byte to change. A cut keeps 0 to Length - 1
    /// characters, so at least one is lost. Random bytes and random values ignore the given text.
    /// </summary>
    public byte[] Mutate(string json) => _random.Next(8) switch
    {
        0 => Encoding.UTF8.GetBytes(json[.._random.Next(json.Length)]),
        1 => FlipBytes(Encoding.UTF8.GetBytes(json)),
        2 => Encoding.UTF8.GetBytes(ReplaceValue(json)),
        3 => Encoding.UTF8.GetBytes(ReplaceValue(ReplaceValue(ReplaceValue(json)))),
        4 => Encoding.UTF8.GetBytes(DropOrRepeat(json)),
        5 => RandomBytes(),
        6 => Encoding.UTF8.GetBytes(RandomValue(0)),
        _ => Encoding.UTF8.GetBytes(RenameMember(json)),
    };

    private byte[] FlipBytes(byte[] bytes)
    {
        // The limit is drawn again at each pass: the first change is certain, a second follows
        // with a chance of 3 in 4, a third then with 2 in 4 and a fourth with 1 in 4. The array is
        // changed in place.
        for (var i = 0; i < 1 + _random.Next(4); i++) bytes[_random.Next(bytes.Length)] = (byte)_random.Next(256);
        return bytes;
    }

    /// Replaces the value after a random ':' or ',' or '[' with another JSON text.
    private string ReplaceValue(string json)
    {
        // Separators inside strings count too. In {"a":1,"b":2} the colon after "a" has 1
        // replaced, while the comma has the whole member "b":2 replaced, which leaves an object
        // that is not valid.
        var starts = Positions(json, c => c is ':' or ',' or '[');
        if (starts.Count == 0) return json;
        var at = starts[_random.Next(starts.Count)] + 1;
        var end = at;
        var depth = 0;
        var inString = false;
        for (; end < json.Length; end++)
        {
            var c = json[end];
            // Brackets and commas inside a string do not end the value, and neither does a quote
            // that follows a backslash.
            if (inString) { if (c == '"' && json[end - 1] != '\\') inString = false; continue; }
            // The value ends at a comma or closing bracket at depth 0, which is kept. In
            // [[1,2],3], starting after the first bracket, the value is [1,2] because its inner
            // comma is at depth 1.
            if (c == '"') inString = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        return json[..at] + Replacements[_random.Next(Replacements.Length)] + json[end..];
    }

    private string DropOrRepeat(string json)
    {
        var commas = Positions(json, c => c == ',');
        if (commas.Count == 0) return json;
        var at = commas[_random.Next(commas.Count)];
        // The item ends at the next comma or closing bracket, with no regard to nesting or
        // strings, so a nested value can be cut apart.
        var next = json.IndexOfAny([',', ']', '}'], at + 1);
        if (next < 0) return json;
        var item = json[at..next];
        // The item includes its leading comma. With [1,2,3] and the first comma it is ",2", so
        // dropping gives [1,3] and repeating gives [1,2,2,2,3].
        return _random.Next(2) == 0 ? json[..at] + json[next..] : json[..next] + item + item + json[next..];
    }

    private string RenameMember(string json)
    {
        var quotes = Positions(json, c => c == '"');
        if (quotes.Count == 0) return json;
        // After an opening quote the underscore changes a name or a string value; after a closing
        // quote it breaks the JSON.
        var at = quotes[_random.Next(quotes.Count)] + 1;
        return json[..at] + "_" + json[at..];
    }

    private byte[] RandomBytes()
    {
        // The length is 0 to 63, so an empty file is among the cases.
        var bytes = new byte[_random.Next(64)];
        _random.NextBytes(bytes);
        return bytes;
    }

    private string RandomValue(int depth)
    {
        // From depth 4 on, the array and object cases are left out, which ends the recursion.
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

    /// <summary>
    /// Names that a reader may look for, such as ads_interval, so that random objects can bring a
    /// known key with a value of the wrong kind. A name can occur twice in one object.
    /// </summary>
    private static readonly string[] Names =
        ["Score", "GameState", "ListBallAutoSaveData", "BallID", "BallPos", "x", "listScoreToday", "listScoreAllTime",
         "indexThemeUse", "listIndexThemeUnlock", "indexThemeBackgroundUse", "listMission", "currentMission", "IdBall",
         "listChallenges", "IdChallenge", "Rank", "ListPowerNumber", "FatMan", "ads_interval", "hien_qc", "list_theme_bg_new"];

    private string MemberName() => Names[_random.Next(Names.Length)];

    private static List<int> Positions(string s, Func<char, bool> match)
    {
        var list = new List<int>();
        for (var i = 0; i < s.Length; i++) if (match(s[i])) list.Add(i);
        return list;
    }
}
