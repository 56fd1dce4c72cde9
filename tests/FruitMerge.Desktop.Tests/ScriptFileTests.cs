namespace FruitMerge.Desktop.Tests;

/// --script FILE that cannot be read: the one line says which file and what is wrong with it.
public class ScriptFileTests
{
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "does not exist")]
    public void A_script_that_cannot_be_read_is_named_with_what_is_wrong(string shape, string said)
    {
        var dir = GameProcess.FreshFolder("script-file-" + shape);
        var path = Path.Combine(dir, "moves.txt");
        if (shape == "folder") Directory.CreateDirectory(path);
        Assert.Null(GameSetup.LoadScript(path, out var error));
        Assert.Equal($"--script {path} {said}", error);
    }

    /// A named pipe that nobody writes to would hold the start forever if its open waited for a writer.
    [Fact]
    public async Task A_pipe_that_nobody_writes_to_is_an_empty_script_not_a_wait()
    {
        var dir = GameProcess.FreshFolder("script-file-pipe");
        var path = Path.Combine(dir, "moves.txt");
        if (!FruitMerge.Engine.Tests.Immovable.MakePipe(path)) return;   // no pipes here
        var load = Task.Run(() => GameSetup.LoadScript(path, out var error) is { } script && error == null);
        Assert.True(await load.WaitAsync(TimeSpan.FromSeconds(60)), "the script was not read");
    }
}
