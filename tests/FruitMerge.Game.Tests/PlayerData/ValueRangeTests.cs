/*
 * Feeds out-of-range numbers into UserData and CV_Data and checks both the value that comes out
 * and the line written to the game log. Stored values go into Prefs before StartUserData, which
 * corrects them while loading, whereas remote values are also placed in Prefs but are judged when
 * they are read. Log counts of exactly 1 keep repeated reads from flooding the log.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// Values out of their range are never used as they are: counters saturate, stored negatives come back as 0,
/// remote values a reader cannot use fall back to its default.
public class ValueRangeTests
{
    [Theory]
    [InlineData("countTotalSpin", nameof(UserData.CountTotalSpin))]
    [InlineData("countDailyReward", nameof(UserData.CountDailyReward))]
    [InlineData("TotalLevelStart", nameof(UserData.TotalLevelStart))]
    [InlineData("TotalAppsflyerLevel", nameof(UserData.TotalAppsflyerLevel))]
    public void A_stored_negative_count_is_brought_to_zero_and_logged(string key, string property)
    {
        using var game = new GameHost();
        Prefs.SetInt(key, -7);
        var user = game.StartUserData();
        // The check is for at least 0 rather than exactly 0, because start-up may raise a
        // corrected count again: the daily reward calendar, for one, opens at day 1.
        Assert.True((int)typeof(UserData).GetProperty(property)!.GetValue(user)! >= 0);
        Assert.Equal(1, game.Log.Count($"stored {key} -7 set to 0"));
    }

    [Fact]
    public void A_stored_negative_balance_is_brought_to_zero_and_logged()
    {
        using var game = new GameHost();
        Prefs.SetFloat("gold", -250);
        var user = game.StartUserData();
        Assert.Equal(0f, user.Gold);
        Assert.Equal(1, game.Log.Count("stored gold -250 set to 0"));
    }

    [Fact]
    public void Counters_saturate_at_the_top_instead_of_wrapping()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.TotalLevelStart = int.MaxValue;
        // The sum is computed before the setter runs. Under C#'s default unchecked arithmetic the
        // setter is handed int.MinValue, yet int.MaxValue must remain stored; a plain clamp of
        // negatives to 0 would fail here.
        user.TotalLevelStart += 1;
        Assert.Equal(int.MaxValue, user.TotalLevelStart);
        user.CountTotalSpin = 0;
        user.CountTotalSpin -= 1;
        Assert.Equal(0, user.CountTotalSpin);
        user.Gold = 10;
        user.Gold -= 50;
        Assert.Equal(0f, user.Gold);
    }

    [Theory]
    [InlineData("ads_interval", -60, 60)]
    [InlineData("time_ads_break", -1, 120)]
    [InlineData("time_ads_break", 0, 120)]
    [InlineData("collaps_interval", int.MinValue, 30)]
    [InlineData("time_reload_collap_ad", 0, 30)]
    [InlineData("min_fruit_id_congratulation", 40, 6)]
    [InlineData("mediation_enable_ad", 7, 1)]
    public void A_remote_value_its_reader_cannot_use_falls_back_to_the_default_with_one_warning(string key, int published, int used)
    {
        using var game = new GameHost();
        Prefs.SetInt(key, published);
        // Three reads of the same bad value must give the default each time but add a single
        // warning.
        for (var i = 0; i < 3; i++) Assert.Equal(used, CV_Data.GetIntData(key));
        Assert.Equal(1, game.Log.Count($"Remote value {key} = {published} is outside"));
        Prefs.SetInt(key, 1);
        Assert.Equal(1, CV_Data.GetIntData(key));         // a value in range is used as published
    }

    [Fact]
    public void Themes_and_backgrounds_flagged_new_remotely_that_do_not_exist_are_ignored_with_one_warning()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        // Three names are dropped: themes 999 and -1, and background 0. Numbers count from 1, so 0
        // is invalid even though a background with index 0 exists.
        Prefs.SetString("list_theme_bg_new", "{\"listThemeNew\":[999,-1,3],\"listBackgroundNew\":[0,2]}");
        user.LoadThemeBgNew();
        Assert.Equal([3], user.listThemeBgNew.listThemeNew);
        Assert.Equal([2], user.listThemeBgNew.listBackgroundNew);
        Assert.Equal(1, game.Log.Count("list_theme_bg_new names 3 themes or backgrounds that do not exist"));
    }
}
