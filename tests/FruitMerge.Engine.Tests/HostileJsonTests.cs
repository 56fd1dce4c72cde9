/*
 * Feeds malformed, ambiguous and wrongly encoded JSON to the readers of saved records, window
 * placement, translation tables and preferences. Most tests write a file into a folder of their
 * own, start a TestEngine on that folder, read through SaveFiles, Prefs or a store built by hand,
 * then check three things: the value that came back, the copy set aside, and how often the log
 * spoke. Preferences are read when the engine starts, so their file must be written first; records
 * are read on an explicit Load. The translation tests use no file and check that a refused table
 * leaves the earlier one active.
 */
using System.Text;

namespace FruitMerge.Engine.Tests;

/// JSON texts that parse but hide a fault until a value is read (a lone UTF-16 surrogate in an escape, a name given
/// twice, bytes that are not UTF-8), fed to every reader of the engine: none of them ends the start, the file is
/// set aside byte for byte and said once, and what could be kept is kept.
public class HostileJsonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the fresh Guid gives each one an empty folder,
    /// and counts of set-aside files cannot mix between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-json-" + Guid.NewGuid().ToString("N"));

    public HostileJsonTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Runs after the test method has returned and its engine is disposed. A folder that cannot be
    /// deleted is left behind rather than failing a test that passed.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string PathOf(string name) => Path.Combine(_dir, name);
    /// <summary>
    /// Returns full paths of whatever was set aside under this name; tests wrap it in
    /// Assert.Single, so a second copy fails them as surely as none.
    /// </summary>
    private string[] Aside(string name) => Directory.GetFileSystemEntries(_dir, name + ".corrupt-*");

    public static TheoryData<string, string> Unreadable => HostileJson.Cases();

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_record_of_a_hostile_text_is_set_aside_byte_for_byte_and_said_once(string what, string text)
    {
        // The label only makes the case recognisable in the test output; the discard counts as its
        // use.
        _ = what;
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(PathOf("R"), bytes);
        using var e = new TestEngine(dataDir: _dir);
        // The check accepts any record, so the state comes from reading the text and not from a
        // rule of the record.
        var loaded = SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok);
        Assert.Equal(LoadState.SetAside, loaded.State);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside("R"))));
        Assert.Equal(1, e.Ctx.Logger.Count("Save file R is unreadable"));
        // Setting the file aside frees the name, so a new save must succeed and read back; a file
        // that can be neither read nor moved refuses saves instead.
        Assert.True(SaveFiles.Save("R", new StorageTests.Record { Score = 4 }));
        Assert.Equal(4, SaveFiles.Load<StorageTests.Record>("R")!.Score);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_window_file_of_a_hostile_text_is_set_aside_and_the_window_opens_at_its_default(string what, string text)
    {
        _ = what;
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(PathOf(WindowPlacementStore.FileName), bytes);
        using var e = new TestEngine(dataDir: _dir);
        // The store is built directly on the folder, but its message is expected in the engine's
        // logger, so the engine has to be running first.
        Assert.Equal(default, new WindowPlacementStore(_dir).Load());
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside(WindowPlacementStore.FileName))));
        Assert.Equal(1, e.Ctx.Logger.Count(WindowPlacementStore.FileName));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_translation_table_of_a_hostile_text_leaves_the_one_in_use(string what, string text)
    {
        _ = what;
        using var e = new TestEngine(dataDir: _dir);
        var loc = new Localization();
        // A good table and a language other than English come first, so that the later "Spielen"
        // proves both the table and the chosen language survived.
        Assert.True(loc.LoadTable("""{"languages":["English","German"],"terms":{"Play":{"English":"Play","German":"Spielen"}}}"""));
        loc.SetLanguage("German");
        // The hostile text as the table, and inside a table that is otherwise whole.
        Assert.False(loc.LoadTable(text));
        // The text becomes the value of "Play", so the fault now sits two levels down in a table
        // whose other parts are well formed.
        Assert.False(loc.LoadTable("""{"languages":["English"],"terms":{"Play":""" + text + "}}"));
        Assert.Equal("Spielen", loc.Translate("Play"));
        // One line for each of the two refused loads.
        Assert.Equal(2, e.Ctx.Logger.Count("Translation table is invalid"));
    }

    /// A preference file is read entry by entry: a hostile entry or section costs only itself, and the original is kept.
    [Theory]
    [InlineData("""{"Ints":{"IsSound":0,"\uDFAA":1},"Floats":{},"Strings":{}}""", "an entry whose name is not valid text")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{},"Strings":{"name":"\uD800"}}""", "name: not valid text")]
    [InlineData("""{"Ints":{"IsSound":0},"\uD800":{"gold":5},"Strings":{}}""", "a section whose name is not valid text")]
    [InlineData("""{"Ints":{"IsSound":0},"Floatz":{"gold":650},"Strings":{}}""", "Floatz")]
    [InlineData("""{"Ints":{"IsSound":0},"floats":{"gold":650},"Strings":{}}""", "floats")]
    [InlineData("""{"Ints":{"IsSound":0,"coins":1,"coins":2},"Floats":{},"Strings":{}}""", "coins: given twice")]
    [InlineData("""{"Ints":{"IsSound":0},"Floats":{"gold":1},"Floats":{"gold":2},"Strings":{}}""", "Floats given twice")]
    public void A_hostile_preference_entry_or_section_costs_only_itself_and_the_original_is_kept(string content, string said)
    {
        // Section names match by exact case: "floats" is reported as unknown just as "Floatz" is.
        File.WriteAllText(PathOf("prefs.json"), content);
        using (var e = new TestEngine(dataDir: _dir))
        {
            // The fallback is 1, so a 0 can only have come from the file.
            Assert.Equal(0, Prefs.GetInt("IsSound", 1));
            var lines = e.Ctx.Logger.Captured.Where(l => l.Message.StartsWith("Preferences", StringComparison.Ordinal)).ToList();
            // The reason and the name of the set-aside file must share one line, even though both
            // are checked separately.
            Assert.Single(lines);
            Assert.Contains(said, lines[0].Message);
            Assert.Contains("set aside as prefs.json.corrupt-", lines[0].Message);
            e.Step();
        }
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside("prefs.json"))));
        // The second engine reads what the first one left in the folder. No message now means the
        // faulty entry was not written back.
        using var again = new TestEngine(dataDir: _dir);
        Assert.Equal(0, Prefs.GetInt("IsSound", 1));
        Assert.Equal(0, again.Ctx.Logger.Count("Preferences"));
    }

    [Fact]
    public void An_unknown_section_beside_the_known_ones_is_not_lost_silently()
    {
        File.WriteAllText(PathOf("prefs.json"), """{"Ints":{"IsSound":0},"Floatz":{"gold":650},"Strings":{"v":"1"}}""");
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal("1", Prefs.GetString("v"));
        Assert.True(e.Ctx.Logger.Contains("Floatz", LogLevel.Warning));
        // No reader took the 650, so the set-aside copy is where the player's value survives.
        Assert.Contains("\"gold\":650", File.ReadAllText(Assert.Single(Aside("prefs.json"))));
    }

    [Fact]
    public void A_record_member_the_record_does_not_have_is_kept_aside_and_named()
    {
        var original = """{"Score":3,"Scroe":5,"Items":[1],"Counts":{"Big":2}}""";
        File.WriteAllText(PathOf("R"), original);
        using var e = new TestEngine(dataDir: _dir);
        var loaded = SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok);
        // The check returned Ok, so Repaired here comes from the reader itself: an unknown member
        // is dropped, the known ones load, and the whole text is kept aside.
        Assert.Equal(LoadState.Repaired, loaded.State);
        Assert.Equal(3, loaded.Record!.Score);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Aside("R"))));
        Assert.Equal(1, e.Ctx.Logger.Count("Save file R was repaired"));
        Assert.True(e.Ctx.Logger.Contains("Scroe", LogLevel.Warning));
    }

    /// <summary>
    /// Stricter than for the record's own members: an unknown name inside the position costs the
    /// whole record, not just that member. The other cases give y as text, as an object, and as
    /// 1e39, which is beyond the largest float (about 3.4e38).
    /// </summary>
    [Theory]
    [InlineData("""{"Score":3,"Pos":{"x":1,"_y":2}}""")]
    [InlineData("""{"Score":3,"Pos":{"x":1,"y":"2"}}""")]
    [InlineData("""{"Score":3,"Pos":{"x":1,"y":{"z":2}}}""")]
    [InlineData("""{"Score":3,"Pos":{"x":1,"y":1e39}}""")]
    public void A_position_with_a_member_it_does_not_have_or_of_the_wrong_kind_makes_the_record_unreadable(string text)
    {
        File.WriteAllText(PathOf("R"), text);
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal(LoadState.SetAside, SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok).State);
        Assert.Equal(1, e.Ctx.Logger.Count("Save file R is unreadable"));
    }

    /// Texts an editor or another tool may well write; they hold exactly what they say.
    [Theory]
    [InlineData("\uFEFF{\"Score\":7}", 7)]
    [InlineData("{\"Score\":7, // a note\n\"Items\":[]}", 7)]
    [InlineData("{\"Score\":7,\"Items\":[],\"Counts\":{\"Small\":1}}", 7)]
    [InlineData("{\"Sc\\u006Fre\":7}", 7)]
    public void A_byte_order_mark_a_comment_or_an_escaped_name_is_read_as_the_same_record(string text, int score)
    {
        File.WriteAllText(PathOf("R"), text, new UTF8Encoding(false));
        using var e = new TestEngine(dataDir: _dir);
        var loaded = SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok);
        Assert.Equal(LoadState.Loaded, loaded.State);
        Assert.Equal(score, loaded.Record!.Score);
        Assert.Empty(Aside("R"));
    }

    [Fact]
    public void A_preference_file_with_a_byte_order_mark_is_read_whole()
    {
        // Passing true makes WriteAllText put the three mark bytes EF BB BF before the text.
        File.WriteAllText(PathOf("prefs.json"), """{"Ints":{"IsSound":0},"Floats":{},"Strings":{}}""", new UTF8Encoding(true));
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal(0, Prefs.GetInt("IsSound", 1));
        Assert.Empty(Aside("prefs.json"));
        Assert.Equal(0, e.Ctx.Logger.Count("Preferences"));
    }

    /// Bytes that are not UTF-8 would be read as replacement characters and written back so: the text changes unseen.
    [Theory]
    [InlineData("prefs.json", "Preferences file is unreadable")]
    [InlineData("R", "Save file R is unreadable")]
    public void Bytes_that_are_not_utf8_make_a_file_unreadable_and_it_is_kept_as_it_was(string file, string said)
    {
        // The underscore marks the byte to spoil. In the record it sits inside a comment, so bad
        // bytes count even where no value is read.
        var text = file == "R" ? """{"Score":1,"Items":[] /* caf_ */}""" : """{"Ints":{"IsSound":0},"Floats":{},"Strings":{"n":"caf_"}}""";
        var bytes = Encoding.UTF8.GetBytes(text);
        // In UTF-8, 0xE9 opens a three-byte sequence, but a space or a quote follows it here, so
        // the sequence is invalid.
        bytes[Array.LastIndexOf(bytes, (byte)'_')] = 0xE9;   // Latin-1 é
        File.WriteAllBytes(PathOf(file), bytes);
        using var e = new TestEngine(dataDir: _dir);
        // Starting the engine has already read the preferences; a record is read only when asked
        // for.
        if (file == "R") SaveFiles.Load<StorageTests.Record>("R", _ => RecordCheck.Ok);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside(file))));
        Assert.Equal(1, e.Ctx.Logger.Count(said));
        Assert.True(e.Ctx.Logger.Contains("UTF-8"));
    }
}
