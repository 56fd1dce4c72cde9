using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// The real program on a player's folder where every file it reads holds the same hostile text (and the two files
/// named on the command line too): it starts, plays to its summary, and every file it keeps is aside byte for byte.
[Collection(DataFolderProcesses.Name)]
public class HostileFilesTests
{
    private static readonly string[] Kept =
    [
        "prefs.json", "remote-config-active.json", "PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName",
        "BackgroundDataSaveName", "AutoSaveDataSaveName", "MissionDataSaveName", "ChallengeDataSaveName",
    ];

    private static readonly string[] OnlyRead = ["remote-config.json", "ad-settings.json"];

    [Theory]
    [InlineData("lone-low-name", """{"\uDFAA":0}""", true)]
    [InlineData("lone-high-section", """{"\uD800":{"a":"\uD800"}}""", true)]
    [InlineData("name-twice", """{"a":1,"a":2}""", true)]
    [InlineData("deep", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", true)]
    // A well-formed object: the activated values hold any variable, so only the others turn it down.
    [InlineData("huge-number", """{"a":1e99999999,"b":-0.0000000000000000000000000000000000000000000000001e-99999}""", false)]
    public void Every_file_holding_a_hostile_text_costs_only_those_files(string name, string text, bool refusedByAll)
    {
        var dir = GameProcess.FreshFolder("hostile-files-" + name);
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        foreach (var f in Kept.Concat(OnlyRead)) File.WriteAllText(Path.Combine(data, f), text);
        var named = Path.Combine(dir, "named.json");
        File.WriteAllText(named, text);

        var r = GameProcess.Run(["--headless", "--autoplay", "--seed", "5", "--frames", "600", "--summary", "--data-dir", data,
            "--ad-settings", named, "--remote-config", named]);

        Assert.True(r.ExitCode == 0, r.StdErr);
        using (var summary = JsonDocument.Parse(r.StdOut.Trim())) Assert.True(summary.RootElement.GetProperty("drops").GetInt32() > 0);
        foreach (var f in Kept.Where(f => refusedByAll || f != "remote-config-active.json"))
        {
            var aside = Directory.GetFiles(data, f + ".corrupt-*");
            Assert.True(aside.Length == 1, $"{f}: {aside.Length} set aside\n{r.StdErr}");
            Assert.Equal(text, File.ReadAllText(aside[0]));
        }
        foreach (var f in OnlyRead) Assert.Equal(text, File.ReadAllText(Path.Combine(data, f)));
        Assert.Equal(text, File.ReadAllText(named));
        Assert.DoesNotContain("   at ", r.StdErr);   // no stack trace: every fault is said in words
    }
}
