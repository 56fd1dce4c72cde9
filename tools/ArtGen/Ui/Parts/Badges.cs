/*
 * Draws the small marker pictures and holds the star, check, padlock and video drawings as public
 * methods, so they can also be painted into larger pictures. Make and Kinds register each picture
 * with Art.Save, passing a name, a canvas size and a drawing callback. The callbacks build
 * geometry with Geo and hand it to the Kit and Sticker helpers for outline, fill and gloss. The
 * public drawings take a centre and radius or a box and scale their strokes from it, while the
 * private ones use fixed coordinates that fit only their own canvas.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// Small markers: stars, done, lock, new, in use, notification dot, video badge, counts.
public static class Badges
{
    public static void Make(Art art)
    {
        art.Save("UI/Badge/StarOn", 96, 96, "Earned star (challenge ranks, rating).", c => StarShape(c, 48, 50, 42, true));
        art.Save("UI/Badge/StarOff", 96, 96, "Not yet earned star.", c => StarShape(c, 48, 50, 42, false));
        art.Save("UI/Badge/Done", 96, 96, "Done check (challenge completed).", c => CheckDisc(c, 48, 48, 40, Palette.Secondary));
        art.Save("UI/Badge/InUse", 72, 72, "'In use' check mark on a shop item.", c => CheckDisc(c, 36, 36, 30, Palette.Secondary));
        art.Save("UI/Badge/Lock", 96, 96, "Padlock (locked item, locked day).", c => Lock(c, new SKRect(0, 0, 96, 96)));
        art.Save("UI/Badge/New", 128, 64, "'NEW' tag on shop items and the theme button.", New);
        art.Save("UI/Badge/Dot", 48, 48, "Notification dot on buttons and tabs, with an exclamation mark so it differs in shape, not only in colour, from the other badges.", Dot);
        art.Save("UI/Badge/Video", 88, 68, "Rewarded-ad badge: watch a video for this.", c => Video(c, new SKRect(0, 0, 88, 68)));
        art.Save("UI/Badge/Count", 64, 64, "Round counter (power item count); the game writes the number.", c =>
            Kit.Blob(c, Circle(32, 32, 26), Palette.Secondary, Palette.SecondaryDark, 4, -1, 0.45f));
    }

    /// The kind markers: a cream disc with the kind's number, one set for every theme, drawn over the fruit and
    /// turning with it. A turned 6 reads as 9, so those two carry a bar under the number.
    public static void Kinds(Art art)
    {
        for (var k = 1; k <= KindCount; k++)
        {
            // A for loop has one variable that its lambdas share, so the copy gives each callback
            // its own number whenever it runs.
            var n = k;
            art.Save($"UI/Badge/Kind{n}", 96, 96, $"Kind marker {n}: drawn over each fruit of that kind when kind markers are on.", c => Kind(c, n));
        }
    }

    /// <summary>
    /// Kinds counts from 1 up to and including this number, so the names run from Kind1 to Kind11.
    /// Kind has text boxes for one and two digits only; a three-digit number would be squeezed into
    /// the two-digit box.
    /// </summary>
    public const int KindCount = 11;

    static void Kind(SKCanvas c, int n)
    {
        Kit.Blob(c, Circle(48, 48, 42), Palette.Cream, Palette.CreamShade, 5, -1, 0.35f);
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var underline = n is 6 or 9;
        // Two digits get a wide, low box (56 × 40) and one digit a narrow, tall one (32 × 50). For
        // 6 and 9 the box ends at y 59 instead of 72, which leaves 8 px clear above the bar that
        // starts at 67.
        var box = n >= 10 ? new SKRect(20, 28, 76, underline ? 60 : 68) : new SKRect(32, 22, 64, underline ? 59 : 72);
        using var t = Lettering.Fit(text, box, n >= 10 ? -0.02f : 0);
        // A stroke round the letters thickens them, so the number still reads at the smallest fruit's size.
        Kit.Outline(c, t, 2);
        Kit.FillPath(c, t, Palette.Outline);
        if (underline) Kit.FillPath(c, RRect(new SKRect(34, 67, 62, 74), 3.5f), Palette.Outline);
    }

    static void Dot(SKCanvas c)
    {
        Kit.Blob(c, Circle(24, 24, 19), Palette.Primary, Palette.PrimaryDark, 4, -1, 0.35f);
        // The stroke and the point are joined into one path, so a single outline pass and a single
        // fill treat them as one mark.
        var mark = Union(RRect(new SKRect(20.5f, 10, 27.5f, 28), 3.5f), Circle(24, 34, 3.8f));
        Kit.Outline(c, mark, 3);
        Kit.FillPath(c, mark, SKColors.White);
    }

    public static void StarShape(SKCanvas c, float cx, float cy, float r, bool on)
    {
        // The inner points lie at half the radius and the corners are rounded in proportion. For r
        // = 42 that is an inner radius of 21 and a rounding of about 5. The outline is r * 0.1 but
        // at least 3 px, a floor that takes hold below r = 30.
        var s = Round(Star(cx, cy, r, r * 0.5f), r * 0.12f);
        if (on) Kit.Blob(c, s, Palette.Gold, Palette.GoldDark, Math.Max(3f, r * 0.1f), -1, 0.55f);
        else
        {
            Kit.Outline(c, s, Math.Max(3f, r * 0.1f));
            Kit.FillPath(c, s, Palette.CreamShade.Dark(0.25f));
            // The darker star is shifted down by 0.14 r, so the lighter fill beneath stays visible
            // along the upper edges and the star looks hollow. Kit.Inside is needed because the
            // shifted copy would otherwise spill past the lower edges.
            Kit.Inside(c, s, () => Kit.FillPath(c, Moved(s, 0, r * 0.14f), Palette.CreamShade.Dark(0.4f)));
        }
    }

    public static void CheckDisc(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        Kit.Blob(c, Circle(cx, cy, r), col, col.Dark(0.25f), Math.Max(3f, r * 0.11f), -1, 0.4f);
        // The check's box is 1.25 r wide and sits 0.04 r below the centre. With r = 40 that gives
        // a 50 px box and a 3.2 px stroke; with r = 30 the stroke would be 2.4, so the 2.5 minimum
        // applies.
        var g = r * 1.25f;
        Kit.Glyph(c, Glyphs.In(Glyphs.Check(), Kit.Box(cx, cy + r * 0.04f, g, g)), Math.Max(2.5f, r * 0.08f));
    }

    public static void Lock(SKCanvas c, SKRect box)
    {
        // The shapes are laid out on a 100-unit square and U maps them into the box. Stroke width
        // follows the box's width alone, so 96 px gives 0.96 * 4.5 = 4.32.
        var k = box.Width / 100f;
        SKPath U(SKPath p) => Glyphs.In(p, box);
        var shackle = U(StrokeOf(Build(b => { b.MoveTo(30, 50); b.LineTo(30, 36); b.CubicTo(30, 10, 70, 10, 70, 36); b.LineTo(70, 50); }), 12));
        // The body starts at y 44 while the shackle's legs run down to 50, an overlap of 6 units
        // that keeps a gap from opening between them.
        var body = U(RRect(new SKRect(16, 44, 84, 92), 12));
        Draw(c, 4.5f * k, L(shackle, Tone.Silver), L(body, Palette.Gold, 0.4f));
        Kit.FillPath(c, U(Union(Circle(50, 63, 7), RRect(new SKRect(46, 63, 54, 80), 3))), Palette.Outline);
    }

    static void New(SKCanvas c)
    {
        var tag = RRect(new SKRect(5, 6, 123, 58), 20);
        Kit.Blob(c, tag, Tone.Berry, Tone.BerryDark, 4.5f, 5, 0);
        Kit.FillPath(c, RRect(new SKRect(18, 12, 110, 22), 5), SKColors.White.A(0.3f));
        using var t = Lettering.Fit("NEW", new SKRect(24, 18, 104, 44), 0.04f);
        Kit.Outline(c, t, 3);
        Kit.FillPath(c, t, SKColors.White);
    }

    public static void Video(SKCanvas c, SKRect box)
    {
        var k = box.Width / 88f;
        var screen = RRect(new SKRect(box.Left + 5 * k, box.Top + 5 * k, box.Left + 64 * k, box.Bottom - 5 * k), 12 * k);
        // The lens point at 60 k reaches 4 k inside the screen's right edge at 64 k, so the two
        // shapes join. Offsets scale with the box's width but the lower ones are measured from its
        // bottom, so the box should keep roughly the 88 × 68 proportions.
        var lens = Round(Poly(P(box.Left + 60 * k, box.MidY), P(box.Right - 5 * k, box.Top + 12 * k), P(box.Right - 5 * k, box.Bottom - 12 * k)), 4 * k);
        Draw(c, 4 * k, L(lens, Palette.PrimaryDark), L(screen, Palette.Primary, 0.4f));
        var tri = Round(Poly(P(box.Left + 26 * k, box.Top + 20 * k), P(box.Left + 46 * k, box.MidY), P(box.Left + 26 * k, box.Bottom - 20 * k)), 3 * k);
        Kit.Glyph(c, tri, 2.5f * k);
    }
}
