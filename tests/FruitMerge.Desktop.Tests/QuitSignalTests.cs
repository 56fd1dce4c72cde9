using System.Diagnostics;
using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// A quit signal saves the game as closing the window does.
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_quit_signal_mid_game_ends_the_run_normally_and_keeps_the_board(string signal)
    {
        // Headless, so no other test's window can take the focus and stop the game clock; the window host
        // ends through the same loop condition and quit path.
        const bool headless = true;
        var folder = GameProcess.FreshFolder($"signal-{signal}-{(headless ? "headless" : "window")}");
        // A shell that started us in the background leaves SIGINT ignored, and the child would inherit that;
        // the game rightly keeps an ignore it was given, so hand it the default disposition.
        var psi = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--default-signal=INT,TERM");
        psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        // No app-open ad is awaited, so the first load ends soon after start. The script notes the moment the bot's
        // first fruit is in the box; the signal waits for that line, however slowly a busy machine gets there.
        var remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "0 until fruit\n0 note fruit-in-box\n");
        foreach (var a in new[] { "--autoplay", "--seed", "5", "--summary", "--remote-config", remote, "--script", script, "--data-dir", Path.Combine(folder, "data") })
            psi.ArgumentList.Add(a);
        if (headless)
        {
            psi.ArgumentList.Add("--headless");
            psi.Environment.Remove("DISPLAY");
        }
        GameProcess.Isolate(psi);
        using var p = Process.Start(psi)!;
        try
        {
            await SignalMidGame(p, folder, signal);
        }
        finally
        {
            // A game that missed the signal must not outlive the test (it would hold whatever we hold).
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    static async Task SignalMidGame(Process p, string folder, string signal)
    {
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var save = Path.Combine(folder, "data", "AutoSaveDataSaveName");

        // Until the bot has a fruit in the box (the safety net only keeps a broken run from hanging the suite).
        var log = Path.Combine(folder, "data", "game.log");
        var waited = Stopwatch.StartNew();
        while (!p.HasExited && waited.Elapsed < TimeSpan.FromSeconds(GameProcess.SafetyNetSeconds) && !LogHas(log, "Script: note fruit-in-box"))
            await Task.Delay(50);
        Assert.False(p.HasExited, "the game ended before the signal");
        Assert.True(LogHas(log, "Script: note fruit-in-box"), "no fruit was ever dropped");
        using (var kill = Process.Start("kill", ["-" + signal, p.Id.ToString()])) kill.WaitForExit();
        Assert.True(p.WaitForExit(GameProcess.SafetyNetSeconds * 1000), "the game did not end after the signal");

        Assert.Equal(0, p.ExitCode);
        using var summary = JsonDocument.Parse((await stdout).Trim());
        _ = await stderr;
        Assert.True(summary.RootElement.GetProperty("drops").GetInt32() > 0, "the bot never dropped a fruit");
        // The board is saved on the way out (headless, nothing else saves it mid-game): the fruits it had at quit.
        Assert.True(File.Exists(save), "no board was saved at quit");
        var board = JsonDocument.Parse(File.ReadAllText(save)).RootElement;
        var fruits = summary.RootElement.GetProperty("fruitsInBox").GetInt32();
        Assert.True(fruits > 0);
        Assert.Equal(fruits, board.GetProperty("ListBallAutoSaveData").GetArrayLength());
    }

    static bool LogHas(string path, string text)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(f).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
