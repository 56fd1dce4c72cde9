namespace FruitMerge.Engine.Tests.UI;

/// Direction choice on a home-like layout (canvas units, y up).
public sealed class NavigationMathTests
{
    private static readonly string[] Names = ["Play", "Left", "Right", "Top", "Corner", "B1", "B2", "B3"];

    private static readonly RectF[] Layout =
    [
        new(340, 800, 400, 200),    // Play: the big one in the middle
        new(100, 850, 150, 100),    // Left of it
        new(830, 850, 150, 100),    // Right of it
        new(440, 1500, 200, 100),   // above, centred
        new(900, 1700, 120, 120),   // the top-right corner
        new(150, 300, 200, 120),    // a bottom row of three
        new(440, 300, 200, 120),
        new(730, 300, 200, 120),
    ];

    [Theory]
    [InlineData("Play", NavDirection.Left, "Left")]
    [InlineData("Play", NavDirection.Right, "Right")]
    [InlineData("Play", NavDirection.Up, "Top")]
    [InlineData("Play", NavDirection.Down, "B2")]          // in line beats the nearer ones off to the side
    [InlineData("B1", NavDirection.Right, "B2")]
    [InlineData("B3", NavDirection.Right, null)]           // nothing further that way
    [InlineData("B3", NavDirection.Down, null)]
    [InlineData("Top", NavDirection.Right, "Corner")]
    [InlineData("Left", NavDirection.Up, "Top")]
    [InlineData("Left", NavDirection.Right, "Play")]
    [InlineData("B2", NavDirection.Up, "Play")]
    [InlineData("B1", NavDirection.Up, "Left")]
    [InlineData("Corner", NavDirection.Down, "Right")]     // right under it, though Top is nearer
    [InlineData("Corner", NavDirection.Left, "Top")]
    [InlineData("Right", NavDirection.None, null)]
    public void MovesToTheNearestButtonThatWay(string from, NavDirection direction, string? expected)
    {
        var to = NavigationMath.Nearest(Layout, Array.IndexOf(Names, from), direction);
        Assert.Equal(expected, to < 0 ? null : Names[to]);
    }

    [Fact]
    public void ADiagonalNeighbourLosesToOneInLineFurtherOn()
    {
        // From a box right of centre, left goes to the side button level with it, not to the wide button below-left.
        RectF[] home = [new(685, 820, 170, 170), new(280, 455, 520, 160), new(25, 964, 150, 160)];
        Assert.Equal(2, NavigationMath.Nearest(home, 0, NavDirection.Left));
        Assert.Equal(1, NavigationMath.Nearest(home, 0, NavDirection.Down));
        Assert.Equal(0, NavigationMath.Nearest(home, 1, NavDirection.Up));
    }

    [Theory]
    [InlineData("Corner", "Top")]
    [InlineData("Top", "Left")]
    [InlineData("Left", "Play")]
    [InlineData("Right", "B1")]
    [InlineData("B3", "Corner")]   // wraps round
    public void TabGoesInReadingOrder(string from, string expected) =>
        Assert.Equal(expected, Names[NavigationMath.Next(Layout, Array.IndexOf(Names, from))]);

    /// Shift+Tab undoes Tab from every button, the wrap from the first to the last included.
    [Fact]
    public void ShiftTabGoesBackInReadingOrder()
    {
        for (var i = 0; i < Layout.Length; i++)
            Assert.Equal(Names[i], Names[NavigationMath.Previous(Layout, NavigationMath.Next(Layout, i))]);
        Assert.Equal("B3", Names[NavigationMath.Previous(Layout, Array.IndexOf(Names, "Corner"))]);
        Assert.Equal(-1, NavigationMath.Previous([], 0));
    }

    [Fact]
    public void FocusStartsOnTheLargestButton()
    {
        Assert.Equal("Play", Names[NavigationMath.Default(Layout)]);
        RectF[] equal = [new(600, 100, 100, 100), new(100, 100, 100, 100), new(100, 900, 100, 100)];
        Assert.Equal(2, NavigationMath.Default(equal));   // a tie goes to the first in reading order
        Assert.Equal(-1, NavigationMath.Default([]));
        Assert.Equal(-1, NavigationMath.Nearest([], 0, NavDirection.Up));
        Assert.Equal(-1, NavigationMath.Next([], 0));
    }
}
