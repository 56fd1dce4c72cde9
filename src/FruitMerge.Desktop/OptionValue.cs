using System.Globalization;

namespace FruitMerge.Desktop;

/// The value given to an option, with the checks it may go through. Each refuses with a FormatException whose
/// message names the option and the value; the program prints it above the usage.
public readonly record struct OptionValue(string Option, string Text)
{
    public int Number() =>
        int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{Option} needs a number, not '{Text}'");

    public int Positive() => Number() is var n && n > 0 ? n : throw new FormatException($"{Option} must be positive");

    public string OneOf(string[] allowed) =>
        allowed.Contains(Text) ? Text : throw new FormatException($"{Option} needs one of {string.Join(", ", allowed)}, not '{Text}'");

    private static readonly string[] LocalTimeFormats = ["yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd"];

    /// A local date and time; an offset or zone would say it is not local, so it is refused.
    public DateTime LocalTime() =>
        DateTime.TryParseExact(Text, LocalTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? t
            : throw new FormatException($"{Option} needs a local ISO 8601 date and time such as 2025-01-05T23:59:30, not '{Text}'");

    /// WIDTHxHEIGHT, from the smallest readable window up to 8192 a side.
    public (int Width, int Height) WindowSize()
    {
        var parts = Text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w >= CommandLine.MinWindowWidth && h >= CommandLine.MinWindowHeight && w <= 8192 && h <= 8192)
            return (w, h);
        throw new FormatException($"{Option} needs WIDTHxHEIGHT of at least {CommandLine.MinWindowWidth}x{CommandLine.MinWindowHeight}, not '{Text}'");
    }
}
