/*
 * Draws the home screen's bottom bar, the highlight for the chosen tab and three icons in a chosen
 * and an unchosen look. Make runs each icon painter once per look, and the painters differ between
 * looks only in colour, because each fill goes through G. Icon shapes are set on a 100-unit grid
 * and brought to pixels by U.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// The home screen's bottom tab bar: the bar, the sliding highlight and three icons in two looks.
public static class Tabs
{
    public static void Make(Art art)
    {
        art.Save("UI/Tab/Bar", 1080, 220, "Bottom tab bar of the home screen (full width).", Bar, [60, 40, 60, 70]);
        art.Save("UI/Tab/Selected", 340, 200, "Highlight that slides under the chosen tab.", c => Kit.Slab(c, new SKRect(0, 0, 340, 200), Styles.Gold(44, 16, 6)), [60, 70, 60, 60]);
        foreach (var on in new[] { true, false })
        {
            var look = on ? "On" : "Off";
            var what = on ? "chosen" : "not chosen";
            art.Save("UI/Tab/Home" + look, 180, 180, $"Home tab icon, {what}.", c => Home(c, on));
            art.Save("UI/Tab/Shop" + look, 180, 180, $"Shop (store) tab icon, {what}.", c => Shop(c, on));
            art.Save("UI/Tab/Challenges" + look, 180, 180, $"Challenges tab icon, {what}.", c => Challenges(c, on));
        }
    }

    static void Bar(SKCanvas c)
    {
        // The body reaches past the canvas on the left, right and bottom, so only its top edge is
        // outlined in view. The overhang of 40 at the sides equals the corner radius, which keeps
        // the curves outside as well.
        using var body = RRect(new SKRect(-40, 14, 1120, 300), 40);
        Kit.Outline(c, body, 6);
        Kit.FillPath(c, body, Ink.V(14, 220, Palette.Cream, Tone.Mix(Palette.Cream, Palette.CreamShade, 0.6f)));
        Kit.FillPath(c, RRect(new SKRect(30, 24, 1050, 32), 4), SKColors.White.A(0.8f));
        using var sep = Ink.Stroke(Palette.CreamShade.Dark(0.1f), 5);
        // The separators stand at thirds of the 1080 px width, so the bar is drawn for exactly
        // three tabs.
        c.DrawLine(360, 70, 360, 180, sep);
        c.DrawLine(720, 70, 720, 180, sep);
    }

    /// <summary>
    /// An unchosen icon keeps a 12% tint of its own colours over stone, so its parts still differ
    /// slightly. Colours added to an icon must pass through here too, or they stay bright when it
    /// is off.
    /// </summary>
    static SKColor G(bool on, SKColor col) => on ? col : Tone.Mix(Tone.Stone, col, 0.12f);

    /// <summary>
    /// Maps the grid onto 14 to 166, so one unit is 1.52 px and (50, 50) lands on the middle of the
    /// 180 px canvas.
    /// </summary>
    static SKPath U(SKPath unit) => Glyphs.In(unit, new SKRect(14, 14, 166, 166));

    static void Home(SKCanvas c, bool on)
    {
        var chimney = U(RRect(new SKRect(64, 14, 76, 40), 3));
        var walls = U(RRect(new SKRect(18, 42, 82, 92), 6));
        var roof = U(Round(Poly(P(50, 8), P(96, 50), P(4, 50)), 7));
        var door = U(RRect(new SKRect(40, 62, 60, 92), 8));
        var window = U(RRect(new SKRect(64, 58, 76, 70), 3));
        // Listed back to front: the roof covers the chimney's foot and the top of the walls, while
        // door and window lie on the walls.
        Draw(c, 6, L(chimney, G(on, Palette.PrimaryDark)), L(walls, G(on, SKColors.White)), L(roof, G(on, Palette.Primary), 0.45f),
            L(door, G(on, Palette.Secondary)), L(window, G(on, Tone.Sky.Light(0.4f))));
    }

    static void Shop(SKCanvas c, bool on)
    {
        // The handle's ends go down to y 40, past the bag's top edge at 32, and the bag is drawn
        // over them.
        var handle = U(StrokeOf(Build(b => { b.MoveTo(32, 40); b.CubicTo(32, 6, 68, 6, 68, 40); }), 10));
        var bag = U(Round(Poly(P(14, 32), P(86, 32), P(92, 92), P(8, 92)), 9));
        Draw(c, 6, L(handle, G(on, Palette.GoldDark)), L(bag, G(on, Palette.Secondary), 0.45f));
        var coin = U(Circle(50, 64, 16));
        Kit.Blob(c, coin, G(on, Palette.Gold), G(on, Palette.GoldDark), 4.5f, -1, 0);
        Kit.FillPath(c, U(Round(Star(50, 64, 9, 4.2f), 1)), G(on, Palette.Gold.Light(0.5f)));
    }

    static void Challenges(SKCanvas c, bool on)
    {
        var cup = U(Round(Build(b => { b.MoveTo(24, 8); b.LineTo(76, 8); b.LineTo(76, 32); b.CubicTo(76, 54, 62, 62, 50, 62); b.CubicTo(38, 62, 24, 54, 24, 32); b.Close(); }), 4));
        // The second MoveTo starts a new contour, so both handles are one shape. Their ends lie
        // within the cup, which is drawn later and hides them.
        var handles = U(StrokeOf(Build(b => { b.MoveTo(26, 18); b.CubicTo(6, 16, 6, 42, 30, 44); b.MoveTo(74, 18); b.CubicTo(94, 16, 94, 42, 70, 44); }), 8));
        // The stem overlaps the cup by 4 units and the plinth by 2, and both are drawn over it, so
        // no gap opens.
        var stem = U(Rect(new SKRect(44, 58, 56, 76)));
        var plinth = U(RRect(new SKRect(26, 74, 74, 94), 5));
        Draw(c, 6, L(handles, G(on, Palette.Gold)), L(stem, G(on, Palette.GoldDark)), L(cup, G(on, Palette.Gold), 0.5f), L(plinth, G(on, Palette.Primary)));
        Kit.FillPath(c, U(Round(Star(50, 32, 12, 5.5f), 1.5f)), G(on, Palette.Gold.Light(0.55f)));
    }
}
