/*
 * Runs LineHistory against real files in a TestEngine's data directory and checks the entries in
 * memory, what is left on disk, and what the logger said. Open builds a history over one fixed
 * path, with Parse and its inverse as the line format, so a second Open within a test stands for
 * the next run of the game. Aside finds what was moved away and Said counts the log lines that
 * carry the history's name. The closing theory is about ChartScale.Ticks and uses no history.
 */
using System.Text;

namespace FruitMerge.Engine.Tests;

/// The bounded history of one entry a line: what it reads from files a tester put in its place, what it keeps
/// across runs, and that it never writes over what it could not read.
public class LineHistoryTests : IDisposable
{
    private readonly TestEngine _engine = new();

    private sealed record Entry(int N);

    private string FilePath => Path.Combine(_engine.DataDir, "history.txt");

    /// <summary>
    /// Null marks a line as no entry. "n:" fails because nothing is left to parse, "n:x" because it
    /// is no number, and "n:-4" parses but is refused by the range check.
    /// </summary>
    private static Entry? Parse(string line) =>
        line.StartsWith("n:", StringComparison.Ordinal) && int.TryParse(line.AsSpan(2), out var n) && n >= 0 ? new Entry(n) : null;

    private LineHistory<Entry> Open(int keep = 5) => new(FilePath, keep, Parse, e => "n:" + e.N, "Test history");

    /// <summary>
    /// Lists file system entries rather than files, since a folder found at the path is set aside
    /// as well.
    /// </summary>
    private string[] Aside() => Directory.GetFileSystemEntries(_engine.DataDir, "history.txt.corrupt-*");

    private int Said() => _engine.Ctx.Logger.Count("Test history");

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each case pairs a label for the failure message with an action that puts something at the
    /// path. The large case repeats a line of 4 bytes MaxBytes / 4 + 1 times, which ends 1 to 4
    /// bytes over the limit whatever the division drops.
    /// </summary>
    public static TheoryData<string, Action<string>> Unusable => new()
    {
        { "a folder", p => { Directory.CreateDirectory(p); File.WriteAllText(Path.Combine(p, "inside"), "n:1\n"); } },
        { "larger than a stored file may be", p => File.WriteAllText(p, string.Concat(Enumerable.Repeat("n:1\n", (int)(StoredFile.MaxBytes / 4) + 1))) },
        { "binary with NULs", p => File.WriteAllBytes(p, [0x6E, 0x3A, 0x31, 0x0A, 0x00, 0x00, 0x01, 0x0A]) },
        { "bytes that are not UTF-8", p => File.WriteAllBytes(p, [0x6E, 0x3A, 0x31, 0x0A, 0xC3, 0x28, 0x0A]) },
        { "empty", p => File.WriteAllText(p, "") },
        { "another kind of file", p => File.WriteAllText(p, "{\"Ints\":{\"IsSound\":1}}\n{\"Floats\":{}}\n") },
        { "only line breaks and one cut line", p => File.WriteAllText(p, "\n\n\r\nn:") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_cannot_serve_is_set_aside_untouched_said_once_and_a_new_history_starts(string what, Action<string> make)
    {
        make(FilePath);
        // Read before Open, which moves the file away. Null stands for the folder case, where
        // there are no bytes to compare.
        var before = Directory.Exists(FilePath) ? null : File.ReadAllBytes(FilePath);
        var history = Open();
        Assert.Empty(history.Entries);
        Assert.True(history.State == LineHistoryState.SetAside, what);
        var aside = Assert.Single(Aside());
        if (before != null) Assert.Equal(before, File.ReadAllBytes(aside));
        else Assert.True(File.Exists(Path.Combine(aside, "inside")), "the folder was not moved whole");
        Assert.True(history.Append(new Entry(7)));
        Assert.True(history.Append(new Entry(8)));
        // Holds the two new entries and nothing of the old content, even where that began with a
        // good line.
        Assert.Equal("n:7\nn:8\n", File.ReadAllText(FilePath));
        Assert.Equal(1, Said());
        // Opens again so that the entries come from disk and not from the memory of the history
        // that wrote them.
        Assert.Equal([7, 8], Open().Entries.Select(e => e.N));
    }

    [Fact]
    public void Damaged_lines_are_skipped_and_counted_the_original_kept_aside_and_the_good_lines_written_back_once()
    {
        var original = "n:1\nn:x\r\nn:2\n\nn:-4\nn:3\nn:";   // a bad value, a negative one, a line cut short
        File.WriteAllText(FilePath, original, new UTF8Encoding(false));
        var history = Open();
        Assert.Equal([1, 2, 3], history.Entries.Select(e => e.N));
        // The three are "n:x", "n:-4" and the final "n:". The blank line is passed over without
        // being counted.
        Assert.Equal(3, history.Damaged);
        Assert.Equal(LineHistoryState.Mended, history.State);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Aside())));
        // The rewrite also evens out the line ends: the "\r\n" and the blank line are gone, and
        // the last entry now ends in a line break.
        Assert.Equal("n:1\nn:2\nn:3\n", File.ReadAllText(FilePath));
        Assert.Equal(1, _engine.Ctx.Logger.Count("3 damaged lines skipped"));

