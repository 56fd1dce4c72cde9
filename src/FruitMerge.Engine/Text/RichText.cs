/*
 * Turns marked-up source into plain text plus the spans that say which colour and size apply
 * where. Parse walks the source once: TryTag recognises a tag, its value is checked, and an
 * accepted tag ends the current span and changes a stack, while other characters are copied. Span
 * positions count in the returned plain text, not in the source.
 */
using System.Globalization;
using System.Text;

namespace FruitMerge.Engine;

/// A styled stretch of plain text: an explicit colour and font size, or null to use the text's own.
public readonly record struct TextSpan(int Start, int Length, Color? Color, float? Size);

/// The markup <color=#RRGGBB[AA]>…</color> and <size=N>…</size>; anything else stays literal text.
public static class RichText
{
    /// <summary>
    /// For "abc" with a size tag of 20 around the b, the spans are (0,1), then (1,1) with size 20,
    /// then (2,1).
    /// </summary>
    public static string Parse(string source, List<TextSpan> spans)
    {
        spans.Clear();
        if (source.IndexOf('<') < 0)
        {
            spans.Add(new TextSpan(0, source.Length, null, null));
            return source;
        }
        var plain = new StringBuilder(source.Length);
        // Separate stacks let colour and size tags overlap without proper nesting.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var spanStart = 0;
        // Must run before a push or pop, since the span being ended takes the style still on top
        // of the stacks. Empty stretches add nothing, so adjacent tags leave no zero-length spans.
        void Close()
        {
            if (plain.Length > spanStart)
                spans.Add(new TextSpan(spanStart, plain.Length - spanStart,
                    colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            spanStart = plain.Length;
        }
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var name, out var value, out var closing))
            {
                var known = true;
                if (name == "color" && !closing && TryColor(value, out var c)) { Close(); colors.Push(c); }
                else if (name == "color" && closing && colors.Count > 0) { Close(); colors.Pop(); }
                else if (name == "size" && !closing && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { Close(); sizes.Push(s); }
                else if (name == "size" && closing && sizes.Count > 0) { Close(); sizes.Pop(); }
                else known = false;
                if (known) { i = end; continue; }
            }
            // Only the '<' of a rejected tag is copied here; scanning resumes at the next
            // character, so a valid tag further inside is still found.
            plain.Append(source[i]);
        }
        Close();
        return plain.ToString();
    }

    private static bool TryTag(string s, int at, out int end, out string name, out string value, out bool closing)
    {
        name = value = "";
        closing = false;
        end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        if (body.Length > 0 && body[0] == '/') { closing = true; body = body[1..]; }
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim().ToString().ToLowerInvariant();
        value = eq < 0 ? "" : body[(eq + 1)..].Trim().Trim('"').ToString();
        return name is "color" or "size";
    }

    private static bool TryColor(string v, out Color c)
    {
        c = default;
        if (v.Length is not (7 or 9) || v[0] != '#') return false;
        foreach (var ch in v.AsSpan(1)) if (!char.IsAsciiHexDigit(ch)) return false;
        c = Color.FromHex(v);
        return true;
    }
}
