using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// Without a usable fruit table no board can be built: the start ends with one line naming the file.
[Collection(DataFolderProcesses.Name)]
public class FruitTableTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"ListBallDataConfig\":[")]
    [InlineData("{\"ListBallDataConfig\":[]}")]
    [InlineData("[1,2]")]
    [InlineData("folder")]
    public void A_missing_or_unreadable_fruit_table_ends_the_start_with_one_line_and_exit_code_one(string? table)
    {
        var copy = ProgramCopy(table);
        try
        {
            var r = GameProcess.Run(["--headless", "--frames", "5"], psi => psi.ArgumentList[0] = Path.Combine(copy, "FruitMerge.dll"));
            Assert.Equal(1, r.ExitCode);
            var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"Fruit table {Path.Combine(copy, "assets", "Data", "BallScriptableObject.json")} is", line);
        }
        finally { Directory.Delete(copy, true); }   // a copy of the program, nothing to look at; links are removed, not followed
    }

    [Fact]
    public void The_real_fruit_table_passes_the_check() => Assert.Null(GameSetup.CheckFruitTable());

    /// The built program beside a copy of the assets whose fruit table is the given text (null: none; "folder": a folder).
    private static string ProgramCopy(string? table)
    {
        var dir = GameProcess.FreshFolder("fruit-table-" + (table == null ? "none" : GameProcess.StableName(table)));
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(entry);
            if (name is "assets" or "desktop-output") continue;
            // The program's own files are copied: the runtime finds its folder from where they really are.
            if (File.Exists(entry)) File.Copy(entry, Path.Combine(dir, name));
            else Link(Path.Combine(dir, name), entry);
        }
        var assets = AssetStore.LocateRoot();
        var copyAssets = Directory.CreateDirectory(Path.Combine(dir, "assets")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(assets))
            if (Path.GetFileName(entry) != "Data") Link(Path.Combine(copyAssets, Path.GetFileName(entry)), entry);
        var data = Directory.CreateDirectory(Path.Combine(copyAssets, "Data")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(assets, "Data")))
            if (Path.GetFileName(entry) != "BallScriptableObject.json") Link(Path.Combine(data, Path.GetFileName(entry)), entry);
        var path = Path.Combine(data, "BallScriptableObject.json");
        if (table == "folder") Directory.CreateDirectory(path);
        else if (table != null) File.WriteAllText(path, table);
        return dir;
    }

    private static void Link(string at, string target)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }
}
