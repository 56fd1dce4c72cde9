/*
 * Draws the ranking popup's row backgrounds, tab buttons and title trophy. Make saves seven rows
 * through Row, which gets a medal colour pair for the first three places and null for the others.
 * Trophy sets a cup between two calls of Laurel, one of them mirrored.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// Ranking rows (gold, silver, bronze, then plain), the tab buttons and the popup's trophy.
public static class Ranking
{
    /// <summary>
    /// The first value, 170, takes in the place disc and the left edge of the white well at x 160;
    /// keep it beyond that edge if the disc area grows.
    /// </summary>
    static readonly int[] RowBorder = [170, 60, 60, 60];

    public static void Make(Art art)
    {
        (SKColor col, SKColor dark)[] medals = [(Palette.Gold, Palette.GoldDark), (Tone.Silver, Tone.SilverDark), (Tone.Bronze, Tone.BronzeDark)];
        for (var i = 0; i < 7; i++)
        {
            // Declared inside the loop, so each callback captures its own copy; i is one variable
            // shared by all passes.
            var place = i + 1;
            var medal = i < 3 ? medals[i] : ((SKColor, SKColor)?)null;
            var what = i switch { 0 => "first place (gold)", 1 => "second place (silver)", 2 => "third place (bronze)", _ => $"place {place} (plain)" };
            art.Save($"UI/Ranking/Row{place}", 900, 150, $"Ranking row background, {what}; the place number goes on the disc at the left.",
                c => Row(c, medal, place), RowBorder);
        }
        art.Save("UI/Ranking/TabOn", 280, 110, "Ranking tab button, chosen (today / week / all time).", c => Kit.Slab(c, new SKRect(0, 0, 280, 110), Styles.Secondary(36, 12, 5)), [44, 46, 44, 40]);
        art.Save("UI/Ranking/TabOff", 280, 110, "Ranking tab button, not chosen.", c => Kit.Slab(c, new SKRect(0, 0, 280, 110), Styles.Cream(36, 12, 5)), [44, 46, 44, 40]);
        art.Save("UI/Ranking/Trophy", 360, 320, "Title art of the ranking popup: a trophy with laurels.", Trophy);
    }

    /// <summary>
    /// Uses place only to choose the ribbon colour of a medal row, so places 4 to 7 get identical
    /// pictures.
    /// </summary>
    static void Row(SKCanvas c, (SKColor col, SKColor dark)? medal, int place)
    {
        var s = medal is { } m
            ? new SlabStyle(Tone.Mix(Palette.Cream, m.col, 0.28f).Light(0.2f), Tone.Mix(Palette.Cream, m.col, 0.4f), m.dark.Light(0.1f), 40, 12, 5, false)
            : Styles.Cream(40, 12, 5) with { Gloss = false };
        var face = Kit.Slab(c, new SKRect(0, 0, 900, 150), s);
        using var well = RRect(new SKRect(160, face.Top + 18, face.Right - 18, face.Bottom - 18), 28);
        Kit.FillPath(c, well, SKColors.White.A(0.45f));
        var cx = 84f;
        var cy = face.MidY;
        if (medal is { } md)
        {
            var tails = Union(Poly(P(cx - 34, cy + 10), P(cx - 10, cy + 14), P(cx - 20, cy + 62), P(cx - 32, cy + 48), P(cx - 46, cy + 56)),
                              Poly(P(cx + 34, cy + 10), P(cx + 10, cy + 14), P(cx + 20, cy + 62), P(cx + 32, cy + 48), P(cx + 46, cy + 56)));
            // Only medal rows reach this line, so the last colour belongs to third place.
            Kit.Flat(c, tails, place == 1 ? Palette.Primary : place == 2 ? Palette.Secondary : Tone.Berry, 4);
            // Sixteen points that swing just between radius 50 and 44, then rounded, give the disc
            // a scalloped edge instead of spikes.
            var disc = Round(Star(cx, cy - 4, 50, 44, 16), 3);
            Kit.Blob(c, disc, md.col, md.dark, 5, -1, 0.4f);
            using var ring = Ink.Stroke(md.dark.Light(0.2f), 4);
            c.DrawCircle(cx, cy - 4, 34, ring);
        }
        else
        {
            Kit.Blob(c, Circle(cx, cy, 38), Palette.CreamShade, Palette.CreamShade.Dark(0.15f), 4, -1, 0);
        }
    }

    static void Trophy(SKCanvas c)
    {
        // Both branches come before the cup so that it overlaps them; 180 is the middle of the 360
        // px canvas.
        Laurel(c, 180, 150, false);
        Laurel(c, 180, 150, true);
        Icons.Trophy(c, new SKRect(70, 20, 290, 240));
        foreach (var (x, y, r) in new[] { (62f, 70f, 18f), (300f, 56f, 22f), (316f, 150f, 14f) })
        {
            var sp = Round(Star(x, y, r, r * 0.3f, 4), 1.5f);
            Kit.Outline(c, sp, 3);
            Kit.FillPath(c, sp, SKColors.White);
        }
    }

    /// A laurel branch curving up one side.
    public static void Laurel(SKCanvas c, float cx, float cy, bool right)
    {
        c.Save();
        // Mirrors about the vertical line x = cx, so one set of left-side coordinates serves both
        // branches.
        if (right) c.Scale(-1, 1, cx, 0);
        using var stem = Ink.Stroke(Tone.LeafDark, 8);
        // The arc's oval has its centre at (cx, cy + 10) and radii 140 and 120. It runs from 100
        // to 205 degrees, from near the bottom up the left side.
        var arc = Build(b => b.AddArc(new SKRect(cx - 140, cy - 110, cx + 140, cy + 130), 100, 105));
        Kit.Outline(c, StrokeOf(arc, 8), 4);
        c.DrawPath(arc, stem);
        for (var i = 0; i < 6; i++)
        {
            var deg = 108 + i * 18f;
            var a = Rad(deg);
            // Repeats the centre and radii of the arc above, so change them together. For i = 4
            // the angle is 180, which puts the leaf at (cx - 140, cy + 10).
            var x = cx + MathF.Cos(a) * 140;
            var y = cy + 10 + MathF.Sin(a) * 120;
            // The leaf is turned about its own middle first and moved afterwards; the other order
            // would swing it round the canvas origin. Adding 60 rather than 90 degrees makes it
            // lean off the stem.
            var leaf = Xf(Oval(new SKRect(-30, -12, 30, 12)), SKMatrix.CreateRotationDegrees(deg + 60).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Kit.Blob(c, leaf, Tone.Leaf, Tone.LeafDark, 4, -1, 0);
        }
        c.Restore();
    }
}
