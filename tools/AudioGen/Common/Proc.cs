/*
 * Starts external tools for Ogg and Spectrograms, waits for each to end and turns a non-zero exit
 * code into an exception that carries the tool's output.
 */
using System.Diagnostics;

namespace AudioGen.Common;

/// Runs the command-line audio tools (espeak-ng, sox, oggenc) and fails loudly when one fails.
public static class Proc
{
    public static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList handles quoting item by item, so a path with spaces stays one argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {tool}.");
        // Both pipes are drained while the tool runs; a full pipe would block it and WaitForExit
        // would not return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException(
                $"{tool} {string.Join(' ', args)} failed ({p.ExitCode}):\n{stderr.Result}{stdout.Result}");
    }

    /// Throws a readable message when a required tool is not installed.
    public static void Require(string tool, string package)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // Looks for the exact file name in the PATH folders, without starting the tool.
        foreach (var dir in path.Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return;
        throw new InvalidOperationException($"'{tool}' is not on PATH; install the Debian package '{package}'.");
    }
}
