using System.Text;
using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// Many whole games by the bot on one data folder, the program restarted between some of them. A short run here;
/// FRUITMERGE_SOAK_GAMES=200 makes it the long one (see the README).
public class SoakTests
{
    private const int DefaultGames = 12;

    /// Games per process, repeated: single games between restarts, and one long process to see memory over many.
    private static IEnumerable<int> Plan(int total)
    {
        var longRun = Math.Max(4, total / 2);
        int[] pattern = [1, 3, longRun, 2, 1, 5];
        for (var i = 0; total > 0; i++)
        {
            var n = Math.Min(total, pattern[i % pattern.Length]);
            total -= n;
            yield return n;
        }
    }

    private static readonly string[] Records =
        ["PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName", "MissionDataSaveName", "ChallengeDataSaveName", "AutoSaveDataSaveName"];

    [Fact]
    public void Seeded_games_played_to_their_end_across_restarts_keep_every_record_and_memory_flat()
    {
        var total = int.TryParse(Environment.GetEnvironmentVariable("FRUITMERGE_SOAK_GAMES"), out var g) && g > 0 ? g : DefaultGames;
        var dir = GameProcess.FreshFolder("soak");
        var report = new StringBuilder();
        var clock = new DateTime(2024, 6, 12, 9, 0, 0);
        var best = 0;
        var played = 0;
        var (powers, continues, playFrames, processes) = (0, 0, 0L, 0);
        var present = new HashSet<string>();
        List<double>? longest = null;
        double? firstResident = null, lastResident = null;
        var logRead = 0;

        foreach (var games in Plan(total))
        {
            var seed = 1000 + processes;
            var r = GameProcess.Run(["--headless", "--autoplay", "--summary", "--seed", seed.ToString(), "--games", games.ToString(),
                "--data-dir", dir, "--now", clock.ToString("yyyy-MM-dd'T'HH:mm")], timeoutSeconds: GameProcess.SafetyNetSeconds + games * 60);
            processes++;
            Assert.True(r.ExitCode == 0, $"process {processes} exited {r.ExitCode}: {r.StdErr}");
            Assert.DoesNotContain("Exception", r.StdErr);
            var line = r.StdOut.Split('\n').Last(l => l.StartsWith('{'));
            using var summary = JsonDocument.Parse(line);
            var s = summary.RootElement;
            Assert.Equal(games, s.GetProperty("games").GetInt32());
            Assert.Equal("Lose", s.GetProperty("state").GetString());         // it quit at a game over, not mid-game

            var resident = s.GetProperty("residentMbAtGameOver").EnumerateArray().Select(e => e.GetDouble()).ToList();
            Assert.Equal(games, resident.Count);
            firstResident ??= resident[0];
            lastResident = resident[^1];
            if (longest == null || resident.Count > longest.Count) longest = resident;

            var bestNow = s.GetProperty("bestScore").GetInt32();
            Assert.True(bestNow >= best, $"process {processes}: best score fell from {best} to {bestNow}");
            best = bestNow;
            played += games;
            powers += s.GetProperty("powers").GetInt32();
            continues += s.GetProperty("continues").GetInt32();
            playFrames += s.GetProperty("playFrames").GetInt64();

            // The log of this run: nothing went wrong that the game had to report.
            var log = File.ReadAllText(Path.Combine(dir, "game.log"));
            var mine = log[Math.Min(logRead, log.Length)..];
            logRead = log.Length;
            Assert.DoesNotContain("[error]", mine);
            Assert.DoesNotContain("Exception", mine);
            CheckFolder(dir, present, processes);
            report.AppendLine($"process {processes}: {games} games, seed {seed}, best {bestNow}, resident MB at each game over {string.Join(' ', resident)}");
            clock = clock.AddHours(17);                                        // days go by between some runs
        }

        // A last start loads every record once more: any that the runs left unusable would be set aside here.
        var last = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir, "--now", clock.ToString("yyyy-MM-dd'T'HH:mm")]);
        Assert.Equal(0, last.ExitCode);
        CheckFolder(dir, present, processes + 1);
        using (var rank = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "RankDataSaveName"))))
            Assert.Equal(best, rank.RootElement.GetProperty("listScoreAllTime")[0].GetInt32());

        Assert.Equal(total, played);
        Assert.True(powers > 0 && continues > 0, $"the games used {powers} power items and {continues} continues");
        // Memory settles within the first games of a process; after that a game adds next to nothing.
        var settled = longest![longest.Count / 2];
        var growth = longest[^1] - settled;
        report.AppendLine($"games {played}, processes {processes}, play frames {playFrames}, powers {powers}, continues {continues}");
        report.AppendLine($"resident MB: first game {firstResident}, last game {lastResident}; longest process ({longest.Count} games) {longest[0]} -> {settled} (middle) -> {longest[^1]}");
        File.WriteAllText(Path.Combine(dir, "soak-report.txt"), report.ToString());
        Console.WriteLine(report);
        Assert.True(growth <= 8, $"resident memory grew {growth:F1} MB over the second half of {longest.Count} games: {string.Join(' ', longest)}");
    }

    /// No file set aside, no temporary file left, no record lost once it was written, every record whole JSON.
    private static void CheckFolder(string dir, HashSet<string> present, int run)
    {
        var names = Directory.GetFiles(dir).Select(Path.GetFileName).ToList();
        Assert.DoesNotContain(names, n => n!.Contains(".corrupt-") || n.Contains(".tmp"));
        foreach (var id in Records.Where(id => names.Contains(id)))
        {
            present.Add(id);
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, id)));
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        }
        foreach (var id in present) Assert.True(names.Contains(id), $"after run {run} the record {id} is gone");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }
}
