using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// Backgrounds by their index in the background asset: the one in use, owned, and seen.
public sealed class BackgroundData
{
    [JsonRequired] public int indexThemeBackgroundUse;
    [JsonRequired] public List<int> listIndexBackgroundNotNew = new();
    [JsonRequired] public List<int> listIndexBackgroundUnlock = new();

    /// Makes sure the free background is owned; saved with the next change.
    public void Init()
    {
        if (!listIndexBackgroundUnlock.Contains(0)) listIndexBackgroundUnlock.Add(0);
    }

    public void UpdateIndexBackgroundUse(int index)
    {
        indexThemeBackgroundUse = index;
        UserData.Instance?.SaveBackgroundData();
    }

    public void AddBackgroundNotNew(int index)
    {
        if (listIndexBackgroundNotNew.Contains(index)) return;
        listIndexBackgroundNotNew.Add(index);
        UserData.Instance?.SaveBackgroundData();
    }

    public bool CheckBackgroundNotNew(int index) => listIndexBackgroundNotNew.Contains(index);

    public void AddBackgroundUnlock(int index)
    {
        if (listIndexBackgroundUnlock.Contains(index)) return;
        listIndexBackgroundUnlock.Add(index);
        UserData.Instance?.SaveBackgroundData();
    }

    public bool CheckBackgroundUnlocked(int index) => listIndexBackgroundUnlock.Contains(index);
}
