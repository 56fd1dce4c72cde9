using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Writers generated at build time for the records a merge can save (mission and challenge steps), so those saves
/// make no objects. Same output as the game's JSON setup: public fields, enums by name.
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(MissionData))]
[JsonSerializable(typeof(ChallengeData))]
public sealed partial class RecordWriters : JsonSerializerContext;
