/*
 * Runs the game headless on a script with one non-finite or overflowing number, expecting exit
 * code 2 and an error naming that line.
 */
namespace FruitMerge.Desktop.Tests;

[Collection(DataFolderProcesses.Name)]
public class ScriptOptionTests
{
    [Theory]
    [InlineData("0.5 down 100 200\nNaN up 100 200", 2)]
    [InlineData("Infinity key Space", 1)]
    [InlineData("# a drag\n0.5 down 100 200\n0.6 move NaN 200", 3)]
    [InlineData("0.5 down 1e39 200", 1)]
    [InlineData("0.5 down 100 -Infinity", 1)]
    [InlineData("1e400 key Space", 1)]
    public void A_time_or_position_that_is_not_finite_is_a_usage_error_naming_its_line(string script, int line)
    {
        var dir = GameProcess.FreshFolder("script-not-finite-" + line + "-" + GameProcess.StableName(script));
        var file = Path.Combine(dir, "input.txt");
        File.WriteAllText(file, script);
        var r = GameProcess.Run(["--headless", "--frames", "5", "--script", file, "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"line {line}:", r.StdErr);
        // .NET stack trace lines start this way, so a printed exception trace fails here.
        Assert.DoesNotContain("   at ", r.StdErr);
    }
}
