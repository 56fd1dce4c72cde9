/*
 * Composes the sample ad pictures from a gradient ground, pictures already held by art, and
 * lettering. Make registers each size with a drawing callback; Card serves both full-screen
 * versions through its rewarded flag. Put places borrowed pictures, Words and Tag add the text and
 * the mark, and Kit.Slab draws the buttons. The paths given to art.Get must exist by the time the
 * callbacks run, and later calls paint over earlier ones.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The simulated ads: full-screen interstitial and rewarded cards, a banner strip and a medium rectangle.
/// Each says plainly that it is a sample ad of this game.
public static class Ads
{
    public static void Make(Art art)
    {
        art.Save("UI/Ads/Interstitial", 1080, 1920, "Simulated interstitial ad card (full screen; put UI/Button/Close at the top right).", c => Card(c, art, false));
        art.Save("UI/Ads/Rewarded", 1080, 1920, "Simulated rewarded ad card (full screen; the game draws the countdown and close).", c => Card(c, art, true));
        art.Save("UI/Ads/Banner", 1080, 150, "Simulated banner ad strip at the bottom of the screen.", c => Banner(c, art));
        art.Save("UI/Ads/Mrec", 600, 500, "Simulated medium-rectangle ad (congratulation popup).", c => Mrec(c, art));
        // The mark fills its canvas at scale 1: its right side is at 92, plus 3.5 of outline,
        // which stays inside 96.
        art.Save("UI/Ads/AdTag", 96, 52, "Small \"Ad\" mark for any simulated ad.", c => Tag(c, 0, 0, 1));
    }

    /// <summary>
    /// Fits the picture inside box without distorting it and centres it. There is no cap on the
    /// scale, so a small picture is enlarged to fill the box.
    /// </summary>
    static void Put(SKCanvas c, SKBitmap b, SKRect box)
    {
        using var img = SKImage.FromBitmap(b);
        var k = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var w = b.Width * k;
        var h = b.Height * k;
        c.DrawImage(img, new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>
    /// (x, y) is the top-left corner of a 96 × 52 design and k scales everything, outline and
    /// corner radius included, so the mark looks the same at any size.
    /// </summary>
    static void Tag(SKCanvas c, float x, float y, float k)
    {
        using var p = RRect(new SKRect(x + 4 * k, y + 4 * k, x + 92 * k, y + 48 * k), 14 * k);
        Kit.Flat(c, p, Palette.Gold, 3.5f * k);
        using var t = Lettering.Fit("Ad", new SKRect(x + 24 * k, y + 12 * k, x + 72 * k, y + 40 * k));
        Kit.FillPath(c, t, Palette.Outline);
    }

    /// <summary>
    /// Fit scales the text to the box, so a longer string comes out smaller instead of overflowing.
    /// The outline goes first because the fill must cover the inner half of its stroke; ow 0 leaves
    /// it out.
    /// </summary>
    static void Words(SKCanvas c, string s, SKRect box, SKColor fill, float ow)
    {
        using var t = Lettering.Fit(s, box);
        if (ow > 0) Kit.Outline(c, t, ow);
        Kit.FillPath(c, t, fill);
    }

    static void Card(SKCanvas c, Art art, bool rewarded)
    {
        var top = rewarded ? Palette.Gold.Light(0.55f) : Tone.Sky.Light(0.55f);
        var bottom = rewarded ? Palette.Primary.Light(0.35f) : Palette.Secondary.Light(0.35f);
        // This FillPath overload disposes of the gradient paint, so it is created inline and must
        // not be kept for a second use.
        Kit.FillPath(c, Rect(new SKRect(0, 0, 1080, 1920)), Ink.V(0, 1920, top, top.Light(0.3f), bottom));
        Put(c, art.Get("UI/Common/Rays"), new SKRect(40, 360, 1040, 1360));

        // The plain statement first, big and at the top, so no one mistakes it for a real ad.
        using var strip = RRect(new SKRect(60, 70, 780, 170), 50);
        Kit.Flat(c, strip, Palette.Outline.A(0.85f), 0);
        Words(c, rewarded ? "SAMPLE REWARDED AD" : "SAMPLE AD", new SKRect(110, 96, 730, 144), SKColors.White, 0);
        // At scale 1.2 the mark is 115 px wide and ends near x = 175, clear of the sentence that
        // starts at 200.
        Tag(c, 60, 190, 1.2f);
        Words(c, "Not a real ad: this game showing itself.", new SKRect(200, 204, 900, 240), Palette.Outline, 0);

        Put(c, art.Get("UI/Title/Logo"), new SKRect(90, 300, 990, 780));
        if (rewarded)
        {
            Put(c, art.Get("UI/Reward/Gold4"), new SKRect(240, 820, 840, 1420));
            Words(c, "Watch to the end for your reward!", new SKRect(130, 1460, 950, 1530), SKColors.White, 8);
        }
        else
        {
            Put(c, art.Get("UI/Tutorial/StepMerge"), new SKRect(240, 830, 840, 1430));
            // Drawn after the step picture because their boxes overlap at its upper right and the
            // combo label has to lie on top.
            Put(c, art.Get("UI/Combo/Combo6"), new SKRect(620, 780, 1020, 1040));
            Words(c, "Drop it. Merge it. Smile!", new SKRect(160, 1460, 920, 1530), SKColors.White, 8);
        }
        // Slab returns the face without outline and bottom edge, here 247 to 833 by 1607 to 1763.
        // Insetting the label from that, not from the outer box, centres it on the visible face.
        var btn = Kit.Slab(c, new SKRect(240, 1600, 840, 1790), Styles.Primary(60, 20, 7));
        Words(c, rewarded ? "KEEP WATCHING" : "PLAY FREE", new SKRect(btn.Left + 70, btn.Top + 40, btn.Right - 70, btn.Bottom - 40), SKColors.White, 6);
        Words(c, "Sample ad · Fruit Merge", new SKRect(330, 1840, 750, 1880), Palette.Outline.A(0.7f), 0);
    }

    static void Banner(SKCanvas c, Art art)
    {
        Kit.FillPath(c, Rect(new SKRect(0, 0, 1080, 150)), Ink.V(0, 150, Palette.Cream, Palette.CreamShade));
        using var line = Ink.Stroke(Palette.Outline, 6);
        // A 6 px stroke centred on y = 3 covers exactly 0 to 6, so none of the line is lost above
        // the strip.
        c.DrawLine(0, 3, 1080, 3, line);
        Put(c, art.Get("UI/Title/Logo"), new SKRect(20, 14, 260, 140));
        Words(c, "Drop, merge, smile!", new SKRect(290, 36, 660, 82), Palette.TextBrown, 0);
        Words(c, "SAMPLE AD of this game", new SKRect(290, 96, 560, 124), Palette.TextBrown.A(0.7f), 0);
        Tag(c, 580, 86, 0.9f);
        var btn = Kit.Slab(c, new SKRect(760, 26, 1050, 128), Styles.Primary(36, 12, 5));
        Words(c, "PLAY", new SKRect(btn.Left + 70, btn.Top + 22, btn.Right - 70, btn.Bottom - 22), SKColors.White, 4);
    }

    static void Mrec(SKCanvas c, Art art)
    {
        // The 4 px inset leaves room for the outline, which reaches the canvas edge. Outside the
        // rounded corners the picture stays transparent.
        using var card = RRect(new SKRect(4, 4, 596, 496), 28);
        Kit.Outline(c, card, 4);
        // Clipping to the card keeps whatever is drawn here within the rounded corners, even if
        // the rays are made larger.
        Kit.Inside(c, card, () =>
        {
            Kit.FillPath(c, card, Ink.V(0, 500, Tone.Sky.Light(0.55f), Palette.Secondary.Light(0.4f)));
            Put(c, art.Get("UI/Common/Rays"), new SKRect(100, 60, 500, 460));
        });
        Tag(c, 18, 18, 0.9f);
        Words(c, "SAMPLE AD", new SKRect(120, 26, 480, 62), Palette.Outline, 0);
        Put(c, art.Get("UI/Title/Logo"), new SKRect(60, 80, 540, 340));
        var btn = Kit.Slab(c, new SKRect(150, 370, 450, 470), Styles.Primary(36, 12, 5));
        Words(c, "PLAY FREE", new SKRect(btn.Left + 50, btn.Top + 22, btn.Right - 50, btn.Bottom - 26), SKColors.White, 4);
    }
}
