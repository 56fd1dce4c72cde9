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
}
