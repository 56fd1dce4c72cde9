/*
 * Checks the ranking popup and the store, both as a view and as a panel over the board, through
 * ScreenHarness, which runs the real game with its popup manager. Tests set scores, gold, owned
 * themes and prices on UserData and GameReference first, then open the popup or build a shop, tap
 * items and read the controls, messages, events and saved files. A shop is built after its data is
 * set, because its items take their state from that data. Theme and background items are addressed
 * by their data index, which differs from their order on screen.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class RankingAndShopTests
{
    [Fact]
    public void A_fresh_player_sees_seven_zero_rows_on_every_tab()
    {
        using var h = new ScreenHarness();
        var popup = h.Ui.ShowPopupRanking()!;
        // Tabs 0 to 2 are the score rankings. The fourth button, index 3, belongs to the imported
        // replays and has its own handler, so it is checked after the loop.
        for (var tab = 0; tab < 3; tab++)
        {
            popup.OnClickChooseTab(tab);
            Assert.All(popup.listItemRanking, r => Assert.Equal("0", r.txtScore!.Value));
            Assert.Equal("0", popup.txtBestScore!.Value);
            Assert.Equal(Resources.Load<Sprite>("UI/Ranking/TabOn"), popup.imgButton[tab]!.Sprite);
            // The other two and the imported replays' tab.
            Assert.Equal(3, popup.imgButton.Count(b => b!.Sprite == Resources.Load<Sprite>("UI/Ranking/TabOff")));
            Assert.All(popup.listItemRanking, r => Assert.False(r.btnWatch!.GameObject.ActiveSelf));
        }
        // No replay imported: the film tab lists none, says what it lists, and the best score gives way to that.
        popup.OnClickImported();
        Assert.Equal(Resources.Load<Sprite>("UI/Ranking/TabOn"), popup.imgButton[3]!.Sprite);
        Assert.Equal(3, popup.imgButton.Count(b => b!.Sprite == Resources.Load<Sprite>("UI/Ranking/TabOff")));
        // The rows stay in place with no file attached, so the test looks at ReplayFile and not at
        // the number of rows.
        Assert.All(popup.listItemRanking, r => Assert.Null(r.ReplayFile));
        Assert.True(popup.txtImported!.GameObject.ActiveSelf);
        Assert.False(popup.txtBestScore!.GameObject.ActiveSelf);
        Assert.False(popup.btnDailyWatch!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Scores_are_listed_once_highest_first_and_the_popup_opens_on_today()
    {
        using var h = new ScreenHarness();
        // 1200 is added twice but must be listed once. The reset then clears today's list and
        // leaves the all-time one, so 300 stands alone today and comes third behind 1200 and 800
        // over all time.
        foreach (var s in new[] { 1200, 800, 1200 }) h.User.rankData.AddData(s);
        h.User.rankData.ResetDataToday();
        h.User.rankData.AddData(300);
        var popup = h.Ui.ShowPopupRanking()!;
        Assert.Equal(RankType.TODAY, popup._rankTypeChoose);
        Assert.Equal(["300", "0", "0", "0", "0", "0", "0"], popup.listItemRanking.Select(r => r.txtScore!.Value));
        popup.OnClickChooseTab((int)RankType.ALL_TIME);
        Assert.Equal(["1200", "800", "300", "0", "0", "0", "0"], popup.listItemRanking.Select(r => r.txtScore!.Value));
        Assert.Equal("1200", popup.txtBestScore!.Value);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], popup.listItemRanking.Select(r => r.txtIndex!.Value));
    }

    /// <summary>
    /// Rows count down from the largest fruit: row 0 shows fruit 10 and row 6 shows fruit 10 - 6 =
    /// 4. The scale is set by row, 0.15 for the first and 0.4 for the last.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.15f)]
    [InlineData(6, 4, 0.4f)]
    public void Each_row_shows_its_fruit_of_the_theme_in_use_at_its_scale(int row, int fruit, float scale)
    {
        using var h = new ScreenHarness();
        var item = h.Ui.ShowPopupRanking()!.listItemRanking[row];
        Assert.Same(GameReference.Instance!.GetSpriteFruitByBallID(fruit)[0], item.imgFruit!.Sprite);
        Assert.Equal(scale, item.imgFruit.Transform.LocalScale.X);
        Assert.Same(GameReference.Instance.listSpriteItemRank[row], item.imgBg!.Sprite);
        Assert.Equal(row == 0, item.IsTop1);
        // The first row is marked as the top one, yet its animation stays off for a player whose
        // scores are all 0.
        Assert.False(item.animatorTop1!.ActiveSelf);
    }

    /// The store view as the home screen shows it.
    private static ShopUIController Shop(ScreenHarness h)
    {
        // Makes a new canvas and a new shop at each call, so a second call shows what a reopened
        // store reads from the saved state. Two frames pass before the items are used.
        var canvas = Ui.CreateCanvas("Store");
        var shop = ShopView.Build<ShopUIController>(canvas.RectTransform, overBoard: false);
        h.Step(2);
        return shop;
    }

    /// <summary>
    /// The price is inclusive: with 500 coins a price of 500 opens the popup, while 501 gives the
    /// message instead.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void Five_hundred_coins_open_the_buy_popup_for_500_but_not_501(int price, bool opens)
    {
        using var h = new ScreenHarness(beforeStart: _ => { });
        // The message is compared as English text, so the translations must be loaded before the
        // tap.
        h.Ctx.Localization.LoadTable(File.ReadAllText(Content.Assets.PathOf("Localization/Translations.json")));
        GameReference.Instance!.themeSO.ListThemeDataConfig[1].priceUnlock = price;
        h.User.Gold = 500;
        var shop = Shop(h);
        shop.ThemeItems[1].OnClickItem();
        h.Step();
        // The popup is returned even when it has not been opened, so the refused case can check
        // that it is inactive.
        var buy = h.Ui.GetPopup<PopupBuyThemeController>(PopupType.BuyTheme)!;
        Assert.Equal(opens, buy.GameObject.ActiveSelf);
        Assert.Equal(!opens, h.Toasts().Contains("Not enough coins!"));
        if (opens) Assert.Equal(price.ToString(), buy.txtPrice!.Value);
    }

    [Fact]
    public void Buying_a_theme_spends_its_price_owns_it_uses_it_and_counts_for_the_unlock_challenge()
    {
        using var h = new ScreenHarness();
        // Counts the theme messages: the purchase must announce its theme once, even with two taps
        // on Buy.
        var themes = 0;
        Bus.Subscribe<UpdateTheme>(_ => themes++);
        h.User.Gold = 1000;
        var shop = Shop(h);
        shop.ThemeItems[1].OnClickItem();
        var buy = h.Ui.GetPopup<PopupBuyThemeController>(PopupType.BuyTheme)!;
        // Lets the opening animation end before Buy is tapped.
        h.Seconds(Popup.ShowTime + 0.05);
        buy.OnClickBuy();
        buy.OnClickBuy();                      // a second tap is ignored
        h.Step();
        // The theme costs 800, so 1000 becomes 200; a second charge would show here.
        Assert.Equal(200f, h.User.Gold);
        Assert.True(h.User.themeData.CheckThemeUnlocked(1));
        Assert.Equal(1, h.User.themeData.indexThemeUse);
        Assert.True(shop.ThemeItems[1].IsChoose);
        Assert.False(shop.ThemeItems[5].IsChoose);
        Assert.Equal(1, themes);
        Assert.Equal(1, h.User.challengeData.listChallenges[ChallengeUIController.THEME_OR_BACKGROUND_ID].Collect);
        // The event numbers themes from one, so index 1 is logged as theme 2.
        Assert.Equal("ev_shop_unlock_theme_2", h.Events()[^1]);
        Assert.Equal(1, SaveFiles.Load<ThemeData>(SaveName.ThemeDataSaveName)!.indexThemeUse);
    }

    /// The three meme themes have their own tracks; any other theme chosen in the shop plays the common one.
    [Theory]
    [InlineData(5, "Brainrot_BGM")]
    [InlineData(6, "Brainrot2_BGM")]
    [InlineData(7, "Brainrot3_BGM")]
    [InlineData(2, "Game_BGM")]
    public void An_owned_theme_chosen_in_the_shop_plays_its_music(int theme, string track)
    {
        using var h = new ScreenHarness();
        // The list can repeat a theme, as with 2 in {2, 2, 6}, so adding an owned theme again must
        // do no harm.
        foreach (var owned in new[] { theme, 2, 6 }) h.User.themeData.AddThemeUnlock(owned);
        var shop = Shop(h);
        // Theme 6 is preceded by theme 2 and the others by theme 6, so the track playing before
        // differs from the one expected.
        shop.ThemeItems[theme == 6 ? 2 : 6].OnClickItem();          // another track first, so a change shows
        h.Step();
        shop.ThemeItems[theme].OnClickItem();
        h.Step();
        Assert.Equal(theme, h.User.themeData.indexThemeUse);
        // The backend is asked for the clip on the music handle, so sound effects played by the
        // taps do not count.
        var music = AudioManager.Instance!._bgMusic!;
        Assert.Equal(track, ((RecordingAudioBackend)h.Ctx.Audio).CurrentClip(music)?.Name);
    }

    [Fact]
    public void The_badge_ignores_owned_free_and_calendar_items()
    {
        using var h = new ScreenHarness();
        var counts = new List<int>();
        Bus.Subscribe<ShopCheckNotification>(m => counts.Add(m.TotalNoti));
        // With 1000 coins, theme 1 at 300 counts. Theme 2 costs nothing, theme 3 at 2000 is too
        // dear and theme 4 at 100 is tied to the calendar. The calendar lock is taken off theme 2,
        // so its zero price alone keeps it out.
        var themes = GameReference.Instance!.themeSO.ListThemeDataConfig;
        (themes[1].priceUnlock, themes[2].priceUnlock, themes[3].priceUnlock) = (300, 0, 2000);
        (themes[4].priceUnlock, themes[4].isLockDaily, themes[2].isLockDaily) = (100, true, false);
        // Lifts the backgrounds to at least 5000, beyond the 1000 coins, so none of them adds to
        // the count.
        foreach (var bg in GameReference.Instance.backgroundSO.ListBackgroundDataConfig) bg.priceUnlock = Math.Max(bg.priceUnlock, 5000);
        h.User.Gold = 1000;
        ShopUIController.DetectShowNotification();
        Assert.Equal(1, counts[^1]);
    }

    [Fact]
    public void A_new_tag_stays_after_buying_until_tapped_and_then_never_returns()
    {
        using var h = new ScreenHarness();
        h.User.listThemeBgNew.listThemeNew = [2];          // theme index 1
        h.User.listThemeBgNew.listBackgroundNew = [6];     // background index 5
        h.User.Gold = 5000;
        var shop = Shop(h);
        Assert.True(shop.ThemeItems[1].objIsNew!.ActiveSelf);
        Assert.True(shop.BackgroundItems[5].IsNew);
        Assert.False(shop.ThemeItems[0].IsNew);
        // Buys directly, without the popup, and the tag must outlast the purchase; the tap below
        // is what clears it.
        shop.HandleBuyTheme(1);
        Assert.True(shop.ThemeItems[1].objIsNew!.ActiveSelf);
        shop.ThemeItems[1].OnClickItem();
        Assert.False(shop.ThemeItems[1].objIsNew!.ActiveSelf);
        Assert.True(SaveFiles.Load<ThemeData>(SaveName.ThemeDataSaveName)!.CheckThemeNotNew(1));
        // Builds the store again to show that the cleared tag comes from the stored data and not
        // from the state of one item.
        var again = Shop(h);
        Assert.False(again.ThemeItems[1].IsNew);
    }

    [Fact]
    public void The_grids_show_themes_5_6_7_first_and_background_5_second()
    {
        using var h = new ScreenHarness();
        var shop = Shop(h);
        // Reads the data index of the items in the order they stand in the grid. The display order
        // must not change the indexes, because buying and choosing go by them.
        var themeOrder = Enumerable.Range(0, shop.scrollTheme!.Content!.ChildCount)
            .Select(i => shop.scrollTheme.Content.GetChild(i).GameObject.GetComponent<ItemPreviewTheme>()!.Index);
        Assert.Equal([5, 6, 7, 0, 1, 2, 3, 4], themeOrder);
        var bgOrder = Enumerable.Range(0, shop.scrollBackground!.Content!.ChildCount)
            .Select(i => shop.scrollBackground.Content.GetChild(i).GameObject.GetComponent<ItemPreviewBackground>()!.Index);
        Assert.Equal([0, 5, 1, 2, 3, 4], bgOrder);
    }

    [Fact]
    public void Calendar_items_toast_and_owned_items_are_put_in_use()
    {
        using var h = new ScreenHarness();
        h.Ctx.Localization.LoadTable(File.ReadAllText(Content.Assets.PathOf("Localization/Translations.json")));
        var shop = Shop(h);
        shop.ThemeItems[2].OnClickItem();                  // theme 2 comes from the calendar
        Assert.Contains("Unlock it with Daily Rewards!", h.Toasts());
        // Theme 0 belongs to a new player already, so a tap puts it in use without a purchase.
        shop.ThemeItems[0].OnClickItem();
        h.Step();
        Assert.Equal(0, h.User.themeData.indexThemeUse);
        Assert.Equal("ev_use_theme_capy", h.Events()[^1]);
        shop.HandleShowItems(TabType.BACKGROUND);
        Assert.False(shop.scrollTheme!.GameObject.ActiveSelf);
        Assert.True(shop.scrollBackground!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_over_the_board_pauses_play_and_closing_resumes_it()
    {
        using var h = new ScreenHarness();
        var canvas = Ui.CreateCanvas("Hud");
        var panel = ShopView.Build<PopupShopController>(canvas.RectTransform, overBoard: true);
        // The panel starts hidden, so the checks below show that Init itself opens it.
        panel.GameObject.SetActive(false);
        h.Step();
        panel.Init();
        h.Seconds(0.35);
        Assert.Equal(GameState.Idle, h.Game.State);
        Assert.Equal(8, panel.ThemeItems.Count);
        Assert.True(panel.btnClose!.ActiveSelf);
        // After 0.35 s the opening animation must have ended at full size.
        Assert.Equal(1f, panel.popup!.LocalScale.X, 3);
        panel.OnClickClose();
        // Play resumes with the tap itself, while the panel needs another 0.35 s to disappear.
        Assert.Equal(GameState.Play, h.Game.State);
        h.Seconds(0.35);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
