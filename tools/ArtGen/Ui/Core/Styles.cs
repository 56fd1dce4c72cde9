/*
 * Turns palette colours into the SlabStyle values that Kit.Slab draws. The coloured buttons go
 * through Face and differ only in their colour pair, while Cream and Panel set their own three
 * colours.
 */
using SkiaSharp;
using ArtGen.Common;

namespace ArtGen.Ui.Core;

/// Named looks, so every button and panel of a kind matches.
public static class Styles
{
    /// <summary>
    /// The face runs from col lightened by 28% at the top to plain col at the bottom, so col is the
    /// darkest tone on the face.
    /// </summary>
    public static SlabStyle Face(SKColor col, SKColor edge, float radius, float depth, float ow)
        => new(col.Light(0.28f), col, edge, radius, depth, ow);

    public static SlabStyle Primary(float r = 48, float d = 16, float ow = 6) => Face(Palette.Primary, Palette.PrimaryDark, r, d, ow);
    public static SlabStyle Secondary(float r = 48, float d = 16, float ow = 6) => Face(Palette.Secondary, Palette.SecondaryDark, r, d, ow);
    public static SlabStyle Gold(float r = 48, float d = 16, float ow = 6) => Face(Palette.Gold, Palette.GoldDark, r, d, ow);
    public static SlabStyle Stone(float r = 48, float d = 16, float ow = 6) => Face(Tone.Stone, Tone.StoneDark, r, d, ow);
    public static SlabStyle Danger(float r = 48, float d = 16, float ow = 6) => Face(Palette.Danger, Palette.DangerDark, r, d, ow);

    public static SlabStyle Cream(float r = 48, float d = 16, float ow = 6)
        => new(SKColors.White.Light(0.2f), Palette.Cream, Palette.CreamShade.Dark(0.12f), r, d, ow);

    /// <summary>
    /// Gloss is off and the gradient is slight, which keeps large areas quiet behind their content.
    /// </summary>
    public static SlabStyle Panel(float r, float d, float ow)
        => new(Palette.Cream, Tone.Mix(Palette.Cream, Palette.CreamShade, 0.35f), Palette.CreamShade.Dark(0.18f), r, d, ow, Gloss: false);

    /// <summary>
    /// Mixed the opposite way from Panel's lower colour, starting at CreamShade, so it reads as
    /// sunken against a panel.
    /// </summary>
    public static readonly SKColor Well = Tone.Mix(Palette.CreamShade, Palette.Cream, 0.35f);
}
