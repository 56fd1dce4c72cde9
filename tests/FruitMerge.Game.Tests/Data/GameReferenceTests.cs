/*
 * Checks how GameReference turns a theme and a fruit id into sprites, caches each theme's sprites
 * and looks up fruit rows, along with the highlight colour. Each lookup test builds a GameHost
 * first and then reads GameReference.Instance; the sprite tests also start the user data, whose
 * theme choice decides which sprites are returned.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Data;

public class GameReferenceTests
{
    /// <summary>
    /// Theme and ball ids count from zero but asset names from one: theme 0 with ball 3 gives
    /// Theme1/fruit4, then the same name with b and c for the other faces.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Theme/Theme1/fruit4")]
    [InlineData(5, 0, "Theme/Theme6/fruit1")]
    [InlineData(7, 10, "Theme/Theme8/fruit11")]
    public void The_three_faces_of_a_fruit_come_from_the_theme_in_use(int theme, int ballId, string normal)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.themeData.UpdateIndexThemeUse(theme);

        var faces = GameReference.Instance!.GetSpriteFruitByBallID(ballId);

        Assert.Equal([normal, normal + "b", normal + "c"], faces.Select(s => s?.Name));
    }

    [Fact]
    public void A_theme_is_loaded_once_and_switching_back_costs_nothing()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var refs = GameReference.Instance!;
        user.themeData.UpdateIndexThemeUse(0);
        var first = refs.GetSpriteFruitByTheme();
        // Eleven fruits with three faces each make 33 sprites.
        Assert.Equal(33, first.Count);
        Assert.All(first, s => Assert.NotNull(s));

        user.themeData.UpdateIndexThemeUse(1);
        var second = refs.GetSpriteFruitByTheme();
        Assert.NotSame(first, second);
        Assert.Equal("Theme/Theme2/fruit1", second[0]!.Name);

        user.themeData.UpdateIndexThemeUse(0);
        // Getting the same list instance back shows that the cached one was reused. The cache keys
        // are one-based, so themes 0 and 1 appear as 1 and 2.
        Assert.Same(first, refs.GetSpriteFruitByTheme());
        Assert.Equal([1, 2], refs.listFruit.Keys.Order());
    }

    [Theory]
    [InlineData(42, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    public void A_fruit_row_is_found_by_id_and_an_unknown_id_gives_the_smallest_fruit(int id, int rowId)
    {
        using var game = new GameHost();
        var refs = GameReference.Instance!;
        Assert.Equal(11, refs.GetTotalBall());
        Assert.Equal(rowId, refs.GetBallDataConfigByID(id).BallID);
    }

    [Fact]
    public void The_highlight_tint_is_full_red_and_alpha_with_green_and_blue_at_125()
    {
        Assert.Equal(new Color(1f, 125f / 255f, 125f / 255f, 1f), BallConfigs.BALL_HIGHLIGHT_COLOR);
        Assert.Equal(Color.FromBytes(255, 125, 125, 255), BallConfigs.BALL_HIGHLIGHT_COLOR);
    }
}
