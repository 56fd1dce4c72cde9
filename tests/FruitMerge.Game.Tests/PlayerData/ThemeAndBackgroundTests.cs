/*
 * Covers which themes and backgrounds a player owns, which one is in use, and when an item stops
 * being tagged as new. The tests start UserData on a GameHost, change themeData or backgroundData,
 * then check the lists in memory and, where saving matters, a fresh copy read back through
 * SaveFiles. Any stored record has to be written before StartUserData, because that call loads it.
 */
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.PlayerData;

public class ThemeAndBackgroundTests
{
    [Fact]
    public void A_new_player_owns_the_free_themes_and_background_and_uses_theme_five()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        Assert.Equal([0, 5, 6, 7], user.themeData.listIndexThemeUnlock);
        Assert.Equal(5, user.themeData.indexThemeUse);
        Assert.Equal([0], user.backgroundData.listIndexBackgroundUnlock);
        Assert.Equal(0, user.backgroundData.indexThemeBackgroundUse);
        Assert.Equal([0, 5, 6, 7], SaveFiles.Load<ThemeData>(SaveName.ThemeDataSaveName)!.listIndexThemeUnlock);
    }

    [Fact]
    public void A_stored_theme_list_gets_the_free_themes_added_after_the_ones_it_had()
    {
        using var game = new GameHost();
        // The stored list lacks 0, 5 and 7, so they are appended behind 3 and 6. Existing order
        // and the theme in use stay untouched, which a sort or a rebuild from defaults would
        // break.
        SaveFiles.Save(SaveName.ThemeDataSaveName, new ThemeData { indexThemeUse = 3, listIndexThemeUnlock = [3, 6] });
        var user = game.StartUserData();
        Assert.Equal([3, 6, 0, 5, 7], user.themeData.listIndexThemeUnlock);
        Assert.Equal(3, user.themeData.indexThemeUse);
    }

    [Fact]
    public void Ownership_and_seen_tags_only_grow_never_repeat_and_are_saved()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var themes = user.themeData;
        themes.AddThemeUnlock(2);
        themes.AddThemeUnlock(2);
        themes.AddThemeNotNew(4);
        themes.AddThemeNotNew(4);
        Assert.True(themes.CheckThemeUnlocked(2));
        Assert.False(themes.CheckThemeUnlocked(3));
        Assert.True(themes.CheckThemeNotNew(4));
        // Reading the record back without an explicit save shows that the Add calls write to disk
        // themselves.
        var savedThemes = SaveFiles.Load<ThemeData>(SaveName.ThemeDataSaveName)!;
        Assert.Equal([0, 5, 6, 7, 2], savedThemes.listIndexThemeUnlock);
        Assert.Equal([4], savedThemes.listIndexThemeNotNew);

        var backgrounds = user.backgroundData;
        backgrounds.AddBackgroundUnlock(5);
        backgrounds.AddBackgroundUnlock(5);
        backgrounds.AddBackgroundNotNew(5);
        backgrounds.UpdateIndexBackgroundUse(5);
        Assert.True(backgrounds.CheckBackgroundUnlocked(5));
        Assert.True(backgrounds.CheckBackgroundNotNew(5));
        Assert.False(backgrounds.CheckBackgroundNotNew(0));
        var savedBackgrounds = SaveFiles.Load<BackgroundData>(SaveName.BackgroundDataSaveName)!;
        Assert.Equal([0, 5], savedBackgrounds.listIndexBackgroundUnlock);
        Assert.Equal(5, savedBackgrounds.indexThemeBackgroundUse);
    }

    [Fact]
    public void A_theme_flagged_new_by_number_keeps_its_tag_until_tapped()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        Assert.False(user.themeData.HasThemeLeft());
        // The remote list holds numbers counted from 1, while the seen list holds indexes counted
        // from 0. Mixing them up would clear the wrong tag.
        user.listThemeBgNew = new ListThemeBgNew { listThemeNew = [6] };
        Assert.True(user.themeData.HasThemeLeft());          // number 6 is theme index 5
        // Index 6 is a different theme from number 6, so marking it seen leaves the flagged one
        // waiting; index 5 is the one that clears it.
        user.themeData.AddThemeNotNew(6);
        Assert.True(user.themeData.HasThemeLeft());
        user.themeData.AddThemeNotNew(5);
        Assert.False(user.themeData.HasThemeLeft());
    }
}
