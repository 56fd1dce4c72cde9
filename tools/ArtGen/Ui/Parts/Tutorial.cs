/*
 * Paints three tutorial cards and the guide's small arrow. Drag, Drop and Merge each call Card
 * first for the panel and its open box, then layer balls, arrows and marks over it, so the order
 * of calls decides what covers what. Drag and Drop share the resting balls of Floor, while Merge
 * places its own.
 */
using SkiaSharp;
using ArtGen.Common;
using ArtGen.Ui.Core;
using static ArtGen.Ui.Core.Geo;

namespace ArtGen.Ui.Parts;

/// The three tutorial steps (drag, drop, merge) as little scenes on cards, and the guide's arrow.
public static class Tutorial
{
    /// <summary>
    /// Side of the square card. Make passes the same 340 to Save as a literal, so both change
    /// together.
    /// </summary>
    const float S = 340;

    public static void Make(Art art)
    {
        art.Save("UI/Tutorial/StepDrag", 340, 340, "Tutorial step 1: drag left and right to aim.", Drag);
        art.Save("UI/Tutorial/StepDrop", 340, 340, "Tutorial step 2: let go to drop.", Drop);
        art.Save("UI/Tutorial/StepMerge", 340, 340, "Tutorial step 3: two of a kind merge into a bigger one.", Merge);
        // The 80 px glyph box is centred on the 96×64 picture at (48, 32) and runs 8 px past its
        // top and bottom.
        art.Save("UI/Tutorial/Arrow", 96, 64, "Small arrow between fruits in the merge guide (points right).", c =>
            Kit.Blob(c, Glyphs.In(Glyphs.ArrowRight(), new SKRect(8, -8, 88, 72)), Palette.Primary, Palette.PrimaryDark, 4, -1, 0.3f));
    }

    static void Card(SKCanvas c)
    {
        var face = Kit.Slab(c, new SKRect(0, 0, S, S), Styles.Cream(40, 12, 6) with { Gloss = false });
        // A little open box, as on the board.
        using var inside = RRect(new SKRect(50, 120, 290, 300), 16);
        Kit.FillPath(c, inside, Tone.Sky.Light(0.7f));
        // StrokeOf makes the open U an 8 px wide shape that Blob can fill; its floor spans y 298
        // to 306.
        using var walls = StrokeOf(Build(b => { b.MoveTo(50, 118); b.LineTo(50, 284); b.CubicTo(50, 300, 56, 302, 66, 302); b.LineTo(274, 302); b.CubicTo(284, 302, 290, 300, 290, 284); b.LineTo(290, 118); }), 8);
        Kit.Blob(c, walls, Palette.Secondary, Palette.SecondaryDark, 4, -1, 0);
        _ = face;
    }

    static void Ball(SKCanvas c, float x, float y, float r, SKColor col)
        => Kit.Blob(c, Circle(x, y, r), col, col.Dark(0.25f), Math.Max(3f, r * 0.12f), -1, 0.55f);

    static void Floor(SKCanvas c)
    {
        // The three balls rest at y = 296 whatever their radius (270 + 26, 266 + 30, 262 + 34), 2
        // px above the box floor's upper edge.
        Ball(c, 92, 270, 26, Tone.Leaf);
        Ball(c, 150, 266, 30, Palette.Gold);
        Ball(c, 244, 262, 34, Tone.Grape);
    }

    static void Drag(SKCanvas c)
    {
        Card(c);
        Floor(c);
        Ball(c, 170, 82, 30, Palette.Primary);
        using var guide = Ink.Stroke(Palette.Outline.A(0.35f), 6);
        guide.PathEffect = SKPathEffect.CreateDash([2, 16], 0);
        c.DrawLine(170, 120, 170, 230, guide);
        var arrows = Union(Glyphs.In(Glyphs.ArrowLeft(), new SKRect(52, 58, 112, 108)), Glyphs.In(Glyphs.ArrowRight(), new SKRect(228, 58, 288, 108)));
        Kit.Blob(c, arrows, Palette.Gold, Palette.GoldDark, 4, -1, 0);
        // Save and Restore keep the tilt to the hand alone; negative degrees turn
        // counter-clockwise.
        c.Save();
        c.RotateDegrees(-12, 200, 170);
        Icons.Hand(c, new SKRect(150, 100, 260, 210));
        c.Restore();
    }

    static void Drop(SKCanvas c)
    {
        Card(c);
        Floor(c);
        using var guide = Ink.Stroke(Palette.Outline.A(0.35f), 6);
        guide.PathEffect = SKPathEffect.CreateDash([2, 16], 0);
        c.DrawLine(196, 60, 196, 230, guide);
        Ball(c, 196, 176, 30, Palette.Primary);
        using var speed = Ink.Stroke(Kit.Ol, 6);
        // The outer lines sit 18 × 0.6 = 10.8 px higher than the middle one, following the ball's
        // round top at y = 146.
        foreach (var dx in new[] { -18f, 0f, 18f }) c.DrawLine(196 + dx, 116 - Math.Abs(dx) * 0.6f, 196 + dx, 136 - Math.Abs(dx) * 0.6f, speed);
        // Rotating by 90° about (86, 80), the centre of the arrow's box, makes the right arrow
        // point down without moving it.
        var down = Xf(Glyphs.In(Glyphs.ArrowRight(), new SKRect(56, 50, 116, 110)), SKMatrix.CreateRotationDegrees(90, 86, 80));
        Kit.Blob(c, down, Palette.Gold, Palette.GoldDark, 4, -1, 0);
    }

    static void Merge(SKCanvas c)
    {
        Card(c);
        Ball(c, 92, 270, 26, Tone.Leaf);
        Ball(c, 246, 262, 34, Tone.Grape);
        // Centres 52 px apart with radius 26 make the two balls just touch at x = 146, right under
        // the sparkle.
        Ball(c, 120, 118, 26, Palette.Primary);
        Ball(c, 172, 118, 26, Palette.Primary);
        Mission.Sparkle(c, 146, 86, 18);
        var down = Xf(Glyphs.In(Glyphs.ArrowRight(), new SKRect(124, 150, 172, 198)), SKMatrix.CreateRotationDegrees(90, 148, 174));
        Kit.Blob(c, down, Palette.Gold, Palette.GoldDark, 4, -1, 0);
        Ball(c, 160, 250, 46, Palette.Gold);
        Mission.Sparkle(c, 214, 210, 16);
        Mission.Sparkle(c, 108, 214, 12);
    }
}
