using System.Diagnostics;
using System.Xml.Linq;

namespace Release;

/// The repository the release is made from: its root, its one version and the date of its last commit.
public sealed record Repo(string Root)
{
    /// The first folder above the tool (or the working folder) that holds FruitMerge.sln.
    public static Repo Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "FruitMerge.sln"))) return new Repo(d.FullName);
        throw new InvalidOperationException("Run from inside the repository.");
    }

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    /// The Version of Directory.Build.props: the program stamps the same value on itself.
    public string Version() =>
        XDocument.Load(PathOf("Directory.Build.props")).Descendants("Version").FirstOrDefault()?.Value.Trim()
        ?? throw new InvalidOperationException("Directory.Build.props has no Version");

    /// SOURCE_DATE_EPOCH if set, else the last commit's time, else now: the archives' file times and the
    /// metainfo's release date, so the same commit gives the same archives.
    public DateTimeOffset SourceDate()
    {
        if (long.TryParse(Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH"), out var epoch)) return DateTimeOffset.FromUnixTimeSeconds(epoch);
        try
        {
            var psi = new ProcessStartInfo("git", ["-C", Root, "log", "-1", "--format=%ct"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using var git = Process.Start(psi)!;
            var text = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            if (git.ExitCode == 0 && long.TryParse(text, out var t)) return DateTimeOffset.FromUnixTimeSeconds(t);
        }
        catch (System.ComponentModel.Win32Exception) { }
        return DateTimeOffset.UtcNow;
    }
}
