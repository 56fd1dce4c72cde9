/*
 * Checks the translation file as data: the languages and their order, clean text, the keys the
 * code looks up, and placeholders and markup that match the English. Texts come from the shared
 * parsed document, through All for a sweep over everything and Text for one entry. Placeholders
 * and Markup reduce a text to lists that can be compared, and Markup also fails by itself on
 * malformed tags. The font tests use All and StripMarkup too, so a change to either alters what
 * they cover.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace FruitMerge.Game.Tests.Content;

public partial class TranslationTests
{
    internal const string FileName = "Localization/Translations.json";

    /// <summary>
    /// The order matters: the file's language list and the entries of each term must follow it
    /// exactly.
    /// </summary>
    internal static readonly string[] Languages =
    [
        "English", "Turkish", "Kazakh", "Russian", "Brazil", "Vietnamese", "Indonesian",
        "Spanish", "Korean", "German", "Malay", "Thai", "Italian",
    ];

    /// <summary>
    /// A null text comes out as an empty string, so sweeps do not stop on it; the test of the terms
    /// is the one that rejects it.
    /// </summary>
    internal static IEnumerable<(string Term, string Language, string Text)> All() =>
        Assets.Json(FileName).GetProperty("terms").EnumerateObject()
            .SelectMany(t => t.Value.EnumerateObject().Select(l => (t.Name, l.Name, l.Value.GetString() ?? "")));

    /// <summary>
    /// Throws if the term or the language is missing, which is how a renamed key fails the lookup
    /// theory.
    /// </summary>
    private static string Text(string term, string language) =>
        Assets.Json(FileName).GetProperty("terms").GetProperty(term).GetProperty(language).GetString()!;

    [Fact]
    public void Every_term_has_the_settings_languages_in_order_and_nothing_else()
    {
        var root = Assets.Json(FileName);
        Assert.Equal(Languages, root.GetProperty("languages").EnumerateArray().Select(l => l.GetString()));
        foreach (var term in root.GetProperty("terms").EnumerateObject())
        {
            Assert.Equal(Languages, term.Value.EnumerateObject().Select(l => l.Name));
            foreach (var l in term.Value.EnumerateObject())
            {
                var text = l.Value.GetString();
                Assert.False(string.IsNullOrWhiteSpace(text), $"'{term.Name}' is empty in {l.Name}");
                Assert.True(text == text!.Trim(), $"'{term.Name}' in {l.Name} has stray spaces");
                // An accented letter must be one code point where Unicode has one: "e" followed by
                // U+0301 fails, U+00E9 passes. The font tests look at single code points and rely
                // on the same form.
                Assert.True(text.IsNormalized(NormalizationForm.FormC), $"'{term.Name}' in {l.Name} is not NFC");
            }
        }
    }

    /// Terms the code looks up by these exact keys; a renamed key shows the raw key to the player.
    [Theory]
    [InlineData("Language", "")]
    [InlineData("There is no Item in Box", "")]
    [InlineData("No small items inside", "")]
    [InlineData("Insufficient Coins", "")]
    [InlineData("Unlock at Login Rewards", "")]
    [InlineData("No Ads Available!", "")]
    [InlineData("Completed!", "")]
    [InlineData("Merge xxx yyy", "xxx yyy")]
    [InlineData("Use xxx yyy times", "xxx yyy")]
    [InlineData("Unlock Theme or Background", "xxx")]
    [InlineData("Score xxx points", "xxx")]
    [InlineData("Login for xxx days", "xxx")]
    [InlineData("Spin the Lucky Wheel xxx times", "xxx")]
    [InlineData("Day {[Day]}", "{[Day]}")]
    [InlineData("Ad starting in {[Time]}", "{[Time]}")]
    public void Looked_up_term_exists_and_carries_its_placeholders(string term, string placeholders)
    {
        // "xxx yyy" becomes two entries and "" none, so a term listed without placeholders must
        // have none in any language.
        var expected = placeholders.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
        foreach (var language in Languages)
            Assert.Equal(expected, Placeholders(Text(term, language)));
    }

    [Fact]
    public void Every_translation_keeps_the_placeholders_and_markup_of_its_English_text()
    {
        foreach (var (term, language, text) in All())
        {
            var english = Text(term, "English");
            // Placeholders are compared sorted, since word order differs between languages; tags
            // are compared in the order they appear.
            Assert.True(Placeholders(english).SequenceEqual(Placeholders(text)), $"'{term}' in {language} changes the placeholders: {text}");
            Assert.True(Markup(english).SequenceEqual(Markup(text)), $"'{term}' in {language} changes the markup: {text}");
        }
    }

    [Fact]
    public void Language_term_names_each_language_in_its_own_words()
    {
        var names = Languages.Select(l => Text("Language", l)).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>
    /// Sorted, with repeats kept: "yyy of xxx" gives xxx, yyy, and a placeholder used twice counts
    /// twice.
    /// </summary>
    internal static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    /// The tags in order; fails on any angle bracket that is not one of the two tags, or on unbalanced tags.
    internal static string[] Markup(string text)
    {
        var tags = new List<string>();
        var open = new Stack<string>();
        // Replace serves as a walk from left to right: each tag is recorded and removed, and what
        // remains is searched for stray brackets. "<size=20>Hi</size>" gives "size=20" and "/size"
        // and leaves "Hi".
        var rest = TagPattern().Replace(text, m =>
        {
            var name = m.Groups["name"].Value;
            if (m.Groups["close"].Success)
            {
                // A closing tag must match the latest one still open, so crossed pairs such as
                // <color=..><size=..></color> fail, as does a closing tag with nothing open.
                Assert.True(open.Count > 0 && open.Pop() == name, $"unbalanced </{name}> in: {text}");
                tags.Add("/" + name);
            }
            else
            {
                open.Push(name);
                tags.Add(name + "=" + m.Groups["arg"].Value);
            }
            return "";
        });
        Assert.True(open.Count == 0, $"unclosed <{string.Join(">, <", open)}> in: {text}");
        Assert.True(rest.IndexOfAny(['<', '>']) < 0, $"unknown markup in: {text}");
        return tags.ToArray();
    }

    /// <summary>
    /// Removes well-formed tags without checking that they balance; anything the pattern does not
    /// know stays in the text.
    /// </summary>
    internal static string StripMarkup(string text) => TagPattern().Replace(text, "");

    [GeneratedRegex(@"xxx|yyy|\{\[[A-Za-z]+\]\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// A closing tag takes no value and an opening one must have it: # with six hex digits, or a
    /// plain number. "&lt;color&gt;" or "&lt;/size=3&gt;" does not match, so it stays in the rest
    /// and fails as unknown markup.
    /// </summary>
    [GeneratedRegex(@"<(?<close>/)?(?<name>color|size)(?(close)|=(?<arg>#[0-9A-Fa-f]{6}|[0-9]+))>")]
    private static partial Regex TagPattern();
}
