using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Engine.Tests;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.App;

namespace FruitMerge.Game.Tests.Robustness;

/// The data folder stops taking writes in the middle of play: the disk fills up, or the folder turns read-only.
/// The game plays on, says once what is wrong, keeps what is on disk whole and saves again once it can.
public sealed class DiskFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fm-disk-" + Guid.NewGuid().ToString("N"));
    private bool _mounted;
    private Immovable? _frozen;

    [Theory]
    [InlineData("full", false)]
    [InlineData("full", true)]
    [InlineData("read-only", false)]
    [InlineData("read-only", true)]
    public void Play_goes_on_when_writes_fail_each_failure_is_said_once_and_saving_resumes(string failure, bool logFile)
    {
        Directory.CreateDirectory(_dir);
        // A small disk of its own, where the machine lets the tests mount one.
        if (failure == "full" && !(_mounted = Immovable.Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", _dir))) return;
        var stderr = new StringWriter();
        using var app = new AppHarness(folder: _dir, logToFile: logFile, beforeStart: ctx =>
        {
            GameOptions.Current.Autoplay = true;
            ctx.Logger.ErrorOutput = stderr;
        });
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 1800);
        app.Run(20);
        var before = app.Ctx.Logger.Captured.Count;
        var drops = BoardStats.Current.Merges;

        if (failure == "full") Fill(_dir);
        else if ((_frozen = Immovable.ReadOnlyFolder(_dir)) == null) return;   // this machine cannot make one
        app.Run(90);                                                             // the bot plays on: merges, saves, maybe a game over

        Assert.True(BoardStats.Current.Merges > drops, "play stopped when the disk failed");
        var said = app.Ctx.Logger.Captured.Skip(before).Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.NotEmpty(said);
        // One line for each file that cannot be written, not one for each try.
        Assert.All(said.GroupBy(m => m), g => Assert.True(g.Count() == 1, $"said {g.Count()} times: {g.Key}"));
        Assert.True(said.Count <= 12, $"{said.Count} lines for one failing disk:\n{string.Join('\n', said)}");
        AllWhole(_dir);
        if (logFile && failure == "full")
        {
            // The log's own file fails too: said once on standard error, its lines counted.
            Assert.Contains("The log file cannot be written", Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.True(app.Ctx.Logger.DroppedLines > 0);
        }

        if (failure == "full") File.Delete(Path.Combine(_dir, "filler"));
        else { _frozen!.Dispose(); _frozen = null; }
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(_dir, "prefs.json"));
        app.Run(30);
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(_dir, "prefs.json")) > stamp, "the preferences were not saved again");
        AllWhole(_dir);
        if (logFile && failure == "full") Assert.Contains("log lines could not be written to this file", File.ReadAllText(Path.Combine(_dir, "game.log")));
    }

    /// Fills the disk to its last byte.
    private static void Fill(string dir)
    {
        using var f = new FileStream(Path.Combine(dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[64 * 1024];
        foreach (var size in new[] { block.Length, 512, 1 })
        {
            try { while (true) f.Write(block, 0, size); }
            catch (IOException) { }
        }
    }

    /// Every record and the preferences are whole JSON, none half-written.
    private static void AllWhole(string dir)
    {
        foreach (var f in Directory.GetFiles(dir).Where(f => f.EndsWith("SaveName") || f.EndsWith("prefs.json")))
            using (JsonDocument.Parse(File.ReadAllText(f))) { }
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.Contains(".corrupt-"));
    }

    public void Dispose()
    {
        _frozen?.Dispose();
        if (_mounted) Immovable.Run("umount", _dir);
        Support.TempFolder.Remove(_dir);
    }
}
