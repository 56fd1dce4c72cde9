/*
 * Checks the replay format, the playback of a replay and the folder that stores them. A bot plays
 * one game to its end, and its text and record are kept in Game and shared, so the slow part runs
 * once. The format tests edit that text and expect ReplayText.Read to return null with a reason;
 * the playback test moves one drop and expects the run to part from the recording. The store tests
 * work in temporary folders of their own, and their host's context must be made current before
 * ReplayStore is called.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Tests.App;

namespace FruitMerge.Game.Tests.Replays;

/// The replay file: what a damaged, huge or foreign one does, what the store keeps, and that a replay that no
/// longer matches stops where it parted and says so.
public class ReplayFileTests
{
    /// One short recorded game by the bot, shared by the cases below.
    private static readonly Lazy<(string Text, ReplayRecord Record)> Game = new(() =>
    {
        (string, ReplayRecord)? first = null;
        using var app = new AppHarness(seed: 5, beforeStart: ctx =>
        {
            GameOptions.Current.Autoplay = true;
            // Keeps the first game that ended in a loss. A game saved with any other end leaves
            // first at null, so the wait below goes on, and later losses do not replace the first.
            ReplaySession.Current.Saved = (_, r) => first ??= r.End is { Lost: true } ? (ReplayText.Write(r), r) : null;
        });
        app.StepUntil(() => first != null, 60 * 60 * 30);
        return first!.Value;
    });

    /// <summary>
    /// Each row gives a name, an edit of the good text and a part of the expected message.
    /// Searching for "\nt " with its line break hits the start of a line only, and the inserted
    /// line goes ahead of the real one. Putting a 1 before the frame count turns "end 120" into
    /// "end 1120", far beyond the recorded runs. Positions are written as the bits of a float, and
    /// 7fc00000 is a NaN.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Damaged => new()
    {
        { "another kind of file", _ => "{ \"score\": 12 }\n", "is not a replay" },
        { "a later format", t => t.Replace("fruitmerge-replay 1", "fruitmerge-replay 9"), "format 9" },
        { "cut short", t => t[..(t.Length / 2)], "" },
        { "no end", t => string.Join('\n', t.Split('\n').Where(l => !l.StartsWith("end "))), "lacks its end" },
        { "a frame count beyond its runs", t => ReplaceLine(t, "end ", l => "end 1" + l[4..]), "ends at frame" },
        { "an unknown line", t => t.Replace("\nt ", "\nzz 1 2 3\nt "), "unknown line" },
        { "a fruit that does not exist", t => t.Replace("\nstart ", "\nf 40 00000000 00000000 00000000 00000000 00000000 00000000 0 0\nstart "), "outside" },
        { "a position that is not a number", t => t.Replace("\nstart ", "\nf 1 7fc00000 00000000 00000000 00000000 00000000 00000000 0 0\nstart "), "out of range" },
        { "inputs out of order", t => t.Replace("\nd ", "\nd 999999 0 0\nd "), "" },
        { "a huge frame run", t => t.Replace("\nt ", "\nt 20 20 999999999\nt "), "outside" },
        { "packed frames that are not digits", t => t.Replace("\nt ", "\ns 12a0\nt "), "digits" },
        { "a text that is not a short name", t => ReplaceLine(t, "game ", _ => "game " + new string('x', 500)), "short name" },
    };

    /// <summary>
    /// Changes the lines that start with the prefix and leaves the others as they were. With no
    /// such line the text comes back the same, which the test below catches.
    /// </summary>
    private static string ReplaceLine(string text, string prefix, Func<string, string> change) =>
        string.Join('\n', text.Split('\n').Select(l => l.StartsWith(prefix) ? change(l) : l));

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_replay_is_refused_with_what_is_wrong(string what, Func<string, string> damage, string says)
    {
        var text = damage(Game.Value.Text);
        // Guards the edit itself: one that matched nothing would hand over a good replay and test
        // no damage.
        Assert.NotEqual(Game.Value.Text, text);
        var read = ReplayText.Read(text, out var problem);
        Assert.True(read == null, $"{what} was read");
        Assert.Contains(says, problem);
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var (text, record) = Game.Value;
        var read = ReplayText.Read(text, out var problem)!;
        Assert.Null(problem);
        // Writing the record again and comparing the whole text covers all the fields that are
        // written.
        Assert.Equal(text, ReplayText.Write(read));
        Assert.Equal(record.FrameCount, read.FrameCount);
    }

    [Fact]
    public void A_replay_whose_drop_moved_stops_where_the_game_parted_and_says_so()
    {
        // Reads a copy of its own, because the drop is edited below and the shared record must
        // stay as recorded.
        var read = ReplayText.Read(Game.Value.Text, out _)!;
        // Takes a drop after frame 600, so a stretch of the game runs unchanged before the edit.
        var i = read.Events.FindIndex(e => e.Input == ReplayInput.Drop && e.Frame > 600);
        // Moves the drop by 2500 toward the other side, so it does not go further out: 1000
        // becomes -1500, and -1000 becomes 1500.
        read.Events[i] = read.Events[i] with { Arg = read.Events[i].Arg > 0 ? read.Events[i].Arg - 2500 : read.Events[i].Arg + 2500 };
        var outcome = ReplayRun.Play(read);
        Assert.Equal(ReplayState.Diverged, outcome.State);
        // The game cannot part before the moved drop, nor later than the recorded end.
        Assert.InRange(outcome.DivergedAt, read.Events[i].Frame, read.End!.Value.Frames);
        Assert.NotNull(outcome.Problem);
    }

    [Fact]
    public void A_damaged_replay_in_the_folder_is_set_aside_and_said_once_a_huge_one_too()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fm-replays-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var cut = Path.Combine(dir, "20240101-100000-10" + ReplayStore.Extension);
            File.WriteAllText(cut, Game.Value.Text[..200]);
            var huge = Path.Combine(dir, "20240101-100001-20" + ReplayStore.Extension);
            // One byte over the limit, the smallest file that is too large.
            File.WriteAllBytes(huge, new byte[StoredFile.MaxBytes + 1]);
            // A folder carrying the replay extension takes the place of a file, and must be
            // refused and moved away like one.
            var folder = Path.Combine(dir, "20240101-100002-30" + ReplayStore.Extension);
            Directory.CreateDirectory(folder);
            // The log is captured because the test counts its messages at the end.
            using var host = new HeadlessHost(new EngineOptions { DataDir = dir, LogToConsole = false, CaptureLog = true, LogToFile = false });
            host.Context.MakeCurrent();
            foreach (var path in new[] { cut, huge, folder })
            {
                Assert.Null(ReplayStore.Read(path, out var problem, setAside: true));
                Assert.NotNull(problem);
                Assert.False(StoredFile.IsPresent(path));
            }
            // Counts files and folders together: three entries were renamed, with one message for
            // each.
            Assert.Equal(3, Directory.GetFileSystemEntries(dir, "*.corrupt-*").Length);
            Assert.Equal(3, host.Context.Logger.Captured.Count(l => l.Message.Contains("set aside")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_store_keeps_the_ten_best_and_the_twenty_latest()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fm-keep-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataDir = dir, LogToConsole = false, LogToFile = false });
            var ctx = host.Context;
            ctx.MakeCurrent();
            var record = ReplayText.Read(Game.Value.Text, out _)!;
            // 40 games a minute apart; the best scores come early, so they are kept only as the best.
            for (var i = 0; i < 40; i++)
            {
                // The clock moves on by a minute a game, which gives the store a clear order from
                // oldest to latest.
                ctx.WallClock.Set(new DateTime(2024, 3, 1, 10, 0, 0).AddMinutes(i));
                record.End = record.End!.Value with { Score = i < 10 ? 9000 + i : i };
                Assert.NotNull(ReplayStore.Save(record));
            }
            var kept = ReplayStore.List(ReplayStore.Folder(ctx));
            // The ten best are games 0 to 9 and the twenty latest are games 20 to 39. The two sets
            // do not overlap, so 30 remain, and games 10 to 19, neither among the best nor recent,
            // are dropped.
            Assert.Equal(30, kept.Count);
            Assert.Equal(Enumerable.Range(9000, 10).Concat(Enumerable.Range(20, 20)).Order(), kept.Select(k => k.Score).Order());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
