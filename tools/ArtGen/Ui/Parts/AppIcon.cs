/*
 * Draws the application icon on a fixed 256-unit design, which Draw scales to the requested size.
 * The parts are stacked from back to front: tile, leaf and stem, round body, then face.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The window's icon: one friendly round fruit on a teal tile, bold enough to read at 32 px.
public static class AppIcon
{
    public static void Make(Art art) =>
        art.Save("App/Icon", 256, 256, "Window icon (256 × 256; the system scales it).", c => Draw(c, 256));

    public static void Draw(SKCanvas c, float size)
    {
        // All coordinates below are in 256 units; a size of 32 gives k = 0.125, and outlines
        // shrink along with the shapes.
        var k = size / 256f;
        c.Save();
        c.Scale(k);
        using var tile = RRect(new SKRect(8, 8, 248, 248), 56);
        Kit.FillPath(c, tile, Ink.V(8, 248, Palette.Secondary.Light(0.25f), Palette.Secondary, Palette.SecondaryDark));
        // Stroked after the fill, so 8 units show on each side of the tile's edge, and the outer
        // ones just reach the canvas border.
        Kit.Outline(c, tile, 8);
        // Comes before the body, which then hides the lower ends of leaf and stem so they seem to
        // grow out of it.
        Leaf(c);
        using var body = Circle(128, 146, 84);
        Kit.Blob(c, body, Palette.Primary, Palette.PrimaryDark, 8, -1, 0.5f);
        Face(c);
        c.Restore();
    }

    static void Leaf(SKCanvas c)
    {
        // The leaf is built from its base at the origin, so it turns about that point. Rotation
        // has to come before the move, or the leaf would swing away from the fruit.
        using var leaf = Xf(Build(b => { b.MoveTo(0, 0); b.CubicTo(20, -30, 64, -24, 78, 0); b.CubicTo(64, 22, 20, 28, 0, 0); b.Close(); }),
            SKMatrix.CreateRotationDegrees(-35).PostConcat(SKMatrix.CreateTranslation(128, 70)));
        Kit.Blob(c, leaf, Tone.Leaf, Tone.LeafDark, 7, -1, 0.35f);
        using var stem = Ink.Stroke(Palette.Outline, 10);
        c.DrawLine(122, 76, 114, 52, stem);
    }

    /// Big eyes set low, a small smile and blush, as every fruit of the game has.
    static void Face(SKCanvas c)
    {
        using var eye = Ink.Fill(Palette.Outline);
        c.DrawOval(new SKRect(86, 138, 110, 168), eye);
        c.DrawOval(new SKRect(146, 138, 170, 168), eye);
        using var shine = Ink.Fill(SKColors.White);
        // Both highlights sit 4 right of and 6 above their eye's centre, as if lit from one side.
        c.DrawCircle(102, 147, 5, shine);
        c.DrawCircle(162, 147, 5, shine);
        using var blush = Ink.Fill(Tone.Berry.A(0.55f));
        c.DrawOval(new SKRect(66, 170, 94, 186), blush);
        c.DrawOval(new SKRect(162, 170, 190, 186), blush);
        using var mouth = Ink.Stroke(Palette.Outline, 7);
        using var smile = Build(b => { b.MoveTo(114, 178); b.QuadTo(128, 192, 142, 178); });
        c.DrawPath(smile, mouth);
    }
}
