/*
 * Drives UiNavigation with pad, keyboard, stick and pointer input on a real UiHost. The
 * constructor places Big above Small on one canvas, and Make lets every button write its down, up
 * and click into _heard, so tests can compare the exact order. Input is handled at the next
 * Host.Step. The first press while no focus is shown only reveals it, so many tests begin with one
 * Tap before they move or press.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

/// The pad and keyboard focus on a live canvas: which buttons it may stand on, and a press through it.
public sealed class NavigationTests : IDisposable
{
    private static readonly Sprite RingSprite =
        new("ring", new Texture(240, 240), new RectF(0, 0, 240, 240), new Vector2(0.5f, 0.5f), 100f, new Vector4(100));

    private readonly UiHost _ui = new();
    private readonly Canvas _canvas;
    private readonly Button _big, _small;
    private readonly List<string> _heard = new();

    public NavigationTests()
    {
        Navigation.RingSprite = RingSprite;
        _canvas = Ui.CreateCanvas("Screen");
        _big = Make(_canvas.Transform, "Big", 340, 800, 400, 200);
        _small = Make(_canvas.Transform, "Small", 340, 300, 200, 100);
    }

    public void Dispose() => _ui.Dispose();
    private UiNavigation Navigation => _ui.Context.Ui.Navigation;
    private InputState In => _ui.Context.Input;

    private Button Make(Transform parent, string name, float x, float y, float w, float h)
    {
        var image = UiHost.Panel(parent, name, x, y, w, h);
        var b = image.GameObject.AddComponent<Button>();
        b.OnClick.AddListener(() => _heard.Add("click " + name));
        b.PointerDown += _ => _heard.Add("down " + name);
        b.PointerUp += _ => _heard.Add("up " + name);
        return b;
    }

    /// <summary>
    /// Press and release fall in separate frames, so one Tap is a complete press that never lasts
    /// long enough to repeat.
    /// </summary>
    private void Tap(PadButton b)
    {
        In.PadButtonDown(b);
        _ui.Host.Step();
        In.PadButtonUp(b);
        _ui.Host.Step();
    }

    [Theory]
    [InlineData("nothing in the way", "Big")]
    [InlineData("hidden", "Small")]
    [InlineData("not interactable", "Small")]
    [InlineData("group switches interaction off", "Small")]
    [InlineData("group lets the pointer through", "Small")]
    [InlineData("masked out", "Small")]
    [InlineData("under a popup", "InPopup")]
    [InlineData("under a full-screen block", null)]
    [InlineData("every button hidden", null)]
    public void FocusGoesOnlyWhereThePointerCouldPress(string how, string? expected)
    {
        // Big moves into a holder of its own, so the group and mask cases affect Big alone and
        // leave Small as the button to fall back on.
        var holder = UiHost.Box(_canvas.Transform, "Holder", 0, 0, 1080, 1920);
        _big.Transform.SetParent(holder);
        switch (how)
        {
            case "hidden": _big.GameObject.SetActive(false); break;
            case "not interactable": _big.Interactable = false; break;
            case "group switches interaction off": holder.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "group lets the pointer through": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "masked out":
                holder.SizeDelta = new Vector2(100, 100);
                holder.AnchoredPosition = new Vector2(50, 50);
                holder.GameObject.AddComponent<RectMask>();
                break;
            case "under a popup":
                var popup = Ui.CreateCanvas("Popup", SortingLayers.UI, 10);
                // The dim behind a popup is a button too (a tap outside closes it), but it is nothing to choose.
                Ui.CreateFullScreenMask("Dim", popup.Transform, Color.Black.WithAlpha(0.7f)).GameObject.AddComponent<Button>();
                Make(popup.Transform, "InPopup", 700, 1500, 150, 150);
                break;
            case "under a full-screen block":
                // The block is clear but still takes the pointer over the whole screen, so no
                // button below can be pressed and none may have the focus.
                Ui.CreateFullScreenMask("Block", Ui.CreateCanvas("Block", SortingLayers.OverUI, 100).Transform, Color.Clear);
                break;
            case "every button hidden": _canvas.GameObject.SetActive(false); break;
        }
        // This tap only reveals the focus and does not move it, which is why the case with nothing
        // in the way expects Big and not Small.
        Tap(PadButton.DPadDown);
        Assert.Equal(expected, Navigation.Focused?.Name);
        Assert.Equal(expected != null, Navigation.RingRect != null);
        Assert.DoesNotContain(_heard, h => h.StartsWith("click"));
        // With nothing to stand on, the focus leaves the pad to whoever else listens.
        var seen = 0;
        // Counts the South presses that get past the focus. A focused button takes the press, so
        // the listener sees 0; without a focus it sees 1.
        new GameObject("Listener").AddComponent<Probe>().OnUpdate = () => { if (In.GetPadButtonDown(PadButton.South)) seen++; };
        Tap(PadButton.South);
        Assert.Equal(expected == null ? 1 : 0, seen);
    }

    [Theory]
    [InlineData("pad")]
    [InlineData("keys")]
    public void FirstInputShowsTheFocusThenItMovesAndPressesLikeAClick(string with)
    {
        var pad = with == "pad";
        // Sends the same action as a pad button or as a key and then steps one frame, so both
        // cases run through identical expectations.
        void Press(PadButton p, Key k, bool down)
        {
            if (pad) { if (down) In.PadButtonDown(p); else In.PadButtonUp(p); }
            else if (down) In.KeyDown(k); else In.KeyUp(k);
            _ui.Host.Step();
        }
        Press(PadButton.South, Key.Enter, true);
        Press(PadButton.South, Key.Enter, false);
        Assert.Same(_big, Navigation.Focused);
        Assert.Empty(_heard);                               // showing the ring pressed nothing
        Press(PadButton.DPadDown, Key.Down, true);
        Press(PadButton.DPadDown, Key.Down, false);
        Assert.Same(_small, Navigation.Focused);
        Press(PadButton.South, Key.Enter, true);
        Assert.Equal(["down Small"], _heard);
        Assert.True(_small.IsPressed);
        Press(PadButton.South, Key.Enter, false);
        // The click comes after the up event, as with a pointer.
        Assert.Equal(["down Small", "up Small", "click Small"], _heard);
        var ring = Navigation.RingRect!.Value;
        // The ring must surround Small: (440, 350) is the button's centre, and its width lies
        // between the button's own 200 and 320, so at most 60 units stick out on each side.
        Assert.True(ring.Contains(new Vector2(440, 350)) && ring.Width > 200 && ring.Width < 320, $"ring {ring}");
    }

    [Fact]
    public void TheStickAndTabMoveTheFocusAndHoldingRepeats()
    {
        var third = Make(_canvas.Transform, "Third", 340, 100, 200, 100);
        // North neither moves nor presses anything; it is enough to reveal the focus on Big.
        Tap(PadButton.North);
        Assert.Same(_big, Navigation.Focused);
        // Stick y grows downwards here, so 0.9 moves from Big to Small below it, and the slight x
        // of 0.1 does not count.
        In.PadStickMove(new Vector2(0.1f, 0.9f));
        _ui.Host.Step();
        Assert.Same(_small, Navigation.Focused);
        // RepeatDelay is in seconds, and times 60 gives frames. Stopping three frames short must
        // not repeat yet, and the six that follow cross the limit once.
        _ui.Host.Step((int)(UiNavigation.RepeatDelay * 60) - 3);
        Assert.Same(_small, Navigation.Focused);            // held, but not yet long enough to repeat
        _ui.Host.Step(6);
        Assert.Same(third, Navigation.Focused);
        // The stick is centred first so that it cannot repeat a move in the frame where Tab is
        // tested.
        In.PadStickMove(Vector2.Zero);
        In.KeyDown(Key.Tab);
        _ui.Host.Step();
        Assert.Same(_big, Navigation.Focused);              // wraps round to the top
    }

    [Fact]
    public void PressesLetGoWithinOneFrameStillStepOneEach()
    {
        var third = Make(_canvas.Transform, "Third", 340, 100, 200, 100);
        Tap(PadButton.DPadDown);
        // Press and release arrive before the same Step, so a check of held buttons alone would
        // miss them. Each pair must move the focus by exactly one.
        In.PadButtonDown(PadButton.DPadDown);
        In.PadButtonUp(PadButton.DPadDown);
        _ui.Host.Step();
        Assert.Same(_small, Navigation.Focused);
        In.KeyDown(Key.Down);
        In.KeyUp(Key.Down);
        _ui.Host.Step();
        Assert.Same(third, Navigation.Focused);
        In.PadButtonDown(PadButton.South);
        In.PadButtonUp(PadButton.South);
        _ui.Host.Step();
        // Even within one frame the button hears all three events in their usual order.
        Assert.Equal(["down Third", "up Third", "click Third"], _heard);
    }

    [Fact]
    public void HoldingTheFirstPressOnlyShowsTheFocusUntilItRepeats()
    {
        // Five frames of holding only reveal the focus. A press held on past RepeatDelay then
        // counts as a move, from Big down to Small.
        In.PadButtonDown(PadButton.DPadDown);
        _ui.Host.Step(5);
        Assert.Same(_big, Navigation.Focused);
        _ui.Host.Step((int)(UiNavigation.RepeatDelay * 60));
        Assert.Same(_small, Navigation.Focused);
    }

    [Fact]
    public void MovingThePointerHidesTheFocusAndLettingGoElsewhereDoesNotClick()
    {
        Tap(PadButton.DPadUp);
        In.PadButtonDown(PadButton.South);
        _ui.Host.Step();
        Assert.True(_big.IsPressed);
        // Moving the pointer ends the pad's focus while South is still held. Big gets its up event
        // without a click, and the later release finds nothing to press.
        In.PointerMove(UiHost.Window(10, 10));
        _ui.Host.Step();
        In.PadButtonUp(PadButton.South);
        _ui.Host.Step();
        Assert.Null(Navigation.Focused);
        Assert.Null(Navigation.RingRect);
        Assert.False(_big.IsPressed);
        Assert.Equal(["down Big", "up Big"], _heard);
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayHandsTheFocusOn()
    {
        Tap(PadButton.DPadUp);
        // The focused button goes inactive without any input; the next Step notices this and
        // passes the focus to the remaining button.
        _big.GameObject.SetActive(false);
        _ui.Host.Step();
        Assert.Same(_small, Navigation.Focused);
    }

    [Fact]
    public void WhileSuspendedThePadBelongsToTheGame()
    {
        var suspended = true;
        // Navigation asks this delegate again as it runs, so changing the captured variable is
        // enough to lift the suspension.
        Navigation.Suspended = () => suspended;
        var seen = 0;
        new GameObject("Listener").AddComponent<Probe>().OnUpdate = () => { if (In.GetPadButtonDown(PadButton.South)) seen++; };
        Tap(PadButton.South);
        Assert.Null(Navigation.Focused);
        Assert.Equal(1, seen);                              // not taken from the game
        suspended = false;
        _ui.Host.Step();
        Assert.Same(_big, Navigation.Focused);              // the pad was in use: the focus shows at once
        // The focus is already visible, so this press is not used up on revealing it and clicks
        // Big at once.
        Tap(PadButton.South);
        Assert.Equal(1, seen);                              // now the focus takes the press
        Assert.Contains("click Big", _heard);
    }

    [Fact]
    public void AButtonScrolledOutOfSightIsBroughtIntoViewWhenTheFocusGoesThere()
    {
        // A list of six in a view showing three and a half, right of the big button.
        var view = UiHost.Box(_canvas.Transform, "View", 780, 1000, 280, 400);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var content = Ui.Create("Content", view);
        // Anchors and pivot at the top make the content hang from the view's upper edge. At 720
        // units tall in a view of 400, it reaches 320 below the lower edge.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 720);
        content.AnchoredPosition = Vector2.Zero;
        view.GameObject.AddComponent<ScrollRect>().Content = content;
        // Rows are 120 apart, counted from the top. The content's bottom lies at 1400 - 720 = 680,
        // so Item4 starts at 680 + 130 = 810, level with Big (800 to 1000) but below the view's
        // edge at 1000.
        var items = Enumerable.Range(0, 6).Select(i => Make(content, "Item" + i, 40, 720 - (i + 1) * 120 + 10, 200, 100)).ToArray();
        // A button counts as shown when a raycast at its centre hits the button itself, so one cut
        // off by the mask there does not.
        bool Shows(Button b)
        {
            var hit = _ui.Context.Ui.Raycast(Canvas.CanvasToScreenPoint(_ui.Context.Screen, Centre(b)));
            return hit != null && hit.GameObject == b.GameObject;
        }
        Assert.False(Shows(items[4]));

        Tap(PadButton.DPadUp);
        // The target is chosen by position even though it is out of sight, and scrolling then
        // follows the focus.
        Tap(PadButton.DPadRight);
        Assert.Same(items[4], Navigation.Focused);          // level with the big button, out of sight
        Assert.True(Shows(items[4]));
        Tap(PadButton.DPadDown);
        Assert.Same(items[5], Navigation.Focused);
        Assert.True(Shows(items[5]) && !Shows(items[0]));
        // Five moves lead from Item5 back to Item0, and the list has to scroll up again for the
        // first item to show.
        for (var i = 0; i < 5; i++) Tap(PadButton.DPadUp);
        Assert.Same(items[0], Navigation.Focused);
        Assert.True(Shows(items[0]));
        Tap(PadButton.DPadUp);
        Assert.Same(items[0], Navigation.Focused);          // nothing above the list's first
    }

    private static Vector2 Centre(Button b)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        b.Rect().GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre.
        return (c[0] + c[2]) / 2f;
    }
}
