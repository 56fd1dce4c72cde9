/*
 * Draws the header pictures and parts of the popups as vector shapes on fixed pixel canvases. Make
 * hands each asset path, canvas size and description to Art.Save together with a callback that
 * paints on the canvas it is given. The painters share no state, and their coordinates are plain
 * pixels of the size named in Make, so a size changed there needs its painter changed too. Within
 * a painter the order of calls is the stacking order: what is drawn later covers what came before.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// Header pictures and parts of the popups: settings, ask new game, continue, game over,
/// congratulation, rating, ad break and the loading layer.
public static class PopupArt
{
    public static void Make(Art art)
    {
        art.Save("UI/Popup/Settings", 280, 240, "Header art of the settings / pause popup: two gears.", Gears);
        art.Save("UI/Popup/NewGame", 240, 240, "Header art of the ask-new-game popup.", NewGame);
        art.Save("UI/Popup/Revive", 260, 240, "Header art of the continue offer: a heart with a plus.", Revive);
        art.Save("UI/Popup/RingTrack", 280, 280, "Countdown ring, empty track (continue offer, ad break).", c => Ring(c, false));
        // Track and fill share one 280 by 280 canvas and the centre (140, 140), so they line up
        // when laid on each other; resize or move both together.
        art.Save("UI/Popup/RingFill", 280, 280, "Countdown ring fill; draw with a radial fill over RingTrack.", c => Ring(c, true));
        art.Save("UI/Popup/PhotoFrame", 640, 760, "Instant-photo frame round the board photo of the game-over popup.", PhotoFrame, [60, 140, 60, 70]);
        art.Save("UI/Popup/Pedestal", 460, 170, "Pedestal under the fruit of the congratulation popup.", Pedestal);
        art.Save("UI/Popup/AdBreak", 260, 240, "Header art of the ad-break popup: a little TV.", Tv);
        art.Save("UI/Popup/Spinner", 160, 160, "Loading spinner (turn it) for the loading layer popup.", Spinner);
        art.Save("UI/Rating/Header", 380, 280, "Header art of the rating popup: a heart and stars.", RatingHeader);
        art.Save("UI/Rating/StarOn", 150, 150, "Big tappable rating star, lit.", c => Badges.StarShape(c, 75, 78, 66, true));
        art.Save("UI/Rating/StarOff", 150, 150, "Big tappable rating star, unlit.", c => Badges.StarShape(c, 75, 78, 66, false));
        art.Save("UI/Rating/Stars", 760, 200, "Five lit stars in an arc (decoration).", FiveStars);
    }

    static void Gears(SKCanvas c)
    {
        // The small gear goes first because the two boxes overlap from x 140 to 194, and the big
        // gear has to cover it there.
        Kit.Blob(c, Glyphs.In(Glyphs.Gear(), new SKRect(140, 90, 270, 220)), Palette.Primary, Palette.PrimaryDark, 6, -1, 0.4f);
        Kit.Blob(c, Glyphs.In(Glyphs.Gear(), new SKRect(14, 14, 194, 194)), Palette.Secondary, Palette.SecondaryDark, 7, -1, 0.45f);
    }

    static void NewGame(SKCanvas c)
    {
        Kit.Blob(c, Circle(120, 122, 104), Palette.Primary, Palette.PrimaryDark, 7, -1, 0.45f);
        Kit.Glyph(c, Glyphs.In(Glyphs.Retry(), new SKRect(52, 54, 188, 190)), 6);
        Mission.Sparkle(c, 212, 34, 18);
    }

    static void Revive(SKCanvas c)
    {
        Kit.Blob(c, Glyphs.In(Glyphs.Heart(), new SKRect(20, 10, 240, 230)), Tone.Berry, Tone.BerryDark, 7, -1, 0.55f);
        // The plus is centred on the heart's x of 130 but 10 px above the middle of its box, where
        // the heart is wider.
        Kit.Glyph(c, Glyphs.In(Glyphs.Plus(), new SKRect(90, 70, 170, 150)), 5);
        Mission.Sparkle(c, 230, 40, 18);
        Mission.Sparkle(c, 26, 190, 12);
    }

    /// <summary>
    /// Paints one of two rings: the track is 36 px wide (radius 96 to 132) with a cream disc in its
    /// hole, the fill only a narrower gold band.
    /// </summary>
    static void Ring(SKCanvas c, bool fill)
    {
        using var ring = Minus(Circle(140, 140, 132), Circle(140, 140, 96));
        if (!fill)
        {
            Kit.Outline(c, ring, 6);
            Kit.FillPath(c, ring, Palette.CreamShade.Dark(0.3f));
            Kit.FillPath(c, Circle(140, 140, 96), Palette.Cream);
            return;
        }
        // Radius 102 to 126 leaves 6 px of the track showing on both sides of the band. The
        // gradient below runs from 14 to 266, which is 140 minus and plus 126, so it spans the
        // band exactly.
        using var band = Minus(Circle(140, 140, 126), Circle(140, 140, 102));
        Kit.FillPath(c, band, Ink.V(14, 266, Palette.Gold.Light(0.3f), Palette.Gold, Palette.GoldDark));
        // The shine follows radius 114, the middle of the band, from 200 to 300 degrees: from the
        // left side over the top.
        using var hi = Ink.Stroke(SKColors.White.A(0.45f), 5);
        c.DrawArc(new SKRect(26, 26, 254, 254), 200, 100, false, hi);
    }

    static void PhotoFrame(SKCanvas c)
    {
        var face = Kit.Slab(c, new SKRect(0, 20, 640, 760), new SlabStyle(SKColors.White, Palette.Cream.Light(0.4f), Palette.CreamShade, 24, 12, 6, false));
        // The window keeps 30 px of frame on three sides and 120 px below, measured from the face
        // that Slab returns and not from the canvas.
        using var hole = Rect(new SKRect(face.Left + 30, face.Top + 30, face.Right - 30, face.Bottom - 120));
        Kit.FillPath(c, hole, Palette.CreamShade.Dark(0.1f));
        using var s = Ink.Stroke(Palette.CreamShade.Dark(0.3f), 3);
        c.DrawPath(hole, s);
        foreach (var (x, rot) in new[] { (60f, -28f), (580f, 28f) })
        {
            c.Save();
            // Each strip turns about its own centre, since y 32 is midway between 14 and 50. Save
            // and Restore keep the first turn from adding to the second.
            c.RotateDegrees(rot, x, 32);
            var tape = Rect(new SKRect(x - 60, 14, x + 60, 50));
            Kit.FillPath(c, tape, Palette.Gold.Light(0.45f).A(0.85f));
            c.Restore();
        }
    }

    static void Pedestal(SKCanvas c)
    {
        var top = Oval(new SKRect(30, 20, 430, 90));
        // The side runs from the middle of the top oval (y 55) to the middle of the bottom oval (y
        // 120), so the straight edges meet both ovals at their widest points.
        var side = Union(Rect(new SKRect(30, 55, 430, 120)), Oval(new SKRect(30, 85, 430, 155)));
        Draw(c, 6, L(side, Palette.Secondary), L(top, Palette.Secondary.Light(0.45f), 0.3f));
        using var band = Ink.Stroke(Palette.Gold, 9);
        // The band's oval has the same width and height as the rims, so it runs parallel to them;
        // 10 to 170 degrees is its front half.
        c.DrawArc(new SKRect(30, 62, 430, 132), 10, 160, false, band);
    }

    static void Tv(SKCanvas c)
    {
        // The antennas come before the body, whose top edge at y 62 hides the joint at (130, 70).
        using var ant = Ink.Stroke(Kit.Ol, 7);
        c.DrawLine(130, 70, 86, 16, ant);
        c.DrawLine(130, 70, 176, 20, ant);
        Kit.Blob(c, Circle(86, 16, 9), Palette.Primary, Palette.PrimaryDark, 4, -1, 0);
        Kit.Blob(c, Circle(176, 20, 9), Palette.Primary, Palette.PrimaryDark, 4, -1, 0);
        var body = RRect(new SKRect(20, 62, 240, 212), 30);
        var screen = RRect(new SKRect(40, 80, 190, 194), 18);
        // The legs start at y 200, 12 px above the body's lower edge, and are listed before it so
        // that no gap shows.
        var legs = Union(RRect(new SKRect(60, 200, 84, 232), 6), RRect(new SKRect(176, 200, 200, 232), 6));
        Draw(c, 6, L(legs, Palette.SecondaryDark), L(body, Palette.Secondary, 0.4f), L(screen, Palette.Outline.Light(0.2f)));
        Kit.FillPath(c, RRect(new SKRect(52, 90, 120, 104), 7), SKColors.White.A(0.25f));
        Kit.Glyph(c, Glyphs.In(Glyphs.Play(), new SKRect(88, 110, 144, 166)), 4, Palette.Primary);
        Kit.Blob(c, Circle(215, 108, 10), Palette.Gold, Palette.GoldDark, 4, -1, 0);
        Kit.Blob(c, Circle(215, 146, 10), Palette.Cream, Palette.CreamShade, 4, -1, 0);
    }

    static void Spinner(SKCanvas c)
    {
        // Eight dots run clockwise from the top, 45 degrees apart, growing from radius 10 to 21.2
        // while their fill goes from 0.3 to full opacity. For i = 2 the angle is 0, giving a dot
        // of radius 13.2 at (136, 80).
        for (var i = 0; i < 8; i++)
        {
            var a = Rad(i * 45 - 90);
            var r = 10 + i * 1.6f;
            var x = 80 + MathF.Cos(a) * 56;
            var y = 80 + MathF.Sin(a) * 56;
            using var dot = Circle(x, y, r);
            Kit.Outline(c, dot, 3, Kit.Ol.A(0.3f + i * 0.09f));
            Kit.FillPath(c, dot, SKColors.White.A(0.3f + i * 0.1f));
        }
    }

    static void RatingHeader(SKCanvas c)
    {
        Kit.Blob(c, Glyphs.In(Glyphs.Heart(), new SKRect(90, 60, 290, 260)), Tone.Berry, Tone.BerryDark, 7, -1, 0.55f);
        foreach (var (x, y, r) in new[] { (70f, 110f, 40f), (190f, 46f, 44f), (310f, 110f, 40f) })
            Badges.StarShape(c, x, y, r, true);
    }

    static void FiveStars(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = 88 + i * 146f;
            // Half a sine wave lifts the row: y is 118 at both ends, about 90 next to them and 78
            // in the middle. The 4f matters, as integer division would flatten the arc.
            var y = 118 - MathF.Sin(i / 4f * MathF.PI) * 40;
            Badges.StarShape(c, x, y, i == 2 ? 72 : 62, true);
        }
    }
}
