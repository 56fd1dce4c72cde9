/*
 * Draws the calendar's cells in a normal and a big size, the overlays that mark them as today or
 * claimed, and the pictures that go with them. Cell, Today and Claimed take the width and height,
 * so one method serves both sizes. Overlays are saved on the same canvas size as their cell and
 * can be laid over it without any offset. Pieces shared with other pictures, such as the check
 * disc, coins, sparkles and pill, come from their own classes.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The daily login calendar: day cells in three states, the big last-day cell, day 1's gift, the countdown.
public static class Daily
{
    public static void Make(Art art)
    {
        art.Save("UI/Daily/Cell", 220, 270, "A day of the calendar; the game writes \"Day N\" on the teal strip and puts the rewards below.", c => Cell(c, 220, 270, false), [50, 60, 50, 80]);
        art.Save("UI/Daily/CellToday", 220, 270, "Overlay marking today's cell (same size as Cell).", c => Today(c, 220, 270), [50, 50, 50, 50]);
        art.Save("UI/Daily/CellClaimed", 220, 270, "Overlay shading a claimed day, with a check (same size as Cell).", c => Claimed(c, 220, 270), [50, 50, 50, 50]);
        art.Save("UI/Daily/CellBig", 700, 300, "The big last-day (day 15) cell, gold-trimmed.", c => Cell(c, 700, 300, true), [70, 70, 70, 90]);
        art.Save("UI/Daily/CellBigToday", 700, 300, "Overlay marking the big cell as today.", c => Today(c, 700, 300), [60, 60, 60, 60]);
        art.Save("UI/Daily/CellBigClaimed", 700, 300, "Overlay shading the big cell once claimed.", c => Claimed(c, 700, 300), [60, 60, 60, 60]);
        art.Save("UI/Daily/Day1", 200, 200, "Day 1's special art (shown instead of its reward items): a welcome gift.", Day1);
        art.Save("UI/Daily/BackgroundFrame", 300, 300, "Frame over a background reward's preview, with a picture badge, so a pale backdrop reads as a prize.", BackgroundFrame);
        // Hud.Pill draws the body and calls back with the canvas and a box for the icon, here the
        // clock.
        art.Save("UI/Daily/Countdown", 400, 100, "Countdown pill to the next reward; the game writes hh:mm:ss.", c => Hud.Pill(c, 400, 100, (cv, b) => Icons.Clock(cv, b)), [110, 44, 50, 44]);
    }

    static void Cell(SKCanvas c, float w, float h, bool big)
    {
        var s = big ? new SlabStyle(Palette.Gold.Light(0.6f), Palette.Gold.Light(0.38f), Palette.GoldDark, 36, 14, 6, false)
                    : Styles.Cream(30, 12, 5) with { Gloss = false };
        var face = Kit.Slab(c, new SKRect(0, 0, w, h), s);
        // Intersecting a plain rectangle with the rounded face gives a strip whose upper corners
        // follow the face while its lower edge stays straight. The line drawn at the same height,
        // 58 px down, covers that lower edge.
        using var strip = Inter(Rect(new SKRect(face.Left, face.Top, face.Right, face.Top + 58)), RRect(face, s.Radius));
        Kit.FillPath(c, strip, Ink.V(face.Top, face.Top + 58, (big ? Palette.Primary : Palette.Secondary).Light(0.25f), big ? Palette.Primary : Palette.Secondary));
        using var line = Ink.Stroke(Kit.Ol, 4);
        c.DrawLine(face.Left, face.Top + 58, face.Right, face.Top + 58, line);
        using var well = RRect(new SKRect(face.Left + 12, face.Top + 70, face.Right - 12, face.Bottom - 12), 20);
        Kit.FillPath(c, well, big ? SKColors.White.A(0.55f) : Styles.Well.A(0.6f));
        if (!big) return;
        // The sparkles are placed from the right and bottom edges where they belong there; at 700
        // × 300 they land at (40, 100), (660, 110) and (630, 250).
        foreach (var (x, y, r) in new[] { (40f, 100f, 14f), (w - 40, 110f, 18f), (w - 70, h - 50, 12f) })
            Mission.Sparkle(c, x, y, r);
    }

    static void Today(SKCanvas c, float w, float h)
    {
        // All three strokes follow this one path, widest first. The 12 px outline under the 7 px
        // gold leaves 2.5 px of dark on each side, and the 7 px inset keeps the outline's outer
        // edge 1 px inside the canvas.
        using var frame = RRect(new SKRect(7, 7, w - 7, h - 7), 30);
        using var glow = Ink.Blur(Ink.Stroke(Palette.Gold.Light(0.4f), 12), 4);
        c.DrawPath(frame, glow);
        using var ol = Ink.Stroke(Kit.Ol, 12);
        c.DrawPath(frame, ol);
        using var gold = Ink.Stroke(Palette.Gold, 7);
        c.DrawPath(frame, gold);
    }

    static void Claimed(SKCanvas c, float w, float h)
    {
        using var shade = RRect(new SKRect(5, 5, w - 5, h - 5), 28);
        Kit.FillPath(c, shade, Palette.Outline.A(0.5f));
        // The shorter side sets the radius: 220 * 0.2 = 44 for a normal cell and 300 * 0.2 = 60
        // for the big one. The disc sits 16 px below the centre, as the strip takes up the top of
        // the cell.
        var r = Math.Min(w, h) * 0.2f;
        Badges.CheckDisc(c, w / 2, h / 2 + 16, r, Palette.Secondary);
    }

    static void BackgroundFrame(SKCanvas c)
    {
        using var frame = RRect(new SKRect(10, 10, 290, 290), 26);
        using var ol = Ink.Stroke(Kit.Ol, 16);
        c.DrawPath(frame, ol);
        using var gold = Ink.Stroke(Palette.Gold, 9);
        c.DrawPath(frame, gold);
        using var shine = Ink.Stroke(Palette.Gold.Light(0.5f), 3);
        // This path lies 6 px inside the frame's, so the 3 px shine covers 14.5 to 17.5 px from
        // the edge. That is just where the gold ends and still on the dark outline, which reaches
        // 18.
        c.DrawPath(RRect(new SKRect(16, 16, 284, 284), 22), shine);
        // Drawn after the frame so that the badge covers its lower right corner; the rest of the
        // middle stays transparent for the preview.
        using var disc = Circle(236, 236, 50);
        Kit.Outline(c, disc, 6);
        Kit.FillPath(c, disc, Palette.Secondary);
        Icons.Picture(c, new SKRect(204, 206, 268, 266));
    }

    static void Day1(SKCanvas c)
    {
        using var glow = Circle(100, 104, 96);
        // The last colour has zero alpha at the circle's own radius, so the glow fades out with no
        // visible rim.
        Kit.FillPath(c, glow, Ink.Radial(P(100, 104), 96, Palette.Gold.Light(0.6f).A(0.9f), Palette.Gold.Light(0.5f).A(0.4f), Palette.Gold.A(0)));
        // Paint order gives the depth: these two coins come before the gift and are partly hidden
        // by it, while the third comes after and lies in front.
        Coins.Coin(c, 44, 150, 28, 0.7f, -10);
        Coins.Coin(c, 160, 152, 26, 0.7f, 10);
        Icons.Gift(c, new SKRect(36, 26, 164, 154));
        Coins.Coin(c, 150, 170, 24, 0.2f, 14);
        Mission.Sparkle(c, 170, 36, 16);
        Mission.Sparkle(c, 28, 60, 12);
    }
}
