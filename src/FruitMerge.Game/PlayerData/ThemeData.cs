namespace FruitMerge.Game.PlayerData;

public sealed class ThemeData
{
    public int indexThemeUse = 5;
    public List<int> listIndexThemeNotNew = new();
    public List<int> listIndexThemeUnlock = new();
}

public sealed class BackgroundData
{
    public int indexThemeBackgroundUse;
    public List<int> listIndexBackgroundNotNew = new();
    public List<int> listIndexBackgroundUnlock = new();
}
