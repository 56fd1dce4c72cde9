using System.Text.Json;

namespace FruitMerge.Game.PlayerData;

/// Reads the remote list of new themes and backgrounds; anything but the expected object reads as "nothing new".
internal static class ThemeBgNewParser
{
    public static ListThemeBgNew Parse(string? text)
    {
        try
        {
            var value = Json.Deserialize<ListThemeBgNew>(text ?? "");
            if (value is { listThemeNew: not null, listBackgroundNew: not null }) return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
        }
        Log.Warning($"UserData: list_theme_bg_new is not an object of two lists of numbers: '{Shorten(text)}'");
        return new ListThemeBgNew();
    }

    private static string Shorten(string? text) => text is { Length: > 80 } ? text[..80] + "..." : text ?? "";
}
