/*
 * Draws the shop's item card, the overlays laid on it, the bars, the tabs and the awning. The card
 * and its overlays share a 300 × 380 canvas so that they line up when stacked. Bar takes its icon
 * as a callback, which lets the price and calendar bars differ only in colour and picture. Text
 * and prices are left out for the game to write.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The shop: item card and its overlays, price and lock bars, tabs, the awning header.
public static class Shop
{
    public static void Make(Art art)
    {
        art.Save("UI/Shop/Item", 300, 380, "Shop item card; the preview sits in the top well, the price bar below it.", Item, [50, 70, 50, 50]);
        art.Save("UI/Shop/Selected", 300, 380, "Overlay frame of the chosen item (same size as Item).", c => Frame(c, 300, 380, Palette.Secondary), [50, 50, 50, 50]);
        art.Save("UI/Shop/Dark", 300, 380, "Light shade over an item not owned yet (same size as Item): the pale backgrounds must still show through.", c =>
            Kit.FillPath(c, RRect(new SKRect(6, 6, 294, 374), 34), Palette.Outline.A(0.2f)), [50, 50, 50, 50]);
        // The icon box is 80 px wide, so the coin's radius is 80 * 0.42 = 33.6.
        art.Save("UI/Shop/PriceBar", 260, 84, "Price bar with a coin; the game writes the price.", c => Bar(c, Palette.Gold, (cv, b) => Coins.Coin(cv, b.MidX, b.MidY, b.Width * 0.42f, 0)), [84, 38, 40, 38]);
        art.Save("UI/Shop/DailyBar", 260, 84, "Bar of items won only from the login calendar.", c => Bar(c, Palette.Secondary, (cv, b) => Icons.Calendar(cv, b)), [84, 38, 40, 38]);
        art.Save("UI/Shop/TabOn", 400, 120, "Themes / Backgrounds tab, chosen.", c => Kit.Slab(c, new SKRect(0, 0, 400, 120), Styles.Primary(40, 14, 6)), [50, 50, 50, 46]);
        art.Save("UI/Shop/TabOff", 400, 120, "Themes / Backgrounds tab, not chosen.", c => Kit.Slab(c, new SKRect(0, 0, 400, 120), Styles.Cream(40, 14, 6)), [50, 50, 50, 46]);
        art.Save("UI/Shop/Awning", 1000, 200, "Striped awning across the top of the shop panel.", Awning);
    }

    static void Item(SKCanvas c)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, 300, 380), Styles.Cream(36, 14, 6) with { Gloss = false });
        using var well = RRect(new SKRect(face.Left + 14, face.Top + 14, face.Right - 14, face.Top + 282), 24);
        Kit.FillPath(c, well, Styles.Well);
        // An inner shadow along the well's top. The face minus a copy of the well that starts 10
        // px lower leaves a band at the top, and Kit.Inside trims it to the well. The copy has the
        // same sides and runs 18 px past the bottom, so no shadow falls there.
        Kit.Inside(c, well, () => Kit.FillPath(c, Minus(Rect(face), RRect(new SKRect(face.Left + 14, face.Top + 24, face.Right - 14, face.Top + 300), 24)), Palette.CreamShade.Dark(0.2f).A(0.5f)));
    }

    static void Frame(SKCanvas c, float w, float h, SKColor col)
    {
        // With a 7 px inset the 13 px outline ends half a pixel inside the canvas. The 8 px colour
        // on top leaves 2.5 px of dark on each side.
        using var f = RRect(new SKRect(7, 7, w - 7, h - 7), 34);
        using var glow = Ink.Blur(Ink.Stroke(col.Light(0.4f), 12), 4);
        c.DrawPath(f, glow);
        using var ol = Ink.Stroke(Kit.Ol, 13);
        c.DrawPath(f, ol);
        using var s = Ink.Stroke(col, 8);
        c.DrawPath(f, s);
    }

    static void Bar(SKCanvas c, SKColor col, Action<SKCanvas, SKRect> icon)
    {
        // The pill starts at x 34 while the icon box starts at 2, so the icon hangs over the left
        // end. It is drawn last to cover the pill's edge.
        using var p = RRect(new SKRect(34, 12, 255, 72), 30);
        Kit.Outline(c, p, 5);
        Kit.FillPath(c, p, Ink.V(12, 72, col.Light(0.3f), col, col.Dark(0.1f)));
        Kit.FillPath(c, RRect(new SKRect(80, 18, 236, 28), 5), SKColors.White.A(0.35f));
        icon(c, new SKRect(2, 2, 82, 82));
    }

    static void Awning(SKCanvas c)
    {
        const int n = 10;
        // Ten stripes share the 980 px between x 10 and 990, 98 px each. Stripes and scallops both
        // use this width, so every colour change falls between two scallops.
        const float top = 10, bottom = 150, sw = 980f / n;
        using var outline = Build(b =>
        {
            b.MoveTo(10, top); b.LineTo(990, top); b.LineTo(990, bottom);
            // The path has come down the right side, so the scallops run from right to left. Each
            // half circle starts at its right end and sweeps through the bottom to its left, where
            // the next begins. Counting upwards would join them with stray lines across the
            // awning. The lowest point is 150 + 49 = 199.
            for (var i = n - 1; i >= 0; i--) b.ArcTo(new SKRect(10 + i * sw, bottom - sw / 2, 10 + (i + 1) * sw, bottom + sw / 2), 0, 180, false);
            b.Close();
        });
        Kit.Outline(c, outline, 7);
        Kit.Inside(c, outline, () =>
        {
            for (var i = 0; i < n; i++)
            {
                var col = i % 2 == 0 ? Palette.Primary : Palette.Cream;
                // The stripes are plain rectangles over the full height; Kit.Inside cuts them to
                // the scalloped outline.
                Kit.FillPath(c, Rect(new SKRect(10 + i * sw, 0, 10 + (i + 1) * sw, 200)), Ink.V(top, bottom + sw / 2, col.Light(0.2f), col, col.Dark(0.12f)));
            }
            Kit.FillPath(c, Rect(new SKRect(0, top, 1000, top + 34)), Palette.PrimaryDark);
            Kit.FillPath(c, Rect(new SKRect(0, top + 34, 1000, top + 40)), Palette.Outline.A(0.5f));
            Kit.FillPath(c, RRect(new SKRect(40, top + 8, 960, top + 16), 4), SKColors.White.A(0.3f));
        });
    }
}
