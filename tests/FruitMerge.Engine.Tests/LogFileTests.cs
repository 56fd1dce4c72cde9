/*
 * Puts game.log into awkward states and checks what the engine's Logger makes of them. Each test
 * gives a TestEngine a directory of its own, logs through the static Log and then reads the files
 * there. Some states are prepared before the engine starts, others are brought about while it
 * runs. ErrorOutput is swapped for a StringWriter where the note on standard error matters, and
 * tests with a using block or statement around the logging dispose of the engine before they read.
 */
namespace FruitMerge.Engine.Tests;

/// game.log is a convenience: a disk that fills up, a log file removed or turned into a folder, or one that grows
/// without end must never stop the game. A line that cannot be written is dropped and counted, said once on standard
/// error, and the log goes on once it can be written again.
public class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A directory that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string LogPath => Path.Combine(_dir, "game.log");

    /// /dev/full takes every open and fails every write with "No space left on device", as a full disk does.
    [Fact]
    public void A_log_on_a_full_disk_costs_its_lines_and_nothing_else()
    {
        // Where the device does not exist the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        // The link lets the logger open its usual path while each write to it fails.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var said = new StringWriter();
        using var e = new TestEngine(dataDir: _dir);
        e.Ctx.Logger.ErrorOutput = said;
        for (var i = 0; i < 50; i++)
        {
            Log.Warning($"line {i}");
            // Saving a preference and stepping a frame after each lost line shows that the game
            // itself goes on.
            Prefs.SetInt("n", i);
            e.Step();
        }
        Assert.Equal(49, Prefs.GetInt("n"));
        // At least 50, not exactly, which leaves room for lines the engine logs itself.
        Assert.True(e.Ctx.Logger.DroppedLines >= 50, $"{e.Ctx.Logger.DroppedLines} dropped");
        var notes = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(notes);
        Assert.Contains("game.log", notes[0]);
        Assert.Contains("No space left on device", notes[0]);
        Assert.Equal(50, e.Ctx.Logger.Count("line "));   // the lines still reach the game's own listeners
    }

    [Fact]
    public void A_log_file_removed_or_turned_into_a_folder_is_written_again_once_it_can_be()
    {
        var said = new StringWriter();
        using var e = new TestEngine(dataDir: _dir);
        e.Ctx.Logger.ErrorOutput = said;
        Log.Info("before");
        File.Delete(LogPath);
        Log.Info("after removal");
        // Read while the engine is still running, so the line has to be in a new file at the path,
        // not in the deleted one.
        Assert.Contains("after removal", File.ReadAllText(LogPath));

        File.Delete(LogPath);
        // With a folder in the way the file cannot be opened, so exactly the next five lines are
        // lost and one note covers them all.
        Directory.CreateDirectory(LogPath);
        for (var i = 0; i < 5; i++) Log.Info($"into a folder {i}");
        Assert.Equal(5, e.Ctx.Logger.DroppedLines);
        Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is a folder", said.ToString());

        Directory.Delete(LogPath);
        Log.Info("back again");
        var text = File.ReadAllText(LogPath);
        // The count of lost lines goes into the log itself once writing works, so a reader can see
        // the gap.
        Assert.Contains("5 log lines could not be written", text);
        Assert.Contains("back again", text);
    }

    [Fact]
    public void The_log_is_capped_and_one_previous_file_is_kept()
    {
        using (var e = new TestEngine(dataDir: _dir))
        {
            var line = new string('x', 200);
            // The time and level put 20 characters before the 200, and the line break makes 221
            // bytes a line.
            for (var i = 0; i < 12_000; i++) Log.Info(line);   // about 2.6 MB
            Log.Info("the last line");
        }
        var current = new FileInfo(LogPath);
        var previous = new FileInfo(LogPath + ".1");
        Assert.InRange(current.Length, 1, Logger.MaxFileBytes);
        // The lower bound shows that the file was rotated when well filled, not after a few lines.
        Assert.InRange(previous.Length, Logger.MaxFileBytes / 2, Logger.MaxFileBytes);
        Assert.Contains("the last line", File.ReadAllText(LogPath));
        Assert.Equal(2, Directory.GetFiles(_dir, "game.log*").Length);
        // Each line in the rotated file has its time and level, so rotation falls between lines
        // and does not split one.
        Assert.All(File.ReadAllLines(LogPath + ".1"), l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[(info|warn|error)\] ", l));
    }

    [Fact]
    public void A_log_already_past_the_cap_is_rotated_at_the_start()
    {
        // One byte a character, so the file starts 11 bytes over the cap with the line break.
        File.WriteAllText(LogPath, new string('y', (int)Logger.MaxFileBytes + 10) + "\n");
        using (var e = new TestEngine(dataDir: _dir)) Log.Info("first of this run");
        Assert.StartsWith("yyyy", File.ReadAllText(LogPath + ".1"));
        Assert.DoesNotContain("yyyy", File.ReadAllText(LogPath));
        Assert.Contains("first of this run", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_log_that_ends_in_a_cut_line_gets_a_line_break_before_the_next_line()
    {
        // Written without a line break at the end; the next line would otherwise be joined to this
        // one and there would be no second line to check.
        File.WriteAllText(LogPath, "12:00:00.000 [info] a line a crash cut sh");
        using (var e = new TestEngine(dataDir: _dir)) Log.Info("next run");
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("12:00:00.000 [info] a line a crash cut sh", lines[0]);
        Assert.EndsWith("[info] next run", lines[1]);
    }

    [Fact]
    public void A_huge_message_is_cut_to_a_line_of_sane_length()
    {
        using (var e = new TestEngine(dataDir: _dir)) Log.Error(new string('z', 100_000));
        var text = File.ReadAllText(LogPath);
        // Far below the 100,000 characters sent, with room for the time, the level and any mark of
        // the cut.
        Assert.InRange(text.Length, 1, 20_000);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
