/*
 * Builds the showcase panel's text from the translation table's JSON, one entry per language in
 * the order the table lists them.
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
        // Without the table the list is empty and the panel gets no rows.
        if (table == null) return lines;
        using var doc = JsonDocument.Parse(table.Text);
        var terms = doc.RootElement.GetProperty("terms");
        foreach (var language in doc.RootElement.GetProperty("languages").EnumerateArray())
        {
            var name = language.GetString() ?? "";
            var parts = new List<string>();
            // A term with no translation, or an empty one, is left out, so a line can be shorter
            // or even blank while its language keeps its row.
            foreach (var term in Terms)
                if (terms.TryGetProperty(term, out var t) && t.TryGetProperty(name, out var s) && s.GetString() is { Length: > 0 } text)
                    parts.Add(text);
            lines.Add((name, string.Join("  ·  ", parts)));
        }
        return lines;
    }
}
