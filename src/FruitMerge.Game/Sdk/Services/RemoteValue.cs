using System.Globalization;
using System.Text.Json;

namespace CorvaneSDK.Services;

/// Where a remote value came from: nothing (the blank static value), a registered default, or a fetch.
public enum ValueSource { StaticValue, DefaultValue, RemoteValue }

/// One remote-configuration value, read as whatever kind the caller asks for; unreadable kinds read as 0, false or "".
public sealed class RemoteValue
{
    public static readonly RemoteValue Static = new(default, ValueSource.StaticValue);

    private RemoteValue(JsonElement json, ValueSource source)
    {
        Json = json;
        Source = source;
    }

    /// A self-contained copy of the JSON value (Undefined for the static value).
    public JsonElement Json { get; }
    public ValueSource Source { get; }

    public static RemoteValue From(JsonElement json, ValueSource source) => new(json.Clone(), source);

    public double DoubleValue => Json.ValueKind switch
    {
        JsonValueKind.Number when Json.TryGetDouble(out var d) && double.IsFinite(d) => d,
        JsonValueKind.String when double.TryParse(Json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) => d,
        JsonValueKind.True => 1,
        _ => 0,
    };

    /// The number truncated toward zero, held within int.
    public int IntValue => (int)Math.Clamp(Math.Truncate(DoubleValue), int.MinValue, int.MaxValue);

    public bool BooleanValue => Json.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.Number => DoubleValue != 0,
        JsonValueKind.String => Json.GetString()?.ToLowerInvariant() is "true" or "1",
        _ => false,
    };

    public string StringValue => Json.ValueKind switch
    {
        JsonValueKind.Undefined => "",
        JsonValueKind.String => Json.GetString() ?? "",
        _ => Json.GetRawText(),
    };

    public override string ToString() => $"{StringValue} ({Source})";
}
