/*
 * Paints six confetti pieces on 56 by 64 canvases: Make supplies a colour and a shape builder, and
 * Piece calls the builder while drawing, then fills, shades and outlines the resulting path.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// Six small paper pieces in the UI palette for the confetti bursts.
public static class Confetti
{
    public static void Make(Art art)
    {
        Piece(art, 1, "strip", Palette.Primary, _ => RRect(new SKRect(18, 6, 38, 58), 3));
        Piece(art, 2, "disc", Palette.Secondary, _ => Circle(28, 32, 17));
        Piece(art, 3, "triangle", Palette.Gold, _ => Round(Poly(P(28, 8), P(52, 52), P(4, 52)), 3));
        Piece(art, 4, "star", Tone.Berry, _ => Round(Star(28, 32, 24, 11), 2));
        // StrokeOf turns the open curve into a 9 px wide area, since Piece fills what it gets.
        Piece(art, 5, "ribbon curl", Tone.Sky, _ => StrokeOf(Build(b => { b.MoveTo(8, 16); b.CubicTo(22, 0, 26, 30, 36, 22); b.CubicTo(46, 14, 52, 40, 40, 52); }), 9));
        Piece(art, 6, "square", Palette.Primary.Light(0.35f), _ => Xf(RRect(new SKRect(12, 14, 44, 46), 3), SKMatrix.CreateRotationDegrees(20, 28, 30)));
    }

    static void Piece(Art art, int n, string what, SKColor col, Func<int, SKPath> shape)
    {
        art.Save($"UI/Confetti/Piece{n}", 56, 64, $"Confetti piece: {what}.", c =>
        {
            var p = shape(n);
            Kit.FillPath(c, p, col);
            // The darker copy is shifted right and down, leaving a lighter upper left edge.
            Kit.Inside(c, p, () => Kit.FillPath(c, Moved(p, 4, 5), col.Dark(0.12f)));
            using var s = Ink.Stroke(col.Dark(0.35f), 2);
            c.DrawPath(p, s);
        });
    }
}
