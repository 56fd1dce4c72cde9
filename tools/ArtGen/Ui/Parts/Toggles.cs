/*
 * Draws the settings popup's pictures and hands each to Art.Save with its size and a description.
 * Make pairs three names with glyph factories, so a row yields an On picture from
 * Buttons.DrawRound and an Off picture from Off, both the same size. Switch and LanguageBar draw
 * at fixed coordinates that fit the sizes Make passes, so change both together.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The settings popup: on/off buttons for sound, music and vibration, switches, the language row.
public static class Toggles
{
    public static void Make(Art art)
    {
        (string name, Func<SKPath> glyph)[] rows = [("Sound", Glyphs.Speaker), ("Music", Glyphs.Note), ("Vibration", Glyphs.Phone)];
        foreach (var (name, glyph) in rows)
        {
            art.Save($"UI/Settings/{name}On", 150, 160, $"{name} switched on (settings popup).",
                c => Buttons.DrawRound(c, Styles.Secondary(40, 14, 6), glyph()));
            art.Save($"UI/Settings/{name}Off", 150, 160, $"{name} switched off (settings popup).", c => Off(c, glyph()));
        }
        art.Save("UI/Settings/SwitchOn", 200, 104, "Slide switch, on (knob right), for a row layout.", c => Switch(c, true));
        art.Save("UI/Settings/SwitchOff", 200, 104, "Slide switch, off (knob left).", c => Switch(c, false));
        art.Save("UI/Settings/LanguageBar", 480, 110, "Well between the language arrows; the game writes the language name.", LanguageBar, [56, 50, 56, 50]);
    }

    static void Off(SKCanvas c, SKPath glyph)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, 150, 160), Styles.Stone(40, 14, 6));
        var g = face.Height * 0.62f;
        var box = Kit.Box(face.MidX, face.MidY + 1, g, g);
        Kit.Glyph(c, Glyphs.In(glyph, box), 5, Palette.Cream.Dark(0.08f));
        using var slash = Line(P(box.Left + 4, box.Top + 4), P(box.Right - 4, box.Bottom - 4));
        // The same line is stroked twice, 22 px first and 10 px cream on top, which leaves a 6 px
        // border on each side.
        using var ol = Ink.Stroke(Kit.Ol, 22);
        using var bar = Ink.Stroke(Palette.Cream, 10);
        c.DrawPath(slash, ol);
        c.DrawPath(slash, bar);
    }

    static void Switch(SKCanvas c, bool on)
    {
        // Radius 42 is half the track's height of 84, so the ends are full half circles.
        using var track = RRect(new SKRect(6, 10, 194, 94), 42);
        Kit.Outline(c, track, 5);
        Kit.FillPath(c, track, on ? Palette.Secondary : Tone.Stone);
        Kit.Inside(c, track, () => Kit.FillPath(c, RRect(new SKRect(6, 4, 194, 26), 10), (on ? Palette.SecondaryDark : Tone.StoneDark).A(0.6f)));
        // The two centres mirror each other about x = 100, so the 34 px knob keeps 14 px to the
        // track's end either way.
        var x = on ? 146f : 54f;
        Kit.Blob(c, Circle(x, 52, 34), SKColors.White, Palette.CreamShade, 5, -1, 0.5f);
    }

    static void LanguageBar(SKCanvas c)
    {
        using var p = RRect(new SKRect(5, 5, 475, 105), 50);
        Kit.Outline(c, p, 5);
        Kit.FillPath(c, p, Styles.Well);
        // Cutting the lowered well out of the full rectangle leaves a shade along the top edge, 16
        // - 5 = 11 px deep in the middle.
        Kit.Inside(c, p, () => Kit.FillPath(c, Minus(Rect(new SKRect(0, 0, 480, 110)), RRect(new SKRect(5, 16, 475, 120), 50)), Palette.CreamShade.Dark(0.2f).A(0.5f)));
    }
}
