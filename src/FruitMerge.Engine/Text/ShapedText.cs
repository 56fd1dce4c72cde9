using System.Text;

namespace FruitMerge.Engine;

/// A text shaped once in font units: its glyphs with their face and style span, paragraph by paragraph.
/// Layout at any size reuses it.
internal sealed class ShapedText
{
    internal readonly record struct Glyph(ShapedGlyph Shape, FontFace? Face, int Span);

    private readonly List<ShapedGlyph> _scratch = new();

    public ShapedText(FontLibrary fonts, string source, bool richText, bool bold)
    {
        // Composing comes before parsing because it can change the text's length, which would
        // shift span positions already taken.
        var normalized = source.IsNormalized(NormalizationForm.FormC) ? source : source.Normalize(NormalizationForm.FormC);
        if (richText) Plain = RichText.Parse(normalized, Spans);
        else { Plain = normalized; Spans.Add(new TextSpan(0, normalized.Length, null, null)); }
        var span = 0;
        var paragraphStart = 0;
        // Runs one step past the end to close the last paragraph: an empty text gives one empty
        // paragraph, and "a\n" gives two.
        for (var i = 0; i <= Plain.Length; i++)
        {
            if (i < Plain.Length && Plain[i] != '\n') continue;
            var glyphStart = Glyphs.Count;
            ShapeParagraph(fonts, bold, paragraphStart, i, ref span);
            Paragraphs.Add((glyphStart, Glyphs.Count));
            paragraphStart = i + 1;
        }
    }

    public string Plain { get; }
    public List<TextSpan> Spans { get; } = new();
    public List<Glyph> Glyphs { get; } = new();
    /// Glyph ranges [start, end) of the lines the text itself breaks with '\n'.
    public List<(int Start, int End)> Paragraphs { get; } = new();

    /// A place to break a line and draw nothing: a space, a tab, or a zero-width space (which marks word ends in
    /// scripts written without spaces, such as Thai).
    public bool IsSpace(int cluster) => cluster < Plain.Length && Plain[cluster] is ' ' or '\t' or '\u200B';

    /// Splits a paragraph into runs of one face and one style span, and shapes each run.
    private void ShapeParagraph(FontLibrary fonts, bool bold, int from, int to, ref int span)
    {
        var runStart = from;
        FontFace? runFace = null;
        var runSpan = SpanAt(from, ref span);
        var first = true;
        for (var i = from; i < to;)
        {
            var cp = CharExtensions.ConvertToUtf32OrReplacement(Plain, i, out var units);
            var s = SpanAt(i, ref span);
            var face = runFace;
            // Marks, joiners and spaces stay with the run's face while it has their glyph, so a
            // mark is shaped together with its base. Carriage returns and tabs bypass Pick and so
            // log no missing glyph.
            if (first || !Scripts.Inherits(cp) || (runFace != null && !runFace.HasGlyph(cp)))
                face = cp is '\r' or '\t' ? runFace ?? fonts.Get(FontScript.Latin, bold) : fonts.Pick(cp, bold) ?? runFace ?? fonts.Get(FontScript.Latin, bold);
            if (!first && (face != runFace || s != runSpan))
            {
                Shape(runFace, runStart, i - runStart, runSpan);
                runStart = i;
            }
            runFace = face;
            runSpan = s;
            first = false;
            i += units;
        }
        if (to > runStart) Shape(runFace, runStart, to - runStart, runSpan);
    }

    /// <summary>
    /// The cursor only moves forward, so indices must not decrease between calls; in return the
    /// spans are walked just once for the whole text.
    /// </summary>
    private int SpanAt(int index, ref int span)
    {
        while (span + 1 < Spans.Count && index >= Spans[span].Start + Spans[span].Length) span++;
        return span;
    }

    private void Shape(FontFace? face, int start, int length, int span)
    {
        if (face == null) return;
        _scratch.Clear();
        face.Shape(Plain, start, length, _scratch);
        // A zero-width space only marks where a line may break; a font without it would give it a box's width.
        foreach (var g in _scratch) Glyphs.Add(new Glyph(Plain[g.Cluster] == '\u200B' ? g with { Advance = 0 } : g, face, span));
    }
}

internal static class CharExtensions
{
    /// <summary>
    /// A lone surrogate becomes U+FFFD and counts as one unit, so a caller stepping by units still
    /// advances.
    /// </summary>
    public static int ConvertToUtf32OrReplacement(string s, int i, out int units)
    {
        units = 1;
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        return char.IsSurrogate(s[i]) ? 0xFFFD : s[i];
    }
}
