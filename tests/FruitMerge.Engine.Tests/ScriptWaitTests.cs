namespace FruitMerge.Engine.Tests;

/// A replayed script can wait for a named condition before its next lines, and end the run itself.
public class ScriptWaitTests
{
    private static InputScriptPlayer Play(string script, out Func<bool> isSet, out Action set, double limit = 60)
    {
        // The lambdas below capture this one local, so calling set() changes what the player reads
        // the next time it checks `ready`. An out parameter could not be captured this way.
        var on = false;
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse(script);
        player.WaitLimit = limit;
        player.Conditions["ready"] = () => on;
        isSet = () => on;
        set = () => on = true;
        return player;
    }

    [Fact]
    public void Lines_after_a_wait_play_once_the_condition_has_held_and_move_on_by_the_wait()
    {
        using var e = new TestEngine();
        var player = Play("0.1 until ready 0.25\n0.1 window 400 700\n0.6 quit\n", out _, out var set);
        // One second is past both 0.1 and 0.6 on the clock, so only the unmet wait can be holding
        // back the window and quit lines.
        e.Host.RunSeconds(1);
        Assert.Null(e.Ctx.Screen.RequestedSize);                  // the line at the wait's own moment waits too
        Assert.False(e.Ctx.App.QuitRequested);
        set();
        e.Host.RunSeconds(0.2);
        Assert.Null(e.Ctx.Screen.RequestedSize);                  // not yet held for its quarter second
        e.Host.RunSeconds(0.1);
        Assert.Equal((400, 700), e.Ctx.Screen.TakeRequestedSize());
        // The wait begins at 0.1, the flag is set at 1.0 and the hold ends near 1.25, so about
        // 1.15 s were waited; the range leaves room for whole steps.
        Assert.InRange(player.Waited, 1.1, 1.3);
        // The clock reaches 1.7 here, while quit is due at 0.6 + 1.15 = 1.75; the 0.2 s run
        // further down carries it past that.
        e.Host.RunSeconds(0.4);
        Assert.False(e.Ctx.App.QuitRequested);                     // half a second after the wait, not of the clock
        e.Host.RunSeconds(0.2);
        Assert.True(e.Ctx.App.QuitRequested);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void A_condition_that_stops_holding_starts_its_hold_again()
    {
        using var e = new TestEngine();
        var on = true;
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0 until ready 0.5\n0 window 300 600\n");
        player.Conditions["ready"] = () => on;
        e.Host.RunSeconds(0.3);
        on = false;
        e.Host.RunSeconds(0.1);
        on = true;
        // The condition has now held for 0.3 + 0.4 = 0.7 s in total but only 0.4 s without a
        // break, so a hold that merely added up would already have passed 0.5.
        e.Host.RunSeconds(0.4);
        Assert.Null(e.Ctx.Screen.RequestedSize);
        e.Host.RunSeconds(0.2);
        Assert.Equal((300, 600), e.Ctx.Screen.TakeRequestedSize());
    }

    /// A frame-counted rule (say, text sizes unused for some frames are let go) is waited for in frames, so a slow
    /// machine's long frames neither cut the wait short nor stretch it.
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.5)]
    public void A_frames_wait_lasts_its_frames_whatever_their_length(double frameSeconds)
    {
        using var e = new TestEngine();
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0 frames 30\n0 window 300 600\n0.01 quit\n");
        for (var i = 0; i < 30; i++) e.Ctx.RunFrame(frameSeconds);
        Assert.Null(e.Ctx.Screen.RequestedSize);
        e.Ctx.RunFrame(frameSeconds);
        Assert.Equal((300, 600), e.Ctx.Screen.TakeRequestedSize());
        Assert.False(e.Ctx.App.QuitRequested);                     // later lines move on by the wait
        e.Ctx.RunFrame(frameSeconds);
        Assert.True(e.Ctx.App.QuitRequested);
        Assert.True(player.IsFinished);
    }

    /// On a slow machine a frame can take a second; the game counts it as a tenth, and so does the script, so half
    /// a second between two lines is still half a second of play between them.
    [Fact]
    public void A_slow_frame_moves_the_script_no_further_than_the_game()
    {
        using var e = new TestEngine();
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0.45 window 300 600\n");
        for (var i = 0; i < 4; i++) e.Ctx.RunFrame(1.0);
        Assert.Null(e.Ctx.Screen.RequestedSize);
        Assert.Equal(0.4, e.Ctx.Clock.Time, 6);
        e.Ctx.RunFrame(1.0);
        Assert.Equal((300, 600), e.Ctx.Screen.TakeRequestedSize());
    }

    [Fact]
    public void A_wait_for_a_window_size_ends_once_the_window_has_that_size()
    {
        using var e = new TestEngine();
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0 window 400 700\n0.1 until window-400x700\n0.1 quit\n");
        e.Host.RunSeconds(1);
        Assert.Equal((400, 700), e.Ctx.Screen.TakeRequestedSize());
        Assert.False(e.Ctx.App.QuitRequested);                     // asked for, not yet reached
        e.Ctx.Screen.Resize(400, 700);
        e.Host.RunSeconds(0.05);
        Assert.True(e.Ctx.App.QuitRequested);
    }

    [Theory]
    [InlineData("0 until window-400\n0.1 window 300 600\n", "no condition named 'window-400'", LogLevel.Error)]
    [InlineData("0 until nothing-known\n0.1 window 300 600\n", "no condition named 'nothing-known'", LogLevel.Error)]
    [InlineData("0 until ready\n0.1 window 300 600\n", "'ready' did not hold within 2 s", LogLevel.Warning)]
    public void A_wait_that_cannot_end_is_logged_and_the_script_goes_on(string script, string logged, LogLevel level)
    {
        using var e = new TestEngine();
        // The setter is discarded, so `ready` stays false and only the 2 s limit can end that
        // wait. The window line, 0.1 s later, then falls at about 2.1, inside the 2.5 s run.
        Play(script, out _, out _, limit: 2);
        e.Host.RunSeconds(2.5);
        Assert.Equal((300, 600), e.Ctx.Screen.TakeRequestedSize());
        // Single also fails if the message is logged again on later steps.
        Assert.Single(e.Ctx.Logger.Captured, l => l.Level == level && l.Message.Contains(logged));
    }

    /// A wait's limit is a safety net, never a frame cap: frames of a tenth of a second or longer (a loaded
    /// machine) reach the limit's seconds in fewer frames than a 60 fps machine would give, so it holds on.
    [Theory]
    [InlineData(1.0 / 60, 100, false)]
    [InlineData(0.25, 100, false)]
    [InlineData(0.25, 130, true)]
    public void A_wait_gives_a_slow_machine_the_frames_a_quick_one_would(double frameSeconds, int readyAtFrame, bool givesUp)
    {
        using var e = new TestEngine();
        Play("0 until ready\n0 window 300 600\n", out _, out var set, limit: 2);
        for (var i = 0; i < readyAtFrame; i++) e.Ctx.RunFrame(frameSeconds);
        set();
        e.Ctx.RunFrame(frameSeconds);
        e.Ctx.RunFrame(frameSeconds);
        Assert.Equal((300, 600), e.Ctx.Screen.TakeRequestedSize());
        Assert.Equal(givesUp, e.Ctx.Logger.Captured.Any(l => l.Message.Contains("did not hold")));
    }

    [Fact]
    public void A_press_taps_a_named_target_or_the_shown_button_of_that_name_and_a_note_logs_the_moment()
    {
        using var ui = new UI.UiHost();
        var canvas = Ui.CreateCanvas("C");
        var clicks = new List<string>();
        foreach (var (name, x, shown) in new[] { ("Go", 100f, false), ("Go", 600f, true) })
        {
            var image = UI.UiHost.Panel(canvas.Transform, name, x, 900, 300, 150);
            var button = image.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add($"{name}@{x}"));
            image.GameObject.SetActive(shown);
        }
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0.1 press Go\n0.3 press Nothing\n0.5 press spot\n0.7 note here\n");
        // The point 250, 975 is the middle of the panel placed at 100, 900 with size 300 by 150.
        player.Targets["spot"] = () => UI.UiHost.Window(250, 975);
        player.Describe = () => "{\"what\":1}";
        ui.Host.RunSeconds(0.2);
        Assert.Equal(["Go@600"], clicks);                          // the hidden one is not pressed
        ui.Host.RunSeconds(0.2);
        Assert.Single(ui.Context.Logger.Captured, l => l.Message.Contains("no button Nothing"));
        // The first button is shown only now, after `press Go` has played at 0.1 and before `press
        // spot` plays at 0.5.
        image100().SetActive(true);
        ui.Host.RunSeconds(0.4);
        Assert.Equal(["Go@600", "Go@100"], clicks);                 // the target's point lies on the first button
        Assert.Single(ui.Context.Logger.Captured, l => l.Message == "Script: note here {\"what\":1}");
        Assert.True(player.IsFinished);

        GameObject image100() => canvas.Transform.GetChild(0).GameObject;
    }

    [Theory]
    [InlineData("0.5 press")]
    [InlineData("0.5 note a b")]
    [InlineData("0.5 until")]
    [InlineData("0.5 until ready soon")]
    [InlineData("0.5 until ready -1")]
    [InlineData("0.5 until ready 1 2")]
    [InlineData("0.5 until re/ady")]
    [InlineData("0.5 quit now")]
    [InlineData("0.5 frames")]
    [InlineData("0.5 frames 0")]
    [InlineData("0.5 frames 2.5")]
    [InlineData("0.5 frames -3")]
    [InlineData("0.5 frames 1 2")]
    [InlineData("0.5 frames 99999999999")]
    public void A_bad_wait_or_quit_line_names_its_line(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("0.1 key F12\n" + line));
        Assert.StartsWith("line 2:", e.Message);
    }
}
