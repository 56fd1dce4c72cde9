/*
 * Checks how the popup manager records open popups and how that record steers the game: a recorded
 * popup puts the board in Idle and freezes its balls, and play resumes some time after the last
 * one closes. Tests open plain popups over a board harness, then move time on with Step and
 * Seconds so that animations and delayed checks can run. Two delays shape the waits: a resume
 * check half a second after a close and a fallback at two seconds. The manager is a singleton, so
 * a harness must exist before Ui or Show is used.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;
using Ui_ = FruitMerge.Engine.Ui;

namespace FruitMerge.Game.Tests.UI;

public class PopupManagerTests
{
    /// <summary>
    /// The plain popups are registered before the start, so they are in place when the manager
    /// first asks for these three types.
    /// </summary>
    private static BoardHarness Board() =>
        new(beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Setting, PopupType.Ranking, PopupType.Power));

    /// <summary>
    /// Hides the engine's class of the same name inside these tests, which is why that one has the
    /// alias Ui_.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;

    /// <summary>
    /// The count matters because All is true for an empty list, and a board without balls would
    /// pass as frozen. Tests therefore spawn a cherry first.
    /// </summary>
    private static bool Frozen(BoardHarness h) =>
        h.Balls().Count > 0 && h.Balls().All(b => b.BallRigid!.Constraints == RigidbodyConstraints2D.FreezeAll);

    /// <summary>
    /// The cast holds only for types registered with a plain popup; a real popup would make it
    /// throw.
    /// </summary>
    private static PlainPopup Show(PopupType type) => (PlainPopup)Ui.ShowPopup(type)!;

    [Fact]
    public void One_popup_freezes_the_board_and_it_resumes_half_a_second_after_closing()
    {
        using var h = Board();
        h.Spawn(BallType.Cherry, 0, -5);
        var popup = Show(PopupType.Setting);
        h.Step();
        Assert.Equal(GameState.Idle, h.State);
        Assert.True(Frozen(h));
        Assert.Equal([PopupType.Setting], Ui.ListPopupShowing);

        // A press during the show animation is ignored, so the test waits it out with a small
        // margin.
        h.Seconds(Popup.ShowTime + 0.05);
        PlainPopup.Press(h.Host, popup.Close!);
        // The record is cleared by the press itself, before the hide animation has ended.
        Assert.Empty(Ui.ListPopupShowing);
        // Looks at 0.3 and then 0.6 seconds, on either side of the half-second check.
        h.Seconds(0.3);
        Assert.Equal(GameState.Idle, h.State);
        h.Seconds(0.3);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Play, h.State);
        Assert.False(Frozen(h));
    }

    /// Opened again while it closes: the close gives way to the show, and the popup is what the record says.
    [Fact]
    public void A_popup_reopened_during_its_close_shows_and_still_freezes_the_board_when_opened_later()
    {
        using var h = Board();
        h.Spawn(BallType.Cherry, 0, -5);
        var popup = Show(PopupType.Setting);
        h.Seconds(Popup.ShowTime + 0.05);
        PlainPopup.Press(h.Host, popup.Close!);
        h.Seconds(0.1);
        Show(PopupType.Setting);
        h.Seconds(Popup.ShowTime + 0.05);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.IsAllowClick);
        Assert.Equal([PopupType.Setting], Ui.ListPopupShowing);
        Assert.Equal(GameState.Idle, h.State);

        PlainPopup.Press(h.Host, popup.Close!);
        h.Seconds(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Play, h.State);
        // A third show after a complete close must freeze the board again, so the interrupted
        // close may leave neither the record nor the state out of step.
        Show(PopupType.Setting);
        h.Step();
        Assert.Equal(GameState.Idle, h.State);
        Assert.True(Frozen(h));
    }

    [Fact]
    public void Closing_the_upper_of_two_popups_keeps_the_board_frozen_until_the_lower_closes()
    {
        using var h = Board();
        h.Spawn(BallType.Cherry, 0, -5);
        var lower = Show(PopupType.Setting);
        var upper = Show(PopupType.Ranking);
        h.Seconds(Popup.ShowTime + 0.05);
        Assert.Equal(2, Ui.ListPopupShowing.Count);

        upper.OnClickHide();
        // Long enough for both the half-second and the two-second check, and neither may resume
        // while the lower popup is recorded.
        h.Seconds(2.5);
        Assert.Equal(GameState.Idle, h.State);
        Assert.True(Frozen(h));
        Assert.True(lower.GameObject.ActiveSelf);

        lower.OnClickHide();
        h.Seconds(0.6);
        Assert.Equal(GameState.Play, h.State);
        Assert.False(Frozen(h));
    }

    [Fact]
    public void The_power_popup_sets_its_state_without_being_recorded_and_its_close_resumes_nothing()
    {
        using var h = Board();
        var power = Show(PopupType.Power);
        // Read without a step in between, so the state must change within the show call.
        Assert.Equal(GameState.Power, h.State);
        Assert.Empty(Ui.ListPopupShowing);
        h.Seconds(Popup.ShowTime + 0.05);
        power.OnClickHide();
        // Outlasts both resume checks, so the Power state is shown to stay and not merely to be
        // late in changing.
        h.Seconds(2.5);
        Assert.Equal(GameState.Power, h.State);
        Assert.False(Ui.IsResumePending);
    }

    [Fact]
    public void The_fallback_check_at_two_seconds_resumes_when_the_half_second_check_saw_a_popup()
    {
        using var h = Board();
        var a = Show(PopupType.Setting);
        var b = Show(PopupType.Ranking);
        h.Seconds(Popup.ShowTime + 0.05);
        a.OnClickHide();
        // By now the half-second check has run, found the second popup open and left the board in
        // Idle.
        h.Seconds(0.6);
        // The other popup vanishes without telling the manager (as a layer hide does).
        Ui.HideLayer(b);
        Assert.Equal(GameState.Idle, h.State);
        // Brings the time since the close to 2.1 seconds, just past the fallback check.
        h.Seconds(1.5);
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void A_second_show_while_animating_is_ignored_and_the_type_is_recorded_once()
    {
        using var h = Board();
        var popup = Show(PopupType.Setting);
        h.Step();
        // IsAllowClick stays false while the show animation runs, so the next call falls in the
        // middle of it.
        Assert.False(popup.IsAllowClick);
        Show(PopupType.Setting);
        Assert.Equal([PopupType.Setting], Ui.ListPopupShowing);
        h.Seconds(Popup.ShowTime + 0.05);
        Assert.True(popup.IsAllowClick);
        Assert.Equal(1f, popup._panel!.Transform.LocalScale.X, 3);
        Assert.Equal(popup._targetAlpha, popup._mask!.Color.A, 2);
    }

    [Fact]
    public void Taps_on_the_close_button_are_ignored_while_the_show_animation_runs()
    {
        using var h = Board();
        var popup = Show(PopupType.Setting);
        h.Step();
        // Called directly and not through the button, so the refusal has to come from the popup's
        // own handler.
        popup.OnClickHide();
        h.Seconds(0.5);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal([PopupType.Setting], Ui.ListPopupShowing);
    }

    [Fact]
    public void In_the_home_scene_popups_open_and_close_without_touching_the_game_state()
    {
        using var app = new FruitMerge.Game.Tests.App.AppHarness(returning: true, beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Setting));
        app.StepUntil(() => Ui.IsLoadDone && HomeController.FindInstance() != null);
        // Lose is set neither by opening a popup, which gives Idle, nor by resuming, which gives
        // Play, so any interference would show.
        GameStateManager.Instance!.ChangeGameState(GameState.Lose);
        var popup = Show(PopupType.Setting);
        app.Run(Popup.ShowTime + 0.05);
        Assert.Empty(Ui.ListPopupShowing);
        popup.OnClickHide();
        app.Run(2.5);
        Assert.Equal(GameState.Lose, GameStateManager.Current);
        Assert.False(Ui.IsResumePending);
    }

    [Fact]
    public void A_popup_whose_template_carries_no_popup_logs_an_error_once_and_shows_nothing()
    {
        // Every row has its popup now; a template without one stands for a broken row.
        const PopupType missing = PopupType.DailyLogin;
        // The template builds a bare object with no Popup component on it.
        using var h = new BoardHarness(beforeStart: ctx =>
            ctx.Assets.RegisterPrefab(PopupTable.PathOf(missing)!, new Prefab("Empty", parent => Ui_.Create("Empty", parent).GameObject)));
        Assert.Null(Ui.ShowPopup(missing));
        // The second attempt is there for the log: it must fail the same way without adding
        // another error.
        Assert.Null(Ui.ShowPopup(missing));
        Assert.Single(h.Ctx.Logger.Captured, l => l.Level == LogLevel.Error && l.Message.Contains(missing.ToString()));
        Assert.Empty(Ui.ListPopupShowing);
        // A failed show must not freeze the board, or no popup would be there to close and resume
        // it.
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void The_loading_layer_shows_at_once_and_its_instant_hide_lets_the_board_resume()
    {
        using var h = new BoardHarness();
        h.Spawn(BallType.Cherry, 0, -5);
        Ui.ShowPopupLoading();
        var layer = Ui.LoadedPopup<Popup>(PopupType.Loading)!;
        Assert.True(layer.GameObject.ActiveSelf);
        // Checked before any frame has run, so the layer stands at its resting scale without an
        // opening animation.
        Assert.Equal(Popup.RestScale, layer._panel!.Transform.LocalScale.X, 3);
        Assert.Equal([PopupType.Loading], Ui.ListPopupShowing);
        h.Step();
        Assert.True(Frozen(h));

        // Hiding the layer alone keeps it recorded; the ad's end hides it at once and records its removal.
        Ui.HidePopupLoading();
        Assert.Equal([PopupType.Loading], Ui.ListPopupShowing);
        // The type is still recorded from the first show; the instant hide below must leave no
        // entry behind.
        Ui.ShowPopupLoading();
        h.Seconds(Popup.ShowTime + 0.05);
        Ui.HidePopupLoadingInstant();
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.Empty(Ui.ListPopupShowing);
        // Just past the half-second check, which an instant hide starts as well.
        h.Seconds(0.6);
        Assert.Equal(GameState.Play, h.State);
        Assert.False(Frozen(h));
    }

    [Fact]
    public void A_popup_asked_for_as_the_wrong_class_is_refused_with_an_error()
    {
        using var h = Board();
        // The class asked for is compared with the one found under the type, here PlainPopup. A
        // mismatch gives null and a log entry, not an exception.
        Assert.Null(Ui.ShowPopup<TestOtherPopup>(PopupType.Setting, null));
        Assert.True(h.Ctx.Logger.Contains("not a TestOtherPopup", LogLevel.Error));
    }

    /// <summary>
    /// Width over height is 0.75 and about 0.588 in the first two rows, and 0.5625 in the third, so
    /// the switch to the smaller scale lies between the last two.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 0.9f)]
    [InlineData(1080, 1836, 0.9f)]
    [InlineData(1080, 1920, 1f)]
    public void An_open_panel_rests_smaller_on_tablet_shapes(int width, int height, float scale)
    {
        using var h = Board();
        // The window is resized before the show, so the panel opens with the new shape already in
        // force.
        h.Ctx.Screen.Resize(width, height);
        var popup = Show(PopupType.Setting);
        h.Seconds(Popup.ShowTime + 0.05);
        Assert.Equal(scale, popup._panel!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Hiding_resets_nothing_until_the_next_show_which_starts_from_scratch()
    {
        using var h = Board();
        var popup = Show(PopupType.Setting);
        h.Seconds(Popup.ShowTime + 0.05);
        popup.OnHide(null);
        h.Seconds(Popup.HideTime + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);
        // The panel keeps the zero scale its hide ended on, while the object is inactive.
        Assert.Equal(0f, popup._panel!.Transform.LocalScale.X, 3);
        Assert.Same(popup, Show(PopupType.Setting));
        h.Step();
        // One frame into the new show the scale is above zero but well short of full, so the
        // animation began again from the start.
        Assert.InRange(popup._panel!.Transform.LocalScale.X, 0.01f, 0.9f);
    }

    [Fact]
    public void Fade_in_and_out_run_on_real_time_and_fade_out_does_not_tell_the_manager()
    {
        using var h = Board();
        var popup = Show(PopupType.Setting);
        h.Seconds(Popup.ShowTime + 0.05);
        var done = false;
        // With game time stopped, an animation on scaled time would never end and the callback
        // would not come. The scale stays at zero for the fade-in too.
        h.Ctx.Clock.TimeScale = 0f;
        popup.OnFadeOut(() => done = true);
        h.Seconds(Popup.FadeTime + 0.05);
        Assert.True(done);
        Assert.False(popup.GameObject.ActiveSelf);
        // Unlike a click on close, the fade leaves the type recorded.
        Assert.Equal([PopupType.Setting], Ui.ListPopupShowing);
        // The fade-out ended by deactivating the object, so the test activates it before fading
        // in.
        popup.GameObject.SetActive(true);
        popup.OnFadeIn();
        Assert.Equal(Popup.FadeScale, popup._panel!.Transform.LocalScale.X, 3);
        h.Seconds(Popup.FadeTime + 0.05);
        Assert.Equal(1f, popup._panel.Transform.LocalScale.X, 3);
        Assert.True(popup.IsAllowClick);
    }
}

/// <summary>
/// Never registered or shown; it serves only as a class that the popup found does not have.
/// </summary>
public sealed class TestOtherPopup : Popup;
