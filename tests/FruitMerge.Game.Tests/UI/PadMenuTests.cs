/*
 * Drives the home screen and its popups with pad events, plus Escape once, and checks that focus,
 * popups, sounds and gold follow. Tap sends one press through the engine's input, and PadTo
 * repeats it until the wanted button has the focus, choosing directions from positions on screen.
 * PadTo needs a focused button to start from, so each test first taps the d-pad once to bring the
 * focus up. After opening or closing a popup the tests let its animation time pass before they go
 * on.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// A player with only a game pad, on the real home screen and its popups.
public class PadMenuTests
{
    /// <summary>
    /// Looked up again at each use, so it belongs to whichever harness is current.
    /// </summary>
    private static UiNavigation Focus => EngineContext.Current.Ui.Navigation;

    /// <summary>
    /// The frame between down and up lets the game see the button held. The tenth of a second
    /// afterwards gives the press time to take effect before the next one.
    /// </summary>
    private static void Tap(AppHarness app, PadButton b)
    {
        app.Ctx.Input.PadButtonDown(b);
        app.Step();
        app.Ctx.Input.PadButtonUp(b);
        app.Run(0.1);
    }

    /// Steers with the d-pad towards the button, as a player looking at the screen would.
    private static void PadTo(AppHarness app, Button target)
    {
        // Twelve presses are the limit; a target not reached by then fails at the check after the
        // loop. Each press follows the larger distance: a target 30 to the right and 200 below
        // gives DPadDown, as Y grows upwards.
        for (var i = 0; i < 12 && Focus.Focused != target; i++)
        {
            Assert.NotNull(Focus.Focused);
            var from = Centre(Focus.Focused!);
            var to = Centre(target);
            var d = to - from;
            Tap(app, MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? (d.X < 0 ? PadButton.DPadLeft : PadButton.DPadRight)
                : (d.Y < 0 ? PadButton.DPadDown : PadButton.DPadUp));
        }
        Assert.Same(target, Focus.Focused);
    }

    private static Vector2 Centre(Button b)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        b.Rect().GetWorldCorners(c);
        // Corners 0 and 2 are opposite, so their mean is the middle wherever the pivot lies.
        return (c[0] + c[2]) / 2f;
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so an ambiguous name fails the
    /// test at once.
    /// </summary>
    private static Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == name);

    [Fact]
    public void The_daily_reward_is_claimed_with_the_pad_alone()
    {
        using var app = new AppHarness(returning: true);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Run(0.5);
        var user = UserData.Instance!;
        // A reward already claimed would make the later check of the same flag prove nothing.
        Assert.False(user.IsClaimDaily);
        var gold = user.Gold;
        // Kept to show at the end that the pointer never moved.
        var pointer = app.Ctx.Input.PointerPosition;
        var audio = (RecordingAudioBackend)app.Ctx.Audio;

        Tap(app, PadButton.DPadUp);
        Assert.NotNull(Focus.Focused);                                   // the first press only shows the ring
        Assert.NotNull(Focus.RingRect);
        Assert.False(UIManager.Instance!.IsAnyPopupActive());

        PadTo(app, Named(HomeController.Instance!.GetHomeUI!, "BtnDaily"));
        // Counted after the steering, so that only sounds from the accepting press can raise the
        // number.
        var clicks = audio.History.Count(p => p.Clip.Contains("Button"));
        Tap(app, PadButton.South);
        var daily = UIManager.Instance.GetPopup<PopupDailyController>(PopupType.DailyLogin)!;
        Assert.True(daily.GameObject.ActiveSelf);
        Assert.True(audio.History.Count(p => p.Clip.Contains("Button")) > clicks);   // the same click sound
        app.Run(Popup.ShowTime);
        // Accepts any focused button inside the popup, as the test does not fix which one comes
        // first.
        Assert.True(Focus.Focused!.GameObject.GetComponentInParent<PopupDailyController>() == daily,
            $"the focus moved into the popup, not {Focus.Focused.Name}");

        PadTo(app, daily.btnClaim!.GetComponent<Button>()!);
        Tap(app, PadButton.South);
        Assert.True(user.IsClaimDaily);
        // Covers the daily popup's closing and the reward popup's opening, one after the other.
        app.Run(Popup.ShowTime + Popup.HideTime);
        var reward = UIManager.Instance.GetPopup<PopupRewardController>(PopupType.Reward)!;
        Assert.True(reward.GameObject.ActiveSelf);

        PadTo(app, reward.BtnGetReward!);
        Tap(app, PadButton.South);
        app.Run(3);                                                       // the coins fly to the counter
        Assert.True(user.Gold > gold, $"gold {gold} -> {user.Gold}");
        Assert.False(UIManager.Instance.IsAnyPopupActive());
        Assert.Equal(pointer, app.Ctx.Input.PointerPosition);
        Assert.NotNull(Focus.Focused);                                    // back on the home screen
    }

    [Fact]
    public void The_statistics_page_is_reached_opened_and_closed_with_the_pad_and_with_escape()
    {
        using var app = new AppHarness(returning: true);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Run(0.5);
        var stats = Named(HomeController.Instance!.GetHomeUI!, "BtnStats");

        Tap(app, PadButton.DPadUp);
        PadTo(app, stats);
        Tap(app, PadButton.South);
        // The same instance is checked again after the second opening below, so the popup is
        // reused and not built anew.
        var page = UIManager.Instance!.GetPopup<PopupStatsController>(PopupType.Stats)!;
        Assert.True(page.GameObject.ActiveSelf);
        app.Run(Popup.ShowTime);
        Assert.True(page.Model.IsEmpty);                                  // a first history: the friendly line
        Tap(app, PadButton.East);
        app.Run(Popup.HideTime + 0.1);
        Assert.False(UIManager.Instance.IsAnyPopupActive());
        Assert.NotNull(Focus.Focused);                                    // the focus is back on home

        // No waking tap is needed this time, because closing the page gave the focus back to the
        // home screen.
        PadTo(app, stats);
        Tap(app, PadButton.South);
        app.Run(Popup.ShowTime);
        Assert.True(page.GameObject.ActiveSelf);
        app.Ctx.Input.KeyDown(Key.Escape);
        // The key needs a frame between down and up to be seen as pressed.
        app.Step();
        app.Ctx.Input.KeyUp(Key.Escape);
        app.Run(Popup.HideTime + 0.1);
        Assert.False(UIManager.Instance.IsAnyPopupActive());
    }
}
