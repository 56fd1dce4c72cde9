/*
 * Checks that the fruits stay still, and the game state stays right, while offers, the game over,
 * popups and ads cover the board. Each test loses the game with InstantLose or opens popups
 * through the UI manager, then steps frames until the screen it waits for is up. Frozen looks at
 * the physics bodies and the tests read the game state beside it, so a board that reports the
 * right state while its fruits move is still caught.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.Tests.UI;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

/// When the board is held still under what covers it, and when it plays again.
public class BoardPauseTests
{
    /// <summary>
    /// The count comes first because All is true for an empty list: without it a board with no
    /// fruits would pass as frozen. One loose fruit is enough to make the result false.
    /// </summary>
    private static bool Frozen(BoardHarness h) =>
        h.Balls().Count > 0 && h.Balls().All(b => b.BallRigid!.Constraints == RigidbodyConstraints2D.FreezeAll);

    private static void Pile(BoardHarness h)
    {
        // Three different types, so no two of them can merge. The cherry starts at -2, well above
        // the others, so something is still falling when the loss comes and a board that is not
        // held would show it.
        h.EmptyBox();
        h.Spawn(BallType.Orange, -2f, -6f, true);
        h.Spawn(BallType.Lime, 2f, -6f, true);
        h.Spawn(BallType.Cherry, 0f, -2f, true);
    }

    [Fact]
    public void After_no_thanks_the_board_stays_still_until_the_game_over_opens()
    {
        using var h = new BoardHarness();
        Pile(h);
        h.Board.InstantLose();
        h.StepUntil(() => h.IsShown(PopupType.Continue), 240);
        var offer = h.Popup<PopupContinueVer1>(PopupType.Continue);
        h.StepUntil(() => offer.IsAllowClick, 120);
        Assert.True(Frozen(h));

        h.Press(offer.BtnGiveUp!);
        var frames = 0;
        // The checks run before each step and not just at the end, because a single frame of play
        // between the offer and the game over is the very thing to catch. The limit of 240 frames
        // turns a game over that never opens into a failure.
        while (!h.IsShown(PopupType.Lose))
        {
            Assert.True(frames++ < 240, "the game over never opened");
            Assert.NotEqual(GameState.Play, h.State);
            Assert.True(Frozen(h), $"the board moved {frames} frames after no, thanks");
            h.Step();
        }
        Assert.Equal(GameState.Lose, h.State);
        Assert.True(Frozen(h));
    }

    [Fact]
    public void The_last_popup_gone_while_an_ad_holds_the_game_clock_lets_the_board_play_half_a_second_later()
    {
        using var h = new BoardHarness(adSettings: BoardHarness.QuickAds,
            beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Setting, PopupType.Ranking));
        h.WaitForRewarded();
        // Gives Frozen a fruit to look at; on an empty box the last assertion would hold whatever
        // the board did.
        h.Spawn(BallType.Cherry, 0, -5);
        var ui = UIManager.Instance!;
        var lower = (PlainPopup)ui.ShowPopup(PopupType.Setting)!;
        var upper = (PlainPopup)ui.ShowPopup(PopupType.Ranking)!;
        h.Seconds(Popup.ShowTime + 0.05);

        // A full-screen ad opens over both and holds the game clock; under it the upper popup is closed and the
        // lower one goes without telling the manager (as a layer hide does).
        CorvaneSDK.MediationManager.Instance!.ShowRewarded(null);
        h.Step();
        Assert.Equal(0f, h.Ctx.Clock.TimeScale);
        upper.OnClickHide();
        h.Seconds(0.6);
        ui.HideLayer(lower);
        // With the time scale at 0, a wait on the game clock would never end and the board would
        // stay idle. The half second therefore has to pass in real time, and 0.6 s covers it.
        h.Seconds(0.6);

        Assert.Equal(0f, h.Ctx.Clock.TimeScale);             // the ad is still up
        Assert.Equal(GameState.Play, h.State);
        Assert.False(Frozen(h));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_decided_at_the_loss_is_the_one_that_opens_even_if_the_remote_switch_turns_meanwhile(bool offerAtLoss)
    {
        using var h = new BoardHarness();
        Pile(h);
        h.Ctx.Prefs.SetInt("show_popup_continue", offerAtLoss ? 1 : 0);
        h.Board.InstantLose();
        var decided = offerAtLoss ? GameState.Continue : GameState.Lose;
        Assert.Equal(decided, h.State);
        h.Seconds(0.5);
        h.Ctx.Prefs.SetInt("show_popup_continue", offerAtLoss ? 0 : 1);    // fresh remote values land
        // Waits for either screen, so that the wrong one ends the wait too and is then caught by
        // the assertions.
        h.StepUntil(() => h.IsShown(PopupType.Continue) || h.IsShown(PopupType.Lose), 240);
        Assert.Equal(offerAtLoss, h.IsShown(PopupType.Continue));
        Assert.Equal(decided, h.State);
    }

    [Fact]
    public void A_popup_over_the_game_over_leaves_the_game_lost_so_a_save_meanwhile_keeps_it_lost()
    {
        using var h = new BoardHarness();
        Pile(h);
        h.Ctx.Prefs.SetInt("show_popup_continue", 0);
        h.Board.InstantLose();
        h.StepUntil(() => h.IsShown(PopupType.Lose), 240);
        h.Seconds(Popup.ShowTime + 0.05);
        h.Press(h.Popup<PopupLoseController>(PopupType.Lose).BtnRanking!);
        h.Seconds(Popup.ShowTime + 0.05);
        Assert.True(h.IsShown(PopupType.Ranking));
        // The save below writes the state as it stands, so a popup that changed it here would put
        // something other than a lost game on disk.
        Assert.Equal(GameState.Lose, h.State);

        h.Ctx.SetFocus(false);                                   // the window loses focus: the board is saved
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(h.DataDir, SaveName.AutoSaveDataSaveName))).RootElement;
        Assert.Equal("Lose", saved.GetProperty("GameState").GetString());
    }
}
