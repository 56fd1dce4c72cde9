/*
 * Builds two shared serializer setups, one compact and one indented, and hands out each type's
 * metadata from them for reading and writing. Both look types up through one JsonResolvers, so a
 * resolver passed to Use serves both. The options cache a type's metadata at its first lookup, so
 * Use has to come before the types it covers are read or written. Vectors go through two
 * converters that refuse non-finite numbers both ways and unknown names on reading.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace FruitMerge.Engine;

/// The one JSON setup of the game: public fields, enums by name, positions as {x, y, z}.
public static class Json
{
    /// <summary>
    /// Must stay above Options and Indented: static fields are initialized in textual order, and
    /// Create would otherwise set a null resolver, which MakeReadOnly refuses.
    /// </summary>
    private static readonly JsonResolvers Resolvers = new();
    public static readonly JsonSerializerOptions Options = Create(indented: false);
    public static readonly JsonSerializerOptions Indented = Create(indented: true);

    /// Adds readers and writers generated at build time; a type they cover is never inspected by reflection.
    public static void Use(IJsonTypeInfoResolver generated) => Resolvers.Add(generated);

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("AOT", "IL3050",
        Justification = "The generated metadata names each stored enum's converter (UseStringEnumConverter), so its code is compiled")]
    private static JsonSerializerOptions Create(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        // Enum values are taken by name only: a number such as 2 is a JsonException, not a cast to
        // whichever member has that value.
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new Vector2Converter());
        o.TypeInfoResolver = Resolvers;
        // Freezes the options for every caller; Use still works afterwards because it changes the
        // resolver object, not the options.
        o.MakeReadOnly();
        return o;
    }

    public static string Serialize<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, Info<T>(indented ? Indented : Options));

    /// How the game's setup reads and writes T.
    public static JsonTypeInfo<T> Info<T>(JsonSerializerOptions? options = null) => (JsonTypeInfo<T>)(options ?? Options).GetTypeInfo(typeof(T));

    /// A coordinate: a finite number that fits a float.
    private static float Coordinate(ref Utf8JsonReader reader, string what)
    {
        // GetSingle would throw InvalidOperationException on a string or null; this check turns
        // that into a JsonException that says what was being read.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"{what} must hold numbers");
        var v = reader.GetSingle();
        // A number too large for a float, such as 1e39, is read as infinity without an error, so
        // it is caught here.
        if (!float.IsFinite(v)) throw new JsonException($"{what} must be finite");
        return v;
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A position must be an object");
            // A member the text leaves out stays 0: {"x": 1, "z": 3} gives (1, 0, 3).
            float x = 0, y = 0, z = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                var v = Coordinate(ref reader, "A position");
                switch (name)
                {
                    case "x": x = v; break;
                    case "y": y = v; break;
                    case "z": z = v; break;
                    // JsonMembers does not look inside a type that has its own converter, so an
                    // unknown name must be refused here or it would be dropped unseen. Case
                    // counts: "X" is refused.
                    default: throw new JsonException($"A position has no member {JsonInput.Show(name ?? "")}");
                }
            }
            return new Vector3(x, y, z);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            // Checked before the first token, so a refused value leaves no half-written object in
            // the writer.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) throw new JsonException("A position must be finite");
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Follows the same rules as Vector3Converter; a "z" is refused, so a three-part position is
    /// never cut down to two.
    /// </summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector must be an object");
            float x = 0, y = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                var v = Coordinate(ref reader, "A vector");
                if (name == "x") x = v;
                else if (name == "y") y = v;
                else throw new JsonException($"A vector has no member {JsonInput.Show(name ?? "")}");
            }
            return new Vector2(x, y);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new JsonException("A vector must be finite");
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}
