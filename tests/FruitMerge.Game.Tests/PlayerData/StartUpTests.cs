using System.Globalization;
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class StartUpTests
{
    private static readonly string[] CreatedAtFirstLaunch =
        ["RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName", "AutoSaveDataSaveName", "MissionDataSaveName", "ChallengeDataSaveName"];

    [Fact]
    public void A_first_launch_creates_six_records_keeps_the_starting_items_in_memory_and_opens_calendar_day_one()
    {
        using var game = new GameHost();
        var user = game.StartUserData();

        foreach (var id in CreatedAtFirstLaunch) Assert.True(File.Exists(game.PathOf(id)), id);
        Assert.False(File.Exists(game.PathOf("PowerDataSaveName")));
        Assert.Equal(1, user.PowerData.GetPowerNumber(FruitMerge.Game.Data.PowerType.FatMan));
        Assert.Equal(GameHost.DefaultNow.Day, user.Today);
        Assert.Equal(1, user.CountDailyReward);
        Assert.False(user.IsClaimDaily);
        Assert.True(game.Log.Contains("UserData:LoadAutoSaveData"));
        Assert.True(game.Log.Contains("Reset data today"));
        Assert.DoesNotContain(game.FilesStartingWith(""), f => f.Contains(".corrupt-"));
    }

    [Fact]
    public void Init_clears_the_score_of_the_game_being_played()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.CurrentScore = 900;
        user.IsGetBestScore = true;
        user.Init();
        Assert.Equal((0, false), (user.CurrentScore, user.IsGetBestScore));
    }

    [Fact]
    public void Init_asks_for_the_background_once_the_records_are_loaded()
    {
        using var game = new GameHost();
        int? shown = null;
        UserData.LoadBackgroundRequested += () => shown = UserData.Instance!.backgroundData.indexThemeBackgroundUse;
        SaveFiles.Save(SaveName.BackgroundDataSaveName, new BackgroundData { indexThemeBackgroundUse = 4, listIndexBackgroundUnlock = [0, 4] });
        game.StartUserData();
        Assert.Equal(4, shown);
    }

    [Theory]
    [InlineData("2024-06-12", "2024-06-12", false)]
    [InlineData("2024-06-12", "2024-06-13", true)]
    [InlineData("2024-06-12", "2024-07-12", true)]    // the same day of the month, a month later
    [InlineData("2024-06-30", "2024-07-01", true)]
    [InlineData("2024-12-31", "2025-01-31", true)]
    [InlineData("2024-01-31", "2024-02-29", true)]
    [InlineData("2024-02-29", "2024-03-01", true)]
    [InlineData("2024-02-29", "2025-03-01", true)]
    [InlineData("2024-12-31", "2025-12-31", true)]    // the same date a year later
    public void The_daily_reset_runs_when_the_local_calendar_date_changed(string first, string second, bool reset)
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(folder, now: Date(first)))
        {
            var user = game.StartUserData();
            user.rankData.AddData(400);
            user.TotalLevelStartToday = 3;
            user.IsClaimDaily = true;
        }
        using (var game = new GameHost(folder, now: Date(second)))
        {
            var user = game.StartUserData();
            Assert.Equal(reset ? 0 : 400, user.rankData.listScoreToday[0]);
            Assert.Equal(reset ? 0 : 3, user.TotalLevelStartToday);
            Assert.Equal(reset ? 2 : 1, user.CountDailyReward);
            Assert.Equal(!reset, user.IsClaimDaily);
            Assert.Equal(400, user.rankData.listScoreAllTime[0]);
        }
    }

    [Fact]
    public void The_calendar_waits_on_an_unclaimed_day_and_stays_complete_after_the_last_day()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var days = FruitMerge.Game.Data.GameReference.Instance!.dailySO.listDailyData.Count;
        user.ResetDataDaily();
        Assert.Equal(1, user.CountDailyReward);           // day 1 is not claimed yet
        user.CountDailyReward = days;
        user.IsClaimDaily = true;
        user.ResetDataDaily();
        Assert.Equal((days, true), (user.CountDailyReward, user.IsClaimDaily));
    }

    /// Launches on the given dates, one after the other; after each later launch the weekly list was reset or not.
    [Theory]
    [InlineData("2024-06-12 2024-06-17", "R")]                        // Wednesday, then the next Monday
    [InlineData("2024-06-17 2024-06-17", "-")]                        // a second start on that Monday
    [InlineData("2024-06-17 2024-06-18 2024-06-24", "-R")]
    [InlineData("2024-06-10 2024-06-16", "-")]                        // Monday and Sunday of one week
    [InlineData("2024-06-16 2024-06-19 2024-06-20", "R-")]            // Sunday, then mid-week: a new week without a Monday start
    [InlineData("2024-06-16 2024-06-19 2024-06-24", "RR")]
    [InlineData("2022-12-28 2023-01-02", "R")]                        // Monday of week 1 after a Sunday of week 52
    [InlineData("2020-12-30 2021-01-04", "R")]                        // Monday of week 1 after a Sunday of week 53
    [InlineData("2020-12-28 2021-01-03", "-")]                        // both in week 53 of 2020
    [InlineData("2021-01-01 2021-01-05", "R")]                        // week 53 of 2020, then week 1 of 2021
    [InlineData("2023-12-27 2024-01-01", "R")]                        // a Monday on the first of January, week 1
    [InlineData("2024-12-25 2024-12-30", "R")]                        // the Monday of week 1 of 2025, still in December
    [InlineData("2024-12-30 2025-01-05", "-")]                        // one ISO week across the new year
    [InlineData("2024-06-12 2025-06-11", "R")]                        // the same week number a year later
    public void The_weekly_list_is_reset_at_the_first_start_in_another_iso_week(string dates, string resets)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var folder = new TempFolder();
            var launches = dates.Split(' ').Select(Date).ToArray();
            for (var i = 0; i < launches.Length; i++)
            {
                using var game = new GameHost(folder, now: launches[i]);
                var user = game.StartUserData();
                if (i > 0) Assert.True((resets[i - 1] == 'R') == (user.rankData.listScoreWeekly[0] == 0), $"launch {i} on {dates.Split(' ')[i]}");
                user.rankData.AddData(100 + i);
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_full_date_and_iso_week_are_stored_beside_the_older_keys_which_keep_their_meaning()
    {
        using var folder = new TempFolder();
        using (var old = new GameHost(folder))
        {
            // What an older build left: the day of the month only.
            Prefs.SetInt("today", 12);
            SaveFiles.Save(SaveName.RankDataSaveName, new RankData { listScoreToday = [300, 0, 0, 0, 0, 0, 0] });
        }
        using (var game = new GameHost(folder, now: Date("2024-06-13")))
        {
            var user = game.StartUserData();
            Assert.Equal(0, user.rankData.listScoreToday[0]);
            Assert.Equal("2024-06-13", Prefs.GetString("lastStartDate"));
            Assert.Equal("2024-W24", Prefs.GetString("lastStartIsoWeek"));
            Assert.Equal(13, Prefs.GetInt("today"));
            Assert.Equal(1, Prefs.GetInt("isResetCheckNewWeek"));   // not the first day of a week
        }
        using (var monday = new GameHost(folder, now: Date("2024-06-17")))
        {
            monday.StartUserData();
            Assert.Equal(17, Prefs.GetInt("today"));
            Assert.Equal(0, Prefs.GetInt("isResetCheckNewWeek"));   // the older rule's flag, spent on a Monday
        }
    }

    private static DateTime Date(string text) => DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(9);
}
