/*
 * Exercises what the engine keeps on disk: Prefs, typed values by key, and SaveFiles, one JSON
 * file per named record. The tests go through the real file system, either in the engine's own
 * DataDir or in a folder of their own that two engines open in turn to stand for a restart.
 * Several place files there by hand, to imitate a crash or damage, and then check both what Load
 * returns and what is left in the folder.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class StorageTests
{
    public enum Kind { Small, Big }

    public sealed class Record
    {
        public int Score;
        /// <summary>
        /// The default is not the enum's first value, so reading back Small shows that the file was
        /// used and not the initializer.
        /// </summary>
        public Kind State = Kind.Big;
        public List<int> Items = new();
        public Vector3 Pos;
        public Dictionary<Kind, int> Counts = new();
    }

    [Fact]
    public void Preferences_keep_types_defaults_and_survive_a_restart()
    {
        // The folder is made here because two engines must see the same one; the test deletes it
        // itself at the end.
        var dir = Path.Combine(Path.GetTempPath(), "fm-prefs-" + Guid.NewGuid().ToString("N"));
        // Nothing in this block calls Prefs.Save, so the values have to be on disk by the time the
        // engine is disposed.
        using (var e = new TestEngine(dataDir: dir))
        {
            Assert.Equal(7, Prefs.GetInt("missing", 7));
            Assert.Equal("x", Prefs.GetString("missing", "x"));
            Prefs.SetInt("IsSound", 0);
            Prefs.SetFloat("gold", 12.5f);
            Prefs.SetString("currentVersion", "1.2.3");
            Prefs.SetInt("retyped", 3);
            Prefs.SetString("retyped", "now text");
            // Setting a string under the same key replaces the int, and a getter of another type
            // returns its fallback without converting.
            Assert.Equal(-1, Prefs.GetInt("retyped", -1));
            Assert.Equal(0, Prefs.GetInt("gold", 0));      // a float entry is not an int
        }
        using (var e = new TestEngine(dataDir: dir))
        {
            // The fallback of 1 differs from the stored 0, so a lost entry would show.
            Assert.Equal(0, Prefs.GetInt("IsSound", 1));
            Assert.Equal(12.5f, Prefs.GetFloat("gold"));
            Assert.Equal("1.2.3", Prefs.GetString("currentVersion"));
            Assert.Equal("now text", Prefs.GetString("retyped"));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_record_round_trips_with_names_for_enums_and_positions_as_xyz()
    {
        using var e = new TestEngine();
        var r = new Record { Score = 42, State = Kind.Small, Items = { 3, 1 }, Pos = new Vector3(1.5f, -2, 0) };
        r.Counts[Kind.Big] = 2;
        Assert.True(SaveFiles.Save("RecordSaveName", r));
        var text = File.ReadAllText(Path.Combine(e.DataDir, "RecordSaveName"));
        Assert.Contains("\"State\":\"Small\"", text);
        Assert.Contains("\"Pos\":{\"x\":1.5,\"y\":-2,\"z\":0}", text);
        Assert.Contains("\"Counts\":{\"Big\":2}", text);

        var back = SaveFiles.Load<Record>("RecordSaveName")!;
        Assert.Equal(42, back.Score);
        Assert.Equal(Kind.Small, back.State);
        Assert.Equal(new[] { 3, 1 }, back.Items);
        Assert.Equal(r.Pos, back.Pos);
        Assert.Equal(2, back.Counts[Kind.Big]);
        Assert.False(SaveFiles.Exists("Other"));
        // A record that was never saved loads as null.
        Assert.Null(SaveFiles.Load<Record>("Other"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_record_intact()
    {
        using var e = new TestEngine();
        SaveFiles.Save("R", new Record { Score = 1 });
        // What a crash mid-save leaves behind: a half-written temporary file, never the record itself.
        File.WriteAllText(Path.Combine(e.DataDir, "R.tmp"), "{\"Score\":99,\"Ite");
        Assert.Equal(1, SaveFiles.Load<Record>("R")!.Score);
        // Saving must also work while the abandoned R.tmp is still in the folder.
        SaveFiles.Save("R", new Record { Score = 2 });
        Assert.Equal(2, SaveFiles.Load<Record>("R")!.Score);
        // Each write has a temporary file of its own, so it never shares one with another writer; what a killed
        // run left behind goes once the next run holds the folder.
        Assert.Empty(Directory.GetFiles(e.DataDir, "R" + AtomicFile.TempMark + "*"));
        AtomicFile.RemoveLeftovers(e.DataDir);
        Assert.False(File.Exists(Path.Combine(e.DataDir, "R.tmp")));
    }

    [Theory]
    [InlineData("{\"Score\":12,\"Ite")]                  // truncated
    [InlineData("not json at all")]
    [InlineData("{\"Score\":\"twelve\"}")]               // wrong shape
    [InlineData("{\"Score\":99999999999999999999}")]     // does not fit
    [InlineData("{\"State\":\"Huge\"}")]                 // unknown enum name
    public void An_unreadable_record_is_set_aside_with_its_bytes_and_reported(string content)
    {
        using var e = new TestEngine();
        var path = Path.Combine(e.DataDir, "R");
        File.WriteAllText(path, content);
        Assert.Null(SaveFiles.Load<Record>("R"));
        // The damaged file is moved out of the way, so a later save under the same name cannot
        // overwrite the only copy of its bytes.
        Assert.False(File.Exists(path));
        // Single throws unless exactly one such file exists.
        var aside = Directory.GetFiles(e.DataDir, "R.corrupt-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(e.Ctx.Logger.Contains("Save file R is unreadable", LogLevel.Error));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    [InlineData("")]
    public void Identifiers_that_are_not_plain_file_names_are_refused(string id)
    {
        using var e = new TestEngine();
        // Refusal is reported through the return value, false from Save and null from Load, and
        // not by an exception.
        Assert.False(SaveFiles.Save(id, new Record()));
        Assert.Null(SaveFiles.Load<Record>(id));
    }

    [Fact]
    public void Saves_through_the_shared_buffer_write_each_record_exactly_whatever_came_before()
    {
        using var e = new TestEngine();
        var path = Path.Combine(e.DataDir, "R");
        // Big and small records alternate so that a small save follows a much longer one; bytes
        // left over in the buffer would show as a tail.
        var big = new Record { Score = 1, Items = Enumerable.Range(0, 3000).ToList() };
        var small = new Record { Score = 2, Pos = new Vector3(0.5f, 1, 2) };
        small.Counts[Kind.Small] = 7;
        foreach (var r in new[] { big, small, big, small })
        {
            Assert.True(SaveFiles.Save("R", r));
            // Comparing raw bytes also rules out a byte order mark, which GetBytes does not add.
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(Json.Serialize(r)), File.ReadAllBytes(path));
        }
        // A record that fails halfway through writing leaves the file and the next save as they should be.
        Assert.False(SaveFiles.Save("R", new Record { Score = 3, Items = { 1, 2 }, Pos = new Vector3(float.NaN, 0, 0) }));
        // NaN has no JSON number, so the save fails at Pos, after earlier fields were written. The
        // file still holds the last small record, and the exact bytes of `Other` below show that
        // nothing of the failed one stayed in the buffer.
        Assert.Equal(2, SaveFiles.Load<Record>("R")!.Score);
        Assert.True(SaveFiles.Save("Other", big));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(Json.Serialize(big)), File.ReadAllBytes(Path.Combine(e.DataDir, "Other")));
        Assert.Empty(Directory.GetFiles(e.DataDir, "*" + AtomicFile.TempMark + "*"));
    }

    [Fact]
    public void A_preference_file_that_shrinks_keeps_no_bytes_of_the_longer_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fm-prefs-" + Guid.NewGuid().ToString("N"));
        using (var e = new TestEngine(dataDir: dir))
        {
            Prefs.SetString("name", new string('x', 5000) + "\u00e9\u2603");
            // The long text has to reach the disk first, or the second save would not be shrinking
            // anything.
            Prefs.Save();
            // These 5 characters take 8 bytes in UTF-8, so a length counted in characters would
            // cut the text short.
            Prefs.SetString("name", "Zoë ☃");
            Prefs.DeleteKey("other");
            Prefs.SetInt("n", 3);
            Prefs.Save();
        }
        using (var e = new TestEngine(dataDir: dir))
        {
            Assert.Equal("Zoë ☃", Prefs.GetString("name"));
            Assert.Equal(3, Prefs.GetInt("n"));
            // Leftover bytes after the shorter content could make the file unreadable, and it
            // would then be set aside under such a name.
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        }
        Directory.Delete(dir, true);
    }
}
