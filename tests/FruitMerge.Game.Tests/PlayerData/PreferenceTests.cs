/*
 * Pins the link between UserData properties and the preference keys behind them. Two tables list
 * property, key and default, and the theories reach the properties by reflection, so a new setting
 * needs only a new row. Switches are checked against the raw integers in Prefs, while values are
 * checked across two hosts that share one folder. The last test covers the events raised by the
 * gold and language setters.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class PreferenceTests
{
    /// <summary>
    /// Columns are property name, stored key and default. The key is spelled out because it may
    /// differ from the property in case, as with IsDoneRating and "isDoneRating"; changing a key
    /// would orphan the stored values.
    /// </summary>
    public static TheoryData<string, string, bool> Switches => new()
    {
        { nameof(UserData.IsSound), "IsSound", true },
        { nameof(UserData.IsMusic), "IsMusic", true },
        { nameof(UserData.IsVibration), "IsVibration", true },
        { nameof(UserData.IsNewUser), "IsNewUser", true },
        { nameof(UserData.IsResetCheckNewWeek), "isResetCheckNewWeek", true },
        { nameof(UserData.IsDoneRating), "isDoneRating", false },
        { nameof(UserData.CanShowAdsResume), "CanShowAdsResume", false },
        { nameof(UserData.IsClaimDaily), "isClaimDaily", true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_stored_as_one_or_zero_and_only_one_reads_true(string property, string key, bool byDefault)
    {
        using var game = new GameHost();
        // The component is added without calling Init, as the properties need only the host's
        // preferences.
        var user = new GameObject("UserData").AddComponent<UserData>();
        var p = typeof(UserData).GetProperty(property)!;
        Assert.Equal(byDefault, p.GetValue(user));
        p.SetValue(user, true);
        // -9 is a fallback no switch writes, so a missing key cannot pass for a stored 0 further
        // down.
        Assert.Equal(1, Prefs.GetInt(key, -9));
        p.SetValue(user, false);
        Assert.Equal(0, Prefs.GetInt(key, -9));
        // 2 separates "equal to one" from "not zero": a getter testing for non-zero would return
        // true here.
        Prefs.SetInt(key, 2);
        Assert.Equal(false, p.GetValue(user));
        Prefs.SetInt(key, 1);
        Assert.Equal(true, p.GetValue(user));
    }

    /// <summary>
    /// Columns are property, key, default and a value to store. Defaults are boxed and compared
    /// with the boxed property, so the type must match as well: gold needs 0f, not 0.
    /// </summary>
    public static TheoryData<string, string, object, object> Values => new()
    {
        { nameof(UserData.Gold), "gold", 0f, 125.5f },
        { nameof(UserData.Language), "language", -1, 4 },
        { nameof(UserData.Today), "today", 0, 17 },
        { nameof(UserData.TotalLevelStart), "TotalLevelStart", 0, 12 },
        { nameof(UserData.TotalLevelStartToday), "TotalLevelStartToday", 0, 2 },
        { nameof(UserData.TotalAppsflyerLevel), "TotalAppsflyerLevel", 0, 9 },
        { nameof(UserData.MinFruitIdCongrat), "minFruitIdCongrat", 0, 7 },
        { nameof(UserData.CurrentVersion), "currentVersion", "", "1.4.0" },
        { nameof(UserData.CurrentDay), "currentDay", "", "12062024100000" },
        { nameof(UserData.CountTotalSpin), "countTotalSpin", 0, 3 },
        { nameof(UserData.CountDailyReward), "countDailyReward", 0, 5 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_its_default_until_set_and_is_written_through_under_its_key(string property, string key, object byDefault, object value)
    {
        // The folder is owned by the test and not by a host, so the files outlive the first
        // GameHost.
        using var folder = new TempFolder();
        using (var game = new GameHost(folder))
        {
            var user = new GameObject("UserData").AddComponent<UserData>();
            var p = typeof(UserData).GetProperty(property)!;
            Assert.Equal(byDefault, p.GetValue(user));
            p.SetValue(user, value);
            Assert.True(Prefs.HasKey(key));
        }
        // A second host on the same folder stands for a restart: the value can only come from what
        // the first one left on disk.
        using (var game = new GameHost(folder))
        {
            var user = new GameObject("UserData").AddComponent<UserData>();
            Assert.Equal(value, typeof(UserData).GetProperty(property)!.GetValue(user));
        }
    }

    [Fact]
    public void Setting_gold_announces_it_even_when_unchanged_and_setting_the_language_announces_that()
    {
        using var game = new GameHost();
        var user = new GameObject("UserData").AddComponent<UserData>();
        var gold = 0;
        var language = 0;
        using var a = Bus.Subscribe<UpdateGold>(_ => gold++);
        using var b = Bus.Subscribe<ChangeLanguge>(_ => language++);
        user.Gold = 50;
        user.Gold = 50;
        user.Language = 2;
        // Two equal gold assignments give two events, so listeners must accept an announcement
        // without a change. The single language event comes from one assignment.
        Assert.Equal((2, 1), (gold, language));
        Assert.Equal(50f, user.Gold);
    }
}
