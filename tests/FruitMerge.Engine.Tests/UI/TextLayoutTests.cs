/*
 * Checks how a string becomes placed glyphs: which font draws each script, how marks stack, where
 * lines break, how best fit shrinks text, and what markup and missing characters do. xUnit makes a
 * new instance of the class for each test case, so each one gets its own UiHost, with its own log
 * and localization, and Dispose ends it. Most tests go through the Layout helper into
 * TextLayout.Build and then read the glyph list. The last one goes through a Text component and
 * its LocalizedText instead.
 */
using System.Text;

namespace FruitMerge.Engine.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// Looked up again on each access. The Assert.Same font check therefore holds only while
    /// repeated lookups for the same assets return the same face objects.
    /// </summary>
    private FontLibrary Fonts => FontLibrary.For(_ui.Context.Assets);
    public void Dispose() => _ui.Dispose();

    private TextLayout Layout(string text, float width = 0, float height = 0, bool wrap = true, bool bestFit = false, float size = 40) =>
        TextLayout.Build(Fonts, new TextSettings(text, size, false, TextAnchor.UpperLeft, wrap, bestFit, 10, size, true, 1, width, height, 1));

    [Theory]
    [InlineData("Tiếng Việt", FontScript.Latin)]
    [InlineData("Қазақша", FontScript.Latin)]
    [InlineData("한국어", FontScript.Hangul)]
    [InlineData("ตั้งค่า", FontScript.Thai)]
    public void EachScriptIsDrawnWithItsOwnFont(string text, FontScript script)
    {
        var layout = Layout(text);
        Assert.NotEmpty(layout.Glyphs);
        Assert.All(layout.Glyphs, g => Assert.Same(Fonts.Get(script, false), g.Face));
    }

    [Fact]
    public void ThaiMarksStackOnTheirBaseInsteadOfTakingSpace()
    {
        // ตั้ง: a consonant carrying two marks, then one more consonant.
        var layout = Layout("ตั้ง");
        // One glyph per code point: index 0 is the base consonant, 1 and 2 are its marks, 3 is the
        // next consonant.
        Assert.Equal(4, layout.Glyphs.Count);
        var baseX = layout.Glyphs[0].X;
        var next = layout.Glyphs[3].X;
        // A mark may start left of its base, here by up to one font size (40), but never beyond
        // the next consonant.
        Assert.All(layout.Glyphs.Skip(1).Take(2), m => Assert.InRange(m.X, baseX - 40, next));
        Assert.True(layout.Glyphs[2].Y != layout.Glyphs[1].Y || layout.Glyphs[2].Glyph != layout.Glyphs[1].Glyph);
        Assert.InRange(next - baseX, 15, 40);   // the marks added no width: only the consonant's advance
    }

    /// The Thai faces attach a raised tone mark to the letter alone, which puts it on the upper vowel before it.
    [Theory]
    [InlineData("ตั้งค่า", false)]
    [InlineData("ตั้งค่า", true)]
    [InlineData("ที่นี่", false)]
    [InlineData("สั่น", true)]
    public void AToneMarkOverAnUpperVowelStandsClearOfIt(string text, bool bold)
    {
        // Built directly because the Layout helper always passes false for bold.
        var layout = TextLayout.Build(Fonts, new TextSettings(text, 60, bold, TextAnchor.UpperLeft, false, false, 10, 60, true, 1, 0, 0, 1));
        var stacked = 0;
        for (var i = 1; i < layout.Glyphs.Count; i++)
        {
            PlacedGlyph lower = layout.Glyphs[i - 1], upper = layout.Glyphs[i];
            if (lower.Face.Ink(lower.Glyph) is not { } l || upper.Face.Ink(upper.Glyph) is not { } u) continue;
            // Ink bounds are in font units with y up, so they are scaled to pixels and subtracted
            // from the pen's y. With ppu 0.05, a lower mark at y 100 with Top 1200 ends at y 40,
            // and an upper one with Bottom 1300 starts at y 35, which clears it.
            var ppu = upper.Face.PixelsPerUnit(upper.RasterSize);
            // Both marks over the same letter: pen positions within a letter's width, both above the line.
            if (MathF.Abs(upper.X - lower.X) > 30 || l.Bottom <= 0 || u.Bottom <= 0) continue;
            stacked++;
            var lowerTop = lower.Y - l.Top * ppu;          // window pixels, y down
            var upperBottom = upper.Y - u.Bottom * ppu;
            Assert.True(upperBottom <= lowerTop, $"in {text} the tone mark reaches {upperBottom - lowerTop:0.#} px into the vowel under it");
        }
        // Without this count the test would pass even if the filters above skipped every pair.
        Assert.True(stacked > 0, "no stacked marks found");
    }

    [Fact]
    public void DecomposedVietnameseLaysOutLikeComposed()
    {
        var composed = Layout("Điểm cao nhất");
        // FormD splits a letter such as ể into a base and separate combining marks, so equal
        // glyphs and positions mean both spellings end up as the same letters.
        var decomposed = Layout("Điểm cao nhất".Normalize(NormalizationForm.FormD));
        Assert.Equal(composed.Glyphs.Select(g => (g.Glyph, g.X)), decomposed.Glyphs.Select(g => (g.Glyph, g.X)));
    }

    [Fact]
    public void NarrowerRectanglesWrapIntoMoreLinesAtSpaces()
    {
        const string text = "Complete the mission to open the mystery box!";
        Assert.Equal(1, Layout(text, 5000).LineCount);
        var narrow = Layout(text, 300);
        Assert.True(narrow.LineCount >= 3);
        // The extra half pixel allows for rounding in the measured width.
        Assert.True(narrow.Width <= 300.5f);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        // With wrapping off, a smaller size is the only way this text can get inside 200 by 60.
        var fitted = Layout("Melhor pontuação", 200, 60, wrap: false, bestFit: true, size: 80);
        Assert.True(fitted.FontSize < 80);
        Assert.True(fitted.Fits);
        Assert.True(fitted.Width <= 200.5f);
    }

    [Fact]
    public void ColourAndSizeMarkupStyleTheirSpanOnly()
    {
        var layout = Layout("ab<color=#FF0000>cd</color><size=80>e</size>");
        // Tags produce no glyphs, so the indexes follow the visible letters: a and b are 0 and 1,
        // c and d are 2 and 3, e is 4.
        Assert.Equal(5, layout.Glyphs.Count);
        Assert.Null(layout.Glyphs[0].Color);
        Assert.Equal(Color.FromHex("#FF0000"), layout.Glyphs[2].Color);
        Assert.True(layout.Glyphs[4].RasterSize > layout.Glyphs[0].RasterSize);
    }

    [Fact]
    public void UnknownMarkupStaysVisible()
    {
        var spans = new List<TextSpan>();
        Assert.Equal("a<b>c", RichText.Parse("a<b>c", spans));
    }

    [Fact]
    public void MissingGlyphIsReportedOnceAndNotDrawn()
    {
        var layout = Layout("A\u2603\u2603B");   // no bundled font has a snowman
        Assert.Equal(2, layout.Glyphs.Count);
        // The character occurs twice in the text but may be logged only once.
        Assert.Equal(1, _ui.Context.Logger.Count("U+2603"));
    }

    [Fact]
    public void LocalizedTextFollowsTheLanguage()
    {
        _ui.Context.Localization.LoadTable("""{"languages":["English","German"],"terms":{"Score":{"English":"Score {[N]}","German":"Punkte {[N]}"}}}""");
        var canvas = Ui.CreateCanvas("C");
        var text = Ui.CreateText("T", canvas.Transform, "");
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Term = "Score";
        localized.SetParameter("N", "12");
        Assert.Equal("Score 12", text.Value);
        // Neither the term nor the parameter is set again: the label must update itself and keep
        // N.
        _ui.Context.Localization.SetLanguage("German");
        Assert.Equal("Punkte 12", text.Value);
    }
}
