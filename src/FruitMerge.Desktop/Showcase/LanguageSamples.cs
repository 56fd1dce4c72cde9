/*
 * Reads the translation table through the asset store and turns each readable entry of its
 * "languages" array into a pair of the entry's name and a line of its sample terms. A table that
 * is missing or not shaped as expected gives an empty list.
 */
using System.Text.Json;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Showcase;

/// One line per language from the translation table: the language's own name and two of its terms.
public static class LanguageSamples
{
    public static readonly string[] Terms = ["Language", "Settings", "Best Score"];

    public static List<(string Language, string Line)> Load(AssetStore assets)
    {
        var lines = new List<(string, string)>();
        var table = assets.Load<TextAsset>("Localization/Translations");
        if (table == null) return lines;
        using var doc = JsonInput.Parse(table.Text, out _);
        // The kinds are checked first because TryGetProperty throws on an element that is not an
        // object.
        if (doc?.RootElement is not { ValueKind: JsonValueKind.Object } root
            || !root.TryGetProperty("terms", out var terms) || terms.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("languages", out var languages) || languages.ValueKind != JsonValueKind.Array) return lines;
        foreach (var language in languages.EnumerateArray())
        {
            if (!JsonInput.TryText(language, out var name)) continue;
            var parts = new List<string>();
            // A term with no text in this language is skipped, so a line can hold fewer parts or
            // be empty, yet its language still gets a row.
            foreach (var term in Terms)
                if (terms.TryGetProperty(term, out var t) && t.ValueKind == JsonValueKind.Object && t.TryGetProperty(name, out var s)
                    && JsonInput.TryText(s, out var text) && text.Length > 0)
                    parts.Add(text);
            lines.Add((name, string.Join("  ·  ", parts)));
        }
        return lines;
    }
}
