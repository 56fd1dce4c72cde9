namespace FruitMerge.Game.PlayerData;

/// Numbers (index + 1) of the themes and backgrounds that remote configuration flags as new.
public sealed class ListThemeBgNew
{
    public List<int> listThemeNew = new();
    public List<int> listBackgroundNew = new();
}
