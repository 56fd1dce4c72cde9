/*
 * Checks rules that tie the shop's JSON rows to the rewards paid out by the calendar, challenges,
 * wheel and missions. AllRewards flattens those sources into one stream of RewardRow values tagged
 * with where they came from, and the exclusivity and existence tests both filter or walk that
 * stream. Rewards number themes and backgrounds from one while the asset rows are indexed from
 * zero, so LockDaily adds one and Worth subtracts one. A change to that numbering has to be made
 * in both helpers and in the range checks together.
 */
using System.Text.Json;

namespace FruitMerge.Game.Tests.Content;

public class ShopAndCalendarTests
{
    // A power item is worth about one good ad-free game's coins; used only to compare calendar days.
    private const int PowerItemCoins = 100;

    /// <summary>
    /// ownedAtStart holds zero-based row indexes, while the preview name ends in a one-based
    /// number: theme row 0 must use UI/Themes/Preview1.
    /// </summary>
    [Theory]
    [InlineData("Data/ThemeSO.json", "ListThemeDataConfig", "themeName", "UI/Themes/Preview", 8, new[] { 0, 5, 6, 7 })]
    [InlineData("Data/BackgroundSO.json", "ListBackgroundDataConfig", "backgroundName", "Background/Preview", 6, new[] { 0 })]
    public void Shop_rows_are_complete_and_priced(string file, string list, string nameField, string previewPrefix, int count, int[] ownedAtStart)
    {
        var rows = Assets.Rows(file, list);
        Assert.Equal(count, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            Assert.False(string.IsNullOrWhiteSpace(row.GetProperty(nameField).GetString()));
            Assert.Equal(previewPrefix + (i + 1), row.GetProperty("spritePreview").GetString());
            var price = row.GetProperty("priceUnlock").GetInt32();
            var lockDaily = row.GetProperty("isLockDaily").GetBoolean();
            // Owned rows must be free and open. The price range below also covers rows locked to
            // the calendar, because Worth reads their priceUnlock to value a calendar day.
            if (ownedAtStart.Contains(i))
            {
                Assert.Equal(0, price);
                Assert.False(lockDaily, $"row {i} is owned from the start and cannot be a calendar reward");
            }
            else
            {
                // More than the biggest congratulation, reachable within a few sessions.
                Assert.InRange(price, 201, 5000);
            }
        }
        // The shop needs at least one row won through the calendar and at least one that coins can
        // buy.
        Assert.Contains(rows, r => r.GetProperty("isLockDaily").GetBoolean());
        Assert.Contains(rows, r => r.GetProperty("priceUnlock").GetInt32() > 0 && !r.GetProperty("isLockDaily").GetBoolean());
    }

    [Fact]
    public void Calendar_has_fifteen_days_whose_worth_never_drops()
    {
        var days = Assets.Days;
        Assert.Equal(15, days.Length);
        var previous = 0;
        for (var d = 0; d < days.Length; d++)
        {
            var rewards = days[d].GetProperty("listReward").EnumerateArray().Select(RewardRow.From).ToArray();
            Assert.True(rewards.Length is 1 or 3, $"day {d + 1} has {rewards.Length} rewards; the reward popup shows 1 or 3");
            // Rewards of different types become comparable once turned into coins: 50 gold plus
            // two power items is 50 + 2 * 100 = 250. An equal total on the next day passes; only a
            // drop fails.
            var worth = rewards.Sum(Worth);
            Assert.True(worth >= previous, $"day {d + 1} is worth {worth}, less than the day before ({previous})");
            previous = worth;
        }
    }

