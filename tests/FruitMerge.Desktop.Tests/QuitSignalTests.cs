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
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        // No app-open ad is awaited, so the first load ends soon after start.
        var remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "show_open_ads": false }""");
        foreach (var a in new[] { "--autoplay", "--seed", "5", "--summary", "--remote-config", remote, "--data-dir", Path.Combine(folder, "data") })
            psi.ArgumentList.Add(a);
        if (headless)
        {
            psi.ArgumentList.Add("--headless");
            psi.Environment.Remove("DISPLAY");
        }
        psi.Environment["ALSA_CONFIG_PATH"] = Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var save = Path.Combine(folder, "data", "AutoSaveDataSaveName");

        // Wait for the board to open (a loaded machine starts slowly), then give the bot time to drop fruits.
        var log = Path.Combine(folder, "data", "game.log");
        var opened = Stopwatch.StartNew();
        while (!p.HasExited && opened.Elapsed < TimeSpan.FromSeconds(60) && !LogHas(log, "start_level_"))
            await Task.Delay(100);
        await Task.Delay(TimeSpan.FromSeconds(headless ? 1.5 : 5));
        Assert.False(p.HasExited, "the game ended before the signal");
        using (var kill = Process.Start("kill", ["-" + signal, p.Id.ToString()])) kill.WaitForExit();
        Assert.True(p.WaitForExit(20_000), "the game did not end after the signal");

        Assert.Equal(0, p.ExitCode);
        using var summary = JsonDocument.Parse((await stdout).Trim());
        _ = await stderr;
        var drops = summary.RootElement.GetProperty("drops").GetInt32();
        Assert.True(drops > 0, "the bot never dropped a fruit");
        Assert.True(File.Exists(save), "no board was saved at quit");
        var board = JsonDocument.Parse(File.ReadAllText(save)).RootElement;
        Assert.True(board.GetProperty("ListBallAutoSaveData").GetArrayLength() > 0);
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
