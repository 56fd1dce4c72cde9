using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace FruitMerge.Desktop.Tests;

/// Runs the built program as a child process under the current display, with the null sound device.
public static class GameProcess
{
    public static string OutputRoot { get; } = Path.Combine(AppContext.BaseDirectory, "desktop-output");

    /// Seconds a run may take before it is killed: only a net for a run that hangs, far above what any run needs on
    /// a slow, busy machine. What a test checks is the state the run ends in, never how long it took.
    public const int SafetyNetSeconds = 600;

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// Silent sound and the player's own data folder out of reach: a run that falls back on the default folder
    /// finds it in a folder of its own, and the test fails.
    public static string Isolate(ProcessStartInfo psi)
    {
        psi.Environment["ALSA_CONFIG_PATH"] = Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");
        var home = Path.Combine(OutputRoot, "default-data-home", Guid.NewGuid().ToString("N"));
        psi.Environment["XDG_DATA_HOME"] = home;
        return home;
    }

    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, int timeoutSeconds = SafetyNetSeconds)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var home = Isolate(psi);
        adjust?.Invoke(psi);
        Result result;
        using (var p = Process.Start(psi)!)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutSeconds * 1000))
            {
                p.Kill(true);
                throw new TimeoutException($"FruitMerge {string.Join(' ', psi.ArgumentList)} did not finish in {timeoutSeconds} s");
            }
            result = new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
        var usedDefault = Directory.Exists(home) && Directory.EnumerateFileSystemEntries(home).Any();
        if (Directory.Exists(home)) Directory.Delete(home, true);
        Assert.False(usedDefault, $"FruitMerge {string.Join(' ', psi.ArgumentList)} used the default data folder: give it --data-dir");
        return result;
    }

    /// A display of its own: the game clock stops while the window is unfocused, and other tests' windows take the focus.
    public static void OwnDisplay(ProcessStartInfo psi)
    {
        var args = psi.ArgumentList.ToList();
        psi.FileName = "xvfb-run";
        psi.ArgumentList.Clear();
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }.Concat(args)) psi.ArgumentList.Add(a);
    }

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Desktop tests open a real window: run them as xvfb-run -a dotnet test");

    /// A fresh folder for one run's pictures and data, kept after the run for people to look at (the next run
    /// replaces it, so names must not change from run to run).
    public static string FreshFolder(string name)
    {
        var dir = Path.Combine(OutputRoot, name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// A short name for a text that is the same in every run (string.GetHashCode changes per process).
    public static string StableName(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..12];
}
