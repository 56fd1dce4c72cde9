/*
 * Checks text scripts that replay input: how lines become timed events, how bad lines are
 * reported, and how pad state and window requests come out of the engine. Parsing stands apart
 * from playing, so some tests need only InputScript, while others run a TestEngine to see effects
 * frame by frame.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// A replayed script can hold a game pad's buttons and stick as well as keys and the pointer.
public class PadScriptTests
{
    [Fact]
    public void Pad_buttons_and_the_stick_are_read_in_time_order()
    {
        // The lines are out of order on purpose, as events are sorted by time; button names match
        // in any letter case.
        var s = InputScript.Parse("1.0 padup south\n0.5 pad South\n0.7 stick -0.5 0.25\n");
        Assert.Equal([
            (0.5, new InputEvent(InputEventKind.PadDown, Pad: PadButton.South)),
            (0.7, new InputEvent(InputEventKind.PadStick, new Vector2(-0.5f, 0.25f))),
            (1.0, new InputEvent(InputEventKind.PadUp, Pad: PadButton.South)),
        ], s.Events);
    }

    [Theory]
    [InlineData("0.5 pad Triangle")]
    [InlineData("0.5 pad 3")]
    [InlineData("0.5 pad None")]
    [InlineData("0.5 pad")]
    [InlineData("0.5 stick 1")]
    [InlineData("0.5 stick NaN 0")]
    public void A_bad_pad_line_names_its_line(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("# pad\n" + line));
        Assert.StartsWith("line 2:", e.Message);
    }

    [Fact]
    public void The_stick_is_clamped_and_buttons_have_edges_for_one_frame()
    {
        using var e = new TestEngine();
        e.Ctx.Input.PadStickMove(new Vector2(3, float.NegativeInfinity));
        e.Ctx.Input.PadButtonDown(PadButton.Start);
        e.Ctx.Input.PadButtonDown(PadButton.Start);   // a repeat is no second press
        e.Step();
        // The two axes show different rules: 3 is cut to 1, but an infinite value becomes 0 and
        // not -1.
        Assert.Equal(new Vector2(1, 0), e.Ctx.Input.PadStick);
        Assert.True(e.Ctx.Input.GetPadButtonDown(PadButton.Start));
        e.Step();
        Assert.False(e.Ctx.Input.GetPadButtonDown(PadButton.Start));
        Assert.True(e.Ctx.Input.GetPadButton(PadButton.Start));
    }
}

/// A script can resize the window; the host takes the request once.
public class WindowScriptTests
{
    [Theory]
    [InlineData("0.5 window 0 640")]
    [InlineData("0.5 window 400")]
    [InlineData("0.5 window 400 big")]
    [InlineData("0.5 window 99999 640")]
    public void A_bad_window_line_names_its_line(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(line));
        Assert.StartsWith("line 1:", e.Message);
    }

    [Fact]
    public void A_window_line_asks_the_screen_for_that_size_when_its_time_comes()
    {
        using var e = new TestEngine();
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0.05 window 400 700\n");
        e.Step();
        // One frame is 1/60 s, about 0.017, so the 0.05 s line is not due yet. Five more frames
        // bring the time to 0.1 s.
        Assert.Null(e.Ctx.Screen.RequestedSize);
        e.Step(5);
        Assert.Equal((400, 700), e.Ctx.Screen.TakeRequestedSize());
        // Taking the size also clears it, so a second call gets null.
        Assert.Null(e.Ctx.Screen.TakeRequestedSize());
    }
}
