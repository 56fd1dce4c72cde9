using System.Diagnostics;

namespace FruitMerge.Desktop.Tests;

/// Runs the built program as a child process under the current display, with the null sound device.
public static class GameProcess
{
    public static string OutputRoot { get; } = Path.Combine(AppContext.BaseDirectory, "desktop-output");

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FruitMerge.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSA_CONFIG_PATH"] = Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");
        adjust?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            throw new TimeoutException($"FruitMerge {string.Join(' ', psi.ArgumentList)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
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

    /// A fresh folder for one run's pictures and data, kept after the run for people to look at.
    public static string FreshFolder(string name)
    {
        var dir = Path.Combine(OutputRoot, name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
