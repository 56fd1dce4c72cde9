namespace FruitMerge.Game.Progression;

/// Where the shop puts its items, and how many of them the player could buy now.
public static class ShopOrder
{
    /// Items 7, 6 and 5 are each moved to the front in turn: 5, 6, 7, 0..4, then 8 onwards.
    public static List<int> Themes(int count)
    {
        var order = Enumerable.Range(0, count).ToList();
        foreach (var index in new[] { 7, 6, 5 }) MoveTo(order, index, 0);
        return order;
    }

    /// Item 5 is moved to the second place: 0, 5, 1..4, then 6 onwards.
    public static List<int> Backgrounds(int count)
    {
        var order = Enumerable.Range(0, count).ToList();
        MoveTo(order, 5, 1);
        return order;
    }

    /// Items not owned, with a price above 0 and not above the balance, and not reserved for the calendar.
    public static int Affordable(IReadOnlyList<(int price, bool lockDaily)> rows, Func<int, bool> owned, float gold)
    {
        var count = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var (price, lockDaily) = rows[i];
            if (!owned(i) && price > 0 && price <= gold && !lockDaily) count++;
        }
        return count;
    }

    /// The badge count over the theme and background assets and the player's records.
    public static int CountAffordable(ThemeSO themes, BackgroundSO backgrounds, ThemeData themeData, BackgroundData backgroundData, float gold) =>
        Affordable(themes.ListThemeDataConfig.Select(r => (r.priceUnlock, r.isLockDaily)).ToList(), themeData.CheckThemeUnlocked, gold)
        + Affordable(backgrounds.ListBackgroundDataConfig.Select(r => (r.priceUnlock, r.isLockDaily)).ToList(), backgroundData.CheckBackgroundUnlocked, gold);

    /// The analytics event of selecting an owned theme; themes from index 8 on log none.
    public static string? UseThemeEvent(int index) => index switch
    {
        0 => "ev_use_theme_capy",
        1 => "ev_use_theme_candy",
        2 => "ev_use_theme_christmas",
        3 => "ev_use_theme_ball",
        4 => "ev_use_theme_planet",
        5 => "ev_use_theme_brainrot_1",
        6 => "ev_use_theme_brainrot_2",
        7 => "ev_use_theme_brainrot_3",
        _ => null,
    };

    private static void MoveTo(List<int> order, int item, int place)
    {
        if (item >= order.Count || place >= order.Count) return;
        order.Remove(item);
        order.Insert(place, item);
    }
}
