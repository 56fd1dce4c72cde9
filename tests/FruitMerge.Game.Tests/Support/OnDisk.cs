using System.Text.Json;

namespace FruitMerge.Game.Tests.Support;

/// What the data folder holds now, read straight from the files: what a killed run would leave.
public static class OnDisk
{
    public static float Gold(string dataDir) => Float(dataDir, "gold");

    public static float Float(string dataDir, string key) =>
        Section(dataDir, "Floats") is { } s && s.TryGetProperty(key, out var v) ? v.GetSingle() : 0f;

    public static int? Int(string dataDir, string key) =>
        Section(dataDir, "Ints") is { } s && s.TryGetProperty(key, out var v) ? v.GetInt32() : null;

    private static JsonElement? Section(string dataDir, string name)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty(name, out var s) ? s.Clone() : null;
    }
}
