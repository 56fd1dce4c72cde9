/*
 * Checks the fruit table that merging, scoring and drawing rest on, and the fruit names that go
 * with each theme. Rows are read through Assets and compared by position, so the order in the
 * files is part of the rule: a fruit's row index is its id, and a theme and its names share an
 * index.
 */
namespace FruitMerge.Game.Tests.Content;

public class FruitTableTests
{
    // The box's inner walls are at x = ±5.3.
    private const double BoxInnerWidth = 10.6;

    [Fact]
    public void Eleven_kinds_in_id_order_with_triangular_scores_and_growing_sizes()
    {
        var rows = Assets.Fruits;
        Assert.Equal(11, rows.Length);
        for (var k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            Assert.Equal(k, row.GetProperty("BallID").GetInt32());
            // The score is the sum of 1 to k + 1: fruit 0 gives 1, fruit 1 gives 3, fruit 10 gives
            // 66.
            Assert.Equal((k + 1) * (k + 2) / 2, row.GetProperty("BallScore").GetInt32());
            Assert.True(row.GetProperty("BallMass").GetDouble() > 0, $"fruit {k} has no mass");
            // The first fruit has no smaller neighbour to compare with.
            if (k == 0) continue;
            var prev = rows[k - 1];
            Assert.True(row.GetProperty("BallSize").GetDouble() > prev.GetProperty("BallSize").GetDouble(), $"fruit {k} is not larger than fruit {k - 1}");
            Assert.True(row.GetProperty("BallSortingOrder").GetInt32() > prev.GetProperty("BallSortingOrder").GetInt32(), $"fruit {k} is not drawn over fruit {k - 1}");
        }

        // Two watermelons can never merge if the two largest kinds cannot lie side by side.
        var twoLargest = (rows[^1].GetProperty("BallSize").GetDouble() + rows[^2].GetProperty("BallSize").GetDouble()) / 100.0;
        // Sizes are diameters in hundredths of a world unit, so two sizes adding up to 1060 need
        // 10.6 units and just fit.
        Assert.True(twoLargest <= BoxInnerWidth, $"the two largest fruits need {twoLargest} units, the box has {BoxInnerWidth}");
    }

    [Fact]
    public void Every_theme_names_all_eleven_fruits()
    {
        var texts = Assets.Rows("Data/TextCongrSO.json", "ListTextConfig");
        var themes = Assets.Themes;
        Assert.Equal(themes.Length, texts.Length);
        for (var t = 0; t < themes.Length; t++)
        {
            // The same index must mean the same theme in both files, so adding or moving a theme
            // means editing both.
            Assert.Equal(themes[t].GetProperty("themeName").GetString(), texts[t].GetProperty("themeName").GetString());
            var names = texts[t].GetProperty("text").EnumerateArray().Select(n => n.GetString()).ToArray();
            Assert.Equal(11, names.Length);
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        }
    }
}
