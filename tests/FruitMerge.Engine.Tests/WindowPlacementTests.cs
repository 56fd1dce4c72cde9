/*
 * Covers the two halves of remembering a window. WindowPlacementStore saves and loads the
 * placement as JSON in a folder, dropping damaged values or setting aside an unusable file;
 * WindowFit then turns the loaded values into a size and position for the monitors present.
 * Position and size are each nullable, and null means nothing usable was remembered. Every test
 * works in a temporary folder of its own.
 */
namespace FruitMerge.Engine.Tests;

/// The remembered window: what a damaged file gives, and how a placement fits the monitors of today.
public class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-window-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that is still in use must not fail a test that has already passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each read makes a new store, so a Load after a Save can only get its values from the file.
    /// </summary>
    private WindowPlacementStore Store => new(_dir);
    private string FilePath => Path.Combine(_dir, WindowPlacementStore.FileName);

    [Fact]
    public void A_saved_placement_comes_back_and_leaves_no_temporary_file()
    {
        Assert.True(Store.Save(new WindowPlacement(120, -40, 720, 1280)));
        Assert.Equal(new WindowPlacement(120, -40, 720, 1280), Store.Load());
        // The placement file must be the sole entry, so anything the save wrote on the way has to
        // be gone.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void No_file_is_no_placement_and_no_complaint()
    {
        // The engine is created before Load so that its logger receives whatever the store
        // reports.
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal(default, Store.Load());
        Assert.Equal(0, e.Ctx.Logger.Count(WindowPlacementStore.FileName));
    }

    /// <summary>
    /// x and y stand or fall together, and so do width and height. A width of 100 is refused and
    /// takes the good height of 1280 with it, while the position survives. Text, fractions, null,
    /// missing members and numbers out of range all count as damaged.
    /// </summary>
    [Theory]
    // one half damaged: the other half is kept
    [InlineData("""{"x":10,"y":20,"width":100,"height":1280}""", 10, 20, null, null)]
    [InlineData("""{"x":10,"y":20,"width":720,"height":99999}""", 10, 20, null, null)]
    [InlineData("""{"x":10,"y":20,"width":"720","height":1280}""", 10, 20, null, null)]
    [InlineData("""{"x":10,"y":20,"width":720.5,"height":1280}""", 10, 20, null, null)]
    [InlineData("""{"x":1e12,"y":20,"width":720,"height":1280}""", null, null, 720, 1280)]
    [InlineData("""{"x":10,"y":-70000,"width":720,"height":1280}""", null, null, 720, 1280)]
    [InlineData("""{"x":null,"y":20,"width":720,"height":1280}""", null, null, 720, 1280)]
    [InlineData("""{"width":720,"height":1280}""", null, null, 720, 1280)]
    [InlineData("""{"x":true,"y":[],"width":{},"height":-5}""", null, null, null, null)]
    public void A_damaged_value_is_ignored_alone(string json, int? x, int? y, int? w, int? h)
    {
        File.WriteAllText(FilePath, json);
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal(new WindowPlacement(x, y, w, h), Store.Load());
        Assert.True(e.Ctx.Logger.Contains("damaged", LogLevel.Warning));
        Assert.True(File.Exists(FilePath));   // values, not the file, were bad: the next save replaces them
    }

    /// <summary>
    /// These are either broken JSON or JSON whose root is not an object, so no single value can be
    /// kept. The file is renamed with its content intact, which also means the second Load finds no
    /// file and logs nothing more.
    /// </summary>
    [Theory]
    [InlineData("[720,1280]")]
    [InlineData("{\"x\":1,")]
    [InlineData("not json at all")]
    [InlineData("\"just a string\"")]
    public void A_file_that_is_not_a_placement_is_set_aside_once_and_the_window_opens_at_its_default(string content)
    {
        File.WriteAllText(FilePath, content);
        using var e = new TestEngine(dataDir: _dir);
        Assert.Equal(default, Store.Load());
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "window.json.corrupt-*"))));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(1, e.Ctx.Logger.Count(WindowPlacementStore.FileName));
        Assert.Equal(default, Store.Load());   // nothing left to complain about
        Assert.Equal(1, e.Ctx.Logger.Count(WindowPlacementStore.FileName));
    }

    [Fact]
    public void A_folder_or_a_huge_file_in_its_place_is_not_read()
    {
        File.WriteAllBytes(FilePath, new byte[200_000]);
        Assert.Equal(default, Store.Load());
        // This works only because the first Load moved the huge file away: a folder cannot be
        // created where a file has the same name. The folder is then set aside too, under a second
        // name, which makes two entries.
        Directory.CreateDirectory(FilePath);
        Assert.Equal(default, Store.Load());
        Assert.Equal(2, Directory.GetFileSystemEntries(_dir, "window.json.corrupt-*").Length);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_not_thrown()
    {
        // The folder blocks the file name, so the write fails; Save must answer false and log a
        // warning.
        Directory.CreateDirectory(FilePath);   // a folder where the file goes
        using var e = new TestEngine(dataDir: _dir);
        Assert.False(Store.Save(new WindowPlacement(0, 0, 540, 960)));
        Assert.True(e.Ctx.Logger.Contains("could not be saved", LogLevel.Warning));
    }

    /// <summary>
    /// The monitors stand side by side: the second begins at x = 1920 and reaches to 3200.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(null, null, 540, 960)]          // nothing remembered: the default
    [InlineData(720, 1000, 720, 1000)]
    [InlineData(3000, 2000, 1920, 1080)]        // the big monitor is gone: no larger than the largest left
    public void The_size_is_the_remembered_one_within_the_largest_monitor(int? w, int? h, int expectW, int expectH)
    {
        var size = WindowFit.Size(new WindowPlacement(null, null, w, h), 540, 960, TwoMonitors);
        Assert.Equal((expectW, expectH), size);
    }

    [Fact]
    public void Without_monitor_facts_the_remembered_size_stands()
    {
        Assert.Equal((800, 900), WindowFit.Size(new WindowPlacement(null, null, 800, 900), 540, 960, []));
        // The fallback size is returned as given, even though 360 × 640 is larger than the only
        // monitor.
        Assert.Equal((360, 640), WindowFit.Size(default, 360, 640, [new MonitorArea(0, 0, 320, 480)]));
    }

    /// <summary>
    /// The window is 540 wide and y counts downwards from its top edge. At x = -530 only 10 px
    /// remain visible, and at y = 1070 only 10 px of the 1080 high monitor are left below the top
    /// edge. At x = 1900 the window spans 1900 to 2440 and touches both monitors.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2500, 100, true)]               // on the second monitor
    [InlineData(1900, 10, true)]                // across both monitors
    [InlineData(-530, 100, false)]              // 10 px left on screen: out of reach
    [InlineData(400, 1070, false)]              // its top below the bottom edge
    [InlineData(400, -20, false)]               // its title above the top edge
    [InlineData(5000, 5000, false)]             // where a monitor used to be
    public void The_position_is_kept_only_while_the_window_can_be_grabbed(int x, int y, bool kept)
    {
        var at = WindowFit.Position(new WindowPlacement(x, y, 540, 960), 540, TwoMonitors);
        // A rejected position is null as a whole; x and y are never corrected separately.
        Assert.Equal(kept ? (x, y) : null, at);
    }
}
