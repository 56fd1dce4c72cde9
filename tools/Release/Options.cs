// The archives carry Unix file modes (the program and the scripts are executable), which Windows cannot read off.
[assembly: System.Runtime.Versioning.UnsupportedOSPlatform("windows")]

namespace Release;

/// The release tool's command line.
public sealed record Options(IReadOnlyList<string> Rids, string Out)
{
    /// The platforms a release is made for; only linux-x64 is run and tested where the archives are made.
    public static readonly string[] AllRids = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    public const string Usage = """
        Usage: dotnet run --project tools/Release [-- options]
          --rid RID   make only this platform's archive (repeatable; default: linux-x64 win-x64 osx-arm64 osx-x64)
          --out DIR   where the archives and SHA256SUMS go (default: out/release in the repository)
        """;

    public static Options? Parse(string[] args, out string? error)
    {
        error = null;
        var rids = new List<string>();
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rid" when i + 1 < args.Length && AllRids.Contains(args[i + 1]):
                    rids.Add(args[++i]);
                    break;
                case "--out" when i + 1 < args.Length:
                    outDir = Path.GetFullPath(args[++i]);
                    break;
                default:
                    error = $"Unknown or incomplete option {args[i]}";
                    return null;
            }
        }
        return new Options(rids.Count > 0 ? rids : AllRids, outDir ?? Path.Combine(Repo.Find().Root, "out", "release"));
    }
}
