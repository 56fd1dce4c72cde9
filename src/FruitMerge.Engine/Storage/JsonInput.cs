using System.Text;
using System.Text.Json;

namespace FruitMerge.Engine;

/// A value read from a JSON text, or the reason the text cannot serve. Unknown names the members the text gives
/// that the type does not have: the value was read without them.
public readonly record struct JsonRead<T>(T? Value, string? Problem, IReadOnlyList<string> Unknown)
{
    public bool Usable => Problem == null;
}

/// The one way in for JSON the program did not write in this run: the data folder's files, files named on the
/// command line, the assets, published values. The parser and the binder fail with many kinds of exception, and
/// some faults only show when a value is finally read (an escape that is half of a UTF-16 surrogate pair); here
/// every one of them becomes one reason, and a document handed out has had every name and text read once, so
/// using it later cannot throw.
public static class JsonInput
{
    /// Far deeper than any file of the game.
    public const int MaxDepth = 64;

    // Names given twice are found by BadText, which reads every name anyway: the parser's own check seeds its
    // hashing from the system's cryptography library, which loads OpenSSL (some 4 MB) for nothing else.
    private static readonly JsonDocumentOptions Whole = new()
    {
        CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth, AllowDuplicateProperties = true,
    };

    /// The document, or null and the reason. Every name and text is valid Unicode and no object names a member
    /// twice (which of the two would count is anyone's guess).
    public static JsonDocument? Parse(string text, out string? problem, int maxDepth = MaxDepth)
    {
        var doc = Open(text, maxDepth, out problem);
        if (doc == null) return null;
        problem = BadText(doc.RootElement, "$");
        if (problem == null) return doc;
        doc.Dispose();
        return null;
    }

    /// The document of a file read entry by entry: only its grammar and depth are judged here. The reader takes
    /// names and texts through TryName and TryText, drops what they refuse, and sees names given twice itself.
    public static JsonDocument? ParseEntries(string text, out string? problem, int maxDepth = MaxDepth) =>
        Open(text, maxDepth, out problem);

    /// The text read into T with the game's JSON setup.
    public static JsonRead<T> Deserialize<T>(string text)
    {
        using var doc = Parse(text, out var problem);
        if (doc == null) return new(default, problem, []);
        T? value;
        try { value = doc.RootElement.Deserialize(Json.Info<T>()); }
        catch (Exception e) when (IsInputFault(e)) { return new(default, e.Message, []); }
        if (value == null) return new(default, "holds no value", []);
        return new(value, null, JsonMembers.Unknown(doc.RootElement, Json.Info<T>()));
    }

    /// The property's name; false when it is not valid text (a lone surrogate in an escape).
    public static bool TryName(JsonProperty p, out string name)
    {
        try { name = p.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    /// The string value; false when the element is not a string or not valid text.
    public static bool TryText(JsonElement e, out string text)
    {
        text = "";
        if (e.ValueKind != JsonValueKind.String) return false;
        try { text = e.GetString()!; return true; }
        catch (InvalidOperationException) { return false; }
    }

    /// A name or text from outside made fit for one log line: short, with control characters escaped.
    public static string Show(string s)
    {
        var cut = s.Length > 40 ? s[..40] : s;
        var sb = new StringBuilder(cut.Length + 5);
        foreach (var c in cut)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("X4"));
            else sb.Append(c);
        }
        if (cut.Length < s.Length) sb.Append("...");
        return sb.ToString();
    }

    /// What the parser, the binder or a converter throws for a text it cannot take.
    private static bool IsInputFault(Exception e) =>
        e is JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException
            or NotSupportedException or InvalidCastException or IndexOutOfRangeException;

    private static JsonDocument? Open(string text, int maxDepth, out string? problem)
    {
        problem = null;
        // Editors on some systems start a UTF-8 file with a byte order mark; it is not part of the JSON.
        var body = text.AsMemory();
        if (body.Span.StartsWith('\uFEFF')) body = body[1..];
        try
        {
            return JsonDocument.Parse(body, Whole with { MaxDepth = maxDepth });
        }
        catch (Exception e) when (IsInputFault(e))
        {
            problem = e.Message;
            return null;
        }
    }

    /// The first name or text that is not valid Unicode, or the first name an object gives twice, as a reason;
    /// null when there is none.
    private static string? BadText(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return TryText(e, out _) ? null : $"holds text that is not valid Unicode at {path}";
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                    if (BadText(item, $"{path}[{i++}]") is { } bad) return bad;
                return null;
            case JsonValueKind.Object:
                HashSet<string>? names = null;
                foreach (var p in e.EnumerateObject())
                {
                    if (!TryName(p, out var name)) return $"holds a name that is not valid Unicode in {path}";
                    if (!(names ??= new(StringComparer.Ordinal)).Add(name)) return $"gives the name '{Show(name)}' twice in {path}";
                    if (BadText(p.Value, path + "." + Show(name)) is { } bad) return bad;
                }
                return null;
            default:
                return null;
        }
    }
}
