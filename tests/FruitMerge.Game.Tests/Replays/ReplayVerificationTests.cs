/*
 * Records bot games through the ReplaySession.Current.Saved callback, turns them into text, reads
 * the text back and plays it with ReplayRun, expecting the same end. The first test does this for
 * fifty games, recording and then replaying in parallel, with concurrent bags carrying the results
 * between threads. The second closes one app in mid-game and opens another on the same folder, so
 * that its recording begins from a saved board.
 */
using System.Collections.Concurrent;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Tests.App;
using Xunit.Abstractions;

namespace FruitMerge.Game.Tests.Replays;

/// Games played by the bot, each one recorded as it is played, then each replay played on a board of its own.
public class ReplayVerificationTests(ITestOutputHelper output)
{
    private const int Runs = 5;
    private const int GamesPerRun = 10;

    [Fact]
    public void Fifty_seeded_autoplay_games_each_replay_to_the_same_score_largest_fruit_and_board()
    {
        // Five seeded runs of ten games side by side: the later games of a run start on a board the earlier ones
        // used, which is what a replay must not notice.
        var recorded = new ConcurrentBag<(int Seed, int Game, string Text, ReplayRecord Record)>();
        // The worker count follows the processors but stays within 1 to 5: a machine with 16 gets
        // one worker for each run, one with 2 gets two.
        Parallel.For(0, Runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, Runs) }, run =>
        {
            var seed = 101 + run;
            // The counter belongs to this run, and its callback raises it only for lost games, so
            // the numbers start at 1 beside the run's seed, 101 to 105.
            var game = 0;
            using var app = new AppHarness(seed: seed, beforeStart: ctx =>
            {
                GameOptions.Current.Autoplay = true;
                ReplaySession.Current.Saved = (_, r) => { if (r.End is { Lost: true }) recorded.Add((seed, ++game, ReplayText.Write(r), r)); };
            });
            // Game time, not frames of a slow machine: ten of the bot's games end within this on any machine.
            app.StepUntil(() => BoardStats.Current.GamesEnded >= GamesPerRun, 60 * 60 * 60 * 3);
        });
        // A lost game that was not saved, or one saved beyond the ten of its run, changes this
        // total.
        Assert.Equal(Runs * GamesPerRun, recorded.Count);

        var outcomes = new ConcurrentBag<(int Seed, int Game, ReplayOutcome Outcome, int Bytes)>();
        Parallel.ForEach(recorded, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 8) }, r =>
        {
            // Read back from its text, as a stored file is.
            var read = ReplayText.Read(r.Text, out var problem);
            Assert.True(read != null, problem);
            outcomes.Add((r.Seed, r.Game, ReplayRun.Play(read), System.Text.Encoding.UTF8.GetByteCount(r.Text)));
        });

        var sizes = outcomes.Select(o => o.Bytes).Order().ToArray();
        // 3600 frames make a minute at 60 a second, so 5400 frames are reported as 1.5 minutes.
        var minutes = recorded.Select(r => r.Record.FrameCount / 3600.0).Order().ToArray();
        // The summary is written before the assertions on the outcomes, so a run that fails them
        // still has it in its output.
        output.WriteLine($"{outcomes.Count(o => o.Outcome.Reproduced)} of {outcomes.Count} replays reproduced; sizes median {sizes[sizes.Length / 2]} B, max {sizes[^1]} B; " +
                         $"game length median {minutes[minutes.Length / 2]:F1} min, max {minutes[^1]:F1} min; scores {string.Join(" ", outcomes.Select(o => o.Outcome.RecordedScore).Order())}");
        foreach (var (seed, game, o, _) in outcomes.Where(o => !o.Outcome.Reproduced).OrderBy(o => o.Seed).ThenBy(o => o.Game))
            output.WriteLine($"seed {seed} game {game}: diverged at frame {o.DivergedAt} of {o.RecordedFrames}: {o.Problem}");
        Assert.All(outcomes, o => Assert.True(o.Outcome.Reproduced, $"seed {o.Seed} game {o.Game}: {o.Outcome.Problem} (frame {o.Outcome.DivergedAt})"));
        Assert.All(outcomes, o => Assert.Equal(o.Outcome.RecordedScore, o.Outcome.Score));
    }

    [Fact]
    public void A_continued_board_is_recorded_from_its_saved_fruits_and_replays_to_its_end()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fm-continued-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first app has to be disposed before the second opens the same folder. It stops
            // with at least 12 objects in the box, which the later check on the starting fruits
            // relies on.
            using (var first = new AppHarness(folder: folder, seed: 21, beforeStart: _ => GameOptions.Current.Autoplay = true))
                first.StepUntil(() => GameplayController.FindInstance()?.TotalObjectInBox() >= 12, 60 * 60 * 5);
            ReplayRecord? continued = null;
            using (var second = new AppHarness(folder: folder, seed: 22, beforeStart: ctx =>
                   {
                       GameOptions.Current.Autoplay = true;
                       // ??= keeps the first lost game, the one begun from the saved board, even
                       // if another is saved before the app stops.
                       ReplaySession.Current.Saved = (_, r) => continued ??= r.End is { Lost: true } ? r : null;
                   }))
                second.StepUntil(() => continued != null, 60 * 60 * 30);
            Assert.True(continued!.Fruits.Count >= 12, $"the game began with {continued.Fruits.Count} fruits, not the saved board");
            Assert.True(continued.StartScore > 0);
            var outcome = ReplayRun.Play(ReplayText.Read(ReplayText.Write(continued), out _)!);
            Assert.True(outcome.Reproduced, $"{outcome.Problem} (frame {outcome.DivergedAt})");
        }
        finally { Support.TempFolder.Remove(folder); }
    }
}
