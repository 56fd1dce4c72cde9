/*
 * Runs the program as a child process with its replay options and judges it by exit code, output
 * and files. The main test of each class first records a game of its own, played headless by the
 * bot on a fixed seed, and takes the replay from the data folder's Replays. The tests expect 0 for
 * success, 1 for a replay that is refused or does not reproduce, and 2 for a command line that
 * makes no sense. Both classes sit in one xUnit collection, so their tests do not run at the same
 * time as each other.
 */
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
        // One game must leave exactly one replay besides any whose name ends in -0; Single throws
        // on none or on several.
        var replay = Directory.GetFiles(Path.Combine(dir, "Replays"), "*.fmreplay").Single(f => !f.EndsWith("-0.fmreplay"));

        var shown = GameProcess.Run(["--replay", replay]);
        Assert.Equal(0, shown.ExitCode);
        using (var summary = JsonDocument.Parse(shown.StdOut.Trim().Split('\n')[^1]))
        {
            Assert.True(summary.RootElement.GetProperty("reproduced").GetBoolean());
            Assert.Equal(summary.RootElement.GetProperty("recordedScore").GetInt32(), summary.RootElement.GetProperty("score").GetInt32());
            // Two scores of zero would also be equal, so the score has to be above zero for the
            // comparison to mean anything.
            Assert.True(summary.RootElement.GetProperty("score").GetInt32() > 0);
        }
        Assert.Equal(0, GameProcess.Run(["--verify-replay", replay]).ExitCode);

        // The first drop moved a unit to the side: the game parts from its recording.
        var lines = File.ReadAllLines(replay);
        var drop = Array.FindIndex(lines, l => l.StartsWith("d "));
        var p = lines[drop].Split(' ');
        // The shift goes towards the other side, so a value within 1000 of the middle stays within
        // it: 300 becomes -700, and -300 becomes 700.
        p[2] = (int.Parse(p[2]) > 0 ? int.Parse(p[2]) - 1000 : int.Parse(p[2]) + 1000).ToString();
        lines[drop] = string.Join(' ', p);
        var tampered = Path.Combine(dir, "tampered.fmreplay");
        File.WriteAllLines(tampered, lines);
        var failed = GameProcess.Run(["--verify-replay", tampered]);
        Assert.Equal(1, failed.ExitCode);
        // The message shows that the file was read and played until it parted from the recording,
        // and was not turned down as unreadable, which also exits with 1.
        Assert.Contains("diverged at frame", failed.StdErr);
        Assert.True(File.Exists(tampered) && File.Exists(replay));
    }

    [Theory]
    [InlineData("photo", "\u0089PNG\r\n")]
    [InlineData("json", """{"score":100}""")]
    [InlineData("empty", "")]
    public void A_file_that_is_no_replay_exits_1_and_says_why(string name, string text)
    {
        // The case's name is part of the folder's name, so the three cases do not share a folder.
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
        // No a.fmreplay is made here, yet the code expected is 2 and not 1: the clash of modes
        // counts before the file does.
        Assert.Equal(2, GameProcess.Run(["--replay", "a.fmreplay", "--bench"]).ExitCode);
        // The option without its path is a command line error too.
        Assert.Equal(2, GameProcess.Run(["--verify-replay"]).ExitCode);
    }
}

/// --export-replay and --import-replay: a checked copy out to share and in from a share.
[Collection(DataFolderProcesses.Name)]
public class ReplayShareOptionTests
{
    [Fact]
    public void An_exported_replay_imports_into_another_folder_and_verifies_there_a_cut_one_is_refused()
    {
        var dir = GameProcess.FreshFolder("replay-export");
        File.WriteAllText(Path.Combine(dir, "ad-settings.json"), """{ "consentRequired": "never", "fillRate": 0 }""");
        Assert.Equal(0, GameProcess.Run(["--headless", "--autoplay", "--seed", "8", "--games", "1", "--data-dir", dir]).ExitCode);
        var replay = Directory.GetFiles(Path.Combine(dir, "Replays"), "*.fmreplay").Single(f => !f.EndsWith("-0.fmreplay"));

        var outFolder = Path.Combine(dir, "to-share");
        var exported = GameProcess.Run(["--export-replay", replay, "--to", outFolder]);
        Assert.Equal(0, exported.ExitCode);
        // The path of the copy is the last line of stdout; the copy's name is the program's
        // choice, so the test reads it from there.
        var copy = exported.StdOut.Trim().Split('\n')[^1];
        Assert.Equal((outFolder, File.ReadAllText(replay)), (Path.GetDirectoryName(copy), File.ReadAllText(copy)));
        // Without --to, the copy goes to the Photos folder of the data folder.
        var shared = GameProcess.Run(["--export-replay", replay, "--data-dir", dir]);
        Assert.Equal(0, shared.ExitCode);
        Assert.Equal(Path.Combine(dir, "Photos"), Path.GetDirectoryName(shared.StdOut.Trim().Split('\n')[^1]));

        var other = GameProcess.FreshFolder("replay-import");
        var imported = GameProcess.Run(["--import-replay", copy, "--data-dir", other]);
        Assert.Equal(0, imported.ExitCode);
        var inside = imported.StdOut.Trim().Split('\n')[^1];
        Assert.Equal(Path.Combine(other, "Replays", "Imported"), Path.GetDirectoryName(inside));
        // The imported file is verified where it landed, so this covers the whole way out and in
        // again.
        Assert.Equal(0, GameProcess.Run(["--verify-replay", inside]).ExitCode);

        var cut = Path.Combine(dir, "cut.fmreplay");
        // Keeps the first 200 characters and loses the rest of the recording. The range would
        // throw on a replay shorter than that.
        File.WriteAllText(cut, File.ReadAllText(replay)[..200]);
        var refused = GameProcess.Run(["--import-replay", cut, "--data-dir", other]);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("nothing was copied", refused.StdErr);
        // The one file is the earlier import, so the refused replay left nothing behind, not even
        // a partial copy.
        Assert.Single(Directory.GetFiles(Path.Combine(other, "Replays", "Imported")));
        Assert.True(File.Exists(cut));
    }
}
