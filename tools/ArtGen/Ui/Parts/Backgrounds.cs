/*
 * Paints the full-screen backgrounds and a shop preview card for each. Make walks the Themes
 * table, draws each background once into a bitmap, saves it, and hands the same bitmap to Preview.
 * Each theme starts with Base, which covers the whole canvas, and then layers pale shapes over it,
 * mostly through Soft. Random placement comes from Rng with a fixed seed per theme, so the
 * pictures repeat from run to run, but adding, removing or reordering draws shifts all that follow
 * from the same generator.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// Full-screen backgrounds: calm and low in contrast so the fruits stay the brightest things,
/// with their few shapes kept to the top and bottom where the box does not cover them.
public static class Backgrounds
{
    const int W = 1080, H = 1920;

    /// <summary>
    /// Position sets the file number, so the first entry becomes BgTheme1 and Preview1. Append new
    /// themes at the end; inserting one would renumber those after it.
    /// </summary>
    static readonly (string name, Action<SKCanvas> draw)[] Themes =
    [
        ("Cream dots", CreamDots), ("Mint garden", MintGarden), ("Blue sky", BlueSky), ("Peach sunset", PeachSunset),
        ("Lavender dream", Lavender), ("Sea breeze", Sea), ("Candy stripes", Candy), ("Starry night", Night),
    ];

    public static void Make(Art art)
    {
        for (var i = 0; i < Themes.Length; i++)
        {
            var (name, draw) = Themes[i];
            // Kept in a local because two pictures need it: the background itself and the preview
            // drawn from it.
            var bg = Pic.Draw(W, H, draw);
            art.Save($"Background/BgTheme{i + 1}", bg, $"Background {i + 1}: {name.ToLowerInvariant()} (full screen).", sheet: Sheet.Backgrounds);
            art.Save($"Background/Preview{i + 1}", 300, 300, $"Shop preview card of background {i + 1} ({name.ToLowerInvariant()}).", c => Preview(c, bg), sheet: Sheet.Backgrounds);
        }
    }

    static void Preview(SKCanvas c, SKBitmap bg)
    {
        using var card = RRect(new SKRect(6, 6, 294, 294), 40);
        Kit.Outline(c, card, 6);
        Kit.Inside(c, card, () =>
        {
            // Takes a full-width square from y = 160 to 1240 and shrinks it to 300 × 300, so
            // nothing is stretched.
            using var img = SKImage.FromBitmap(bg);
            // The top of the screen, where each background keeps its character.
            c.DrawImage(img, new SKRect(0, 160, W, 160 + W), new SKRect(0, 0, 300, 300), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // A faint open-topped outline stands for the game's box, showing how the background
            // looks behind it.
            using var box = Ink.Stroke(Palette.Outline.A(0.35f), 5);
            c.DrawPath(Line(P(70, 150), P(70, 262), P(230, 262), P(230, 150)), box);
        });
        using var frame = Ink.Stroke(SKColors.White.A(0.7f), 5);
        c.DrawPath(RRect(new SKRect(16, 16, 284, 284), 31), frame);
    }

    static void Base(SKCanvas c, SKColor top, SKColor mid, SKColor bottom)
        => Kit.FillPath(c, Rect(new SKRect(0, 0, W, H)), Ink.V(0, H, top, mid, bottom));

    /// <summary>
    /// Fills a shape in one colour, usually translucent; a blur above 0 softens its edge, and 0
    /// keeps it crisp.
    /// </summary>
    static void Soft(SKCanvas c, SKPath p, SKColor col, float blur = 0)
    {
        using var f = Ink.Fill(col);
        if (blur > 0) f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(p, f);
    }

    static void CreamDots(SKCanvas c)
    {
        Base(c, SKColor.Parse("#FFF3DF"), SKColor.Parse("#FDEBD0"), SKColor.Parse("#F9DFBF"));
        for (var row = 0; row < 13; row++)
            for (var col = 0; col < 7; col++)
            {
                // Odd rows shift by half a step to stagger the dots. Even rows run from x = 0 to
                // 1080 and odd ones from 90 to 1170, so the pattern runs off the sides without a
                // gap.
                var x = col * 180f + (row % 2) * 90f;
                var y = row * 156f + 40;
                Soft(c, Circle(x, y, 34), SKColors.White.A(0.45f));
            }
    }

    static void MintGarden(SKCanvas c)
    {
        Base(c, SKColor.Parse("#E6F6EC"), SKColor.Parse("#DDF1E5"), SKColor.Parse("#CDE9D8"));
        var rng = new Rng(21);
        var leafCol = SKColor.Parse("#BFE2CC").A(0.8f);
        // Fourteen leaves go in each band, at the top and at the bottom, leaving the middle clear
        // for the box.
        foreach (var band in new[] { (0f, 460f), (1680f, 1920f) })
            for (var i = 0; i < 14; i++)
            {
                var x = rng.F(-40, W + 40);
                var y = rng.F(band.Item1, band.Item2);
                var s = rng.F(0.7f, 1.4f);
                // The leaf is 80 px long before scaling, so 56 to 112 px after. It is scaled and
                // turned about its base at the origin and only then moved to (x, y).
                var leaf = Xf(Build(b => { b.MoveTo(0, 0); b.CubicTo(20, -28, 64, -22, 80, 0); b.CubicTo(64, 22, 20, 28, 0, 0); b.Close(); }),
                    SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateRotationDegrees(rng.F(0, 360))).PostConcat(SKMatrix.CreateTranslation(x, y)));
                Soft(c, leaf, leafCol);
            }
        // The ovals reach far below the canvas, so only their upper curves show, as two low hills.
        Soft(c, Oval(new SKRect(-200, 1760, 700, 2200)), SKColor.Parse("#C3E3CF"));
        Soft(c, Oval(new SKRect(420, 1800, 1400, 2240)), SKColor.Parse("#BADDC7"));
    }

    /// <summary>
    /// (x, y) is the centre of the left puff, not a corner: at s = 1 the cloud spans x − 60 to x +
    /// 208 and y − 100 to y + 60. The parts are joined into one path so a translucent fill does not
    /// show their overlaps.
    /// </summary>
    static SKPath Cloud(float x, float y, float s) => Union(
        Circle(x, y, 60 * s), Circle(x + 70 * s, y - 26 * s, 74 * s), Circle(x + 150 * s, y, 58 * s), RRect(new SKRect(x, y - 20 * s, x + 150 * s, y + 58 * s), 30 * s));

    static void BlueSky(SKCanvas c)
    {
        Base(c, SKColor.Parse("#D6EEFC"), SKColor.Parse("#E4F3FC"), SKColor.Parse("#EEF7FB"));
        Soft(c, Cloud(80, 230, 1.2f), SKColors.White.A(0.75f));
        Soft(c, Cloud(700, 140, 0.9f), SKColors.White.A(0.7f));
        Soft(c, Cloud(560, 400, 0.7f), SKColors.White.A(0.55f));
        // The negative x lets the left edge cut the cloud: at scale 1.3 it starts at −60 − 78 =
        // −138.
        Soft(c, Cloud(-60, 1790, 1.3f), SKColors.White.A(0.8f));
        Soft(c, Cloud(640, 1760, 1.1f), SKColors.White.A(0.75f));
    }

    static void PeachSunset(SKCanvas c)
    {
        Base(c, SKColor.Parse("#FFE6D6"), SKColor.Parse("#FFEBDD"), SKColor.Parse("#FFDCCB"));
        Soft(c, Circle(780, 260, 170), SKColor.Parse("#FFD6B8").A(0.8f));
        // A smaller disc over the same centre deepens the middle, leaving the larger one as a
        // halo.
        Soft(c, Circle(780, 260, 120), SKColor.Parse("#FFCDA8").A(0.6f));
        // The far hill goes first; the darker near one then overlaps its lower part.
        Soft(c, Build(b => { b.MoveTo(0, 1740); b.CubicTo(260, 1640, 520, 1700, 760, 1760); b.CubicTo(900, 1790, 1000, 1760, 1080, 1730); b.LineTo(1080, 1920); b.LineTo(0, 1920); b.Close(); }), SKColor.Parse("#F9C9B4"));
        Soft(c, Build(b => { b.MoveTo(0, 1830); b.CubicTo(300, 1760, 640, 1800, 1080, 1790); b.LineTo(1080, 1920); b.LineTo(0, 1920); b.Close(); }), SKColor.Parse("#F4BBA6"));
    }

    /// <summary>
    /// Scatters n small stars across the full width with centres between yA and yB. Their inner
    /// radius and rounding follow r, so all sizes share one shape. The size is drawn from rng
    /// before the position.
    /// </summary>
    static void Sparkles(SKCanvas c, Rng rng, int n, SKColor col, float yA, float yB, float rA, float rB)
    {
        for (var i = 0; i < n; i++)
        {
            var r = rng.F(rA, rB);
            Soft(c, Round(Star(rng.F(0, W), rng.F(yA, yB), r, r * 0.3f, 4), r * 0.08f), col);
        }
    }

    static void Lavender(SKCanvas c)
    {
        Base(c, SKColor.Parse("#EFE8FA"), SKColor.Parse("#E9E1F7"), SKColor.Parse("#DED3F2"));
        // One generator feeds the blurred circles and then both star bands, so changing the number
        // of circles also moves the stars.
        var rng = new Rng(55);
        for (var i = 0; i < 9; i++)
            Soft(c, Circle(rng.F(0, W), rng.F(0, H), rng.F(80, 200)), SKColors.White.A(0.16f), 24);
        Sparkles(c, rng, 16, SKColors.White.A(0.7f), 0, 480, 10, 26);
        Sparkles(c, rng, 10, SKColors.White.A(0.6f), 1680, 1920, 10, 22);
        Soft(c, Circle(120, 160, 90), SKColors.White.A(0.35f));
        Soft(c, Circle(960, 1800, 150), SKColors.White.A(0.3f));
    }

    static void Sea(SKCanvas c)
    {
        Base(c, SKColor.Parse("#E2F6F4"), SKColor.Parse("#D6F0EE"), SKColor.Parse("#C2E6E4"));
        // Light falling from the surface.
        foreach (var (x, w) in new[] { (160f, 90f), (420f, 60f), (700f, 110f), (960f, 70f) })
            Soft(c, Poly(P(x - w / 2, 0), P(x + w / 2, 0), P(x + w * 1.6f - 200, H * 0.8f), P(x - w * 1.2f - 200, H * 0.8f)), SKColors.White.A(0.14f), 30);
        for (var i = 0; i < 3; i++)
        {
            // The waves start at 1700, 1770 and 1840 with alpha 0.45, 0.6 and 0.75, so the water
            // thickens downwards, helped by each lower wave lying over the ones before.
            var y = 1700 + i * 70f;
            Soft(c, Build(b =>
            {
                b.MoveTo(0, y);
                // Each 180 px step is one crest and one trough, and six steps end exactly at 1080.
                // The curves rise and fall 15 px, half the control points' offset of 30.
                for (var x = 0; x < W; x += 180) { b.QuadTo(x + 45, y - 30, x + 90, y); b.QuadTo(x + 135, y + 30, x + 180, y); }
                b.LineTo(W, H); b.LineTo(0, H); b.Close();
            }), SKColor.Parse("#B4DEDC").A(0.45f + i * 0.15f));
        }
        var rng = new Rng(9);
        using var ring = Ink.Stroke(SKColors.White.A(0.55f), 5);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.F(20, W - 20);
            var y = rng.F(40, 460);
            c.DrawCircle(x, y, rng.F(8, 24), ring);
        }
    }

    static void Candy(SKCanvas c)
    {
        Base(c, SKColor.Parse("#FFEAF0"), SKColor.Parse("#FFE4EC"), SKColor.Parse("#FFDCE6"));
        using var stripe = Ink.Fill(SKColors.White.A(0.38f));
        // Stripes lean 960 px to the left on the way down, so they must start well past the right
        // edge to fill the lower right: the one at x = 1160 is off the top but reaches 200 to 290
        // at the bottom.
        for (var x = -H; x < W + H; x += 220)
            c.DrawPath(Poly(P(x, 0), P(x + 90, 0), P(x + 90 - H * 0.5f, H), P(x - H * 0.5f, H)), stripe);
    }

    static void Night(SKCanvas c)
    {
        Base(c, SKColor.Parse("#2E3356"), SKColor.Parse("#2A2E4E"), SKColor.Parse("#252843"));
        var rng = new Rng(3);
        for (var i = 0; i < 70; i++)
        {
            var y = rng.F(0, H);
            // Stars level with the box are dimmed to 0.18 so they do not compete with the fruits.
            // This is why y is drawn before the circle is built.
            var inBox = y > 520 && y < 1660;
            Soft(c, Circle(rng.F(0, W), y, rng.F(1.5f, 3.5f)), SKColors.White.A(inBox ? 0.18f : 0.45f));
        }
        Sparkles(c, rng, 8, SKColors.White.A(0.5f), 0, 440, 8, 18);
        Soft(c, Circle(860, 220, 80), SKColor.Parse("#F4EBD0").A(0.85f));
        // A disc in the sky's top colour covers part of the moon and leaves a crescent. Keep this
        // colour equal to the first one given to Base, or the disc will show.
        Soft(c, Circle(894, 196, 70), SKColor.Parse("#2E3356"));
        // The hills come last so they hide the stars behind them.
        Soft(c, Oval(new SKRect(-200, 1780, 800, 2160)), SKColor.Parse("#30365C"));
        Soft(c, Oval(new SKRect(400, 1820, 1400, 2200)), SKColor.Parse("#343B63"));
    }
}
