/*
 * Checks toasts, the press animation of buttons and the helper that adds that animation to a whole
 * tree. Tests run on a BoardHarness, whose Seconds call advances time between an action and its
 * check. Touches go through the input system at a button's screen centre, so a press is found by
 * position as it is in play.
 */
using System.Numerics;
using FruitMerge.Engine;
using CorvaneSDK;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

public class ToastAndButtonTests
{
    private static List<Toast> Toasts() => UIManager.Instance!.GameObject.GetComponentsInChildren<Toast>().ToList();

    /// <summary>
    /// The gate lies somewhere between the two gaps: 0.3 s after the first toast the second is
    /// dropped, and after 0.7 s it shows.
    /// </summary>
    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.7, 2)]
    public void A_toast_within_the_gate_is_dropped_and_one_after_it_shows(double gap, int shown)
    {
        using var h = new BoardHarness();
        UIManager.Instance!.ShowToast("first");
        h.Seconds(gap);
        UIManager.Instance.ShowToast("second");
        h.Step();
        Assert.Equal(shown, Toasts().Count);
        // The first toast is still alive at 0.7 s, so the newest one is the last of the list.
        Assert.Equal(shown == 2 ? "second" : "first", Toasts()[^1]._text!.Value);
    }

    [Fact]
    public void A_toast_pops_rises_fades_and_is_gone_after_two_seconds_even_while_the_game_is_paused()
    {
        using var h = new BoardHarness();
        // With the time scale at zero, the toast can progress only on unscaled time.
        h.Ctx.Clock.TimeScale = 0f;
        UIManager.Instance!.ShowToast("hello");
        var toast = Toasts().Single();
        var y0 = toast.Transform.LocalPosition.Y;
        h.Seconds(0.25);
        Assert.InRange(toast.Transform.LocalScale.X, 1.25f, 1.3f);
        h.Seconds(1.3);
        // The waits add up: 0.25 s for the pop, 1.55 s here for the fade and rise, and 2.05 s at
        // the final check, just beyond the toast's life.
        Assert.InRange(toast._canvasGroup!.Alpha, 0f, 0.05f);
        Assert.True(toast.Transform.LocalPosition.Y > y0 + 250);
        h.Seconds(0.5);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void A_popup_button_shrinks_while_held_and_springs_back_on_release_and_the_mask_gets_none()
    {
        // The plain popup has to be registered before start, so that ShowPopup returns one that
        // can be cast below.
        using var h = new BoardHarness(beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Setting));
        var popup = (PlainPopup)UIManager.Instance!.ShowPopup(PopupType.Setting)!;
        h.Seconds(Popup.ShowTime + 0.05);
        var close = popup.Close!;
        Assert.NotNull(close.GetComponent<ButtonAnimation>());
        Assert.Null(popup._mask!.GetComponent<ButtonAnimation>());
        Assert.Equal(ButtonTransition.None, close.Transition);

        // Taken once while the button is at rest, and used for both press and release.
        var at = UiTap.ScreenCentre(close.Rect());
        h.Ctx.Input.PointerDown(at);
        h.Seconds(0.25);
        Assert.Equal(1f - ButtonAnimation.PressDepth, close.Transform.LocalScale.X, 3);
        h.Ctx.Input.PointerUp(at);
        h.Seconds(0.25);
        Assert.Equal(1f, close.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Adding_button_animations_twice_gives_each_button_one_and_reaches_inactive_buttons()
    {
        using var h = new BoardHarness();
        var root = Ui.Create("Root", null);
        var hidden = Ui.CreateButton("Hidden", root, null);
        hidden.GameObject.SetActive(false);
        Ui.CreateButton("Shown", root, null);
        Ui.CreateButton("Mask", root, null);
        CV_Utils.AddButtonAnimationInScene(root, except: "Mask");
        // The repeated call is the point of the test: a button that already has the animation must
        // not get another.
        CV_Utils.AddButtonAnimationInScene(root, except: "Mask");
        var buttons = root.GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        // The counts follow creation order: Hidden, Shown, then the excluded Mask.
        Assert.Equal([1, 1, 0], buttons.Select(b => b.GameObject.GetComponentsInChildren<ButtonAnimation>(true).Count).ToArray());
    }

    [Fact]
    public void A_disabled_button_returns_to_its_rest_scale_at_once()
    {
        using var h = new BoardHarness();
        var canvas = Ui.CreateCanvas("Canvas", SortingLayers.OverUI, 500);
        var button = Ui.CreateButton("B", canvas.Transform, null);
        button.Rect().SizeDelta = new Vector2(300, 300);
        // A rest scale other than 1, set before the animation is added, shows that the button
        // returns to its own scale and not to a fixed one.
        button.Transform.LocalScale = new Vector3(0.8f);
        var anim = button.AddComponent<ButtonAnimation>();
        h.Step();
        h.Ctx.Input.PointerDown(UiTap.ScreenCentre(button.Rect()));
        h.Seconds(0.1);
        Assert.True(anim._pressed);
        Assert.True(button.Transform.LocalScale.X < 0.8f);
        button.GameObject.SetActive(false);
        // No frame runs after SetActive, so the reset must happen during the deactivation itself.
        Assert.Equal(0.8f, button.Transform.LocalScale.X, 3);
        Assert.False(anim._pressed);
    }
}
