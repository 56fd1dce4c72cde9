using FruitMerge.Engine;

namespace FruitMerge.Engine.Tests;

/// The contrast ratio against published figures for well-known pairs.
public class ContrastTests
{
    private static Color Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);

    [Theory]
    [InlineData(0x000000, 0xFFFFFF, 21.0)]
    [InlineData(0xFFFFFF, 0xFFFFFF, 1.0)]
    [InlineData(0x767676, 0xFFFFFF, 4.54)]   // the lightest grey that passes on white
    [InlineData(0x777777, 0xFFFFFF, 4.48)]   // one step lighter fails
    [InlineData(0xFF0000, 0xFFFFFF, 4.00)]
    [InlineData(0x0000FF, 0xFFFFFF, 8.59)]
    [InlineData(0x00FF00, 0x000000, 15.30)]
    [InlineData(0xFFFF00, 0xFFFFFF, 1.07)]
    public void Known_pairs_give_their_published_ratio(int a, int b, double expected)
    {
        Assert.Equal(expected, Contrast.Ratio(Rgb(a), Rgb(b)), 2);
        Assert.Equal(Contrast.Ratio(Rgb(a), Rgb(b)), Contrast.Ratio(Rgb(b), Rgb(a)));
    }

    [Theory]
    [InlineData(0x000000, 0.0)]
    [InlineData(0xFFFFFF, 1.0)]
    [InlineData(0x808080, 0.2158605)]   // mid grey is a fifth of white's light, not half
    public void Luminance_is_in_linear_light(int colour, double expected) =>
        Assert.Equal(expected, Contrast.Luminance(Rgb(colour)), 4);

    [Fact]
    public void A_half_faded_colour_lies_between_it_and_what_is_under_it()
    {
        var over = Contrast.Over(Color.White with { A = 0.5f }, Color.Black);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), over);
        Assert.Equal(Color.Black, Contrast.Over(Color.White with { A = 0f }, Color.Black));
    }
}
