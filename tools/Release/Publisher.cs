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
        return true;
    }
}
