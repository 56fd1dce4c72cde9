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
