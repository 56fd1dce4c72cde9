/*
 * Paints popup bodies, the ribbon, wells, cards and common overlays. Make pairs each name and size
 * with its painter. Body serves both popups and takes its measures as parameters, while painters
 * such as Ribbon, Well and Rays have coordinates written in, which must change together with the
 * size given in Make. Paint order matters, since later shapes cover parts of earlier ones.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// Popup bodies, the title ribbon, wells, the toast and the dim mask.
public static class Panels
{
    public static void Make(Art art)
    {
        art.Save("UI/Panel/Large", 900, 1200, "Generic large popup body (settings, ranking, shop, daily, reward).", c => Body(c, 900, 1200, 64, 22, 8), [100, 110, 100, 100]);
        art.Save("UI/Panel/Small", 700, 520, "Small popup body (ask new game, buy, rating, ad break, continue).", c => Body(c, 700, 520, 56, 20, 8), [90, 100, 90, 90]);
        art.Save("UI/Panel/Ribbon", 800, 190, "Title ribbon across the top of a popup; the game writes the title.", Ribbon, [170, 80, 170, 70]);
        art.Save("UI/Panel/Well", 320, 140, "Recessed well inside a panel: score boxes, list backs, text fields.", Well, [44, 44, 44, 44]);
        art.Save("UI/Panel/Card", 360, 240, "Raised white card on a panel: reward slots, list items.", c => Kit.Slab(c, new SKRect(0, 0, 360, 240), Styles.Cream(36, 12, 5)), [48, 56, 48, 48]);
        // One flat colour, so the 8 px image can be stretched to any size without visible change.
        art.Save("UI/Common/Mask", 8, 8, "Plain white; tint black at about 0.7 alpha for the full-screen dim behind popups.", c => c.Clear(SKColors.White));
        art.Save("UI/Common/Toast", 640, 120, "Toast background (dark pill, white text on it).", Toast, [60, 56, 60, 56]);
        art.Save("UI/Common/Rays", 800, 800, "Light burst to spin slowly behind rewards and congratulations.", Rays);
        art.Save("UI/Common/Glow", 256, 256, "Soft round white glow; tint for highlights behind icons.", c =>
            Kit.FillPath(c, Circle(128, 128, 128), Ink.Radial(P(128, 128), 128, SKColors.White, SKColors.White.A(0.45f), SKColors.White.A(0))));
        art.Save("UI/Common/FocusRing", 240, 240, "Soft gold ring drawn around the button a pad or the keyboard has chosen; stretched around it.", FocusRing, [100, 100, 100, 100]);
        art.Save("UI/Common/Divider", 600, 16, "Dotted separator line inside panels.", Divider, [20, 0, 20, 0]);
    }

    public static void Body(SKCanvas c, float w, float h, float r, float d, float ow)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, w, h), Styles.Panel(r, d, ow));
        // The frame line sits 18 px in from the face with a radius 16 smaller, 48 for r = 64, so
        // its corners follow the outer ones. This needs r above 16.
        using var frame = RRect(Kit.Inset(face, 18), r - 16);
        using var s = Ink.Stroke(Palette.CreamShade, 5);
        c.DrawPath(frame, s);
        // Starting 0.6 r in from each side keeps the highlight clear of the corner curves.
        using var hi = RRect(new SKRect(face.Left + r * 0.6f, face.Top + 7, face.Right - r * 0.6f, face.Top + 14), 4);
        Kit.FillPath(c, hi, SKColors.White.A(0.8f));
    }

    /// A rounded gold band with the one outline, inside a soft white glow; the middle stays clear so the button shows.
    static void FocusRing(SKCanvas c)
    {
        using var glow = RRect(new SKRect(26, 26, 214, 214), 62);
        using var soft = Ink.Blur(Ink.Stroke(SKColors.White.A(0.9f), 30), 10);
        c.DrawPath(glow, soft);
        using var band = RRect(new SKRect(34, 34, 206, 206), 56);
        using var edge = Ink.Stroke(Palette.Outline, 26);
        // The outline stroke covers 21 to 47 px from the edge and the gold 26.5 to 41.5, so 5.5 px
        // of outline shows on both sides.
        c.DrawPath(band, edge);
        using var gold = Ink.Stroke(Palette.Gold, 15);
        c.DrawPath(band, gold);
        using var shine = Ink.Stroke(Palette.Gold.Light(0.55f), 5);
        c.Save();
        // Clipping limits the shine to the top 110 of 240 px.
        c.ClipRect(new SKRect(0, 0, 240, 110));
        c.DrawPath(band, shine);
        c.Restore();
    }

    static void Ribbon(SKCanvas c)
    {
        const float ow = 7;
        var tailL = Poly(P(8, 62), P(130, 62), P(130, 172), P(8, 172), P(44, 117));
        // Scaling x by -1 about 400, the middle of the canvas, mirrors the left tail: 8 to 130
        // becomes 792 to 670.
        var tailR = Xf(tailL, SKMatrix.CreateScale(-1, 1, 400, 0));
        var foldL = Poly(P(90, 130), P(130, 130), P(130, 172));
        var foldR = Xf(foldL, SKMatrix.CreateScale(-1, 1, 400, 0));
        var band = RRect(new SKRect(80, 16, 720, 140), 18);
        // The union is outlined once, before the fills, so no outline runs between band and tails.
        Kit.Outline(c, Union(tailL, tailR, band), ow);
        Kit.FillPath(c, tailL, Palette.PrimaryDark);
        Kit.FillPath(c, tailR, Palette.PrimaryDark);
        Kit.FillPath(c, foldL, Palette.PrimaryDark.Dark(0.35f));
        Kit.FillPath(c, foldR, Palette.PrimaryDark.Dark(0.35f));
        Kit.FillPath(c, band, Ink.V(16, 140, Palette.Primary.Light(0.3f), Palette.Primary));
        Kit.FillPath(c, RRect(new SKRect(110, 26, 690, 50), 12), SKColors.White.A(0.3f));
        using var stitch = Ink.Stroke(Palette.Primary.Light(0.55f), 4);
        stitch.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        c.DrawLine(100, 124, 700, 124, stitch);
    }

    static void Well(SKCanvas c)
    {
        using var body = RRect(new SKRect(4, 4, 316, 136), 32);
        Kit.FillPath(c, body, Styles.Well);
        Kit.Inside(c, body, () =>
        {
            // The cut-out starts 10 px below the well's top and ends below its bottom, so the
            // lower edge gets no shade.
            using var shade = Minus(RRect(new SKRect(0, 0, 320, 140), 0), RRect(new SKRect(4, 14, 316, 150), 32));
            Kit.FillPath(c, shade, Palette.CreamShade.Dark(0.22f).A(0.55f));
        });
        using var rim = Ink.Stroke(Palette.CreamShade.Dark(0.18f), 3);
        c.DrawPath(body, rim);
    }

    static void Toast(SKCanvas c)
    {
        using var p = RRect(new SKRect(4, 4, 636, 116), 56);
        Kit.FillPath(c, p, Palette.Outline.A(0.88f));
        using var line = Ink.Stroke(SKColors.White.A(0.25f), 3);
        c.DrawPath(RRect(new SKRect(12, 12, 628, 108), 48), line);
    }

    static void Rays(SKCanvas c)
    {
        var col = Palette.Gold.Light(0.6f);
        using var shader = Ink.Radial(P(400, 400), 400, col.A(0.95f), col.A(0.55f), col.A(0));
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f;
            // Half-widths alternate between 8 and 5 degrees, leaving gaps of 9.5. Sixteen steps of
            // 22.5 make a full turn, and the even count keeps the alternation unbroken where it
            // closes.
            var w = i % 2 == 0 ? 8f : 5f;
            c.DrawPath(Wedge(400, 400, 400, a - w, a + w), shader);
        }
        Kit.FillPath(c, Circle(400, 400, 190), Ink.Radial(P(400, 400), 190, SKColors.White.A(0.9f), col.A(0.4f), col.A(0)));
    }

    static void Divider(SKCanvas c)
    {
        using var dots = Ink.Stroke(Palette.CreamShade.Dark(0.2f), 8);
        // Dashes of 0.1 px look like dots only if the stroke has round caps; they repeat at 22.1
        // px, which fits 26 between x = 14 and 586.
        dots.PathEffect = SKPathEffect.CreateDash([0.1f, 22], 0);
        c.DrawLine(14, 8, 586, 8, dots);
    }
}
