/*
 * Checks ColourVision on single colours and on a pixel buffer. Simulate is tested against fixed
 * results, on greys, and by comparing the hues of red and green through the Hue helper. Recolour
 * is then held to the same results as Simulate, so the two cannot drift apart unnoticed.
 */
using FruitMerge.Engine;

namespace FruitMerge.Engine.Tests;

/// The dichromacy simulation against values worked out by hand from the published matrices in linear sRGB.
public class ColourVisionTests
{
    [Theory]
    [InlineData(ColourDeficiency.Protanopia, 255, 0, 0, 109, 95, 0)]
    [InlineData(ColourDeficiency.Deuteranopia, 255, 0, 0, 163, 144, 0)]
    [InlineData(ColourDeficiency.Tritanopia, 0, 0, 255, 0, 107, 150)]
    [InlineData(ColourDeficiency.Protanopia, 0, 160, 150, 151, 150, 150)]
    [InlineData(ColourDeficiency.Tritanopia, 255, 0, 0, 255, 0, 15)]
    public void Known_colours_come_out_as_worked_out(ColourDeficiency kind, byte r, byte g, byte b, byte er, byte eg, byte eb) =>
        Assert.Equal((er, eg, eb), ColourVision.Simulate(kind, r, g, b));

    [Theory]
    [InlineData(ColourDeficiency.Protanopia)]
    [InlineData(ColourDeficiency.Deuteranopia)]
    [InlineData(ColourDeficiency.Tritanopia)]
    public void Greys_stay_as_they_are(ColourDeficiency kind)
    {
        // Values from both ends and between are tried, since a rounding slip could show at one
        // brightness only.
        foreach (byte v in new byte[] { 0, 1, 40, 128, 200, 255 })
            Assert.Equal((v, v, v), ColourVision.Simulate(kind, v, v, v));
    }

    [Theory]
    // Red and green, half a turn apart in hue, both turn yellow to a red-green dichromat; blue-yellow loss keeps them apart.
    [InlineData(ColourDeficiency.Protanopia, true)]
    [InlineData(ColourDeficiency.Deuteranopia, true)]
    [InlineData(ColourDeficiency.Tritanopia, false)]
    public void Red_and_green_fall_together_only_for_red_green_loss(ColourDeficiency kind, bool together)
    {
        var red = ColourVision.Simulate(kind, 255, 0, 0);
        var green = ColourVision.Simulate(kind, 0, 255, 0);
        var apart = MathF.Abs(Hue(red) - Hue(green));
        // Hue is a circle, so the shorter way round counts: 350 and 10 differ by 340 one way but
        // by 20 the other.
        apart = MathF.Min(apart, 360f - apart);
        Assert.Equal(together, apart < 10f);
    }

    [Fact]
    public void Recolouring_pixels_keeps_alpha_and_matches_the_single_colour()
    {
        // Three pixels of four bytes, alpha last. The first and third are the same red and must
        // come out alike, with another colour between them; the alpha of 7 must survive.
        byte[] px = [255, 0, 0, 7, 0, 255, 0, 255, 255, 0, 0, 7];
        ColourVision.Recolour(px, ColourDeficiency.Deuteranopia);
        var (r, g, b) = ColourVision.Simulate(ColourDeficiency.Deuteranopia, 0, 255, 0);
        Assert.Equal(new byte[] { 163, 144, 0, 7, r, g, b, 255, 163, 144, 0, 7 }, px);
    }

    private static float Hue((byte R, byte G, byte B) c)
    {
        float r = c.R, g = c.G, b = c.B, max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        // A grey has no hue, and returning 0 here avoids dividing by zero below.
        if (d == 0) return 0;
        var h = max == r ? (g - b) / d : max == g ? 2 + (b - r) / d : 4 + (r - g) / d;
        // Adding 360 before the remainder keeps the result in 0 to 360. For (255, 0, 15), h is
        // about -0.06, or -3.5 degrees, which becomes 356.5.
        return (h * 60f + 360f) % 360f;
    }
}
