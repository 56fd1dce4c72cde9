/*
 * Tests a remote config value against the kind its variable declares. Problem picks the test by
 * kind and returns null when the value fits, or else a phrase that says what is wrong.
 */
using System.Text.Json;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace CorvaneSDK.Services;

/// Whether a published value can serve its variable's kind; the problem in words when it cannot.
internal static class RemoteValueCheck
{
    public static string? Problem(DataType type, JsonElement value) => type switch
    {
        DataType.NUMBER => IsWholeInt(value) ? null : $"should be a number within the range of an int, not {Show(value)}",
        DataType.BOOLEAN => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"should be true or false, not {Show(value)}",
        DataType.STRING => value.ValueKind == JsonValueKind.String ? null : $"should be a string, not {Show(value)}",
        DataType.JSON => IsJson(value) ? null : $"should be JSON text, not {Show(value)}",
        _ => $"has an unknown kind {type}",
    };

    /// <summary>
    /// A fraction passes, since only the truncated value is compared: 2147483647.9 fits, 2147483648
    /// does not.
    /// </summary>
    private static bool IsWholeInt(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)
        && Math.Truncate(d) is >= int.MinValue and <= int.MaxValue;

    /// An object or array, or a string that holds one.
    private static bool IsJson(JsonElement v)
    {
        if (v.ValueKind is JsonValueKind.Object or JsonValueKind.Array) return true;
        if (!JsonInput.TryText(v, out var text)) return false;
        // Text that parses to a bare number, such as 5, is refused, and so is a null document.
        using var inner = JsonInput.Parse(text, out _);
        return inner?.RootElement.ValueKind is JsonValueKind.Object or JsonValueKind.Array;
    }

    private static string Show(JsonElement v)
    {
        // Raw text keeps a string's quotes; 41 characters or more become the first 40 plus the
        // dots.
        var raw = v.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }
}
