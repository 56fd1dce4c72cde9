/*
 * Checks the static helpers of CV_Utils: version comparison, conversions between flags, numbers
 * and text, log forwarding, the fruit sprite names and the screen scale. The conversions are plain
 * calls, while the tests for logging, names and scale first create a GameHost, whose log, screen
 * and camera they use.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

public class CV_UtilsTests
{
    /// <summary>
    /// The result is true only when the second version is higher; missing parts count as 0, so 1.2
    /// equals 1.2.0. The last row compares 99999999999 with 100000000000, both too large for an int
    /// and in the opposite order as text.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.10.0", true)]    // numbers, not text
    [InlineData("1.2", "1.2", false)]
    [InlineData("2.0", "1.9", false)]
    [InlineData("1.2", "1.2.1", true)]       // the old version has fewer parts
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("", "1.0.0", true)]
    [InlineData("1.0.0", "", false)]
    [InlineData("1.0.x", "1.0.1", true)]     // an unreadable part counts as 0
    [InlineData("1.0.0", "1.0.0.0.0.1", true)]
    [InlineData("3.99999999999", "3.100000000000", true)]
    public void IsNewerVersion_compares_dotted_versions_part_by_part(string oldVer, string newVer, bool newer) =>
        Assert.Equal(newer, CV_Utils.IsNewerVersion(oldVer, newVer));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_one_is_true(int value, bool expected)
    {
        Assert.Equal(expected, CV_Utils.IntToBool(value));
        // The round trip does not restore every number: 2 becomes false and comes back as 0.
        Assert.Equal(expected ? 1 : 0, CV_Utils.BoolToInt(CV_Utils.IntToBool(value)));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("1", false)]
    [InlineData(" true", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void StringToBool_is_true_only_for_true_in_any_case(string? text, bool expected) =>
        Assert.Equal(expected, CV_Utils.StringToBool(text));

    [Theory]
    [InlineData(LogType.Warning, LogLevel.Warning)]
    [InlineData(LogType.Log, LogLevel.Info)]
    [InlineData(LogType.Error, LogLevel.Error)]
    [InlineData(LogType.Assert, LogLevel.Error)]
    [InlineData(LogType.Exception, LogLevel.Error)]
    public void Log_prefixes_the_SDK_name_and_maps_the_level(LogType type, LogLevel level)
    {
        using var game = new GameHost();
        CV_Utils.Log("hello", type);
        Assert.Equal(new LogLine(level, "====> Corvane SDK: hello"), game.Log.Captured[^1]);
    }

    [Fact]
    public void The_fruit_sprite_names_are_built_once()
    {
        using var game = new GameHost();
        var first = CV_Utils.GetListNameFruit();
        var second = CV_Utils.GetListNameFruit();
        // Callers share one list, so a change made by one would be seen by the others.
        Assert.Same(first, second);
        // 11 fruits with three names each: the bare one, b and c.
        Assert.Equal(33, second.Count);
        Assert.Equal(["fruit1", "fruit1b", "fruit1c", "fruit2"], second.Take(4));
        Assert.Equal("fruit11c", second[^1]);
    }

    [Theory]
    [InlineData(1080, 1920, 9.6f, 100f)]
    [InlineData(540, 960, 9.6f, 100f)]
    [InlineData(1080, 1920, 4.8f, 200f)]
    [InlineData(1536, 2048, 9.6f, 75f)]     // a wider screen: fewer pixels per unit
    public void Pixels_per_unit_follow_the_screen_shape_and_the_camera_size(int width, int height, float size, float ppu)
    {
        using var game = new GameHost();
        game.Ctx.Screen.Resize(width, height);
        // Without a main camera the result is 0, so a caller must not divide by it unchecked.
        Assert.Equal(0f, CV_Utils.GetPPUOfScreen());
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = size;
        // The rows fit 1080 * height / width / (2 * size): 1536 x 2048 at 9.6 gives 1440 / 19.2 =
        // 75. Only the shape matters, so 540 x 960 gives the same 100 as 1080 x 1920.
        Assert.Equal(ppu, CV_Utils.GetPPUOfScreen(), 3);
    }
}
