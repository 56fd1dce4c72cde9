using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The linux-x64 release made once by the release tool, unpacked into a folder whose path has a space.
public sealed class ReleaseArchive
{
    public const string Rid = "linux-x64";

    public ReleaseArchive()
    {
        Root = GameProcess.FreshFolder("release");
        Out = Path.Combine(Root, "out");
        var repo = Path.GetDirectoryName(AssetStore.LocateRoot())!;
        var psi = new ProcessStartInfo("dotnet", ["run", "--project", Path.Combine(repo, "tools", "Release"), "--", "--rid", Rid, "--out", Out])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Root,
        };
        // The test host's own MSBuild settings are not the release tool's business.
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList()) psi.Environment.Remove(key);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(900_000)) { p.Kill(true); throw new TimeoutException("the release tool did not finish"); }
        BuildLog = output.Result + errors.Result;
        File.WriteAllText(Path.Combine(Root, "release-tool.log"), BuildLog);
        if (p.ExitCode != 0) throw new InvalidOperationException($"the release tool failed ({p.ExitCode}):\n{BuildLog}");
        Name = $"FruitMerge-{VersionTests.BuildVersion()}-{Rid}";
        Archive = Path.Combine(Out, Name + ".tar.gz");
        Unpacked = Path.Combine(Root, "unpacked here", Name);
        using var gzip = new GZipStream(File.OpenRead(Archive), CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, Directory.CreateDirectory(Path.Combine(Root, "unpacked here")).FullName, overwriteFiles: true);
    }

    public string Root { get; }
    public string Out { get; }
    public string Name { get; }
    public string Archive { get; }
    public string Unpacked { get; }
    public string BuildLog { get; }

    /// The system's programs, for what needs some (the scripts, xvfb-run); this machine may keep dotnet there too.
    public const string SystemPath = "/usr/bin:/bin";

    /// Runs a program of the release with nothing of the SDK in reach: no dotnet variables, another working folder,
    /// and a PATH of one empty folder unless another is given.
    public GameProcess.Result Run(string exe, IEnumerable<string> args, string workingFolder, Action<ProcessStartInfo>? adjust = null, string? path = null) =>
        GameProcess.Run(args, psi =>
        {
            psi.FileName = exe;
            psi.ArgumentList.RemoveAt(0);
            psi.WorkingDirectory = workingFolder;
            foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET", StringComparison.OrdinalIgnoreCase) || k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
                psi.Environment.Remove(key);
            psi.Environment["PATH"] = path ?? Directory.CreateDirectory(Path.Combine(Root, "no programs")).FullName;
            adjust?.Invoke(psi);
        }, timeoutSeconds: 240);

    /// A shell script of the release, run with the system's programs and the given variables.
    public GameProcess.Result Script(string script, string workingFolder, IDictionary<string, string> env, params string[] args) =>
        Run("/bin/sh", [script, .. args], workingFolder, psi => { foreach (var (k, v) in env) psi.Environment[k] = v; }, SystemPath);
}
