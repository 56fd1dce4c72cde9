using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// --now starts the wall clock at a given local time, so a tester crosses days and weeks from outside.
[Collection(DataFolderProcesses.Name)]
public class ClockOptionTests
{
    private const string Seeded = """{"listScoreToday":[500,0,0,0,0,0,0],"listScoreWeekly":[500,0,0,0,0,0,0],"listScoreAllTime":[500,0,0,0,0,0,0]}""";

    /// Starts one after another on the same folder; before each later start today's and this week's lists hold 500.
    [Theory]
    [InlineData("2020-12-31T23:00 2021-01-01T09:00 2021-01-04T09:00", "T- TW")]     // month and year end inside week 53, then week 1
    [InlineData("2024-01-31T12:00 2024-02-29T12:00 2024-03-01T00:00:01", "TW T-")]  // same weekday a month on, then a month end
    [InlineData("2024-06-12T10:00 2024-07-12T10:00", "TW")]                          // the same day of the month, a month later
    [InlineData("2022-12-28T10:00 2023-01-02T10:00 2023-01-02T22:00", "TW --")]      // week 52 to week 1, then again that Monday
    public void Days_and_weeks_are_crossed_on_the_clock_the_option_sets(string starts, string resets)
    {
        var dir = GameProcess.FreshFolder("clock-" + starts[..10]);
        var times = starts.Split(' ');
        var expected = resets.Split(' ');
        for (var i = 0; i < times.Length; i++)
        {
            File.WriteAllText(Path.Combine(dir, "RankDataSaveName"), Seeded);
            var r = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir, "--now", times[i]]);
            Assert.Equal(0, r.ExitCode);
            using var rank = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "RankDataSaveName")));
            int First(string list) => rank.RootElement.GetProperty(list)[0].GetInt32();
            var (today, week) = (First("listScoreToday"), First("listScoreWeekly"));
            Assert.Equal(500, First("listScoreAllTime"));
            if (i == 0) { Assert.Equal((500, 500), (today, week)); continue; }   // no earlier start known: kept
            var e = expected[i - 1];
            Assert.True((e[0] == 'T') == (today == 0) && (e[1] == 'W') == (week == 0), $"start {times[i]}: today {today}, week {week}, expected {e}");
        }
    }

    /// Day 5 claimed just before midnight, day 6 once the calendar's countdown has run out, then starts later that
    /// date, with the clock set back, later still that date, and on the next date: one claim a calendar date.
    [Fact]
    public void The_calendar_gives_one_day_a_date_across_midnight_restarts_and_a_clock_set_back()
    {
        var dir = GameProcess.FreshFolder("clock-calendar");
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            """{"Ints":{"IsNewUser":0,"countDailyReward":5,"isClaimDaily":0},"Floats":{"gold":100},"Strings":{}}""");
        File.WriteAllText(Path.Combine(dir, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        var remote = Path.Combine(dir, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        // Claim, take the reward, reopen the calendar; the countdown reaches midnight; claim again and take it.
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script,
        [
            "0.00 until calm 0.5", "0.10 press BtnDaily", "0.20 until popup-dailylogin 0.2", "0.50 press BtnClaim",
            "1.00 until popup-reward 0.2", "1.30 press BtnGetReward", "3.00 until calm 0.5", "3.10 press BtnDaily",
            "3.20 until popup-dailylogin 0.2", "40.0 press BtnClaim", "41.0 until popup-reward 0.2", "41.3 press BtnGetReward",
            "43.0 quit",
        ]);
        Assert.Equal((6, 1, "2024-06-13"), Start(["--script", script], "2024-06-12T23:59:30"));
        PlayScript.AssertRanToItsEnd(Path.Combine(dir, "game.log"));
        Assert.Equal((6, 1, "2024-06-13"), Start(["--frames", "5"], "2024-06-13T00:10"));   // the same date: day 6 stays claimed
        Assert.Equal((6, 1, "2024-06-13"), Start(["--frames", "5"], "2024-06-12T22:00"));   // the clock set back
        Assert.Equal((6, 1, "2024-06-13"), Start(["--frames", "5"], "2024-06-13T23:59"));
        Assert.Equal((7, 0, "2024-06-13"), Start(["--frames", "5"], "2024-06-14T09:00"));   // a new date: day 7 to claim

        (int Day, int Claimed, string Date) Start(string[] run, string now)
        {
            var r = GameProcess.Run(["--headless", "--data-dir", dir, "--remote-config", remote, "--now", now, .. run]);
            Assert.True(r.ExitCode == 0, r.StdErr);
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            var ints = prefs.RootElement.GetProperty("Ints");
            return (ints.GetProperty("countDailyReward").GetInt32(), ints.GetProperty("isClaimDaily").GetInt32(),
                prefs.RootElement.GetProperty("Strings").GetProperty("dailyClaimDate").GetString()!);
        }
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2024-13-01T10:00")]
    [InlineData("2024-06-12T10:00+02:00")]
    [InlineData("")]
    public void A_time_that_does_not_parse_is_a_usage_error(string value)
    {
        var r = GameProcess.Run(["--headless", "--frames", "5", "--now", value]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--now needs a local ISO 8601 date and time", r.StdErr);
    }
}
