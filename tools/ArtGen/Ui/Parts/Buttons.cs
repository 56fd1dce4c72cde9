/*
 * Draws the wide, round and small buttons, building each on a slab from Kit.Slab whose returned
 * face rectangle places whatever goes on top. Wide buttons are saved without text and, when made
 * through Wide, in a normal and a pressed look. Round buttons go through Round and DrawRound,
 * which centre an optional glyph on the face. Spin and Plus use the same slab but place their own
 * content. One glyph is made from lettering, so the font must be loaded before Make runs.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;

namespace ArtGen.Ui.Parts;

/// Wide text buttons, round icon buttons and the small badge buttons.
public static class Buttons
{
    /// <summary>
    /// Shared by the 420 × 150 pictures, so the normal and pressed looks of a button are registered
    /// with the same border.
    /// </summary>
    static readonly int[] WideBorder = [60, 66, 60, 56];

    public static void Make(Art art)
    {
        Wide(art, "Primary", Styles.Primary(), "Main action (play, continue, claim x2, buy). Text is written by the game.");
        Wide(art, "Secondary", Styles.Secondary(), "Second action (continue game, share, later).");
        Wide(art, "Gold", Styles.Gold(), "Claim / take reward button.");
        // Disabled and Cream are saved directly instead of through Wide, so they get no pressed
        // picture.
        art.Save("UI/Button/Disabled", 420, 150, "Greyed button for an action not yet available (challenge claim before the goal).",
            c => Kit.Slab(c, new SKRect(0, 0, 420, 150), Styles.Stone()), WideBorder);
        art.Save("UI/Button/Cream", 420, 150, "Quiet button on dark pictures (no thanks, don't ask again).",
            c => Kit.Slab(c, new SKRect(0, 0, 420, 150), Styles.Cream()), WideBorder);

        // A null glyph makes DrawRound stop after the slab, leaving an empty face for an icon to
        // be laid over.
        Round(art, "RoundPrimary", Styles.Primary(40, 14, 6), null, "Plain coral round button base for any icon.");
        Round(art, "RoundSecondary", Styles.Secondary(40, 14, 6), null, "Plain teal round button base for any icon.");
        Round(art, "RoundGold", Styles.Gold(40, 14, 6), null, "Plain gold round button base for any icon.");
        // The cross is drawn at 0.58 of the face height, a little smaller than the default 0.62.
        Round(art, "Close", Styles.Primary(40, 14, 6), Glyphs.Cross(), "Close (X) of popups and the interstitial card.", 0.58f);
        Round(art, "ArrowLeft", Styles.Secondary(40, 14, 6), Glyphs.ArrowLeft(), "Previous (language, pages).");
        Round(art, "ArrowRight", Styles.Secondary(40, 14, 6), Glyphs.ArrowRight(), "Next (language, pages).");
        Round(art, "Home", Styles.Secondary(40, 14, 6), Glyphs.House(), "Back to the home screen (HUD).");
        Round(art, "Settings", Styles.Secondary(40, 14, 6), Glyphs.Gear(), "Settings / pause (home screen, HUD).");
        Round(art, "Ranking", Styles.Gold(40, 14, 6), Glyphs.Podium(), "Open the ranking popup (home, HUD, game over).");
        Round(art, "Leaderboard", Styles.Secondary(40, 14, 6), Glyphs.Chart(), "Platform leaderboard button beside the ranking tabs.");
        Round(art, "Shop", Styles.Primary(40, 14, 6), Glyphs.Bag(), "Open the shop panel over the board (HUD).");
        Round(art, "Theme", Styles.Primary(40, 14, 6), Glyphs.Palette(), "Theme side button in the HUD (opens the shop).");
        // The question mark is a letter shape fitted into a box within the 0 to 100 square, then
        // scaled like any other glyph. It is built here, while the arguments are evaluated, not
        // inside the drawing callback.
        Round(art, "Guide", Styles.Secondary(40, 14, 6), Lettering.Fit("?", new SKRect(22, 8, 78, 92)), "Merge guide (tutorial popup) in the HUD.");
        Round(art, "Share", Styles.Secondary(40, 14, 6), Glyphs.Share(), "Share the board photo (game over, congratulation).");
        Round(art, "Retry", Styles.Primary(40, 14, 6), Glyphs.Retry(), "Retry / replay (pause popup, game over).");
        Round(art, "Daily", Styles.Primary(40, 14, 6), Glyphs.Calendar(), "Daily login rewards (home screen).");
        Round(art, "Stats", Styles.Secondary(40, 14, 6), Glyphs.Trend(), "The statistics page (home screen).");
        art.Save("UI/Button/Spin", 150, 160, "Lucky wheel (home screen).", c =>
        {
            // The wheel is centred on the face, not on the canvas, because the slab's edge makes
            // the picture taller than the visible face.
            var face = Kit.Slab(c, new SKRect(0, 0, 150, 160), Styles.Secondary(40, 14, 6));
            Challenge.MiniWheel(c, Kit.Box(face.MidX, face.MidY + 2, 96, 96));
        });
        art.Save("UI/Button/Plus", 84, 90, "Small + button on the coin counter (free coins).", c =>
        {
            var face = Kit.Slab(c, new SKRect(0, 0, 84, 90), Styles.Secondary(30, 9, 4));
            Kit.Glyph(c, Glyphs.In(Glyphs.Plus(), Kit.Inset(face, 16)), 3.5f);
        });
    }

    static void Wide(Art art, string name, SlabStyle s, string use)
    {
        art.Save("UI/Button/" + name, 420, 150, use, c => Kit.Slab(c, new SKRect(0, 0, 420, 150), s), WideBorder);
        // Size, style and border match the normal picture and only the pressed flag differs, so
        // the game can swap one for the other without the button changing size.
        art.Save("UI/Button/" + name + "Pressed", 420, 150, "Pressed look of " + name + " (face sunk onto its edge).",
            c => Kit.Slab(c, new SKRect(0, 0, 420, 150), s, pressed: true), WideBorder);
    }

    /// A 150 × 160 rounded-square button with a white glyph on its face.
    public static void Round(Art art, string name, SlabStyle s, SKPath? glyph, string use, float scale = 0.62f)
    {
        art.Save("UI/Button/" + name, 150, 160, use, c => DrawRound(c, s, glyph, scale));
    }

    /// <summary>
    /// Paints at the canvas origin in a fixed 150 × 160 area; a caller that wants the button
    /// elsewhere or at another size must transform the canvas first.
    /// </summary>
    public static void DrawRound(SKCanvas c, SlabStyle s, SKPath? glyph, float scale = 0.62f)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, 150, 160), s);
        if (glyph == null) return;
        // The glyph's square is sized from the face height, so a style with a deeper edge gets a
        // smaller icon. A face 130 px high, for example, gives 130 * 0.62 = 80.6 px.
        var g = face.Height * scale;
        Kit.Glyph(c, Glyphs.In(glyph, Kit.Box(face.MidX, face.MidY + 1, g, g)), 5);
    }
}
