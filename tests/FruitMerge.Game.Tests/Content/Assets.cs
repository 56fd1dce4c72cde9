using System.Collections.Concurrent;
using System.Text.Json;

namespace FruitMerge.Game.Tests.Content;

/// Reads the shipped content straight from the repository's assets folder, so these tests
/// check the files the game will load and nothing the build may have copied or transformed.
internal static class Assets
{
    private static readonly Lazy<string> RootDir = new(FindRoot);
    private static readonly ConcurrentDictionary<string, JsonDocument> Docs = new();

    public static string Root => RootDir.Value;

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// The parsed file; documents are shared between tests and never disposed (the process is short-lived).
    public static JsonElement Json(string relative) =>
        Docs.GetOrAdd(relative, r => JsonDocument.Parse(File.ReadAllBytes(PathOf(r)))).RootElement;

    public static JsonElement[] Rows(string relative, string listName) =>
        Json(relative).GetProperty(listName).EnumerateArray().ToArray();

    public static JsonElement[] Themes => Rows("Data/ThemeSO.json", "ListThemeDataConfig");
    public static JsonElement[] Backgrounds => Rows("Data/BackgroundSO.json", "ListBackgroundDataConfig");
    public static JsonElement[] Days => Rows("Data/DailySO.json", "listDailyData");
    public static JsonElement[] Challenges => Rows("Data/ChallengeSO.json", "listChallengeConfigs");
    public static JsonElement[] Segments => Rows("Data/LuckySpinSO.json", "listItemSpinConfig");
    public static JsonElement[] Fruits => Rows("Data/BallScriptableObject.json", "ListBallDataConfig");

    public static JsonElement[][] MissionGroups =>
        Rows("Data/MissionsSO.json", "GroupMission").Select(g => g.GetProperty("ListMission").EnumerateArray().ToArray()).ToArray();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FruitMerge.sln")))
                return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("No FruitMerge.sln above " + AppContext.BaseDirectory);
    }
}

/// A reward as the configuration files write it.
internal readonly record struct RewardRow(string Type, int Quantity, int Index)
{
    public static RewardRow From(JsonElement e) =>
        new(e.GetProperty("RewardType").GetString()!, e.GetProperty("Quantity").GetInt32(), e.GetProperty("IndexReward").GetInt32());

    public override string ToString() => $"{Type} x{Quantity} #{Index}";
}
