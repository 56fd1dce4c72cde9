namespace FruitMerge.Engine.Tests.UI;

/// Counters spell their digits only when read or drawn, and not again while the number stays.
public class TextNumberTests
{
    [Fact]
    public void A_number_or_a_fraction_reads_as_its_digits_and_a_string_set_after_it_wins()
    {
        using var e = new TestEngine();
        var text = new GameObject("label").AddComponent<Text>();
        text.SetNumber(12345);
        Assert.Equal("12345", text.Value);
        var spelled = text.Value;
        text.SetNumber(12345);
        Assert.Same(spelled, text.Value);              // the same number is not spelled again
        text.SetNumber(-7);
        Assert.Equal("-7", text.Value);
        text.SetFraction(3, 10);
        Assert.Equal("3/10", text.Value);
        text.SetNumber(3);
        Assert.Equal("3", text.Value);                 // not the fraction that had the same count
        text.Value = "done";
        Assert.Equal("done", text.Value);
        text.SetNumber(3);
        Assert.Equal("3", text.Value);                 // a number shown again after a string
    }
}
