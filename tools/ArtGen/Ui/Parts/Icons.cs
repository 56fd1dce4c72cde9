/*
 * Paints white glyphs for buttons and coloured icons, and lends the icon painters to other
 * classes. Each coloured painter draws its parts in one shared grid of about 100 units, and U maps
 * each part into the given box, so parts mapped separately still line up. Sizes in that grid need
 * no scaling, but stroke widths are in canvas pixels and are multiplied by k, the box width over
 * 128. Layers passed to Draw are listed back to front; details painted after Draw lie on top of
 * them.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// White glyphs for composing on any button, and coloured icons for panels and rows.
public static class Icons
{
    public static void Make(Art art)
    {
        (string, Func<SKPath>)[] white =
        [
            ("Gear", Glyphs.Gear), ("House", Glyphs.House), ("Bag", Glyphs.Bag), ("Trophy", Glyphs.Trophy),
            ("Speaker", Glyphs.Speaker), ("Note", Glyphs.Note), ("Phone", Glyphs.Phone), ("Globe", Glyphs.Globe),
            ("Play", Glyphs.Play), ("ArrowLeft", Glyphs.ArrowLeft), ("ArrowRight", Glyphs.ArrowRight), ("Cross", Glyphs.Cross),
            ("Check", Glyphs.Check), ("Plus", Glyphs.Plus), ("Retry", Glyphs.Retry), ("Share", Glyphs.Share),
            ("Calendar", Glyphs.Calendar), ("Crown", Glyphs.Crown), ("Clock", Glyphs.Clock), ("Heart", Glyphs.Heart),
            ("Podium", Glyphs.Podium), ("Lock", Glyphs.Lock), ("Picture", Glyphs.Picture), ("Palette", Glyphs.Palette),
            ("Wheel", Glyphs.Wheel), ("Film", Glyphs.Film),
        ];
        // A foreach has a fresh name and g on each turn, so the callback can capture them
        // directly. The 8 px margin leaves room for the 4 px outline.
        foreach (var (name, g) in white)
            art.Save("UI/Glyph/" + name, 96, 96, "White " + name.ToLowerInvariant() + " glyph with outline, to put on any button.",
                c => Kit.Glyph(c, Glyphs.In(g(), new SKRect(8, 8, 88, 88)), 4));

        art.Save("UI/Icon/Trophy", 128, 128, "Gold trophy (ranking title, best score, score challenge).", c => Trophy(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Crown", 128, 128, "Gold crown for the best score.", c => Crown(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Calendar", 128, 128, "Calendar (daily rewards, login challenge).", c => Calendar(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Clock", 128, 128, "Clock (countdowns: next daily reward, free spin).", c => Clock(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Heart", 128, 128, "Heart (rating, continue).", c => Heart(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Palette", 128, 128, "Paint palette: a theme (shop tab, theme reward, unlock challenge).", c => PaletteIcon(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Picture", 128, 128, "Framed landscape: a background (shop tab, background reward).", c => Picture(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Gift", 128, 128, "Gift box (rewards, free gifts).", c => Gift(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Hand", 128, 128, "Pointing hand (tutorial, FruitNinja hint); the fingertip is at the top centre.", c => Hand(c, new SKRect(0, 0, 128, 128)));
        art.Save("UI/Icon/Globe", 128, 128, "Globe for the language row in settings.", c => Globe(c, new SKRect(0, 0, 128, 128)));
    }

    /// <summary>
    /// Insets by 6 percent of the width, which is 7.68 px at 128, so outlines have room at the box
    /// edge.
    /// </summary>
    static SKPath U(SKPath unit, SKRect box) => Glyphs.In(unit, Kit.Inset(box, box.Width * 0.06f));

    public static void Trophy(SKCanvas c, SKRect box)
    {
        // The width alone counts, so the box is expected to be square; one of 120 px gives 0.94
        // and a 4.7 px outline.
        var k = box.Width / 128f;
        SKPath T(SKPath p) => U(p, box);
        var cup = T(Round(Build(b => { b.MoveTo(24, 10); b.LineTo(76, 10); b.LineTo(76, 34); b.CubicTo(76, 56, 62, 64, 50, 64); b.CubicTo(38, 64, 24, 56, 24, 34); b.Close(); }), 4));
        // Two open curves in one path are thickened to 8 units; their inner ends lie under the
        // cup, which is listed later.
        var handles = T(StrokeOf(Build(b => { b.MoveTo(26, 20); b.CubicTo(6, 18, 6, 44, 30, 46); b.MoveTo(74, 20); b.CubicTo(94, 18, 94, 44, 70, 46); }), 8));
        var stem = T(Rect(new SKRect(44, 60, 56, 76)));
        var plinth = T(RRect(new SKRect(28, 74, 72, 92), 5));
        Draw(c, 5 * k, L(handles, Palette.Gold), L(stem, Palette.GoldDark), L(cup, Palette.Gold, 0.55f), L(plinth, Palette.Secondary));
        Kit.FillPath(c, T(Star(50, 34, 11, 5)), Palette.Gold.Light(0.55f));
    }

    public static void Crown(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        var body = U(Glyphs.Crown(), box);
        var band = U(RRect(new SKRect(18, 68, 82, 82), 4), box);
        Draw(c, 5 * k, L(body, Palette.Gold, 0.5f), L(band, Palette.GoldDark.Light(0.2f)));
        // The gems are centred on the band: y = 75 is midway between 68 and 82.
        foreach (var (x, col) in new[] { (32f, Palette.Primary), (50f, Palette.Secondary), (68f, Palette.Primary) })
            Kit.Blob(c, U(Circle(x, 75, 4.5f), box), col, col.Dark(0.25f), 2.5f * k, -1, 0);
    }

    public static void Calendar(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        var body = U(RRect(new SKRect(10, 18, 90, 90), 12), box);
        var head = U(Build(b => b.AddRoundRect(new SKRoundRect(new SKRect(10, 18, 90, 42), 12, 12), SKPathDirection.Clockwise)), box);
        var head2 = Inter(head, U(Rect(new SKRect(10, 18, 90, 40)), box));
        var ringA = U(RRect(new SKRect(26, 8, 36, 30), 5), box);
        var ringB = U(RRect(new SKRect(64, 8, 74, 30), 5), box);
        Draw(c, 5 * k, L(body, SKColors.White), L(head2, Palette.Primary, 0.4f), L(ringA, Tone.Stone), L(ringB, Tone.Stone));
        // Two rows of three day squares, 13 by 11 units, in steps of 19 and 17. The last, i = 2
        // and j = 1, starts at (62, 67) and takes the accent colour as the marked day.
        for (var i = 0; i < 3; i++) for (var j = 0; j < 2; j++)
            Kit.FillPath(c, U(RRect(new SKRect(24 + i * 19, 50 + j * 17, 37 + i * 19, 61 + j * 17), 3), box), j == 1 && i == 2 ? Palette.Secondary : Palette.CreamShade);
    }

    public static void Clock(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        // Rim and face share a centre, with radii 42 and 32, so 10 units of teal ring show.
        var rim = U(Circle(50, 52, 42), box);
        var face = U(Circle(50, 52, 32), box);
        var knob = U(RRect(new SKRect(42, 2, 58, 14), 4), box);
        Draw(c, 5 * k, L(knob, Palette.SecondaryDark), L(rim, Palette.Secondary, 0.5f), L(face, SKColors.White));
        using var hands = Ink.Stroke(Palette.Outline, 7 * k);
        // One polyline for both hands gives a joined corner at the centre: the long one points to
        // twelve, the short one to about four.
        c.DrawPath(U(Line(P(50, 32), P(50, 52), P(64, 60)), box), hands);
    }

    public static void Heart(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        Kit.Blob(c, U(Glyphs.Heart(), box), Tone.Berry, Tone.BerryDark, 5 * k, -1, 0.6f);
    }

    /// <summary>
    /// The suffix matters: a method named Palette would hide the colour class of that name inside
    /// Icons, and Palette.Cream here would not compile.
    /// </summary>
    public static void PaletteIcon(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        Kit.Blob(c, U(Glyphs.Palette(), box), Palette.Cream, Palette.CreamShade.Dark(0.1f), 5 * k, -1, 0.3f);
        (float x, float y, SKColor col)[] dots = [(30, 36, Palette.Primary), (50, 24, Palette.Gold), (72, 32, Palette.Secondary), (26, 60, Tone.Berry)];
        foreach (var (x, y, col) in dots) Kit.Blob(c, U(Circle(x, y, 8), box), col, col.Dark(0.25f), 3 * k, -1, 0);
    }

    public static void Picture(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        var frame = U(RRect(new SKRect(8, 16, 92, 84), 10), box);
        var inner = U(RRect(new SKRect(18, 26, 82, 74), 4), box);
        Draw(c, 5 * k, L(frame, Palette.Gold, 0.4f), L(inner, Tone.Sky.Light(0.45f)));
        // The landscape overruns the window, its hill reaching from x = 10 to 90 against 18 to 82,
        // and Inside crops it. It covers the inner half of the window's line, so that line is
        // stroked again below.
        Kit.Inside(c, inner, () =>
        {
            Kit.FillPath(c, U(Circle(66, 40, 7), box), Palette.Gold.Light(0.3f));
            Kit.FillPath(c, U(Build(b => { b.MoveTo(10, 80); b.LineTo(38, 50); b.LineTo(56, 66); b.LineTo(66, 56); b.LineTo(90, 80); b.Close(); }), box), Tone.Leaf);
        });
        using var s = Ink.Stroke(Kit.Ol, 4 * k);
        c.DrawPath(inner, s);
    }

    public static void Gift(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        // The loops mirror each other about x = 50: centres 36 and 64, turned by 20 and -20
        // degrees.
        var bowL = U(Xf(Oval(new SKRect(22, 8, 50, 30)), SKMatrix.CreateRotationDegrees(20, 36, 19)), box);
        var bowR = U(Xf(Oval(new SKRect(50, 8, 78, 30)), SKMatrix.CreateRotationDegrees(-20, 64, 19)), box);
        var body = U(RRect(new SKRect(16, 44, 84, 92), 6), box);
        var lid = U(RRect(new SKRect(10, 28, 90, 48), 6), box);
        var strap = U(Rect(new SKRect(43, 28, 57, 92)), box);
        Draw(c, 5 * k, L(bowL, Palette.Gold), L(bowR, Palette.Gold), L(body, Palette.Primary), L(lid, Palette.Primary.Light(0.12f), 0.4f));
        Kit.FillPath(c, strap, Palette.Gold);
        using var s = Ink.Stroke(Kit.Ol, 4 * k);
        c.DrawPath(strap, s);
        // The strap's fill runs over lid and body, so the lid is outlined again to bring its lower
        // edge back across the strap.
        c.DrawPath(lid, s);
    }

    /// Index finger up on the left, the other three curled on the right, thumb folded across.
    public static SKPath HandPath()
    {
        var finger = RRect(new SKRect(30, 4, 48, 60), 9);
        var palm = RRect(new SKRect(28, 44, 80, 88), 16);
        var curled = Union(RRect(new SKRect(44, 38, 60, 60), 8), RRect(new SKRect(56, 42, 71, 62), 7.5f), RRect(new SKRect(67, 47, 81, 66), 7));
        var thumb = Xf(RRect(new SKRect(16, 54, 44, 70), 8), SKMatrix.CreateRotationDegrees(28, 30, 62));
        // Merging the overlapping parts gives the hand one contour without inner lines; Hand adds
        // the finger creases itself.
        return Union(finger, palm, curled, thumb);
    }

    public static void Hand(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        var hand = U(HandPath(), box);
        var cuff = U(RRect(new SKRect(32, 84, 78, 97), 5), box);
        Draw(c, 5 * k, L(hand, SKColors.White), L(cuff, Palette.Secondary));
        using var crease = Ink.Stroke(Kit.Ol, 3 * k);
        // The creases lie where neighbouring curled fingers overlap, and the second sits 4.4 units
        // lower (11 * 0.4) to follow the falling knuckles: y runs from 44 to 51, then from 48.4 to
        // 55.4.
        foreach (var x in new[] { 57.5f, 68.5f })
            c.DrawPath(U(Line(P(x, 44 + (x - 57.5f) * 0.4f), P(x, 51 + (x - 57.5f) * 0.4f)), box), crease);
    }

    public static void Globe(SKCanvas c, SKRect box)
    {
        var k = box.Width / 128f;
        var ball = U(Circle(50, 50, 42), box);
        Kit.Blob(c, ball, Tone.Sky, Tone.SkyDark, 5 * k, -1, 0.45f);
        Kit.Inside(c, ball, () =>
        {
            Kit.FillPath(c, U(Build(b => { b.MoveTo(20, 30); b.CubicTo(30, 18, 48, 22, 46, 34); b.CubicTo(44, 46, 30, 44, 34, 58); b.CubicTo(36, 70, 20, 66, 14, 56); b.Close(); }), box), Tone.Leaf);
            Kit.FillPath(c, U(Build(b => { b.MoveTo(60, 50); b.CubicTo(72, 44, 86, 52, 84, 64); b.CubicTo(82, 78, 66, 84, 62, 72); b.CubicTo(58, 64, 52, 56, 60, 50); b.Close(); }), box), Tone.Leaf);
        });
        using var s = Ink.Stroke(SKColors.White.A(0.7f), 3 * k);
        // This oval touches the ball's top and bottom (50 - 42 and 50 + 42), so it reads as a
        // meridian.
        c.DrawPath(U(Oval(new SKRect(30, 8, 70, 92)), box), s);
        // DrawLine wants two points, so the equator is mapped like the other parts and its ends
        // are read back from the path.
        c.DrawLine(U(Line(P(8, 50), P(92, 50)), box).Points[0], U(Line(P(8, 50), P(92, 50)), box).Points[1], s);
    }
}
