/*
 * Checks that the bundled fonts can draw the game's texts. fonts.json maps six slots, a script
 * with or without "Bold", to font files, and GlyphsOf reads a slot's file once with HarfBuzz and
 * keeps the code points it has a glyph for. One theory compares those sets with whole alphabets,
 * the other with each character of the translations, after ScriptOf has chosen the slot. A new
 * script needs a slot here, a range in ScriptOf and, if it lies outside the probed ranges, a wider
 * probe in GlyphsOf.
 */
using System.Collections.Concurrent;
using System.Text;
using HarfBuzzSharp;

namespace FruitMerge.Game.Tests.Content;

public class FontTests
{
    private const string FontsDir = "Fonts";

    private static readonly string[] Slots = ["Latin", "LatinBold", "Thai", "ThaiBold", "Hangul", "HangulBold"];
    /// <summary>
    /// Character sets by slot, shared by all cases because probing a font takes thousands of
    /// lookups. The sets are only read once stored.
    /// </summary>
    private static readonly ConcurrentDictionary<string, HashSet<int>> Coverage = new();

    /// The script whose font draws a character: Thai and Hangul letters have their own fonts,
    /// everything else (Latin, Cyrillic, digits, spaces, punctuation) is drawn with the Latin font.
    internal static string ScriptOf(Rune r) => r.Value switch
    {
        >= 0x0E00 and <= 0x0E7F => "Thai",
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7AF or >= 0xD7B0 and <= 0xD7FF => "Hangul",
        _ => "Latin",
    };

    [Fact]
    public void Every_slot_names_a_bundled_font_and_the_licence_travels_with_it()
    {
        var map = Assets.Json(FontsDir + "/fonts.json");
        // Both sides are sorted, so the order in the file is free, but a missing or an extra slot
        // fails.
        Assert.Equal(Slots.Order(), map.EnumerateObject().Select(p => p.Name).Order());
        var notice = File.ReadAllText(Assets.PathOf(FontsDir + "/NOTICE"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Assets.PathOf(FontsDir + "/OFL.txt")));
        foreach (var slot in Slots)
        {
            var file = map.GetProperty(slot).GetString()!;
            Assert.True(File.Exists(Assets.PathOf(FontsDir + "/" + file)), $"{slot}: {file} is missing");
            Assert.Contains(file, notice);
            Assert.True(GlyphsOf(slot).Count > 0, $"{slot}: {file} has no character map");
        }
        Assert.NotEqual(map.GetProperty("Latin").GetString(), map.GetProperty("LatinBold").GetString());
    }

    /// Whole alphabets, not only the letters today's texts happen to use, so that a new or edited
    /// translation cannot meet a missing glyph.
    [Theory]
    [InlineData("Latin", "Vietnamese")]
    [InlineData("LatinBold", "Vietnamese")]
    [InlineData("Latin", "Turkish")]
    [InlineData("LatinBold", "Turkish")]
    [InlineData("Latin", "Cyrillic")]
    [InlineData("LatinBold", "Cyrillic")]
    [InlineData("Latin", "Western")]
    [InlineData("LatinBold", "Western")]
    [InlineData("Thai", "Thai")]
    [InlineData("ThaiBold", "Thai")]
    [InlineData("Hangul", "Hangul")]
    [InlineData("HangulBold", "Hangul")]
    public void Font_covers_the_whole_alphabet(string slot, string alphabet)
    {
        var glyphs = GlyphsOf(slot);
        var missing = Alphabet(alphabet).Where(c => !glyphs.Contains(c)).Take(20).Select(c => $"U+{c:X4}").ToArray();
        Assert.True(missing.Length == 0, $"{slot} lacks {alphabet}: {string.Join(" ", missing)}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Bold")]
    public void Every_character_of_every_translation_is_in_the_font_of_its_script(string weight)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (term, language, text) in TranslationTests.All())
            foreach (var rune in TranslationTests.StripMarkup(text).EnumerateRunes())
            {
                if (rune.Value == 0x200B) continue;   // a zero-width space marks a line break and is never drawn
                // The weight is the end of the slot name: a Thai letter is looked up in "Thai" or,
                // with "Bold", in "ThaiBold".
                var slot = ScriptOf(rune) + weight;
                if (!GlyphsOf(slot).Contains(rune.Value))
                    missing.Add($"{slot} U+{rune.Value:X4} '{rune}' ({language}: {term})");
            }
        // Each entry holds slot, character, language and term, so a letter repeated within one
        // text is reported once; the message stops at 30 entries.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(30)));
    }

    /// <summary>
    /// Code points a font must have for each alphabet. The Thai ranges leave out U+0E3B to U+0E3E,
    /// which Unicode does not assign; Hangul is all 11,172 precomposed syllables.
    /// </summary>
    private static IEnumerable<int> Alphabet(string name) => name switch
    {
        "Vietnamese" => Chars("ĂÂĐÊÔƠƯăâđêôơư") .Concat(Range(0x1EA0, 0x1EF9)) // precomposed Vietnamese letters
                        .Concat(Chars("ÀÁÃÈÉÌÍÒÓÕÙÚÝàáãèéìíòóõùúýĨĩŨũ")),
        "Turkish" => Chars("ÇçĞğİıÖöŞşÜü"),
        "Cyrillic" => Range(0x0410, 0x044F).Concat(Chars("ЁёӘәҒғҚқҢңӨөҰұҮүҺһІі«»№")),
        "Western" => Range(0x0020, 0x007E).Concat(Chars("¡¿ÄäÖöÜüßÑñ…’")),
        "Thai" => Range(0x0E01, 0x0E3A).Concat(Range(0x0E3F, 0x0E5B)),
        "Hangul" => Range(0xAC00, 0xD7A3),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Both ends are included, hence the + 1: 0x0E01 to 0x0E3A gives 58 code points.
    /// </summary>
    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
    private static IEnumerable<int> Chars(string s) => s.EnumerateRunes().Select(r => r.Value);

    private static HashSet<int> GlyphsOf(string slot) => Coverage.GetOrAdd(slot, s =>
    {
        var file = Assets.Json(FontsDir + "/fonts.json").GetProperty(s).GetString()!;
        using var blob = Blob.FromFile(Assets.PathOf(FontsDir + "/" + file));
        using var face = new Face(blob, 0);
        using var font = new Font(face);
        var set = new HashSet<int>();
        // Only these ranges are probed. A character outside them, such as a line feed or an emoji
        // above U+FFFF, counts as missing even if the font has it. The last range ends just before
        // the surrogates, which are not characters.
        foreach (var cp in Range(0x20, 0x33FF).Concat(Range(0xA960, 0xA97F)).Concat(Range(0xAC00, 0xD7FF)))
            if (font.TryGetGlyph((uint)cp, out _))
                set.Add(cp);
        // The set holds plain numbers, so it stays valid after the font, face and blob are
        // disposed.
        return set;
    });
}
