using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Themes by their index in the theme asset: the one in use, the ones owned, the ones whose "new" tag was cleared.
public sealed class ThemeData
{
    [JsonRequired] public int indexThemeUse = 5;
    [JsonRequired] public List<int> listIndexThemeNotNew = new();
    [JsonRequired] public List<int> listIndexThemeUnlock = new();

    private static readonly int[] StartingThemes = [0, 5, 6, 7];

    /// Makes sure the free themes are owned; saved with the next change.
    public void Init()
    {
        foreach (var index in StartingThemes)
            if (!listIndexThemeUnlock.Contains(index)) listIndexThemeUnlock.Add(index);
    }

    public void UpdateIndexThemeUse(int index)
    {
        indexThemeUse = index;
        UserData.Instance?.SaveThemeData();
    }

    public void AddThemeNotNew(int index)
    {
        if (listIndexThemeNotNew.Contains(index)) return;
        listIndexThemeNotNew.Add(index);
        UserData.Instance?.SaveThemeData();
    }

    public bool CheckThemeNotNew(int index) => listIndexThemeNotNew.Contains(index);

    public void AddThemeUnlock(int index)
    {
        if (listIndexThemeUnlock.Contains(index)) return;
        listIndexThemeUnlock.Add(index);
        UserData.Instance?.SaveThemeData();
    }

    public bool CheckThemeUnlocked(int index) => listIndexThemeUnlock.Contains(index);

    /// Whether some theme still shows the shop's "new" tag: flagged new remotely (by number) and not yet tapped.
    public bool HasThemeLeft()
    {
        var user = UserData.Instance;
        var themes = GameReference.Instance?.themeSO.ListThemeDataConfig;
        if (user == null || themes == null) return false;
        var flagged = user.listThemeBgNew.listThemeNew;
        for (var i = 0; i < themes.Count; i++)
            if (flagged.Contains(i + 1) && !listIndexThemeNotNew.Contains(i)) return true;
        return false;
    }
}
