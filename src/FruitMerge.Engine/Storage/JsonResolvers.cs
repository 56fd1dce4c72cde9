/*
 * Finds the metadata of a type for the options in Json by asking each generated resolver in turn.
 * Add replaces the whole array under a lock, so GetTypeInfo can walk the array it picked up
 * without taking one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace FruitMerge.Engine;

/// The generated resolvers in the order they were added, then reflection where the program allows it (tests'
/// own types; the game itself runs without).
internal sealed class JsonResolvers : IJsonTypeInfoResolver
{
    private readonly object _gate = new();
    private IJsonTypeInfoResolver[] _generated = [EngineJson.Default];
    private IJsonTypeInfoResolver? _reflection;

    public void Add(IJsonTypeInfoResolver resolver)
    {
        // The lock keeps two adds at once from losing one of them; a resolver already present is
        // not added again.
        lock (_gate)
            if (!_generated.Contains(resolver)) _generated = [.. _generated, resolver];
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var r in _generated)
            if (r.GetTypeInfo(type, options) is { } info) return info;
        // With null the options throw NotSupportedException, which JsonInput.Deserialize reports
        // as a problem.
        return JsonSerializer.IsReflectionEnabledByDefault ? Reflection().GetTypeInfo(type, options) : null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where reflection-based JSON is enabled; a trimmed or native build reads generated metadata")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only where reflection-based JSON is enabled; a trimmed or native build reads generated metadata")]
    private IJsonTypeInfoResolver Reflection() => _reflection ??= new DefaultJsonTypeInfoResolver();
}
