/*
 * Holds the rows the shop's cards are built from. A row's position in its list is the item index
 * used by the unlock and in-use records, so reordering rows would shift what players own.
 */
namespace FruitMerge.Game.Progression;

/// One theme of the shop. spritePreview is the preview's resource path.
public sealed class ThemeDataConfig
{
    public string themeName = "";
    public string spritePreview = "";
    public int priceUnlock;
    public bool isLockDaily;
}

public sealed class ThemeSO
{
    public List<ThemeDataConfig> ListThemeDataConfig = new();
}

public sealed class BackgroundDataConfig
{
    public string backgroundName = "";
    public string spritePreview = "";
    public int priceUnlock;
    public bool isLockDaily;
}

public sealed class BackgroundSO
{
    public List<BackgroundDataConfig> ListBackgroundDataConfig = new();
}

/// <summary>
/// NONE is the shop's state before a tab is first shown.
/// </summary>
public enum TabType { NONE = 0, THEME = 1, BACKGROUND = 2 }
