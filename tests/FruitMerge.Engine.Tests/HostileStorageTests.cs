/*
 * Puts damaged files, folders, pipes and locked paths where the engine expects its preferences and
 * a record named R, then checks what is kept, moved aside, refused and logged. Preference sets
 * change memory only and reach the disk on a frame step, focus loss, pause or quit, while
 * SaveFiles.Save reports at once whether it wrote. Tests that restart the engine on the same
 * folder check that the first run left a file without faults. A second class runs AtomicFile from
 * two tasks at once, without an engine.
 */
namespace FruitMerge.Engine.Tests;

/// Damaged, oddly shaped or untouchable data files: the engine starts, keeps what it can, writes over nothing it
/// could not read, and says so once.
public class HostileStorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileStorageTests() => Directory.CreateDirectory(_dir);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private TestEngine Start() => new(dataDir: _dir);

    /// <summary>
    /// Looks for folders and pipes as well as files, since anything found at a data path may be
    /// moved aside.
    /// </summary>
    private string[] Aside(string name) => Directory.GetFileSystemEntries(_dir, name + ".corrupt-*");

    /// <summary>
    /// Each case spoils one value: 1e39 is beyond float's range, 99999999999 is above int's
    /// 2147483647, 1.5 is not whole, and others have the wrong JSON kind. The last has an array
    /// where a section belongs, which costs that section.
    /// </summary>
    [Theory]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{"gold":1e39},"Strings":{}}""", "gold")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{"gold":-1e39},"Strings":{}}""", "gold")]
    [InlineData("""{"Ints":{"IsSound":0,"big":99999999999},"Floats":{},"Strings":{}}""", "big")]
    [InlineData("""{"Ints":{"IsSound":0,"half":1.5},"Floats":{},"Strings":{}}""", "half")]
    [InlineData("""{"Ints":{"IsSound":0,"word":"seven"},"Floats":{},"Strings":{}}""", "word")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{"gold":"12"},"Strings":{}}""", "gold")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{},"Strings":{"name":5}}""", "name")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":[1,2]}""", "Floats")]
    public void A_bad_preference_entry_costs_only_itself_and_is_never_written_back(string content, string bad)
    {
        File.WriteAllText(PrefsPath, content);
        using (var e = Start())
        {
            Assert.Equal(0, Prefs.GetInt("IsSound", 1));                  // the good entry survives
            Assert.False(Prefs.HasKey(bad));
            Assert.Equal(1, e.Ctx.Logger.Count("unusable entries dropped"));
            Assert.True(e.Ctx.Logger.Contains(bad, LogLevel.Warning));
            e.Step();
        }
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside("prefs.json"))));
        var written = File.ReadAllText(PrefsPath);
        Assert.DoesNotContain("e+", written);
        // A restart without any message shows that the file left by the first run holds only
        // usable entries.
        using var again = Start();
        Assert.Equal(0, Prefs.GetInt("IsSound", 1));
        Assert.Equal(0, again.Ctx.Logger.Count("Preferences"));
    }

    /// <summary>
    /// Here nothing is salvaged: NaN is not JSON, an array is no preference file, an object needs
    /// at least one known section, and the last text lacks its closing brace. That one holds "a":1,
    /// yet the test still expects the fallback 7.
    /// </summary>
    [Theory]
    [InlineData("{\"Ints\":{\"gold\":NaN}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Other\":1}")]
    [InlineData("{\"Ints\":{\"a\":1}")]
    public void A_preference_file_that_is_not_one_is_set_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var e = Start();
        Assert.Equal(7, Prefs.GetInt("a", 7));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside("prefs.json"))));
        Assert.Equal(1, e.Ctx.Logger.Count("Preferences file is unreadable"));
    }

    /// <summary>
    /// What is put at the path. Huge and Empty are regular files, refused for their size alone.
    /// </summary>
    public enum Shape { Folder, Pipe, Huge, Empty }

    [Theory]
    [InlineData(Shape.Folder)]
    [InlineData(Shape.Pipe)]
    [InlineData(Shape.Huge)]
    [InlineData(Shape.Empty)]
    public async Task Only_a_regular_file_of_sane_size_is_opened_and_anything_else_is_moved_aside(Shape shape)
    {
        foreach (var path in new[] { PrefsPath, Path.Combine(_dir, "R") })
        {
            switch (shape)
            {
                case Shape.Folder: Directory.CreateDirectory(path); break;
                // Where no pipe can be made, the case ends early and passes without checking
                // anything.
                case Shape.Pipe: if (!Immovable.MakePipe(path)) return; break;
                // The text around the padding adds 20 one-byte characters, so the file is 20 bytes
                // over the limit.
                case Shape.Huge: File.WriteAllText(path, "{\"Score\":1,\"Pad\":\"" + new string('x', (int)StoredFile.MaxBytes) + "\"}"); break;
                case Shape.Empty: File.WriteAllText(path, ""); break;
            }
        }
        // Opening a pipe that has no writer blocks the thread, so the work runs in a task that the
        // test can stop waiting for.
        var start = Task.Run(() =>
        {
            using var e = Start();
            Assert.Null(SaveFiles.Load<StorageTests.Record>("R"));
            Prefs.SetInt("a", 1);
            // Succeeds only if the load before it cleared the path; a record that could not be
            // moved would refuse the save.
            Assert.True(SaveFiles.Save("R", new StorageTests.Record { Score = 3 }));
            e.Step();
        });
        await start.WaitAsync(TimeSpan.FromSeconds(120));   // only a net: a hang on a stored file would never end
        Assert.Single(Aside("prefs.json"));
        Assert.Single(Aside("R"));
        Assert.Contains("\"a\"", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_preference_file_that_cannot_be_read_or_moved_is_left_untouched_and_settings_live_in_memory()
    {
        // Declared before the engine, so the lock still holds while the engine shuts down and is
        // lifted before Dispose deletes the folder.
        using var lockedFolder = Immovable.FolderAt(PrefsPath);
        if (lockedFolder == null) return;   // this machine cannot make one
        using (var e = Start())
        {
            // Each frame has a changed value to store, giving thirty chances to repeat the warning
            // or to write over the folder.
            for (var frame = 0; frame < 30; frame++)
            {
                Prefs.SetInt("IsSound", frame);
                e.Step();
            }
            Assert.Equal(29, Prefs.GetInt("IsSound"));
            // Losing focus and pausing each write at once in the normal case, so they must stay
            // quiet here too.
            e.Ctx.SetFocus(false);
            e.Ctx.SetPaused(true);
            var lines = e.Ctx.Logger.Captured.Where(l => l.Level != LogLevel.Info && l.Message.Contains("Preferences")).ToList();
            Assert.Single(lines);
            Assert.Contains("cannot be moved aside", lines[0].Message);
        }
        Assert.True(Directory.Exists(PrefsPath));
        // The folder must also be empty, so no file was written inside it either.
        Assert.Empty(Directory.GetFileSystemEntries(PrefsPath));
    }

    [Fact]
    public void A_record_that_cannot_be_read_or_moved_is_never_written_over_and_said_once()
    {
        var path = Path.Combine(_dir, "R");
        using var lockedFolder = Immovable.FolderAt(path);
        if (lockedFolder == null) return;
        using var e = Start();
        var loaded = SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok);
        // Held means neither read nor moved aside. As long as that lasts, saves return false, so
        // the unread data is not replaced.
        Assert.Equal(LoadState.Held, loaded.State);
        for (var i = 0; i < 20; i++) Assert.False(SaveFiles.Save("R", new StorageTests.Record { Score = i }));
        Assert.Equal(1, e.Ctx.Logger.Captured.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Save file R")));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_record_with_entries_that_break_its_rules_is_repaired_and_the_original_kept_aside()
    {
        using var e = Start();
        var original = "{\"Score\":1,\"Items\":[1,-2,3]}";
        File.WriteAllText(Path.Combine(_dir, "R"), original);
        // The check edits the record in place and reports what it dropped. For [1,-2,3], RemoveAll
        // returns 1, so it goes on to Repaired, and its text ends up in the log after "dropped".
        var loaded = SaveFiles.Load<StorageTests.Record>("R", r =>
        {
            if (r.Items.RemoveAll(i => i < 0) == 0) return RecordCheck.Ok;
            return RecordCheck.Repaired("Items [-2]");
        });
        Assert.Equal(LoadState.Repaired, loaded.State);
        Assert.Equal([1, 3], loaded.Record!.Items);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Aside("R"))));
        // Loading again without a check still gives [1, 3], so the repaired record was written
        // back to R.
        Assert.Equal([1, 3], SaveFiles.Load<StorageTests.Record>("R")!.Items);
        Assert.Equal(1, e.Ctx.Logger.Count("Save file R was repaired: dropped Items [-2]"));
    }

    [Fact]
    public void Preference_sets_are_written_once_a_frame_and_at_once_on_focus_loss_pause_and_quit()
    {
        using var e = Start();
        // Before the first write there is no file, so an empty text stands for it and the check
        // after the loop can run.
        string Stored() => File.Exists(PrefsPath) ? File.ReadAllText(PrefsPath) : "";
        // Of the 45 values only the last, 44, is expected on disk after the step.
        for (var i = 0; i < 45; i++) Prefs.SetInt("n", i);
        Assert.DoesNotContain("\"n\"", Stored());         // no disk write on the set itself
        Assert.True(e.Ctx.Prefs.IsDirty);
        e.Step();
        Assert.Contains("\"n\": 44", Stored());
        Assert.False(e.Ctx.Prefs.IsDirty);

        // Each way of writing gets a new number, so an earlier write cannot satisfy a later check.
        // No Step runs from here on; the event alone must write.
        Prefs.SetInt("n", 100);
        e.Ctx.SetFocus(false);
        Assert.Contains("\"n\": 100", Stored());
        Prefs.SetInt("n", 101);
        e.Ctx.SetPaused(true);
        Assert.Contains("\"n\": 101", Stored());
        Prefs.SetInt("n", 102);
        e.Ctx.Quit();
        Assert.Contains("\"n\": 102", Stored());
    }

    [Fact]
    public void A_position_that_is_not_finite_is_refused_and_the_stored_record_kept()
    {
        using var e = Start();
        Assert.True(SaveFiles.Save("R", new StorageTests.Record { Score = 1 }));
        // JSON has no number for NaN, so the save is refused. Five refusals leave one log line,
        // and the earlier record with Score 1 stays readable.
        for (var i = 0; i < 5; i++)
            Assert.False(SaveFiles.Save("R", new StorageTests.Record { Score = 2, Pos = new System.Numerics.Vector3(float.NaN, 0, 0) }));
        Assert.Equal(1, SaveFiles.Load<StorageTests.Record>("R")!.Score);
        Assert.Equal(1, e.Ctx.Logger.Count("Save file R could not be written"));
    }

    public void Dispose()
    {
        // A folder still without write permission raises UnauthorizedAccessException, which is not
        // an IOException and needs its own catch.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// Needs no engine: it calls AtomicFile directly and removes its folder in a finally block, so a
/// failed check leaves nothing behind.
/// </summary>
public class ConcurrentWriterTests
{
    [Fact]
    public async Task Two_writers_on_one_folder_never_share_a_temporary_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fm-two-writers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Seed 1 writes 1000 to 1299 and seed 2 writes 2000 to 2299, all to the same file.
            // IOExceptions are counted, so one collision does not end the loop; other exceptions
            // fail the test through WhenAll.
            async Task<int> Writer(int seed) => await Task.Run(() =>
            {
                var failures = 0;
                for (var i = 0; i < 300; i++)
                {
                    try { AtomicFile.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"n\":{seed * 1000 + i}}}"); }
                    catch (IOException) { failures++; }
                }
                return failures;
            });
            var results = await Task.WhenAll(Writer(1), Writer(2));
            Assert.Equal([0, 0], results);
            // Each write must also have removed or renamed its temporary file.
            Assert.Empty(Directory.GetFiles(dir, "*" + AtomicFile.TempMark + "*"));
            // Either writer may finish last, so only the presence of "n" is checked, not its
            // number.
            Assert.Contains("\"n\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
