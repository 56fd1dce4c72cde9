namespace AudioGen.Common;

public static class Paths
{
    /// The repository root: --repo DIR, else the first parent of the working folder that holds FruitMerge.sln.
    public static string FindRepoRoot(string[] args)
    {
        var i = Array.IndexOf(args, "--repo");
        if (i >= 0 && i + 1 < args.Length) return Path.GetFullPath(args[i + 1]);
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "FruitMerge.sln"))) return d.FullName;
        throw new InvalidOperationException("Run from inside the repository or pass --repo DIR.");
    }

    /// The value after a named option, or null.
    public static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
