using System.Text.Json.Serialization;

namespace FruitMerge.Engine;

/// Readers of the engine's own files, generated at build time.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, AssetStore.SpriteMeta>))]
[JsonSerializable(typeof(SpriteAtlases.Config))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EngineJson : JsonSerializerContext;
