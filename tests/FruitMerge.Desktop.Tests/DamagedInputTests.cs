using System.Text.Json;

namespace FruitMerge.Desktop.Tests;

/// Each file the game reads, damaged in turn on a player's folder: the game starts, exits normally, keeps the file
/// aside (or, for a published input, untouched), says so in one line, and leaves every other record as it was.
[Collection(DataFolderProcesses.Name)]
public class DamagedInputTests
{
    private static readonly string[] Records =
    [
        "PowerDataSaveName", "RankDataSaveName", "ThemeDataSaveName", "BackgroundDataSaveName",
        "AutoSaveDataSaveName", "MissionDataSaveName", "ChallengeDataSaveName",
    ];

    public enum Damage { CutShort, WrongKind, Folder, Pipe, MissingMember }

    public static TheoryData<string, Damage, string> Cases()
    {
        var data = new TheoryData<string, Damage, string>();
        foreach (var id in Records)
        {
            data.Add(id, Damage.CutShort, $"Save file {id} is unreadable");
            data.Add(id, Damage.MissingMember, $"Save file {id} is unreadable");
            data.Add(id, Damage.Folder, $"Save file {id} is unreadable");
        }
        data.Add("RankDataSaveName", Damage.Pipe, "Save file RankDataSaveName is unreadable");
        data.Add("prefs.json", Damage.CutShort, "Preferences file is unreadable");
        data.Add("prefs.json", Damage.WrongKind, "Preferences: unusable entries dropped");
        data.Add("prefs.json", Damage.Pipe, "Preferences file is unreadable");
        data.Add("remote-config-active.json", Damage.CutShort, "Activated remote values were unreadable");
        data.Add("remote-config-active.json", Damage.Folder, "Activated remote values were unreadable");
        data.Add("remote-config.json", Damage.CutShort, "remote-config.json");
        data.Add("remote-config.json", Damage.Pipe, "remote-config.json");
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_said_once_and_costs_nothing_else(string file, Damage damage, string line)
    {
        var dir = GameProcess.FreshFolder($"damaged-{file}-{damage}");
        var data = Path.Combine(dir, "data");
        CopyFolder(Baseline.Value, data);
        var before = Records.ToDictionary(id => id, id => File.ReadAllBytes(Path.Combine(data, id)));

        var path = Path.Combine(data, file);
        var original = Damaged(path, damage);
        var r = Run(data, "--frames", "60", "--summary");

        Assert.Equal(0, r.ExitCode);
        using (JsonDocument.Parse(r.StdOut.Trim())) { }                       // the game ran to its summary
        var mentions = r.StdErr.Split('\n').Where(l => l.Contains(line) && !l.Contains("[info]")).ToList();
        Assert.Single(mentions);
        var aside = Directory.GetFileSystemEntries(data, file + ".corrupt-*");
        if (file == "remote-config.json")
        {
            Assert.Empty(aside);                                             // a published input is never moved or written
            if (original != null) Assert.Equal(original, File.ReadAllBytes(path));
        }
        else
        {
            var kept = Assert.Single(aside);
            if (original != null) Assert.Equal(original, File.ReadAllBytes(kept));
        }
        foreach (var id in Records.Where(id => id != file))
            Assert.True(before[id].SequenceEqual(File.ReadAllBytes(Path.Combine(data, id))), $"{id} changed when {file} was damaged");
    }

    /// A player's folder, made once: a first launch plays a game, the second starts at home; each case damages a copy.
    private static readonly Lazy<string> Baseline = new(() =>
    {
        var data = Path.Combine(GameProcess.FreshFolder("damaged-baseline"), "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{ "show_open_ads": false }""");
        Assert.Equal(0, Run(data, "--autoplay", "--frames", "900").ExitCode);
        // Power items are written once one is used or earned; a player who has done so.
        File.WriteAllText(Path.Combine(data, "PowerDataSaveName"), """{"ListPowerNumber":{"CullTheWeak":2,"FruitNinja":1,"FatMan":1},"CountPowerUseTime":{"CullTheWeak":1}}""");
        Assert.Equal(0, Run(data, "--frames", "30").ExitCode);
        return data;
    });

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
            if (Path.GetFileName(f) != "game.lock") File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    private static GameProcess.Result Run(string data, params string[] more) =>
        GameProcess.Run(["--headless", "--seed", "3", "--data-dir", data, .. more]);

    /// Damages the file in place; the bytes it now holds, or null when it is no longer a file.
    private static byte[]? Damaged(string path, Damage damage)
    {
        var text = File.Exists(path) ? File.ReadAllText(path) : "{}";
        switch (damage)
        {
            case Damage.CutShort:
                File.WriteAllText(path, text[..Math.Max(1, text.Length / 2)]);
                break;
            case Damage.WrongKind:
                File.WriteAllText(path, text.Replace("\"Floats\": {", "\"Floats\": { \"gold\": 1e39,"));
                break;
            case Damage.MissingMember:
                using (var doc = JsonDocument.Parse(text))
                {
                    var first = doc.RootElement.EnumerateObject().First().Name;
                    File.WriteAllText(path, text.Replace($"\"{first}\"", $"\"{first}z\""));
                }
                break;
            case Damage.Folder:
                File.Delete(path);
                Directory.CreateDirectory(path);
                return null;
            case Damage.Pipe:
                File.Delete(path);
                Assert.True(FruitMerge.Engine.Tests.Immovable.MakePipe(path));
                return null;
        }
        return File.ReadAllBytes(path);
    }
}
