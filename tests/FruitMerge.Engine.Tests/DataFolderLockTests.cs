namespace FruitMerge.Engine.Tests;

/// One copy of the game per data folder, held by the operating system for as long as the copy runs: removing the
/// lock file lets no second copy in, and a lock file left by a copy that crashed keeps nobody out.
public class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string LockPath => Path.Combine(_dir, DataFolder.LockFileName);

    private DataFolder? Open(out string? error, out int exit) => DataFolder.Open(_dir, out error, out exit);

    [Fact]
    public void A_held_folder_stays_held_when_its_lock_file_is_removed()
    {
        using var first = Open(out _, out _);
        Assert.NotNull(first);
        File.Delete(LockPath);
        using var second = Open(out var error, out var exit);
        Assert.Null(second);
        Assert.Equal(DataFolder.Unusable, exit);
        Assert.Equal($"The game is already running with the data folder {_dir}", error);
    }

    [Fact]
    public void A_held_folder_turns_a_second_copy_away_and_lets_the_next_in_once_let_go()
    {
        var first = Open(out _, out _);
        Assert.NotNull(first);
        Assert.Null(Open(out _, out var exit));
        Assert.Equal(DataFolder.Unusable, exit);
        first!.Dispose();
        using var next = Open(out var error, out _);
        Assert.NotNull(next);
        Assert.Null(error);
    }

    [Fact]
    public void A_lock_file_left_by_a_crashed_copy_keeps_nobody_out()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(LockPath, "4242\n");
        using var folder = Open(out var error, out var exit);
        Assert.NotNull(folder);
        Assert.Equal((null, 0), (error, exit));
    }

    [Fact]
    public void A_folder_in_place_of_the_lock_file_is_named()
    {
        Directory.CreateDirectory(LockPath);
        using var folder = Open(out var error, out var exit);
        Assert.Null(folder);
        Assert.Equal(DataFolder.Unusable, exit);
        Assert.Equal($"Data folder {_dir} cannot be used: {LockPath} is a folder", error);
    }

    /// Only another copy's hold reads as "already running"; a lock file that cannot be opened says why.
    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_not_taken_for_another_copy()
    {
        Directory.CreateDirectory(_dir);
        File.CreateSymbolicLink(LockPath, LockPath);
        using var folder = Open(out var error, out var exit);
        Assert.Null(folder);
        Assert.Equal(DataFolder.Unusable, exit);
        Assert.StartsWith($"Data folder {_dir} cannot be used: ", error);
        Assert.Contains(LockPath, error);
    }

    [Fact]
    public void A_pipe_in_place_of_the_lock_file_still_holds_the_folder()
    {
        Directory.CreateDirectory(_dir);
        if (!Immovable.MakePipe(LockPath)) return;
        using var folder = Open(out var error, out _);
        Assert.NotNull(folder);
        Assert.Null(error);
        Assert.Null(Open(out _, out _));
    }
}
