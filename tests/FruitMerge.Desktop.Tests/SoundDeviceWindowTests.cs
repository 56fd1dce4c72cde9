namespace FruitMerge.Desktop.Tests;

/// A machine without a sound device: the game runs silent, says so once in its own log, and standard output keeps
/// only the program's results.
public class SoundDeviceWindowTests
{
    [Fact]
    public void Without_a_sound_device_the_window_runs_silent_and_says_so_in_its_log()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.FreshFolder("no-sound-device");
        var noDevices = Path.Combine(dir, "alsa-none.conf");
        File.WriteAllText(noDevices, "# no sound device at all\n");
        var data = Path.Combine(dir, "data");
        var r = GameProcess.Run(["--frames", "30", "--window", "360x640", "--summary", "--data-dir", data],
            psi => psi.Environment["ALSA_CONFIG_PATH"] = noDevices);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.StartsWith("{", r.StdOut.Trim());
        Assert.Single(r.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries));   // the summary line, nothing else
        var log = File.ReadAllLines(Path.Combine(data, "game.log"));
        Assert.Single(log, l => l.Contains("[warn] No sound device: the game runs without sound"));
        Assert.DoesNotContain(log, l => l.Contains("AUDIO", StringComparison.Ordinal));
    }
}
