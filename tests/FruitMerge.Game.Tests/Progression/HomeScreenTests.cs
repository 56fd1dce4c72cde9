/*
 * Drives the whole app through AppHarness and checks the home screen: its buttons, tabs,
 * decoration, counters, badges, mission panel and merge guide. A test calls Home first, which lets
 * the first load finish, and then reaches the screen through the static instances of
 * HomeController, UIManager and UserData. Those instances belong to the running app, so nothing
 * may touch them before Home has returned. State that the app has to find at start, such as a
 * saved board, a theme or a spin date, goes in through the beforeStart callback; later changes go
 * straight to UserData. After an action the test steps the app until the screen has caught up.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class HomeScreenTests
{
    /// A returning player at home once the first load is over, optionally with a saved board.
    private static AppHarness Home(bool savedGame = false, Action<EngineContext>? beforeStart = null)
    {
        // The save and the caller's own files are written before the app starts, so the normal
        // loading path picks them up instead of a value set afterwards.
        var app = new AppHarness(returning: true, beforeStart: ctx =>
        {
            if (savedGame) SaveOneFruit(ctx);
            beforeStart?.Invoke(ctx);
        });
        // Waits for both the end of loading and the home controller, which may not exist yet,
        // hence the lookup with a null test. The further 0.3 s lets the views settle before a test
        // reads them.
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Run(0.3);
        return app;
    }

    /// <summary>
    /// Writes a board of one fruit with a score of 40. That is enough for the save to count as not
    /// empty, and the score differs from the 0 a fresh game must show.
    /// </summary>
    private static void SaveOneFruit(EngineContext ctx)
    {
        var save = new AutoSaveData();
        save.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = 2, BallPos = new Vector3(0, -5, 0) });
        save.Score = 40;
        SaveFiles.Save(SaveName.AutoSaveDataSaveName, save);
    }

    /// <summary>
    /// Looks the instance up at each use, so it follows the app of the running test and is valid
    /// only once Home has returned.
    /// </summary>
    private static HomeController H => HomeController.Instance!;

    [Fact]
    public void Without_a_saved_game_continue_is_hidden_and_new_game_bubbles_at_full_size_and_plays_at_once()
    {
        using var app = Home();
        var ui = H.GetHomeUI!;
        Assert.False(ui.btnContinue!.ActiveSelf);
        Assert.Equal(1f, ui.btnNewGame!.Transform.LocalScale.X);
        Assert.True(ui.btnNewGame.GetComponent<Animator>()!.GetBool(HomeUIController.IS_PLAY_BUBBLE));
        ui.OnClickNewGame();
        // The scene's controller can exist before play begins, so both are awaited.
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play);
        Assert.Equal(SceneName.GAMEPLAY, GameManager.CurrentScene);
    }

    [Fact]
    public void With_a_saved_game_new_game_asks_first_closing_keeps_the_save_and_confirming_starts_afresh()
    {
        using var app = Home(savedGame: true);
        var ui = H.GetHomeUI!;
        Assert.True(ui.btnContinue!.ActiveSelf);
        Assert.True(ui.btnContinue.GetComponent<Animator>()!.GetBool(HomeUIController.IS_PLAY_BUBBLE));
        // With a save, Continue takes over the bubble animation; New Game shrinks to 0.85 and its
        // animator is switched off.
        Assert.Equal(0.85f, ui.btnNewGame!.Transform.LocalScale.X);
        Assert.False(ui.btnNewGame.GetComponent<Animator>()!.Enabled);

        ui.OnClickNewGame();
        var ask = UIManager.Instance!.GetPopup<PopupAskNewGameController>(PopupType.AskNewGame)!;
        Assert.True(ask.GameObject.ActiveSelf);
        // The popup gets its full opening time plus a 0.05 s margin before it is tapped, and
        // likewise its hiding time afterwards.
        app.Run(Popup.ShowTime + 0.05);
        ask.OnClickHide();
        app.Run(Popup.HideTime + 0.05);
        Assert.Equal(SceneName.HOME, GameManager.CurrentScene);
        Assert.False(UserData.Instance!.AutoSaveData.IsEmptyData());

        ui.OnClickNewGame();
        app.Run(Popup.ShowTime + 0.05);
        ask.OnClickConfirm();
        // No frame runs between the tap and this check: confirming hides the popup at once, unlike
        // closing it, which is given HideTime.
        Assert.False(ask.GameObject.ActiveSelf);
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play);
        // The save held 40 points, so 0 proves that the board was started anew and not resumed.
        Assert.Equal(0, UserData.Instance.CurrentScore);
    }

    /// <summary>
    /// Theme indexes count from zero, so index 6 is the seventh theme and gets the mirrored scale
    /// of -1, while index 5 keeps 1.
    /// </summary>
    [Theory]
    [InlineData(6, -1f)]
    [InlineData(5, 1f)]
    public void The_decoration_blinks_every_two_seconds_and_theme_seven_mirrors_the_first_fruit(int theme, float xScale)
    {
        using var app = Home(beforeStart: ctx =>
            SaveFiles.Save(SaveName.ThemeDataSaveName, new ThemeData { indexThemeUse = theme, listIndexThemeUnlock = [0, 5, 6, 7] }));
        var ui = H.GetHomeUI!;
        Assert.Equal(xScale, ui.imgAnimal5!.Transform.LocalScale.X);
        var sprites = GameReference.Instance!.GetSpriteFruitByTheme();
        // Loading the decoration again just before the checks gives the blink times below a known
        // start.
        ui.LoadAnimalDecor();
        app.Step();
        // The list holds three sprites a fruit, so fruit n starts at 3 * n: 12 is fruit 4, 24 is
        // fruit 8 and 30 is fruit 10. The blink shows the next sprite, 13 or 31.
        Assert.Same(sprites[12], ui.imgAnimal5.Sprite);
        Assert.Same(sprites[24], ui.imgAnimal9!.Sprite);
        Assert.Same(sprites[30], ui.imgAnimal11!.Sprite);
        // 2.05 s passes the first change, and the 2.0 s below reach 4.05 s, just past the change
        // back.
        app.Run(2.05);
        Assert.Same(sprites[13], ui.imgAnimal5.Sprite);
        Assert.Same(sprites[31], ui.imgAnimal11.Sprite);
        app.Run(2.0);
        Assert.Same(sprites[12], ui.imgAnimal5.Sprite);
    }

    [Fact]
    public void Tabs_show_one_view_each_and_pressing_the_chosen_tab_again_logs_nothing()
    {
        using var app = Home();
        Assert.Equal(TabHome.HOME, H.Tab);
        var before = app.Events().Count;
        H.OnClickShowHome();
        app.Step();
        // Compares the number of events, since a repeated event of the same name would not show in
        // the last entry alone.
        Assert.Equal(before, app.Events().Count);

        H.OnClickChallenges();
        app.Run(0.5);
        Assert.Equal("ev_btn_challenges", app.Events()[^1]);
        Assert.True(H.challengeUI!.GameObject.ActiveSelf);
        Assert.False(H.homeUI!.GameObject.ActiveSelf);
        Assert.Equal(10, H.challengeUI.listChallengeItemTab.Count);
        // Half a second is allowed for the tab bar to move. Index 0 is the challenge tab: its icon
        // must sit at the highlight spot, and the icon of tab 1 back at its resting place.
        Assert.Equal(H.listTabFakePosition[0]!.Position, H.tabSelectBottom!.Position);
        Assert.Equal(H.listPoStionIconTabHighLight[0]!.Position, H.listButtonTab[0]!.Position);
        Assert.Equal(H.listButtonFace[1]!.Position, H.listButtonTab[1]!.Position);

        H.OnClickShowShop();
        app.Run(0.5);
        Assert.Equal("ev_btn_store", app.Events()[^1]);
        Assert.True(H.shopUI!.GameObject.ActiveSelf);
        Assert.Equal(8, H.shopUI.ThemeItems.Count);
        H.OnClickShowShop();
        app.Step();
        Assert.Equal("ev_btn_store", app.Events()[^1]);
        H.OnClickChallenges();
        app.Step();
        Assert.Equal(10, H.challengeUI.listChallengeItemTab.Count);   // made once, reused
    }

    [Fact]
    public void The_gold_counter_follows_the_balance_and_the_store_badge_follows_what_it_buys()
    {
        using var app = Home();
        var badge = H.GameObject.GetComponentInChildren<ShopNotification>(true)!;
        Assert.False(badge.notificationChallenge!.ActiveSelf);
        UserData.Instance!.Gold = 900;
        // One frame after the balance changes, both the counter and the badge have followed; the
        // test calls no refresh.
        app.Step();
        Assert.Equal("900", H.txtGold!.Value);
        Assert.True(badge.notificationChallenge.ActiveSelf);        // theme 2 costs 800
    }

    /// <summary>
    /// Both grants fall on the previous calendar day when counted back from 10:00: 23 hours gives
    /// 11:00 and 25 hours gives 09:00. The different results show that the refill goes by elapsed
    /// time, not by the change of date.
    /// </summary>
    [Theory]
    [InlineData(23, 0, false)]
    [InlineData(25, 1, true)]
    public void The_spin_dot_appears_when_a_free_spin_is_granted(int hoursSinceGrant, int spins, bool dot)
    {
        using var app = Home(beforeStart: ctx =>
        {
            ctx.Prefs.SetString("currentDay", SpinRefill.Format(new DateTime(2024, 6, 12, 10, 0, 0).AddHours(-hoursSinceGrant)));
            // Starts from no spins, so a count of 1 can come only from the refill.
            ctx.Prefs.SetInt("countTotalSpin", 0);
        });
        Assert.Equal(spins, UserData.Instance!.CountTotalSpin);
        Assert.Equal(dot, H.GetHomeUI!.notificationSpin!.ActiveSelf);
    }

    [Fact]
    public void The_mission_panel_is_filled_a_moment_after_home_opens()
    {
        using var app = Home();
        var panel = H.missionUI!;
        Assert.NotNull(panel.CurrentMission);
        Assert.Equal($"0/{panel.CurrentMission!.BallQuanlity}", panel.lbTextProgress!.Value);
        Assert.NotNull(panel.iconTarget!.Sprite);
    }

    [Fact]
    public void The_mission_icon_follows_a_theme_chosen_in_the_store_tab()
    {
        using var app = Home();
        var panel = H.missionUI!;
        var id = panel.CurrentMission!.IdBall;
        H.OnClickShowShop();                                     // the home view, and its panel, are hidden now
        app.Run(0.2);
        // The theme changes while the panel is inactive, so the icon has to be brought up to date
        // when the home view returns.
        ItemPreviewTheme.UseTheme(2);
        H.OnClickShowHome();
        app.Run(0.2);
        Assert.Same(MissionUiController.FruitSprite(id), panel.iconTarget!.Sprite);
        Assert.Equal(2, UserData.Instance!.themeData.indexThemeUse);
    }

    [Fact]
    public void The_merge_guide_shows_the_eleven_fruits_of_the_theme()
    {
        using var app = Home();
        var guide = UIManager.Instance!.ShowPopupTutorial()!;
        var sprites = GameReference.Instance!.GetSpriteFruitByTheme();
        // The last fruit, i = 10, reads sprite 30, by the same three sprites a fruit.
        for (var i = 0; i < 11; i++) Assert.Same(sprites[3 * i], guide.listImageFruit[i]!.Sprite);
        guide.listImageFruit = guide.listImageFruit.Take(4).ToArray();
        guide.Init();                                               // a shorter list is not an error
    }
}
