namespace FruitMerge.Engine.Tests;

/// JSON texts that no reader of the game may take whole; several parse and hide their fault until a value is read.
/// Escapes are written as JSON writes them (a backslash, u and four hex digits).
public static class HostileJson
{
    public static readonly (string What, string Text)[] Unreadable =
    [
        ("a lone low surrogate as a name", """{"\uDFAA":0}"""),
        ("a lone high surrogate as a value", """{"a":"\uD800"}"""),
        ("a lone high surrogate as the whole text", "\"\\uD800\""),
        ("a high surrogate then an ordinary escape", """{"a":"\uD800\u0041"}"""),
        ("two high surrogates", """{"a":"\uD800\uD800"}"""),
        ("a lone surrogate deep inside", """{"a":[{"b":{"c":["\uDC00"]}}]}"""),
        ("a name given twice", """{"a":1,"a":2}"""),
        ("a name given twice once escaped", """{"a":1,"\u0061":2}"""),
        ("a name given twice deep inside", """{"a":[{"b":{"c":1,"d":{},"c":2}}]}"""),
        ("nesting past any limit", new string('[', 5000) + new string(']', 5000)),
        ("a bad escape", """{"a":"\x41"}"""),
        ("a cut escape", """{"a":"\u12"}"""),
        ("a raw control character in a text", "{\"a\":\"line\nbreak\"}"),
        ("a number the grammar refuses", """{"a":01}"""),
        ("NaN", """{"a":NaN}"""),
        ("a trailing comma", """{"a":1,}"""),
        ("two documents", """{"a":1}{"a":2}"""),
    ];

    /// Escapes and values that hide a fault, for fuzzers to splice into valid files.
    public static readonly string[] Splices =
    [
        "\"\\uD800\"", "\"\\uDFAA\"", "\"\\uD800\\u0041\"", "\"\\uDBFF\\uDBFF\"", "\"a\\uDC00b\"", "\"\\u0000\"",
        "1e400", "-1e400", "1e39", "123456789012345678901234567890", "0.0000000000000000000000000000000000000000001",
        "-0", "\"\\ud83d\\ude00\"", "\"\\/\\b\\f\\n\\r\\t\"",
    ];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (what, text) in Unreadable) data.Add(what, text);
        return data;
    }
}
