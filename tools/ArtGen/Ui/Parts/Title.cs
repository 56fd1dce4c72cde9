/*
 * Draws the title art and the two layers of the loading bar. Logo works on a plan 900 units wide
 * and scales it to the width asked for; it sets two words with Word and places leaf, fruit and
 * sparkles round them. Track and fill of the bar share one size, so the cropped fill stays in line
 * with the track.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The "Fruit Merge" title art and the loading bar.
public static class Title
{
    static readonly SKColor[] LetterCols = [Palette.Primary, Palette.Gold, Tone.Leaf, Palette.Secondary, Tone.Berry];

    public static void Make(Art art)
    {
        art.Save("UI/Title/Logo", 900, 480, "Title art \"Fruit Merge\" for the home and loading screens.", c => Logo(c, 900, 480));
        art.Save("UI/Loading/BarTrack", 820, 80, "Loading bar track.", c => Bars.Track(c, 820, 80), [40, 36, 40, 36]);
        art.Save("UI/Loading/BarFill", 820, 80, "Loading bar fill (same size as the track; fill amount crops it).", c => Bars.Fill(c, 820, 80, Palette.Primary, Palette.PrimaryDark, true), [40, 36, 40, 36]);
    }

    public static void Logo(SKCanvas c, float w, float h)
    {
        // A width of 450 gives k = 0.5, and line widths shrink along with the shapes.
        var k = w / 900f;
        c.Save();
        c.Scale(k);
        Leaf(c, 130, 70);
        // The last argument shifts the colours: the first word starts at Primary, the second at
        // Leaf, so letters at the same position differ.
        Word(c, "Fruit", 420, 196, 178, 0);
        Word(c, "Merge", 450, 386, 164, 2);
        Cherry(c, 790, 100);
        Berry(c, 110, 360, 34, Palette.Primary);
        Berry(c, 800, 330, 26, Palette.Gold);
        Mission.Sparkle(c, 700, 56, 22);
        Mission.Sparkle(c, 60, 230, 16);
        Mission.Sparkle(c, 840, 440, 14);
        c.Restore();
    }

    /// Chunky bouncing letters, each in its own colour of the palette.
    static void Word(SKCanvas c, string s, float cx, float baseline, float size, int colourShift)
    {
        var letters = Lettering.Letters(s, size);
        // The word's width is the last letter's start plus its advance, so s must yield at least
        // one letter. Tracking is added only between letters: at size 178 that is 3.56 four times
        // for five letters.
        var total = letters[^1].x + letters[^1].advance;
        var tracking = size * 0.02f;
        total += tracking * (letters.Count - 1);
        for (var i = 0; i < letters.Count; i++)
        {
            var (path, x, _) = letters[i];
            var px = cx - total / 2 + x + tracking * i;
            // Even letters move up and tilt left, odd ones move down and tilt right; at size 178
            // the shift is 5.34.
            var bounce = (i % 2 == 0 ? -1 : 1) * size * 0.03f;
            var rot = (i % 2 == 0 ? -4 : 4);
            var b = path.TightBounds;
            var m = SKMatrix.CreateTranslation(px, baseline + bounce).PostConcat(SKMatrix.CreateRotationDegrees(rot, px + b.MidX, baseline + b.MidY));
            // The face is light for a title: fatten each letter by its own stroke.
            using var fat = Union(new SKPath(path), StrokeOf(path, size * 0.06f));
            using var p = Xf(fat, m);
            var col = LetterCols[(i + colourShift) % LetterCols.Length];
            // Measured after the turn, so the gradient and gloss span each letter's own height.
            var pb = p.TightBounds;
            Kit.Words(c, p, Ink.V(pb.Top, pb.Bottom, col.Light(0.45f), col, col.Dark(0.08f)), col.Dark(0.45f), 11, size * 0.06f);
            Kit.Inside(c, p, () => Kit.Gloss(c, pb, 0.45f));
        }
    }

    static void Leaf(SKCanvas c, float x, float y)
    {
        var leaf = Xf(Build(b => { b.MoveTo(0, 0); b.CubicTo(30, -40, 90, -30, 110, 0); b.CubicTo(90, 30, 30, 40, 0, 0); b.Close(); }),
            SKMatrix.CreateRotationDegrees(-30).PostConcat(SKMatrix.CreateTranslation(x, y)));
        Kit.Blob(c, leaf, Tone.Leaf, Tone.LeafDark, 7, -1, 0.35f);
        using var vein = Ink.Stroke(Tone.LeafDark, 5);
        // The vein is placed by hand to match the leaf's turn of -30 degrees, so it must be moved
        // if that angle changes.
        c.DrawLine(x + 10, y - 4, x + 84, y - 46, vein);
    }

    static void Cherry(SKCanvas c, float x, float y)
    {
        using var stems = Ink.Stroke(Kit.Ol, 16);
        using var stemFill = Ink.Stroke(Tone.LeafDark, 7);
        foreach (var p in new[] { Build(b => { b.MoveTo(x - 34, y + 40); b.QuadTo(x - 20, y - 10, x + 4, y - 40); }), Build(b => { b.MoveTo(x + 32, y + 50); b.QuadTo(x + 20, y, x + 4, y - 40); }) })
        {
            c.DrawPath(p, stems);
            c.DrawPath(p, stemFill);
        }
        // The fruits come after the stems and cover their lower ends.
        Berry(c, x - 34, y + 56, 36, Palette.Danger);
        Berry(c, x + 32, y + 66, 36, Palette.Danger);
    }

    static void Berry(SKCanvas c, float x, float y, float r, SKColor col)
        => Kit.Blob(c, Circle(x, y, r), col, col.Dark(0.25f), 7, -1, 0.55f);
}
