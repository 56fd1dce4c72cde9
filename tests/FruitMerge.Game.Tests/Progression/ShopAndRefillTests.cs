/*
 * Pins down the rules behind the shop's display order and badge, the free spin and the ranking
 * rows. The shop and ranking tests call static helpers with plain values and need no running game.
 * The spin tests start a GameHost, take its user data and set CurrentDay, the stored time of the
 * last grant, before SpinRefill.Apply runs, because Apply measures from that stamp and writes its
 * outcome back to the same user. Format and Parse are the two halves of the stored date and have
 * to agree.
 */
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class ShopAndRefillTests
{
    /// <summary>
    /// Slots 5, 6 and 7 move to the front and the rest keep their order, so with 10 themes 8 and 9
    /// stay last. With 6 themes only slot 5 is there to move.
    /// </summary>
    [Theory]
    [InlineData(8, "5,6,7,0,1,2,3,4")]
    [InlineData(10, "5,6,7,0,1,2,3,4,8,9")]
    [InlineData(6, "5,0,1,2,3,4")]          // a short list moves what it has
    public void Themes_show_the_meme_themes_first(int count, string order) =>
        Assert.Equal(order, string.Join(",", ShopOrder.Themes(count)));

    /// <summary>
    /// Index 5 goes in after index 0; a list of 3 has no index 5 and keeps its order.
    /// </summary>
    [Theory]
    [InlineData(6, "0,5,1,2,3,4")]
    [InlineData(8, "0,5,1,2,3,4,6,7")]
    [InlineData(3, "0,1,2")]
    public void Backgrounds_show_the_sixth_second(int count, string order) =>
        Assert.Equal(order, string.Join(",", ShopOrder.Backgrounds(count)));

    [Fact]
    public void The_badge_counts_only_unowned_priced_affordable_items_outside_the_calendar()
    {
        // 1000 coins: unowned themes at 300, 0 and 2000, a calendar theme at 100, and an owned one at 50.
        (int, bool)[] rows = [(300, false), (0, false), (2000, false), (100, true), (50, false), (1000, false), (1001, false)];
        // Index 0 (300) and index 5 (1000, exactly the coins held) count. Index 1 costs nothing, 2
        // and 6 cost too much, 3 is flagged as a calendar item and 4 is owned.
        Assert.Equal(2, ShopOrder.Affordable(rows, i => i == 4, 1000f));
        Assert.Equal(1, ShopOrder.Affordable(rows[..5], i => i == 4, 1000f));
    }

    [Theory]
    [InlineData(0, "ev_use_theme_capy")]
    [InlineData(5, "ev_use_theme_brainrot_1")]
    [InlineData(7, "ev_use_theme_brainrot_3")]
    [InlineData(8, null)]
    public void Selecting_a_theme_names_its_slot(int index, string? ev) => Assert.Equal(ev, ShopOrder.UseThemeEvent(index));

    [Theory]
    [InlineData(23, 0, false)]    // 23 h later: unchanged
    [InlineData(25, 1, true)]     // 25 h later: one spin, and the grant moves to now
    [InlineData(24, 1, true)]
    [InlineData(-5, 0, false)]    // a clock set back grants nothing
    [InlineData(-30, 0, true)]    // a grant more than a day ahead was made on a wrong clock: counted from now
    public void A_free_spin_comes_24_hours_after_the_last_grant(int hoursLater, int spins, bool moved)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        var granted = GameHost.DefaultNow;
        user.CurrentDay = SpinRefill.Format(granted);
        user.CountTotalSpin = 0;
        var now = granted.AddHours(hoursLater);
        // The result tells only whether a spin was granted: in the -30 row it is false although
        // the stamp moves, so it cannot show whether CurrentDay changed.
        Assert.Equal(spins > 0, SpinRefill.Apply(user, now));
        Assert.Equal(spins, user.CountTotalSpin);
        Assert.Equal(moved ? now : granted, SpinRefill.Parse(user.CurrentDay));
    }

    [Fact]
    public void Spins_left_over_never_add_up_beyond_one()
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.CurrentDay = SpinRefill.Format(GameHost.DefaultNow);
        user.CountTotalSpin = 1;
        SpinRefill.Apply(user, GameHost.DefaultNow.AddDays(3));
        Assert.Equal(1, user.CountTotalSpin);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2024 99:99")]
    [InlineData("2024-06-12T10:00:00.0000000+99:00")]
    [InlineData("\u0000\u0001")]
    public void An_empty_or_unreadable_date_counts_as_a_first_visit(string stored)
    {
        using var game = new GameHost();
        var user = game.StartUserData();
        user.CurrentDay = stored;
        user.CountTotalSpin = 0;
        // Unreadable text must not throw or block the spin: it grants one at once and stamps a
        // readable date, from which the next 24 hours run.
        Assert.True(SpinRefill.Apply(user, GameHost.DefaultNow));
        Assert.Equal(1, user.CountTotalSpin);
        Assert.Equal(GameHost.DefaultNow, SpinRefill.Parse(user.CurrentDay));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void The_stored_date_reads_back_the_same_in_every_culture(string culture)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        var moment = new DateTime(2024, 6, 12, 22, 15, 30, 250, DateTimeKind.Local);
        // Formatted before the culture changes, as the reference. Cultures such as th-TH use
        // another calendar, where 2024 is 2567, so a culture-bound format would store a different
        // year.
        var text = SpinRefill.Format(moment);
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            Assert.Equal(text, SpinRefill.Format(moment));
            Assert.Equal(moment, SpinRefill.Parse(text));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Ranking_rows_pair_the_largest_fruit_with_first_place()
    {
        Assert.Equal([10, 9, 8, 7, 6, 5, 4], Enumerable.Range(0, 7).Select(RankingRows.FruitId));
        Assert.Equal([0.15f, 0.17f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f], Enumerable.Range(0, 7).Select(RankingRows.Scale));
        var ranks = new RankData();
        ranks.listScoreAllTime[0] = 5;
        Assert.Same(ranks.listScoreToday, RankingRows.ListOf(ranks, RankType.TODAY));
        Assert.Same(ranks.listScoreWeekly, RankingRows.ListOf(ranks, RankType.WEEKLY));
        // A value other than TODAY and WEEKLY falls through to the all-time list.
        Assert.Same(ranks.listScoreAllTime, RankingRows.ListOf(ranks, (RankType)7));
    }
}
