/*
 * Drives the key binding page with simulated presses and checks the shown key, the active binding
 * and the stored text. Open brings up the page from the home screen, Listen makes one row wait,
 * and the next press is offered to that row. Bindings are looked up by their default key, so
 * KeyOf(Space) gives whatever key now does the job of Space. The restart test uses the same folder
 * twice and proves the stored binding by dropping a ball on a real board.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// The controls page: a row listens for the next press and takes it; a key in use is refused in words; the
/// bindings are kept across a restart and reset to the defaults.
public class ControlsPageTests
{
    /// <summary>
    /// Steps after the press so that it is seen, and after the release so that the key is up for
    /// the next call. Inside this class the method's name hides the enum in expressions, which is
    /// why the tests write Engine.Key.
    /// </summary>
    private static void Key(AppHarness app, Key k)
    {
        app.Ctx.Input.KeyDown(k);
        app.Step();
        app.Ctx.Input.KeyUp(k);
        app.Step();
    }

    private static PopupControlsController Open(AppHarness app)
    {
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
        UIManager.Instance!.ShowPopupControls();
        app.Run(Popup.ShowTime + 0.05);
        return UIManager.Instance.PopupControlsController!;
    }

    /// <summary>
    /// Positions in the page's list of rows, so they have to follow any change in the row order.
    /// </summary>
    private const int DropRow = 4, LeftRow = 0, BackRow = 6;

    [Fact]
    public void A_new_key_takes_over_its_row_a_used_one_is_refused_and_reset_brings_the_defaults()
    {
        using var app = new AppHarness(returning: true);
        var page = Open(app);
        Assert.Equal("Space", page.keyButtons[DropRow]!.GameObject.GetComponentInChildren<Text>()!.Value);
        page.Listen(DropRow, pad: false);
        Key(app, Engine.Key.X);
        Assert.Equal("X", page.keyButtons[DropRow]!.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(Engine.Key.X, app.Ctx.Input.Keys.KeyOf(Engine.Key.Space));
        // The store holds the changed pair, default key first, and not the whole table.
        Assert.Equal("Space=X", app.Ctx.Prefs.GetString(ControlBindings.KEYS, ""));

        page.Listen(DropRow, pad: false);
        // Left already moves the fruit left, so the drop row must keep X, and the message must
        // name both the key and the action that holds it.
        Key(app, Engine.Key.Left);
        Assert.Equal(Engine.Key.X, app.Ctx.Input.Keys.KeyOf(Engine.Key.Space));
        Assert.Contains(app.Ctx.Localization.Translate("Move left"), page.message!.Value);
        Assert.StartsWith("Left: ", page.message.Value);

        // Pad buttons have a table of their own, so a pad press is needed to fill this row.
        page.Listen(BackRow, pad: true);
        app.Ctx.Input.PadButtonDown(PadButton.North);
        app.Step();
        Assert.Equal(PadButton.North, app.Ctx.Input.PadButtons.KeyOf(PadButton.East));

        page.OnClickReset();
        Assert.True(app.Ctx.Input.Keys.IsDefault && app.Ctx.Input.PadButtons.IsDefault);
        // The fallback is "?", so an empty result means that an empty text was really stored.
        Assert.Equal("", app.Ctx.Prefs.GetString(ControlBindings.KEYS, "?"));
    }

    [Fact]
    public void A_moved_drop_key_drops_after_a_restart_and_the_old_one_does_not()
    {
        var folder = new TempFolder();
        using (var app = new AppHarness(returning: true, folder: folder.Path))
        {
            var page = Open(app);
            page.Listen(DropRow, pad: false);
            Key(app, Engine.Key.X);
        }
        // The first run is closed by now, so the binding can come only from the folder.
        using (var again = new AppHarness(returning: true, folder: folder.Path))
        {
            again.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
            HomeUIController.StartNewGame();
            // Waits until a drop is allowed and the board itself is on screen, as a key pressed
            // earlier could be ignored for another reason.
            again.StepUntil(() => GameplayController.FindInstance() is { PlayerController.IsCanDrop: true } && OnScreen.Now.Kind == ScreenKind.BoardPlay, 3000);
            var drops = BoardStats.Current.Drops;
            // The old key goes first, against the count taken just before, so a drop by Space
            // cannot be mistaken for one by X.
            Key(again, Engine.Key.Space);
            again.Run(0.5);
            Assert.Equal(drops, BoardStats.Current.Drops);
            Key(again, Engine.Key.X);
            again.Run(0.5);
            Assert.Equal(drops + 1, BoardStats.Current.Drops);
        }
        folder.Dispose();
    }
}
