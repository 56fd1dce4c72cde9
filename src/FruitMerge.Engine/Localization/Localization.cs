/*
 * Holds a table of translated terms and answers lookups in a current language. LoadTable parses
 * JSON into temporary collections through Read and replaces the stored table only when the whole
 * input passes. GetTranslation and Translate then look a term up in that table, falling back from
 * the current language to the first one listed, so the order of the languages matters.
 * ApplyParameters is independent of this state and fills placeholders in whatever text it is
 * given.
 */
using System.Text;
using System.Text.Json;

namespace FruitMerge.Engine;

/// Terms translated into named languages, a current language, and "{[Name]}" parameters in texts.
public sealed class Localization
{
    /// <summary>
    /// Term, then language, then text; both levels compare ordinally, so the case of names matters.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal);
    private readonly List<string> _languages = new();

    public IReadOnlyList<string> Languages => _languages;
    public string CurrentLanguage { get; private set; } = "English";
    /// <summary>
    /// Raised by SetLanguage only, after CurrentLanguage has changed, so handlers already read the
    /// new language.
    /// </summary>
    public event Action? LanguageChanged;

    /// Reads a table { "languages": [...], "terms": { term: { language: text } } }. A table that cannot be read
    /// whole changes nothing: the one in use stays.
    public bool LoadTable(string json)
    {
        using var doc = JsonInput.Parse(json, out var problem);
        var languages = new List<string>();
        var terms = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        // Read runs only when parsing reported no problem, which is why doc is taken as non-null
        // here.
        problem ??= Read(doc!.RootElement, languages, terms);
        if (problem != null)
        {
            Log.Error($"Translation table is invalid: {problem}");
            return false;
        }
        _languages.Clear();
        _languages.AddRange(languages);
        _terms.Clear();
        foreach (var (k, v) in terms) _terms[k] = v;
        // Keeps the chosen language across a reload if the new table still lists it; with an empty
        // list it stays as it was.
        if (_languages.Count > 0 && !_languages.Contains(CurrentLanguage)) CurrentLanguage = _languages[0];
        return true;
    }

    /// <summary>
    /// Returns null on success, else the reason. On failure the collections may be partly filled,
    /// so the caller must discard them.
    /// </summary>
    private static string? Read(JsonElement root, List<string> languages, Dictionary<string, Dictionary<string, string>> terms)
    {
        if (root.ValueKind != JsonValueKind.Object) return "it is not an object";
        if (!root.TryGetProperty("languages", out var list) || list.ValueKind != JsonValueKind.Array) return "it has no list of languages";
        if (!root.TryGetProperty("terms", out var all) || all.ValueKind != JsonValueKind.Object) return "it has no terms";
        foreach (var l in list.EnumerateArray())
        {
            if (!JsonInput.TryText(l, out var name) || string.IsNullOrWhiteSpace(name)) return "a language has no name";
            languages.Add(name);
        }
        foreach (var term in all.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.Object) return $"term {JsonInput.Show(term.Name)} is not an object of texts";
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var t in term.Value.EnumerateObject())
            {
                // A null text is stored as empty, which GetTranslation treats as missing in the
                // current language.
                if (t.Value.ValueKind == JsonValueKind.Null) { map[t.Name] = ""; continue; }
                if (!JsonInput.TryText(t.Value, out var text)) return $"term {JsonInput.Show(term.Name)} has a {JsonInput.Show(t.Name)} that is not a text";
                map[t.Name] = text;
            }
            terms[term.Name] = map;
        }
        return null;
    }

    public bool HasLanguage(string name) => _languages.Contains(name);

    public bool SetLanguage(string name)
    {
        if (!HasLanguage(name)) return false;
        var changed = CurrentLanguage != name;
        CurrentLanguage = name;
        if (changed) LanguageChanged?.Invoke();
        return true;
    }

    public bool HasTerm(string term) => _terms.ContainsKey(term);

    /// The term in the current language, else in the first language, else null.
    public string? GetTranslation(string term)
    {
        if (!_terms.TryGetValue(term, out var map)) return null;
        // With languages English, German and German current, a term holding English "Play" and
        // German "" gives "Play".
        if (map.TryGetValue(CurrentLanguage, out var s) && s.Length > 0) return s;
        return _languages.Count > 0 && map.TryGetValue(_languages[0], out var first) ? first : null;
    }

    /// The translation, or the term itself when there is none (so a missing term still shows something sensible).
    public string Translate(string term) => GetTranslation(term) ?? term;

    public static string ApplyParameters(string text, IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.Count == 0 || !text.Contains("{[", StringComparison.Ordinal)) return text;
        var sb = new StringBuilder(text);
        // With N set to "3", "{[N]} left" becomes "3 left"; a placeholder without a matching
        // parameter stays in the text.
        foreach (var (k, v) in parameters) sb.Replace("{[" + k + "]}", v);
        return sb.ToString();
    }
}
