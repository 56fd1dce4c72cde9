using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

public sealed class AutoplayLoopTests
{
    [Fact]
    public void One_autoplay_run_plays_game_after_game_with_the_game_s_own_buttons()
    {
        var r = GameProcess.Run(["--headless", "--autoplay", "--seed", "5", "--frames", "200000", "--summary"],
            psi => psi.Environment.Remove("DISPLAY"));
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var summary = JsonDocument.Parse(r.StdOut.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        var games = root.GetProperty("games").GetInt32();
        Assert.True(games >= 5, $"only {games} games ended");
        // The best score is the best of the games that ended (the one under way may not have beaten it).
        Assert.True(root.GetProperty("bestScore").GetInt32() > 500);
        Assert.True(root.GetProperty("drops").GetInt32() > 100 * games);
    }
}
