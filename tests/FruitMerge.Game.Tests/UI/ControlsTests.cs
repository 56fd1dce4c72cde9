/*
 * Sends key, stick and button input through the engine's InputState and checks what comes of it.
 * The first class uses a bare headless host and asks PlayerControls what a frame's input means;
 * the second uses a BoardHarness and looks at the held fruit, the drop count, the game state and
 * the popups on show. In both, an input call takes effect on the next step, so tests send input,
 * step, and only then read. A press lasts until its release is sent, so one left out changes what
 * later frames see.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// The keyboard and a fake game pad through the engine's input: what each means, and what they do to the held
/// fruit and to popups in a real game.
public class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row of a theory, so a key left down by one
    /// row cannot reach the next.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineOptions { LogToConsole = false, CaptureLog = true, LogToFile = false });

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Input;

    /// "key:Right", "pad:South" or "stick:0.5", pressed (or moved) for the next frame.
    private void Press(string what)
    {
        // The part before the colon picks the device and the part after it the value:
        // "stick:-0.625" becomes an X of -0.625 with Y at 0. Enum.Parse is case-sensitive and
        // throws on an unknown name, so a misspelt row fails instead of testing nothing.
        var (kind, name) = (what.Split(':')[0], what.Split(':')[1]);
        if (kind == "key") Input.KeyDown(Enum.Parse<Key>(name));
        else if (kind == "pad") Input.PadButtonDown(Enum.Parse<PadButton>(name));
        else Input.PadStickMove(new Vector2(float.Parse(name, System.Globalization.CultureInfo.InvariantCulture), 0));
    }

    /// <summary>
    /// The rows fit a sum of key, d-pad and stick held to -1..1: stick 1 with d-pad left gives 1 -
    /// 1 = 0, and a scaled 0.5 with the right key gives 1.5, cut to 1. The -0.625 row fits a linear
    /// scale from a dead zone of 0.25: (0.625 - 0.25) / 0.75 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f, "key:Right")]
    [InlineData(-1f, "key:Left")]
    [InlineData(0f, "key:Left", "key:Right")]
    [InlineData(1f, "pad:DPadRight")]
    [InlineData(-1f, "pad:DPadLeft")]
    [InlineData(0f, "stick:0.2")]                    // inside the dead zone
    [InlineData(-0.5f, "stick:-0.625")]              // past it, scaled
    [InlineData(1f, "stick:1")]
    [InlineData(1f, "stick:5")]                      // a damaged reading is clamped
    [InlineData(0f, "stick:NaN")]
    [InlineData(1f, "stick:0.625", "key:Right")]     // never faster than full speed
    [InlineData(0f, "stick:1", "pad:DPadLeft")]
    public void Move_reads_arrows_the_d_pad_and_the_stick(float expected, params string[] inputs)
    {
        // The whole row is sent before the single step, so its inputs count in the same frame. The
        // first row sends nothing and checks the resting value.
        foreach (var i in inputs) Press(i);
        _host.Step();
        Assert.Equal(expected, PlayerControls.Move(Input), 3);
    }

    /// <summary>
    /// Escape is the one input here with two meanings, back and pause, so game code has to decide
    /// which applies. The last two rows check that a button and a key without a meaning stay
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("key:Space", true, false, false)]
    [InlineData("key:Down", true, false, false)]
    [InlineData("pad:South", true, false, false)]
    [InlineData("key:Escape", false, true, true)]
    [InlineData("pad:East", false, true, false)]
    [InlineData("pad:Start", false, false, true)]
    [InlineData("pad:North", false, false, false)]
    [InlineData("key:Enter", false, false, false)]
    public void Each_button_means_one_thing_on_the_frame_it_goes_down(string input, bool drop, bool back, bool pause)
    {
        Press(input);
        _host.Step();
        // Comparing the three answers as one tuple also fails a row whose input gains an extra
        // meaning.
        Assert.Equal((drop, back, pause), (PlayerControls.Drop(Input), PlayerControls.Back(Input), PlayerControls.Pause(Input)));
        _host.Step();   // still held: no second press
        Assert.Equal((false, false, false), (PlayerControls.Drop(Input), PlayerControls.Back(Input), PlayerControls.Pause(Input)));
    }

    [Fact]
    public void A_pad_that_goes_away_lets_go_of_what_it_held()
    {
        // A button and the stick are both held when the pad goes, and no release is ever sent for
        // either; the input has to clear them itself.
        Input.PadButtonDown(PadButton.DPadRight);
        Input.PadStickMove(new Vector2(0.9f, 0.3f));
        _host.Step();
        // Proves the press arrived; without it the later check that the button is up could pass
        // for the wrong reason.
        Assert.True(Input.GetPadButton(PadButton.DPadRight));
        Input.PadLost();
        _host.Step();
        Assert.False(Input.GetPadButton(PadButton.DPadRight));
        // The loss also counts as a release on that frame, so code that waits for the button to
        // come up is not left waiting.
        Assert.True(Input.GetPadButtonUp(PadButton.DPadRight));
        Assert.Equal(Vector2.Zero, Input.PadStick);
        Assert.Equal(0f, PlayerControls.Move(Input));
    }
}

/// The pad and the keys in a real game: the held fruit, the pause popup, and backing out of popups.
public class PadInGameTests
{
    [Fact]
    public void The_d_pad_and_the_stick_move_the_held_fruit_and_A_drops_it()
    {
        using var h = new BoardHarness();
        var held = h.Player._fakeBallController!;
        var x0 = held.Transform.Position.X;
        h.Ctx.Input.PadButtonDown(PadButton.DPadRight);
        h.Step(10);
        // Released and stepped before x1 is read, so the d-pad no longer adds to the movement that
        // the stick is measured by.
        h.Ctx.Input.PadButtonUp(PadButton.DPadRight);
        h.Step();
        var x1 = held.Transform.Position.X;
        Assert.True(x1 > x0 + 0.5f, $"{x0} -> {x1}");
        h.Ctx.Input.PadStickMove(new Vector2(-1, 0));
        h.Step(20);
        // The stick keeps its last value between frames, so it has to be centred by hand to stop
        // the fruit.
        h.Ctx.Input.PadStickMove(Vector2.Zero);
        h.Step();
        Assert.True(held.Transform.Position.X < x1 - 0.5f);
        // Counted just before the press, so only this press and release can account for the one
        // extra drop.
        var drops = h.Player.Drops;
        h.Ctx.Input.PadButtonDown(PadButton.South);
        h.Step();
        h.Ctx.Input.PadButtonUp(PadButton.South);
        h.Step();
        Assert.Equal(drops + 1, h.Player.Drops);
    }

    [Fact]
    public void A_does_not_drop_under_a_popup()
    {
        using var h = new BoardHarness();
        UIManager.Instance!.ShowPopupSetting();
        h.Step();
        // Read after the popup is up, so the comparison covers just the frames in which the button
        // is down.
        var drops = h.Player.Drops;
        h.Ctx.Input.PadButtonDown(PadButton.South);
        h.Step(2);
        Assert.Equal(drops, h.Player.Drops);
    }

    /// <summary>
    /// The step between down and up gives the press a frame of its own. The two actions let keys
    /// and pad buttons share this order.
    /// </summary>
    private static void Tap(BoardHarness h, Action<InputState> down, Action<InputState> up)
    {
        down(h.Ctx.Input);
        h.Step();
        up(h.Ctx.Input);
        h.Step();
    }

    private static void PadTap(BoardHarness h, PadButton b) => Tap(h, i => i.PadButtonDown(b), i => i.PadButtonUp(b));
    private static void KeyTap(BoardHarness h, Key k) => Tap(h, i => i.KeyDown(k), i => i.KeyUp(k));

    [Fact]
    public void Start_pauses_the_game_and_Start_or_B_resumes_it()
    {
        using var h = new BoardHarness();
        PadTap(h, PadButton.East);                         // nothing to back out of: nothing happens
        Assert.False(h.IsShown(PopupType.Setting));
        PadTap(h, PadButton.Start);
        Assert.True(h.IsShown(PopupType.Setting));
        Assert.NotEqual(GameState.Play, h.State);
        h.Seconds(0.6);                                    // the show animation ends before a close is taken
        PadTap(h, PadButton.Start);
        // Leaves time for the hide animation, since the popup stays active until that ends.
        h.Seconds(0.4);
        Assert.False(h.IsShown(PopupType.Setting));
        // Play comes back some time after the popup has gone, and the second round must start from
        // a running game for Start to pause it again.
        h.StepUntil(() => h.State == GameState.Play);
        PadTap(h, PadButton.Start);
        h.Seconds(0.6);
        PadTap(h, PadButton.East);
        h.Seconds(0.4);
        Assert.False(h.IsShown(PopupType.Setting));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_B_closes_the_top_popup_through_its_close_button(bool pad)
    {
        // The plain popup has to be registered before the start, so that the manager finds it
        // under the Ranking path.
        using var h = new BoardHarness(beforeStart: ctx => PlainPopup.Register(ctx, PopupType.Ranking));
        var ranking = (PlainPopup)UIManager.Instance!.ShowPopup(PopupType.Ranking)!;
        var closes = 0;
        // The listener sits on the close button itself, so hiding the popup by another route would
        // leave the count at 0.
        ranking.Close!.OnClick.AddListener(() => closes++);
        h.Seconds(0.6);
        if (pad) PadTap(h, PadButton.East); else KeyTap(h, Key.Escape);
        h.Seconds(0.4);
        Assert.Equal(1, closes);
        Assert.False(h.IsShown(PopupType.Ranking));
        Assert.False(h.IsShown(PopupType.Setting));       // backing out does not open the pause popup too
    }

    [Fact]
    public void A_popup_without_a_close_button_waits_for_a_choice()
    {
        // The Rating row gets a popup with no close button, which leaves back and pause nothing to
        // press.
        using var h = new BoardHarness(beforeStart: ctx => ctx.Assets.RegisterPrefab(PopupTable.PathOf(PopupType.Rating)!, ChoicePopup.Template));
        UIManager.Instance!.ShowPopup(PopupType.Rating);
        h.Seconds(0.6);
        KeyTap(h, Key.Escape);
        PadTap(h, PadButton.East);
        // Start is tried too, because it must neither close the choice nor open the settings while
        // the choice is waiting.
        PadTap(h, PadButton.Start);
        h.Seconds(0.4);
        Assert.True(h.IsShown(PopupType.Rating));
        Assert.False(h.IsShown(PopupType.Setting));
    }

    [Fact]
    public void Keys_and_pad_do_nothing_while_the_block_screen_is_up()
    {
        using var h = new BoardHarness();
        // No popup is open, so either input would otherwise pause the game and show the settings.
        Kurumi.Instance.BlockUI(true);
        KeyTap(h, Key.Escape);
        PadTap(h, PadButton.Start);
        Assert.False(h.IsShown(PopupType.Setting));
    }

    /// A popup that asks for a choice: no close button.
    private sealed class ChoicePopup : Popup
    {
        public static readonly Prefab Template = new("ChoicePopup", parent =>
        {
            var popup = PopupLayout.Create<ChoicePopup>(parent, PopupType.Rating, new Vector2(700, 520), "UI/Panel/Small");
            // Yes hides the popup by calling OnHide directly. It is an ordinary labelled button,
            // so backing out does not find it.
            PopupLayout.LabelButton(popup, "BtnYes", "Yes", -100, () => popup.OnHide(null));
            return popup.GameObject;
        });
    }
}
