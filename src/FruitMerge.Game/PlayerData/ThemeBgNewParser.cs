namespace FruitMerge.Game.PlayerData;

/// Reads the remote list of new themes and backgrounds; anything but the expected object reads as "nothing new".
internal static class ThemeBgNewParser
{
    public static ListThemeBgNew Parse(string? text)
    {
        var value = JsonInput.Deserialize<ListThemeBgNew>(text ?? "").Value;
        if (value is { listThemeNew: not null, listBackgroundNew: not null }) return InRange(value);
        Log.Warning($"UserData: list_theme_bg_new is not an object of two lists of numbers: '{Shorten(text)}'");
        return new ListThemeBgNew();
    }

    /// Numbers are 1-based rows of the theme and background tables; others name nothing and are dropped.
    private static ListThemeBgNew InRange(ListThemeBgNew value)
    {
        var refs = GameReference.Instance;
        var themes = refs?.themeSO.ListThemeDataConfig.Count ?? int.MaxValue;
        var backgrounds = refs?.backgroundSO.ListBackgroundDataConfig.Count ?? int.MaxValue;
        var dropped = value.listThemeNew.RemoveAll(n => n < 1 || n > themes) + value.listBackgroundNew.RemoveAll(n => n < 1 || n > backgrounds);
        if (dropped > 0) Log.Warning($"UserData: list_theme_bg_new names {dropped} themes or backgrounds that do not exist; they are ignored");
        return value;
    }

    private static string Shorten(string? text) => text is { Length: > 80 } ? text[..80] + "..." : text ?? "";
}
