/*
 * Checks the HUD around the board: coins and scores in the top bar, the shop, the first-game hint,
 * the sliding side buttons, the power group and the home button. Each test runs a whole headless
 * board and reads the labels and positions the player would see, not just the data behind them.
 * Gold and score changes reach the labels through events, so some tests listen to the same bus and
 * note what is shown at each one. Boards built with returning set to true start from gold or a
 * saved game that beforeStart has put in place.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

public class HudTests
{
    /// <summary>
    /// The coins are the sum of 1 to n - 1, that is n(n - 1) / 2: a combo of 4 pays 1 + 2 + 3 = 6
    /// and one of 10 pays 45. A combo of 1 has nothing to add up and pays 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 6)]
    [InlineData(10, 45)]
    public void A_combo_pays_one_and_up_to_n_minus_one_coins(int combo, int coins) =>
        Assert.Equal(coins, TopGroupController.CalculateCoinGotCombo(combo));

    [Fact]
    public void A_game_started_from_home_shows_the_balance_the_player_already_has()
    {
        // The test raises no gold event after the start, so the label must have been filled from
        // the stored balance when the HUD came up.
        using var h = new BoardHarness(beforeStart: ctx => ctx.Prefs.SetFloat("gold", 379), returning: true);
        Assert.Equal("379", h.Hud.TopGroup!.txtGold!.Value);
    }

    [Fact]
    public void A_combo_of_4_flies_6_coins_and_the_balance_rises_by_one_as_each_lands()
    {
        using var h = new BoardHarness();
        var start = h.User.Gold;
        var shown = new List<string>();
        Bus.Subscribe<UpdateGold>(_ => shown.Add(h.Hud.TopGroup!.txtGold!.Value));
        var sounds = h.Plays("Gold");
        h.Hud.HandleAddCoinOfCombo(4, new Vector3(0, -3, 0));
        // One sound for the whole burst, not one for each of the 6 coins, and it plays at the
        // launch.
        Assert.Equal(sounds + 1, h.Plays("Gold"));
        Assert.Equal(6, SplashCoin.Ensure().CoinsInFlight);
        h.Seconds(0.15);
        Assert.Equal(start, h.User.Gold);                        // nothing is credited before a coin lands
        h.Seconds(1.2);
        Assert.Equal(0, SplashCoin.Ensure().CoinsInFlight);
        Assert.Equal(start + 6, h.User.Gold);
        // The label is noted at each event, not the balance, so this also shows that the bar was
        // up to date by the time the event reached this listener. From a start of 0 the list is 1,
        // 2, 3, 4, 5, 6.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => (start + i).ToString("F0")), shown);
    }

    [Fact]
    public void A_combo_of_1_plays_the_coin_sound_and_flies_nothing()
    {
        using var h = new BoardHarness();
        var sounds = h.Plays("Gold");
        h.Hud.HandleAddCoinOfCombo(1, Vector3.Zero);
        Assert.Equal(sounds + 1, h.Plays("Gold"));
        Assert.Equal(0, SplashCoin.Ensure().CoinsInFlight);
    }

    [Fact]
    public void The_best_score_label_shows_the_greater_of_the_best_and_the_current_score()
    {
        using var h = new BoardHarness();
        h.User.rankData.AddData(500);
        h.User.UpdateScore(320);
        var top = h.Hud.TopGroup!;
        Assert.Equal("320", top._txtScore!.Value);
        Assert.Equal("500", top.txtHighScore!.Value);
        // UpdateScore adds to the score and does not replace it: 320 + 190 = 510, which passes the
        // older best of 500, so the best-score label has to follow.
        h.User.UpdateScore(190);
        Assert.Equal("510", top.txtHighScore.Value);
    }

    [Fact]
    public void Scores_made_while_the_top_bar_is_hidden_show_when_it_comes_back()
    {
        using var h = new BoardHarness();
        var top = h.Hud.TopGroup!;
        h.User.UpdateScore(15);
        top.ShowHide(false);                                      // the shake hides the bar while fruits merge
        h.User.UpdateScore(31);
        top.ShowHide(true);
        h.Step();
        Assert.Equal("46", top._txtScore!.Value);
        // No frame is stepped before the next check: the bar must be following the score again,
        // and not just have been redrawn once when it came back.
        h.User.UpdateScore(4);
        Assert.Equal("50", top._txtScore.Value);
    }

    [Fact]
    public void The_shop_over_the_board_shows_the_balance_at_once_and_is_the_only_coin_bar()
    {
        using var h = new BoardHarness(beforeStart: ctx => ctx.Prefs.SetFloat("gold", 379), returning: true);
        var hudBar = h.Hud.TopGroup!.barCoin!.GameObject;
        h.Hud.ShowShopGameplay();
        h.Step();
        var shop = h.Hud.BoardShop!;
        Assert.Equal("379", shop.txtGold!.Value);
        Assert.False(hudBar.ActiveInHierarchy);
        shop.OnClickClose();
        h.Seconds(0.5);
        Assert.True(hudBar.ActiveInHierarchy);
        // Opened a second time because closing brought the HUD's bar back; each opening has to
        // hide it anew, here without a frame in between.
        h.Hud.ShowShopGameplay();
        Assert.False(hudBar.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_game_hints_how_to_play_until_the_first_drop_and_never_again()
    {
        using (var first = new BoardHarness())
        {
            var hint = first.Hud.firstGameHint!;
            first.Step();
            Assert.True(hint.GameObject.ActiveInHierarchy);
            Assert.Equal(FirstGameHint.Term, hint.GameObject.GetComponentInChildren<LocalizedText>()!.Term);
            first.Player.DropBall();
            first.Step();
            Assert.False(hint.GameObject.ActiveInHierarchy);
            Assert.Equal(1, first.Ctx.Prefs.GetInt(FirstGameHint.ShownKey));
        }
        // The flag that the first board was seen to write is given to a new board by hand, so the
        // hint must stay away because of the flag alone, before any drop.
        using var later = new BoardHarness(beforeStart: ctx => ctx.Prefs.SetInt(FirstGameHint.ShownKey, 1));
        later.Step();
        Assert.False(later.Hud.firstGameHint!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_on_the_hint_is_the_first_drag_and_its_drop_puts_the_hint_away()
    {
        using var h = new BoardHarness();
        var hint = h.Hud.firstGameHint!;
        h.Step();
        var at = UiTap.ScreenCentre((RectTransform)hint.Transform);
        h.Ctx.Input.PointerDown(at);
        h.Step();
        Assert.True(hint.GameObject.ActiveInHierarchy);           // still there to read while aiming
        h.Ctx.Input.PointerUp(at);
        h.Step(2);
        Assert.Equal(1, h.Player.Drops);                          // the press went to the board, not to the hint
        Assert.False(hint.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_new_game_slides_the_side_buttons_in_and_the_first_drop_parks_them_once()
    {
        using var h = new BoardHarness();
        var group = h.Hud.movingButtons!;
        h.Seconds(1);
        Assert.Equal(-3, group.AnchoredPosition.X, 1);                // the game's figures, not its constants
        Assert.Single(h.Hud.themeButtonIcons, i => i.ActiveSelf);
        h.Player.DropBall();
        h.Seconds(0.6);
        Assert.Equal(320, group.AnchoredPosition.X, 1);
        // Moved off its parking place on purpose: a second slide to 320 would go unnoticed if the
        // group were still standing there.
        group.AnchoredPosition = group.AnchoredPosition with { X = 100 };
        h.Seconds(0.4);
        h.Player.DropBall();                                     // further drops change nothing
        h.Seconds(0.6);
        Assert.Equal(100, group.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_restored_game_leaves_the_side_buttons_where_the_scene_put_them_even_after_a_drop()
    {
        using var h = new BoardHarness(beforeStart: ctx =>
        {
            // The record has to be on disk before the board starts, since it is what makes this a
            // restored game and not a new one.
            var record = new AutoSaveData { Score = 40, GameState = GameState.Play };
            record.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = 3, IsFirstTouch = true, BallPos = new Vector3(0, -6, 0) });
            File.WriteAllText(Path.Combine(ctx.DataPath, SaveName.AutoSaveDataSaveName), Json.Serialize(record));
        }, returning: true);
        var group = h.Hud.movingButtons!;
        h.Seconds(1);
        Assert.Equal(377, group.AnchoredPosition.X, 3);
        h.Player.DropBall();
        h.Seconds(0.6);
        // A new game would have slid the group to -3 and its first drop would have parked it at
        // 320. In a restored game neither happens, so the scene's 377 stays.
        Assert.Equal(377, group.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// The tolerance grows with the numbers: 0.0002 off 377 is about 5 parts in ten million and
    /// passes, 0.01 is about 27 in a million and does not. Beside 0 a purely relative tolerance
    /// shrinks to almost nothing, so the 1e-44 case needs a small fixed allowance as well.
    /// </summary>
    [Theory]
    [InlineData(377f, 377f, true)]
    [InlineData(377.0002f, 377f, true)]
    [InlineData(377.01f, 377f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1e-44f, 0f, true)]
    [InlineData(-3f, 377f, false)]
    public void The_unshown_position_is_recognised_within_a_relative_tolerance(float x, float at, bool equal) =>
        Assert.Equal(equal, GameplayUIController.NearlyEqual(x, at));

    [Fact]
    public void With_power_items_switched_off_remotely_the_power_group_stays_hidden()
    {
        using var h = new BoardHarness();
        Assert.True(h.Hud.PowerGroup!.GameObject.ActiveSelf);
        h.Ctx.Prefs.SetInt("turn_on_power_item", 0);
        // The board is set up again after the change, so that the new value of the switch is taken
        // up; until then the group was visible.
        h.Board.Init(true, true);
        h.Step(3);
        Assert.False(h.Hud.PowerGroup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_power_group_sits_halfway_between_the_box_bottom_and_the_banner_top()
    {
        using var h = new BoardHarness();
        // The bottom of the box lies in the world and the banner marker on the canvas, so the
        // first is converted before the two can be averaged.
        var bottom = CanvasSpace.FromWorld(h.Hud.boxBottom!.Position).Y;
        var banner = h.Hud.bannerTopMarkerOnCanvas!.Position.Y;
        Assert.Equal((bottom + banner) / 2f, h.Hud.PowerGroup!.Transform.Position.Y, 1);
        Assert.Equal(bottom, h.Hud.boxBottomMarkerOnCanvas!.Position.Y, 1);
    }

    [Fact]
    public void The_home_button_saves_the_game_before_the_switch_to_the_home_screen()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Spawn(BallType.Apple, 0, -5.5f);
        h.User.UpdateScore(55);
        var file = Path.Combine(h.DataDir, SaveName.AutoSaveDataSaveName);
        h.Press(h.Hud.TopGroup!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Home"));
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        // The one apple and the score in the record show that it was taken from the board as it
        // was played, although the scene has already changed to home when these lines run.
        Assert.Equal(1, saved.GetProperty("ListBallAutoSaveData").GetArrayLength());
        Assert.True(saved.GetProperty("Score").GetInt32() >= 55);
        Assert.Equal(SceneName.HOME, GameManager.CurrentScene);
    }
}

/// A tower of fruits dropped at one place reaches up into the HUD: the HUD's buttons over it still take the press.
public class HudOverTowerTests
{
    [Fact]
    public void A_tower_under_the_settings_button_does_not_take_its_press()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var settings = h.Hud.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Settings");
        var top = Camera.Main!.ScreenToWorldPoint(UiTap.ScreenCentre(settings.Rect()));
        // Large fruits stacked from the box's floor to above the button, under its centre.
        for (var y = -8f; y < top.Y + 1.5f; y += 1.6f)
            h.Spawn(BallType.Apple, top.X, y);
        h.Step();
        // Makes sure that a fruit really lies within 1.5 units of the button's centre; without one
        // there the press would reach the button anyway and prove nothing.
        Assert.Contains(h.Balls(), b => Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(top.X, top.Y)) < 1.5f);
        h.Press(settings);
        h.StepUntil(() => h.IsShown(PopupType.Setting), 60);
    }
}
