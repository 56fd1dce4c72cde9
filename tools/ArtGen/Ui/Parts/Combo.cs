/*
 * Draws nine burst labels, one image per combo count, on canvases that widen by 20 px a step. Make
 * fixes the size and count and hands Art.Save a callback; Draw then paints back to front: bursts,
 * sparkles, tilted text. Heat picks the colour pair and Burst builds the stretched star shapes.
 * Within Draw, t runs from 0 to 1 and drives the gradual changes.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// "COMBO x{k}" bursts for k = 2..10; size, heat and sparkle grow with k.
public static class Combo
{
    public static void Make(Art art)
    {
        for (var k = 2; k <= 10; k++)
        {
            // The callback captures n, not k: a for loop has one k for all its turns, so a
            // callback run later would see a changed value.
            var n = k;
            var w = 330 + (k - 2) * 20;
            // The cast truncates: k = 2 gives 330 by 204, k = 10 gives 490 by 303.
            var h = (int)(w * 0.62f);
            art.Save($"UI/Combo/Combo{k}", w, h, $"Combo label for a combo of {k} (world sprite, 100 px per unit).", c => Draw(c, w, h, n));
        }
    }

    // Heat rises through the palette: teal, gold, coral, berry, grape.
    static (SKColor col, SKColor dark) Heat(int k) => k switch
    {
        <= 3 => (Palette.Secondary, Palette.SecondaryDark),
        <= 5 => (Palette.Gold, Palette.GoldDark),
        <= 7 => (Palette.Primary, Palette.PrimaryDark),
        <= 9 => (Tone.Berry, Tone.BerryDark),
        _ => (Tone.Grape, Tone.GrapeDark),
    };

    static SKPath Burst(float cx, float cy, float r, float inner, int points, float rot, float w, float h)
    {
        var p = Round(Star(cx, cy, r, r * inner, points, rot), h * 0.02f);
        // Widens the rounded star about its centre so that r = h / 2 would reach 0.47 w to each
        // side; at 330 by 204 the factor is about 1.52.
        p.Transform(SKMatrix.CreateScale(w * 0.47f / (h * 0.5f), 1, cx, cy));
        return p;
    }

    static void Draw(SKCanvas c, float w, float h, int k)
    {
        var t = (k - 2) / 8f;
        var (col, dark) = Heat(k);
        var cx = w / 2;
        var cy = h / 2;
        var rng = new Rng((uint)(1000 + k));
        var ow0 = Math.Max(4f, h * 0.022f);

        // A spiky burst behind the words; more, sharper points as the combo grows,
        // and from 7 on a second, golden burst behind it.
        var points = 10 + k;
        if (k >= 7)
        {
            var back = Burst(cx, cy, h * 0.49f, 0.62f, 8 + k / 2, 12, w, h);
            Kit.Outline(c, back, ow0);
            Kit.FillPath(c, back, Ink.Radial(P(cx, cy), h * 0.5f, Palette.Gold.Light(0.5f), Palette.Gold, Palette.GoldDark));
        }
        var rOut = k >= 7 ? h * 0.43f : h * 0.47f;
        var burst = Burst(cx, cy, rOut, 0.8f - t * 0.1f, points, 4, w, h);
        Kit.Outline(c, burst, ow0);
        Kit.FillPath(c, burst, Ink.Radial(P(cx, cy), rOut * 1.1f, col.Light(0.55f), col, dark));
        // Half a point step of extra turn puts the core's tips over the burst's valleys: 12 points
        // add 15 degrees.
        var core = Burst(cx, cy, rOut * 0.72f, 0.86f, points, 4 + 180f / points, w, h);
        Kit.FillPath(c, core, col.Light(0.35f).A(0.7f));

        // Sparkles around the burst, more for bigger combos.
        for (var i = 0; i < 2 + k / 2; i++)
        {
            var a = rng.F(0, MathF.Tau);
            var rr = rng.F(0.42f, 0.5f);
            var s = rng.F(0.035f, 0.06f) * h * (1 + t * 0.5f);
            // The clamp leaves 4 px beyond the sparkle's radius for its outline.
            var x = Math.Clamp(cx + MathF.Cos(a) * w * rr, s + 4, w - s - 4);
            var y = Math.Clamp(cy + MathF.Sin(a) * h * rr * 0.95f, s + 4, h - s - 4);
            var sp = Round(Star(x, y, s, s * 0.3f, 4), s * 0.08f);
            Kit.Outline(c, sp, Math.Max(2.5f, s * 0.14f));
            Kit.FillPath(c, sp, SKColors.White);
        }

        c.Save();
        c.RotateDegrees(-6 - t * 4, cx, cy);
        var ow = Math.Max(5f, h * 0.03f);
        using var word = Lettering.Fit("COMBO", new SKRect(cx - w * 0.3f, cy - h * 0.3f, cx + w * 0.3f, cy - h * 0.06f), 0.03f);
        Kit.Words(c, word, Ink.V(cy - h * 0.3f, cy - h * 0.06f, SKColors.White, Palette.Cream), dark.Dark(0.3f), ow, h * 0.025f);
        using var num = Lettering.Fit("x" + k, new SKRect(cx - w * 0.26f, cy - h * 0.03f, cx + w * 0.26f, cy + h * 0.33f), 0.02f);
        // Counts 4 and 5 have a gold burst, where a gold number would sink in; they get white to
        // cream.
        var numFill = k is 4 or 5
            ? Ink.V(cy - h * 0.03f, cy + h * 0.33f, SKColors.White, Palette.Cream, Palette.CreamShade)
            : Ink.V(cy - h * 0.03f, cy + h * 0.33f, Palette.Gold.Light(0.6f), Palette.Gold, Palette.GoldDark.Light(0.2f));
        Kit.Words(c, num, numFill, dark.Dark(0.3f), ow * 1.1f, h * 0.035f);
        c.Restore();
    }
}
