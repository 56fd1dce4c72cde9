using System.Diagnostics;

namespace Release;

/// dotnet publish of the game for one platform into a fresh folder. The project itself says what a published build
/// is (self-contained, trimmed, compiled ahead of time, its assets beside it).
public static class Publisher
{
    public static bool Publish(Repo repo, string rid, string stage)
    {
        if (Directory.Exists(stage)) Directory.Delete(stage, true);
        var psi = new ProcessStartInfo("dotnet", ["publish", repo.PathOf("src", "FruitMerge.Desktop", "FruitMerge.Desktop.csproj"),
            "-c", "Release", "-r", rid, "-o", stage, "-nologo", "-v:q", "-p:ContinuousIntegrationBuild=true"]);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine($"dotnet publish for {rid} failed with exit code {p.ExitCode}");
            return false;
        }
        KeepSymbolsApart(stage, Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(stage)!)!, "symbols", Path.GetFileName(stage)));
        return true;
    }

    /// A native build's debug symbols (and the IL symbols it no longer uses) go beside the archives, not into them.
    private static void KeepSymbolsApart(string stage, string symbols)
    {
        if (File.Exists(Path.Combine(stage, "FruitMerge.dll"))) return;   // a ReadyToRun build: its symbols give crash reports their lines
        if (Directory.Exists(symbols)) Directory.Delete(symbols, true);
        Directory.CreateDirectory(symbols);
        foreach (var file in Directory.GetFiles(stage, "*.dbg").Concat(Directory.GetFiles(stage, "*.pdb")))
            File.Move(file, Path.Combine(symbols, Path.GetFileName(file)));
    }
}