    [Fact]
    public void Lock_daily_items_are_each_given_once_by_the_calendar_and_nowhere_else()
    {
        var calendar = Assets.Days.SelectMany(d => d.GetProperty("listReward").EnumerateArray()).Select(RewardRow.From)
            .Where(r => r.Type is "THEME" or "BACKGROUND").Select(r => (r.Type, r.Index)).ToList();
        var lockDaily = LockDaily("THEME", Assets.Themes).Concat(LockDaily("BACKGROUND", Assets.Backgrounds)).ToList();
        // Sorting makes the order of days irrelevant but keeps duplicates, so an item given twice,
        // a locked item never given and an unlocked item given all break the equality.
        Assert.Equal(lockDaily.OrderBy(x => x), calendar.OrderBy(x => x));

        // The pattern "THEME" or "BACKGROUND" binds as a whole to the type test, so the source
        // condition applies to both types.
        var elsewhere = AllRewards().Where(r => r.Source != "calendar" && r.Reward.Type is "THEME" or "BACKGROUND").ToList();
        Assert.True(elsewhere.Count == 0, "themes or backgrounds given outside the calendar: " + string.Join(", ", elsewhere));
    }

    [Fact]
    public void Every_reward_points_at_something_that_exists()
    {
        var themes = Assets.Themes.Length;
        var backgrounds = Assets.Backgrounds.Length;
        foreach (var (source, r) in AllRewards())
        {
            // Gold must carry index 0 and power items 1 to 3. Themes and backgrounds are given one
            // at a time, with a one-based index no larger than the row count; an unknown type
            // fails.
            var ok = r.Type switch
            {
                "GOLD" => r.Quantity > 0 && r.Index == 0,
                "POWER_ITEM" => r.Quantity > 0 && r.Index is >= 1 and <= 3,
                "THEME" => r.Quantity == 1 && r.Index >= 1 && r.Index <= themes,
                "BACKGROUND" => r.Quantity == 1 && r.Index >= 1 && r.Index <= backgrounds,
                _ => false,
            };
            Assert.True(ok, $"{source}: {r}");
        }
    }

    private static IEnumerable<(string, int)> LockDaily(string type, JsonElement[] rows) =>
        rows.Select((row, i) => (row, i)).Where(x => x.row.GetProperty("isLockDaily").GetBoolean()).Select(x => (type, x.i + 1));

    /// <summary>
    /// Valued at the shop price for themes and backgrounds, so reward index 1 reads row 0. An
    /// unknown type throws rather than counting as zero, which would distort the day comparison.
    /// </summary>
    private static int Worth(RewardRow r) => r.Type switch
    {
        "GOLD" => r.Quantity,
        "POWER_ITEM" => r.Quantity * PowerItemCoins,
        "THEME" => Assets.Themes[r.Index - 1].GetProperty("priceUnlock").GetInt32(),
        "BACKGROUND" => Assets.Backgrounds[r.Index - 1].GetProperty("priceUnlock").GetInt32(),
        _ => throw new InvalidOperationException(r.ToString()),
    };

    /// Every reward of every configuration asset, missions turned into the reward they pay.
    internal static IEnumerable<(string Source, RewardRow Reward)> AllRewards()
    {
        foreach (var day in Assets.Days)
            foreach (var r in day.GetProperty("listReward").EnumerateArray())
                yield return ("calendar", RewardRow.From(r));
        foreach (var (c, i) in Assets.Challenges.Select((c, i) => (c, i)))
            foreach (var rank in c.GetProperty("ListRankChallenge").EnumerateArray())
                yield return ($"challenge {i}", RewardRow.From(rank.GetProperty("Reward")));
        foreach (var s in Assets.Segments)
            yield return ($"wheel key {s.GetProperty("Key").GetInt32()}", RewardRow.From(s.GetProperty("Reward")));
        foreach (var m in Assets.MissionGroups.SelectMany(g => g))
        {
            var type = m.GetProperty("RewardType").GetString()!;
            // A gold mission gets index 0 without its IdPowerItem being read, which matches the
            // rule for gold in the existence test.
            yield return ($"mission {m.GetProperty("IdMission").GetInt32()}",
                new RewardRow(type, m.GetProperty("Reward").GetInt32(), type == "GOLD" ? 0 : m.GetProperty("IdPowerItem").GetInt32()));
        }
    }
}
