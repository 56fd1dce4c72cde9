/*
 * Draws the progress bar track and its two fills on equal canvases with one shared slice border,
 * so a fill can be laid over the track without any offset. Every inset is a fraction of the
 * height: the track starts at 0.1 h and the fill at 0.2 h, which leaves an even gap of 5.6 px at h
 * = 56.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// Progress bars as 9-slices: a track and the fills drawn to sit exactly inside it.
public static class Bars
{
    /// <summary>
    /// Both round ends finish at h / 2 = 28 px: 5.6 + 22.4 for the track, 11.2 + 16.8 for the fill.
    /// Change this along with the height, or the caps stretch.
    /// </summary>
    static readonly int[] Border = [28, 26, 28, 26];

    public static void Make(Art art)
    {
        art.Save("UI/Bar/Track", 400, 56, "Progress bar track (missions, challenges).", c => Track(c, 400, 56), Border);
        art.Save("UI/Bar/Fill", 400, 56, "Progress bar fill, normal (teal); same size as the track.", c => Fill(c, 400, 56, Palette.Secondary, Palette.SecondaryDark, false), Border);
        art.Save("UI/Bar/FillWinner", 400, 56, "Progress bar fill when the goal is reached (gold, striped).", c => Fill(c, 400, 56, Palette.Gold, Palette.GoldDark, true), Border);
    }

    public static void Track(SKCanvas c, float w, float h)
    {
        var ow = h * 0.1f;
        using var p = RRect(new SKRect(ow, ow, w - ow, h - ow), (h - 2 * ow) / 2);
        Kit.Outline(c, p, ow);
        Kit.FillPath(c, p, Palette.CreamShade.Dark(0.35f));
        // The cut-out starts 0.16 h below the track's top and runs past its bottom, so the shadow
        // falls along the upper edge only.
        Kit.Inside(c, p, () => Kit.FillPath(c, Minus(Rect(new SKRect(0, 0, w, h)), RRect(new SKRect(ow, ow + h * 0.16f, w - ow, h + h), h / 2)), Palette.Outline.A(0.3f)));
    }

    public static void Fill(SKCanvas c, float w, float h, SKColor col, SKColor dark, bool stripes)
    {
        var pad = h * 0.2f;
        using var p = RRect(new SKRect(pad, pad, w - pad, h - pad), (h - 2 * pad) / 2);
        Kit.FillPath(c, p, Ink.V(pad, h - pad, col.Light(0.3f), col, dark));
        if (stripes)
            Kit.Inside(c, p, () =>
            {
                using var s = Ink.Fill(SKColors.White.A(0.28f));
                // Stripes are 0.45 h wide and repeat every 0.9 h, so stripe and gap are equal.
                // Starting at -h puts the first slanted stripe wholly left of the canvas, leaving
                // no bare start.
                for (var x = -h; x < w + h; x += h * 0.9f)
                    c.DrawPath(Poly(P(x, h), P(x + h * 0.45f, h), P(x + h * 0.95f, 0), P(x + h * 0.5f, 0)), s);
            });
        Kit.FillPath(c, RRect(new SKRect(pad + h * 0.2f, pad + h * 0.1f, w - pad - h * 0.2f, pad + h * 0.24f), h * 0.07f), SKColors.White.A(0.55f));
    }
}
