/*
 * Draws the three power items at two sizes, plus the slot and the cover of their button. Make
 * pairs each asset name with a painter that takes the side length, and calls it with 160 for the
 * button and 420 for the tutorial, so both pictures come from the same shapes. Painters lay their
 * shapes out on a 100-unit grid, pass them through U to reach pixels, and multiply line widths by
 * k = s / 100.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;
using static ArtGen.Ui.Core.Sticker;

namespace ArtGen.Ui.Parts;

/// The three power items (button and tutorial sizes) and their button slot.
public static class Power
{
    public static void Make(Art art)
    {
        (string name, Action<SKCanvas, float> draw, string what)[] items =
        [
            ("CullTheWeak", Bomb, "bomb: blows up every Blueberry and Cherry"),
            ("FruitNinja", Blade, "blade: slash one chosen fruit"),
            ("FatMan", Shake, "shaking box: shake the whole box"),
        ];
        foreach (var (name, draw, what) in items)
        {
            art.Save("UI/Power/" + name, 160, 160, $"Power button icon, {what}.", c => draw(c, 160));
            art.Save("UI/Power/" + name + "Large", 420, 420, $"Tutorial picture of the {what}.", c => draw(c, 420));
        }
        art.Save("UI/Power/Slot", 200, 210, "Round button under a power icon.", c => Kit.Slab(c, new SKRect(0, 0, 200, 210), Styles.Cream(60, 16, 6)));
        // The cover has the same 200 by 210 canvas as the slot, so it can lie straight over it.
        art.Save("UI/Power/Block", 200, 210, "Dark cover over a power button while powers are blocked.", c =>
            Kit.FillPath(c, RRect(new SKRect(0, 0, 200, 210), 62), Palette.Outline.A(0.55f)));
    }

    /// <summary>
    /// Fits a grid shape into the square with a 4% margin on each side, for example 6.4 to 153.6 at
    /// size 160.
    /// </summary>
    static SKPath U(SKPath unit, float s) => Glyphs.In(unit, new SKRect(s * 0.04f, s * 0.04f, s * 0.96f, s * 0.96f));

    static void Bomb(SKCanvas c, float s)
    {
        // Line widths don't pass through U, so they are scaled here: a width of 4 becomes 6.4 px
        // at 160 and 16.8 px at 420.
        var k = s / 100f;
        var body = U(Circle(46, 58, 34), s);
        var cap = U(Xf(RRect(new SKRect(52, 18, 72, 34), 4), SKMatrix.CreateRotationDegrees(40, 62, 26)), s);
        var fuse = U(StrokeOf(Build(b => { b.MoveTo(66, 22); b.CubicTo(72, 10, 82, 10, 86, 16); }), 4), s);
        var navy = SKColor.Parse("#4B4763");
        // Fuse, cap and body are listed back to front, so the body hides the cap's lower end and
        // the cap the foot of the fuse.
        Draw(c, 4 * k, L(fuse, SKColor.Parse("#D9A066")), L(cap, Tone.Silver), L(body, navy, 0.5f));
        var spark = U(Round(Star(88, 14, 12, 5, 6), 1.5f), s);
        Kit.Glow(c, spark, Palette.Gold.A(0.8f), 3 * k);
        Kit.Blob(c, spark, Palette.Gold, Palette.Primary, 2.5f * k, -1, 0);
        Kit.FillPath(c, U(Circle(88, 14, 3), s), SKColors.White);
    }

    static void Blade(SKCanvas c, float s)
    {
        var k = s / 100f;
        var swoosh = U(Build(b => { b.MoveTo(10, 74); b.CubicTo(30, 30, 62, 12, 94, 10); b.CubicTo(66, 22, 40, 44, 22, 80); b.Close(); }), s);
        Kit.FillPath(c, swoosh, Palette.Secondary.Light(0.45f).A(0.6f));
        // The knife is built upright and every part is turned by this one matrix, 45 degrees
        // clockwise about (50, 50). The tip may therefore start at y -10, outside the grid: it
        // lands near (92, 8).
        var rot = SKMatrix.CreateRotationDegrees(45, 50, 50);
        var blade = U(Xf(Build(b => { b.MoveTo(42, 4); b.LineTo(58, 4); b.LineTo(58, 60); b.LineTo(42, 60); b.Close(); }), rot), s);
        var tip = U(Xf(Poly(P(42, 6), P(58, 6), P(50, -10)), rot), s);
        var bladeAll = Union(blade, tip);
        var guard = U(Xf(RRect(new SKRect(32, 58, 68, 66), 3), rot), s);
        var grip = U(Xf(RRect(new SKRect(44, 64, 56, 92), 4), rot), s);
        var pommel = U(Xf(Circle(50, 94, 5), rot), s);
        // The guard comes last because it spans y 58 to 66 and covers both the blade's end at 60
        // and the grip's start at 64.
        Draw(c, 4 * k, L(grip, Palette.Primary), L(pommel, Palette.Gold), L(bladeAll, Tone.Silver, 0.3f), L(guard, Palette.Gold, 0.3f));
        var edge = U(Xf(Poly(P(50, -6), P(57, 6), P(57, 58), P(52, 58)), rot), s);
        Kit.FillPath(c, edge, SKColors.White.A(0.85f));
        using var wraps = Ink.Stroke(Palette.PrimaryDark, 2.5f * k);
        foreach (var y in new[] { 72f, 79f, 86f }) c.DrawPath(U(Xf(Line(P(45, y), P(55, y + 3)), rot), s), wraps);
    }

    static void Shake(SKCanvas c, float s)
    {
        var k = s / 100f;
        c.Save();
        c.RotateDegrees(-8, s / 2, s / 2);
        var inside = U(RRect(new SKRect(24, 24, 76, 84), 8), s);
        Kit.FillPath(c, inside, SKColors.White.A(0.6f));
        (float x, float y, float r, SKColor col)[] balls = [(37, 72, 11, Palette.Primary), (61, 70, 13, Tone.Leaf), (48, 50, 12, Palette.Gold), (64, 44, 9, Tone.Berry), (34, 44, 8, Tone.Grape)];
        foreach (var (x, y, r, col) in balls) Kit.Blob(c, U(Circle(x, y, r), s), col, col.Dark(0.25f), 3 * k, -1, 0.5f);
        // The walls are an open line, turned into a shape 6 units thick, so the box has no lid.
        // They are drawn after the balls, which then seem to lie inside.
        var walls = U(StrokeOf(Build(b => { b.MoveTo(22, 20); b.LineTo(22, 78); b.CubicTo(22, 86, 26, 88, 32, 88); b.LineTo(68, 88); b.CubicTo(74, 88, 78, 86, 78, 78); b.LineTo(78, 20); }), 6), s);
        Kit.Blob(c, walls, Palette.Secondary, Palette.SecondaryDark, 3.5f * k, -1, 0);
        // The tilt ends here, so the motion lines below stay upright.
        c.Restore();
        using var lines = Ink.Stroke(Kit.Ol, 5 * k);
        // d points away from the box, so the same curves bulge left at x 8 and right at x 92.
        foreach (var (x, d) in new[] { (8f, -1f), (92f, 1f) })
        {
            c.DrawPath(U(Build(b => { b.MoveTo(x, 34); b.CubicTo(x + 5 * d, 42, x + 5 * d, 50, x, 58); }), s), lines);
            c.DrawPath(U(Build(b => { b.MoveTo(x + 6 * d, 42); b.CubicTo(x + 9 * d, 46, x + 9 * d, 50, x + 6 * d, 54); }), s), lines);
        }
    }

}
