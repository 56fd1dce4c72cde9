using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// --replay and --verify-replay on a game the program itself recorded, on a tampered copy and on files that are
/// no replay at all.
[Collection(DataFolderProcesses.Name)]
public class ReplayOptionTests
{
    [Fact]
    public void A_recorded_game_verifies_a_tampered_one_does_not_and_neither_is_moved()
    {
        var dir = GameProcess.FreshFolder("replay-verify");
        File.WriteAllText(Path.Combine(dir, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        Assert.Equal(0, GameProcess.Run(["--headless", "--autoplay", "--seed", "7", "--games", "1", "--data-dir", dir]).ExitCode);
        var replay = Directory.GetFiles(Path.Combine(dir, "Replays"), "*.fmreplay").Single(f => !f.EndsWith("-0.fmreplay"));

        var shown = GameProcess.Run(["--replay", replay]);
        Assert.Equal(0, shown.ExitCode);
        using (var summary = JsonDocument.Parse(shown.StdOut.Trim().Split('\n')[^1]))
        {
            Assert.True(summary.RootElement.GetProperty("reproduced").GetBoolean());
            Assert.Equal(summary.RootElement.GetProperty("recordedScore").GetInt32(), summary.RootElement.GetProperty("score").GetInt32());
            Assert.True(summary.RootElement.GetProperty("score").GetInt32() > 0);
        }
        Assert.Equal(0, GameProcess.Run(["--verify-replay", replay]).ExitCode);

        // The first drop moved a unit to the side: the game parts from its recording.
        var lines = File.ReadAllLines(replay);
        var drop = Array.FindIndex(lines, l => l.StartsWith("d "));
        var p = lines[drop].Split(' ');
        p[2] = (int.Parse(p[2]) > 0 ? int.Parse(p[2]) - 1000 : int.Parse(p[2]) + 1000).ToString();
        lines[drop] = string.Join(' ', p);
        var tampered = Path.Combine(dir, "tampered.fmreplay");
        File.WriteAllLines(tampered, lines);
        var failed = GameProcess.Run(["--verify-replay", tampered]);
        Assert.Equal(1, failed.ExitCode);
        Assert.Contains("diverged at frame", failed.StdErr);
        Assert.True(File.Exists(tampered) && File.Exists(replay));
    }

    [Theory]
    [InlineData("photo", "\u0089PNG\r\n")]
    [InlineData("json", """{"score":100}""")]
    [InlineData("empty", "")]
    public void A_file_that_is_no_replay_exits_1_and_says_why(string name, string text)
    {
        var dir = GameProcess.FreshFolder("replay-bad-" + name);
        var file = Path.Combine(dir, name + ".fmreplay");
        File.WriteAllText(file, text);
        var r = GameProcess.Run(["--verify-replay", file]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(file, r.StdErr);
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_replay_and_another_mode_at_once_exit_2()
    {
        Assert.Equal(2, GameProcess.Run(["--replay", "a.fmreplay", "--bench"]).ExitCode);
        Assert.Equal(2, GameProcess.Run(["--verify-replay"]).ExitCode);
    }
}
