using System.Diagnostics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

/// A player can lose power at any instant; no instant may leave a record that does not load.
public class KillDuringSaveTests
{
    private const int Kills = 20;

    [Fact]
    public void A_process_killed_in_the_middle_of_saving_leaves_every_record_loadable_and_no_progress_undone()
    {
        var program = SaveStressProgram.Locate();
        using var folder = new TempFolder();
        var random = new Random(5);
        var lastCount = 0;
        var lastGold = 0f;
        var lastGames = 0;
        var rounds = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = SaveStressProgram.Start(program, folder.Path))
            {
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                // The kill lands after a chosen number of whole rounds, then somewhere inside the next one;
                // waiting on the program's own word rather than on the time keeps a loaded machine from
                // changing what is checked.
                rounds = random.Next(0, 4);
                for (var r = 1; r <= rounds; r++) Assert.Equal($"saved {r}", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 8));
                child.Kill();                 // SIGKILL (TerminateProcess on Windows): no handler, no flush, no finally
                child.WaitForExit();
            }

            using var game = new GameHost(folder);
            Assert.DoesNotContain(game.FilesStartingWith(""), f => f.Contains(".corrupt-"));
            var power = SaveFiles.Load<PowerData>(SaveName.PowerDataSaveName);
            Assert.NotNull(power);
            Assert.True(RecordChecks.IsValid(power));
            Assert.True(RecordChecks.IsValid(SaveFiles.Load<RankData>(SaveName.RankDataSaveName)!));
            var refs = GameReference.Instance!;
            Assert.True(RecordChecks.IsValid(SaveFiles.Load<ThemeData>(SaveName.ThemeDataSaveName)!, refs.themeSO.ListThemeDataConfig.Count));
            Assert.True(RecordChecks.IsValid(SaveFiles.Load<BackgroundData>(SaveName.BackgroundDataSaveName)!, refs.backgroundSO.ListBackgroundDataConfig.Count));
            Assert.True(RecordChecks.IsValid(SaveFiles.Load<MissionData>(SaveName.MissionDataSaveName)!));
            Assert.True(RecordChecks.IsValid(SaveFiles.Load<ChallengeData>(SaveName.ChallengeDataSaveName)!));
            Assert.Equal(60, SaveFiles.Load<AutoSaveData>(SaveName.AutoSaveDataSaveName)!.ListBallAutoSaveData.Count);

            var count = power.GetPowerNumber(PowerType.CullTheWeak);
            // Round 0 and each round it reported are on disk: one item each.
            Assert.True(count >= lastCount + 1 + rounds, $"kill {kill}: {count} items after {lastCount} before and {rounds} whole rounds");
            var gold = Prefs.GetFloat("gold");                        // set last in a round, so it may lag the items
            Assert.True(gold >= lastGold && gold <= count, $"kill {kill}: gold {gold} after {lastGold}, items {count}");
            lastCount = count;
            lastGold = gold;
            // The games history, rewritten whole at each round, reads clean with every reported round's game.
            var history = GamesHistory.Current;
            Assert.True(history.Games.Count >= lastGames + 1 + rounds, $"kill {kill}: {history.Games.Count} games after {lastGames}");
            Assert.Equal(LineHistoryState.Read, history.Store.State);
            lastGames = history.Games.Count;
        }
    }
}

/// The console program under tests/ that saves records in a tight loop.
internal static class SaveStressProgram
{
    private const string Name = "FruitMerge.SaveStress";

    /// Its built program beside the tests' own build; built on demand when a partial build left it out.
    public static string Locate()
    {
        var testBin = new DirectoryInfo(AppContext.BaseDirectory);                 // .../bin/<Configuration>/<tfm>/
        var tfm = testBin.Name;
        var configuration = testBin.Parent!.Name;
        var root = testBin;
        while (!File.Exists(Path.Combine(root.FullName, "FruitMerge.sln"))) root = root.Parent ?? throw new InvalidOperationException("No FruitMerge.sln above the tests");
        var project = Path.Combine(root.FullName, "tests", Name);
        var dll = Path.Combine(project, "bin", configuration, tfm, Name + ".dll");
        if (File.Exists(dll)) return dll;

        using var build = Process.Start(new ProcessStartInfo(DotNet, ["build", project, "-c", configuration, "--no-dependencies", "-v", "q", "-nologo"])
        { RedirectStandardOutput = true, UseShellExecute = false })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        Assert.True(File.Exists(dll), $"{Name} did not build");
        return dll;
    }

    public static Process Start(string dll, string dataDir)
    {
        var psi = new ProcessStartInfo(DotNet, [dll, dataDir]) { RedirectStandardOutput = true, UseShellExecute = false };
        return Process.Start(psi)!;
    }

    private static string DotNet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
}
