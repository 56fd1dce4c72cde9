/*
 * Plays whole games with the bot in a harness and checks the history they leave: the games in
 * memory, the lines in the data folder and the statistics page built over them. The expected
 * figures come from the replay session's Saved hook, set before the start, which reads the running
 * counters at the moment a game is lost. Counters, options and history are reached through
 * Current, so figures needed after a harness is disposed are copied to locals first. Other cases
 * cover a game carried over a restart, a headless replay, a file with damaged lines and the rules
 * for a single line.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.PlayerData;

/// The games history as games are played by the bot, and the statistics page over it.
public class GamesHistoryTests
{
    /// What a game over said of the game: the recorded end and the run's counters at that moment.
    private sealed record Ended(int Score, int Largest, int Merges, int Drops, int Powers);

    [Fact]
    public void Three_seeded_autoplay_games_are_three_lines_with_the_figures_played_and_the_page_shows_exactly_them()
    {
        var ended = new List<Ended>();
        using var app = new AppHarness(seed: 31, beforeStart: _ =>
        {
            GameOptions.Current.Autoplay = true;
            ReplaySession.Current.Saved = (_, r) =>
            {
                // A replay with no end, or with an end that was not a loss, adds no entry.
                if (r.End is not { Lost: true } end) return;
                var s = BoardStats.Current;
                // Score and largest fruit come from the replay's own end, while merges, drops and
                // powers are totals of the run so far and are split into games later by
                // subtraction.
                ended.Add(new Ended(end.Score, end.LargestFruit, s.Merges, s.Drops, s.PowersUsed));
            };
        });
        // Game time, not a slow machine's frames: three of the bot's games end within this anywhere.
        app.StepUntil(() => BoardStats.Current.GamesEnded >= 3, 60 * 60 * 60);
        // The hook must have fired once for each counted game, or the comparison by index below
        // would pair the wrong games.
        Assert.Equal(3, ended.Count);

        var games = GamesHistory.Current.Games;
        Assert.Equal(3, games.Count);
        for (var i = 0; i < 3; i++)
        {
            // The counters run on from game to game, so a game's share is its total less the one
            // before. With merges at 40 after the first game and 95 after the second, the second
            // line must say 55; the first game subtracts zeros.
            var before = i == 0 ? new Ended(0, 0, 0, 0, 0) : ended[i - 1];
            var g = games[i];
            Assert.Equal(ended[i].Score, g.Score);
            Assert.Equal(ended[i].Largest, g.Largest);
            Assert.Equal(ended[i].Merges - before.Merges, g.Merges);
            Assert.Equal(ended[i].Drops - before.Drops, g.Drops);
            // Items are stored by kind, so their sum over the PowerType values is set against the
            // single PowersUsed counter.
            Assert.Equal(ended[i].Powers - before.Powers, Enum.GetValues<PowerType>().Sum(g.ItemsOf));
            Assert.True(g.Lost);
            Assert.False(g.Daily);
            // Combos cannot outnumber the merges that made them, and a best combo below 2 is
            // allowed only when there were no combos.
            Assert.True(g.Combos <= g.Merges && g.BestCombo >= (g.Combos > 0 ? 2 : 0), $"{g.Combos} combos, best {g.BestCombo}");
            // A game cannot outlast the harness's whole unscaled time; the ceiling leaves room for
            // a length rounded up to a full second.
            Assert.InRange(g.Seconds, 10, (int)Math.Ceiling(app.Ctx.Clock.UnscaledTime));
        }
        Assert.Equal(3, games.Select(g => g.Id).Distinct().Count());
        // The file holds what memory does, each line read back as written.
        var onDisk = File.ReadAllLines(Path.Combine(app.DataDir, GamesHistory.FileName)).Select(GameLines.Parse).ToList();
        // Comparing text written from both sides takes in the fields a line carries as well as the
        // number and order of the lines.
        Assert.Equal(games.Select(GameLines.Write), onDisk.Select(g => GameLines.Write(g!)));

        var page = UIManager.Instance!.ShowPopupStats()!;
        var model = page.Model;
        Assert.False(model.IsEmpty);
        Assert.Equal(games.Select(g => (double)g.Score), model.Scores);
        // Compared by value and not by index, so a tie for the best score passes whichever of the
        // equal games is marked.
        Assert.Equal(games.Select(g => g.Score).Max(), model.Scores[model.BestIndex]);
        Assert.Equal(games.Select(g => g.Largest), model.Largest);
        Assert.Equal(games[^1].Merges, model.LastMerges);
        // The average includes the last game itself. Merges of 30, 31 and 34 average 31.67 and
        // must show as 32.
        Assert.Equal((int)Math.Round(games.Average(g => g.Merges), MidpointRounding.AwayFromZero), model.AverageMerges);
        Assert.Equal(games[^1].Combos, model.LastCombos);
        // The games were played on the harness's one day: all their minutes stand on its last bar.
        Assert.Equal(StatsModel.Days, model.PerDay.Count);
        Assert.Equal(DateOnly.FromDateTime(app.Ctx.WallClock.Now), model.PerDay[^1].Date);
        // Dividing by 60.0 keeps part minutes, so 90 seconds count as 1.5 and not 1.
        Assert.Equal(games.Sum(g => g.Seconds) / 60.0, model.PerDay[^1].Minutes, 6);
        Assert.All(model.PerDay.SkipLast(1), d => Assert.Equal(0, d.Minutes));
        foreach (var kind in Enum.GetValues<PowerType>()) Assert.Equal(games.Sum(g => g.ItemsOf(kind)), model.Items[kind]);

        // What the charts drew is that model: a point a score, the best highest; a bar a game; a bar a day.
        Assert.Equal(3, page.scoreChart!.Points.Length);
        // The best score has the greatest Y, so heights on this chart grow upward.
        Assert.Equal(page.scoreChart.Points.Max(p => p.Y), page.scoreChart.Points[model.BestIndex].Y);
        Assert.True(page.scoreChart.Ticks[^1] >= model.Scores.Max());
        Assert.Equal(3, page.fruitChart!.Bars.Length);
        var fruits = page.fruitChart;
        // The largest fruit is a zero-based id, so one is added before scaling. With a floor of 0
        // and a ceiling of 10, an id of 4 gives (4 + 1 - 0) / 10, half the plot's height.
        for (var i = 0; i < 3; i++)
            Assert.Equal((model.Largest[i] + 1 - fruits.Floor) / (fruits.Ceiling - fruits.Floor) * fruits.Plot.Height, fruits.Bars[i].Height, 2);
        Assert.Contains(fruits.Marks, m => m.Sprite != null);
        Assert.Equal(StatsModel.Days, page.dayChart!.Bars.Length);
        Assert.True(page.dayChart.Bars[^1].Height > 0);
        Assert.All(page.dayChart.Bars.SkipLast(1), b => Assert.Equal(0, b.Height));
        Assert.Equal("×" + model.Items[PowerType.CullTheWeak], page.txtItems[0]!.Value);
    }

    [Fact]
    public void A_game_left_on_the_board_and_continued_after_a_restart_is_one_game_with_the_drops_of_both_runs()
    {
        // Both runs use this folder, which carries the saved board from one to the other. The GUID
        // keeps test runs apart, and the finally block removes the folder even when an assertion
        // fails.
        var folder = Path.Combine(Path.GetTempPath(), "fm-history-continued-" + Guid.NewGuid().ToString("N"));
        try
        {
            int firstDrops;
            using (var first = new AppHarness(folder: folder, seed: 41, beforeStart: _ => GameOptions.Current.Autoplay = true))
            {
                // FindInstance may still give null, and null >= 12 is false, so stepping goes on
                // until a board exists and holds twelve objects. Stopping there leaves the game
                // unfinished.
                first.StepUntil(() => GameplayController.FindInstance()?.TotalObjectInBox() >= 12, 60 * 60 * 5);
                firstDrops = BoardStats.Current.Drops;
                Assert.Empty(GamesHistory.Current.Games);
            }
            // Checked after the first harness is disposed, so closing the app on an open game is
            // covered too.
            Assert.False(File.Exists(Path.Combine(folder, GamesHistory.FileName)), "a game left for later was counted as finished");

            int secondDrops = 0, startScore = -1;
            using (var second = new AppHarness(folder: folder, seed: 42, beforeStart: _ =>
                   {
                       GameOptions.Current.Autoplay = true;
                       // The test for zero keeps the first lost game's figures should another end
                       // after it. StartScore is the score the replay began with, so a value above
                       // zero means the saved board was taken up.
                       ReplaySession.Current.Saved = (_, r) => { if (r.End is { Lost: true } && secondDrops == 0) { secondDrops = BoardStats.Current.Drops; startScore = r.StartScore; } };
                   }))
            {
                second.StepUntil(() => BoardStats.Current.GamesEnded >= 1, 60 * 60 * 30);
                Assert.True(startScore > 0, "the second run did not continue the saved board");
                var game = Assert.Single(GamesHistory.Current.Games);
                // The second run's counter leaves out the first run's drops, so the history has to
                // join them: 14 drops before the restart and 60 after make one game of 74.
                Assert.Equal(firstDrops + secondDrops, game.Drops);
            }
        }
        finally { Support.TempFolder.Remove(folder); }
    }

    [Fact]
    public void A_replay_played_headless_writes_no_history()
    {
        ReplayRecord? recorded = null;
        using (var app = new AppHarness(seed: 51, beforeStart: _ =>
               {
                   GameOptions.Current.Autoplay = true;
                   // The first lost game is kept: ??= stops assigning once recorded is set, and a
                   // replay that was not lost yields null, which leaves it open for the next.
                   ReplaySession.Current.Saved = (_, r) => recorded ??= r.End is { Lost: true } ? r : null;
               }))
            app.StepUntil(() => recorded != null, 60 * 60 * 30);

        string? replayData = null;
        var written = new List<string>();
        // The lock covers a notification coming from another thread; the check at the end takes
        // the same lock to read.
        void Take(string path) { lock (written) written.Add(path); }
        // Replaced is a static event, so the handler has to come off in the finally block or it
        // would go on collecting during later tests.
        AtomicFile.Replaced += Take;
        try
        {
            // Passing the record through its text form plays what a saved replay would hold, not
            // the object in memory. The callback gives access to the replay's own context, from
            // which its data folder is noted.
            var outcome = ReplayRun.Play(ReplayText.Read(ReplayText.Write(recorded!), out _)!, ctx =>
            {
                replayData = ctx.App.DataPath;
                GameSession.Register(ctx);
            });
            Assert.True(outcome.Reproduced, outcome.Problem);
        }
        finally { AtomicFile.Replaced -= Take; }
        // Shows that the callback ran; without the folder the search below would have nothing to
        // match.
        Assert.NotNull(replayData);
        // The event is shared by the whole process, so only paths inside the replay's folder
        // count, and a history written elsewhere by another test is no failure.
        lock (written) Assert.DoesNotContain(written, p => p.StartsWith(replayData!, StringComparison.Ordinal) && p.EndsWith(GamesHistory.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_history_with_damaged_lines_keeps_its_games_sets_the_original_aside_and_takes_the_next_game_over()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fm-history-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var good = "{\"Ended\":\"2024-06-11T20:15:00\",\"Score\":120,\"Largest\":4,\"Merges\":30,\"Combos\":2,\"BestCombo\":3,\"Drops\":40,\"Seconds\":95,\"Id\":\"old\"}";
        // Five lines, two of them usable. The others are an object with a negative score, a line
        // with control characters and an object cut short. The second good line is dated a day
        // before the first, so file order and date order differ.
        var original = good + "\n{\"Ended\":\"2024-06-11T21:00:00\",\"Score\":-7}\n\u0001\u0002 not a game\n" + good.Replace("old", "older").Replace("2024-06-11", "2024-06-10") + "\n{\"Ended\":";
        File.WriteAllText(Path.Combine(folder, GamesHistory.FileName), original);
        try
        {
            using var app = new AppHarness(folder: folder, seed: 61, beforeStart: _ => GameOptions.Current.Autoplay = true);
            app.StepUntil(() => BoardStats.Current.GamesEnded >= 1, 60 * 60 * 30);
            var games = GamesHistory.Current.Games;
            // Kept games stay in the order of the file and are not sorted by date.
            Assert.Equal(["old", "older"], games.Take(2).Select(g => g.Id));
            Assert.Equal(3, games.Count);
            Assert.Equal(3, GamesHistory.Current.Store.Damaged);
            var aside = Assert.Single(Directory.GetFiles(folder, GamesHistory.FileName + ".corrupt-*"));
            Assert.Equal(original, File.ReadAllText(aside));
            // The live file is left with usable lines only, two old and one just played; the
            // damaged ones survive in the copy set aside.
            Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, GamesHistory.FileName)).Length);
            Assert.Equal(1, app.Ctx.Logger.Count("Games history"));
            // The page shows the two days' games and today's.
            var model = UIManager.Instance!.ShowPopupStats()!.Model;
            Assert.Equal(3, model.Scores.Count);
            // The harness's day stands last in the list, so the games dated one and two days
            // earlier are found at ^2 and ^3.
            Assert.Equal(95 / 60.0, model.PerDay[^2].Minutes, 6);
            Assert.Equal(95 / 60.0, model.PerDay[^3].Minutes, 6);
        }
        finally { Support.TempFolder.Remove(folder); }
    }

    /// <summary>
    /// The first three lines fix what is allowed: a largest of -1, Items or Id left out, and an
    /// unknown member such as Later. Among those refused are a largest of 11, an item keyed by
    /// number, Items given as null, a member that appears twice, a missing score and an id holding
    /// half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":{"FatMan":1},"Daily":true,"Theme":2,"Lost":true,"Id":"a"}""", true)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":-1,"Merges":0,"Combos":0,"BestCombo":0,"Drops":0,"Seconds":0}""", true)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Later":[1,2]}""", true)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":-1,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":11,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":{"Bomb":1}}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":{"2":1}}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":{"FatMan":-3}}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Items":null}""", false)]
    [InlineData("""{"Ended":"0001-01-01T00:00:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":1e12}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Score":999999,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95,"Id":"\uD800"}""", false)]
    [InlineData("""{"Ended":"2025-01-05T20:15:00","Score":120,"Largest":4,"Merges":30,"Combos":2,"BestCombo":3,"Drops":40,"Seconds":95""", false)]
    [InlineData("""[1,2,3]""", false)]
    [InlineData("""120,4,30""", false)]
    public void A_line_is_a_game_only_when_it_keeps_every_rule_of_one(string line, bool usable)
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = Path.Combine(Path.GetTempPath(), "fm-line-" + Guid.NewGuid().ToString("N")), LogToConsole = false });
        // Parse answers null for a refused line; an exception on cut or non-object text would fail
        // the case.
        Assert.Equal(usable, GameLines.Parse(line) != null);
    }
}
