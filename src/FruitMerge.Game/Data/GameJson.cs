using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;

namespace FruitMerge.Game.Data;

/// Readers and writers of every table, record and event the game keeps as JSON, generated at build time: nothing
/// is inspected by reflection at start, and a build compiled ahead of time has what it needs. The plain values are
/// the ones event parameters, remote defaults and the summary line hold.
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(BallScriptableObject))]
[JsonSerializable(typeof(ThemeSO))]
[JsonSerializable(typeof(BackgroundSO))]
[JsonSerializable(typeof(TextCongrSO))]
[JsonSerializable(typeof(MissionsSO))]
[JsonSerializable(typeof(LuckySpinSO))]
[JsonSerializable(typeof(DailySO))]
[JsonSerializable(typeof(ChallengeSO))]
[JsonSerializable(typeof(CV_RemoteConfig))]
[JsonSerializable(typeof(ThemeData))]
[JsonSerializable(typeof(BackgroundData))]
[JsonSerializable(typeof(RankData))]
[JsonSerializable(typeof(DailyRecord))]
[JsonSerializable(typeof(PowerData))]
[JsonSerializable(typeof(MissionData))]
[JsonSerializable(typeof(ChallengeData))]
[JsonSerializable(typeof(AutoSaveData))]
[JsonSerializable(typeof(GameLine))]
[JsonSerializable(typeof(RewardClaimData))]
[JsonSerializable(typeof(ListThemeBgNew))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, object>))]
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(List<double>))]
[JsonSerializable(typeof(List<int>))]
internal sealed partial class GameJson : JsonSerializerContext
{
#pragma warning disable CA2255 // the game's types resolve through the generated code as soon as the game's code runs
    [ModuleInitializer]
    internal static void Register() => Json.Use(Default);
#pragma warning restore CA2255
}