        // The next run finds a clean file: nothing more is said or set aside.
        var again = Open();
        Assert.Equal(3, again.Entries.Count);
        // Read, not Mended: the previous Open already replaced the file with good lines, so no
        // second copy is set aside.
        Assert.Equal(LineHistoryState.Read, again.State);
        Assert.Single(Aside());
        Assert.Equal(1, Said());
    }

    [Fact]
    public void Entries_appended_across_runs_are_all_kept_in_order_up_to_the_bound_then_the_oldest_go()
    {
        for (var run = 0; run < 4; run++)
        {
            var history = Open(keep: 5);
            // With three appends a run and a bound of 5, the four runs open with 0, 3, 5 and 5
            // entries.
            Assert.Equal(Math.Min(5, run * 3), history.Entries.Count);
            for (var i = 0; i < 3; i++) Assert.True(history.Append(new Entry(run * 3 + i)));
        }
        // Twelve entries, 0 to 11, were appended; the last five remain.
        Assert.Equal([7, 8, 9, 10, 11], Open(keep: 5).Entries.Select(e => e.N));
        // The bound holds for the file too, not just for the entries given back on reading.
        Assert.Equal(5, File.ReadAllLines(FilePath).Length);
        Assert.Empty(Directory.GetFiles(_engine.DataDir, "*" + AtomicFile.TempMark + "*"));
        Assert.Equal(0, Said());
    }

    [Fact]
    public void A_file_longer_than_the_bound_is_read_as_its_latest_entries()
    {
        File.WriteAllText(FilePath, string.Concat(Enumerable.Range(0, 20).Select(i => $"n:{i}\n")));
        var history = Open(keep: 5);
        Assert.Equal([15, 16, 17, 18, 19], history.Entries.Select(e => e.N));
        // Appending to a full history pushes out the oldest entry, here 15.
        Assert.True(history.Append(new Entry(20)));
        Assert.Equal([16, 17, 18, 19, 20], Open(keep: 5).Entries.Select(e => e.N));
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_moved_is_left_alone_and_never_written_this_session()
    {
        // Released when the method ends, which is before Dispose takes down the engine and its
        // data directory.
        using var locked = Immovable.FolderAt(FilePath);
        if (locked == null) return;   // this machine cannot make one
        var history = Open();
        Assert.Empty(history.Entries);
        Assert.Equal(LineHistoryState.LeftAlone, history.State);
        // A refused append returns false and does not throw. The second one shows that the refusal
        // lasts, and the count below that it is not logged again.
        Assert.False(history.Append(new Entry(1)));
        Assert.False(history.Append(new Entry(2)));
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal(1, Said());
    }

    [Fact]
    public void Each_append_replaces_the_whole_file_in_one_rename_so_a_kill_finds_the_old_file_or_the_new()
    {
        // Every state the disk passes through is a complete file: the one before or after an append.
        var seen = new List<string>();
        // Replaced is a static event, so replacements of other files can arrive here too; the path
        // check keeps them out of the list.
        void Take(string path) { if (path == FilePath) seen.Add(File.ReadAllText(path)); }
        // Taken off again in the finally block, or a failed assertion or exception would leave
        // this handler on the static event for later tests.
        AtomicFile.Replaced += Take;
        try
        {
            var history = Open(keep: 3);
            for (var i = 0; i < 6; i++) history.Append(new Entry(i));
        }
        finally { AtomicFile.Replaced -= Take; }
        // One replacement for each append; opening a history that has no file yet writes nothing.
        Assert.Equal(6, seen.Count);
        // State i ends with entry i and holds at most three: i = 1 gives 0 and 1, i = 4 gives 2, 3
        // and 4.
        for (var i = 0; i < seen.Count; i++)
            Assert.Equal(string.Concat(Enumerable.Range(Math.Max(0, i - 2), Math.Min(3, i + 1)).Select(n => $"n:{n}\n")), seen[i]);
    }

    /// <summary>
    /// Zero, negative and NaN maxima fall back to an axis from 0 to 1. Elsewhere the step is the
    /// smallest round whole one that reaches the maximum in three steps or fewer: for 6210, steps
    /// of 2000 would need four, so 2500 is taken and the axis ends at 7500. For 7, steps of 2 would
    /// need four and 2.5 is not whole, so it is 5.
    /// </summary>
    [Theory]
    [InlineData(0, new double[] { 0, 1 })]
    [InlineData(-5, new double[] { 0, 1 })]
    [InlineData(double.NaN, new double[] { 0, 1 })]
    [InlineData(1, new double[] { 0, 1 })]
    [InlineData(3, new double[] { 0, 1, 2, 3 })]
    [InlineData(7, new double[] { 0, 5, 10 })]
    [InlineData(3864, new double[] { 0, 2000, 4000 })]
    [InlineData(4000, new double[] { 0, 2000, 4000 })]
    [InlineData(6210, new double[] { 0, 2500, 5000, 7500 })]
    [InlineData(70, new double[] { 0, 25, 50, 75 })]
    [InlineData(99_001, new double[] { 0, 50_000, 100_000 })]
    [InlineData(12.5, new double[] { 0, 5, 10, 15 })]
    [InlineData(0.3, new double[] { 0, 1 })]
    public void A_value_axis_runs_from_zero_in_round_whole_steps_to_the_first_mark_at_or_above_the_largest(double max, double[] ticks)
    {
        Assert.Equal(ticks, ChartScale.Ticks(max, 3));
    }
}
