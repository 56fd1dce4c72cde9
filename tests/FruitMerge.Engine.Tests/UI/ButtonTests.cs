/*
 * Checks how Button turns pointer input into clicks, presses and events on a UiHost. The test
 * framework runs the constructor anew for each test, so the two side-by-side buttons start with
 * their click counts at zero. Pointer calls on Context.Input take effect at the next Host.Step,
 * which lets a test choose whether press and release share a frame.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly Button _a, _b;
    private int _clicksA, _clicksB;

    public ButtonTests()
    {
        var canvas = Ui.CreateCanvas("C");
        _a = Make(canvas, "A", 100, () => _clicksA++);
        _b = Make(canvas, "B", 600, () => _clicksB++);
    }

    private static Button Make(Canvas canvas, string name, float x, Action onClick)
    {
        var image = UiHost.Panel(canvas.Transform, name, x, 900, 300, 150);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    public void Dispose() => _ui.Dispose();
    /// <summary>
    /// The centres of the two panels: A spans x 100 to 400 and y 900 to 1050, B the same height
    /// from x 600 to 900.
    /// </summary>
    private static Vector2 OnA => UiHost.Window(250, 975);
    private static Vector2 OnB => UiHost.Window(750, 975);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressAndReleaseOnTheButtonClicksIt(bool touch)
    {
        _ui.Click(OnA, touch);
        Assert.Equal((1, 0), (_clicksA, _clicksB));
    }

    [Fact]
    public void DownAndUpInOneFrameStillClick()
    {
        // Both events arrive before a single Step. A button that looked only at the pointer's
        // state at the end of the frame would miss the press.
        _ui.Context.Input.PointerDown(OnA);
        _ui.Context.Input.PointerUp(OnA);
        _ui.Host.Step();
        Assert.Equal(1, _clicksA);
    }

    [Fact]
    public void ReleasingOverAnotherButtonClicksNeither()
    {
        _ui.Context.Input.PointerDown(OnA);
        _ui.Host.Step();
        // A click needs press and release on the same button. B never had the press, and A must
        // still drop its pressed state.
        _ui.Context.Input.PointerUp(OnB);
        _ui.Host.Step();
        Assert.Equal((0, 0), (_clicksA, _clicksB));
        Assert.False(_a.IsPressed);
    }

    [Fact]
    public void PressAnimationHearsDownAndUp()
    {
        var events = new List<string>();
        _a.PointerDown += _ => events.Add("down");
        _a.PointerUp += _ => events.Add("up");
        _ui.Context.Input.PointerDown(OnA);
        _ui.Host.Step();
        Assert.True(_a.IsPressed);
        _ui.Context.Input.PointerUp(OnA);
        _ui.Host.Step();
        Assert.Equal(["down", "up"], events);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("covered by a popup mask")]
    public void ButtonsThatCannotBePressedDoNothing(string how)
    {
        switch (how)
        {
            case "not interactable": _a.Interactable = false; break;
            case "group not interactable": _a.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "covered by a popup mask":
                var popup = Ui.CreateCanvas("Popup", SortingLayers.UI, 10);
                Ui.CreateFullScreenMask("Mask", popup.Transform, new Color(0, 0, 0, 0.7f));
                break;
        }
        _ui.Click(OnA);
        Assert.Equal(0, _clicksA);
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheOthers()
    {
        // The throwing listener stands between the constructor's counter and the one added below,
        // so a count of 1 for each shows that the call goes on past it. The exception ends up in
        // the log as an error.
        _a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var after = 0;
        _a.OnClick.AddListener(() => after++);
        _ui.Click(OnA);
        Assert.Equal((1, 1), (_clicksA, after));
        Assert.True(_ui.Context.Logger.Contains("boom", LogLevel.Error));
    }
}
