using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// Events queued between two frames, as a window hands over what happened while a frame ran: each frame's edges
/// must tell them in the order they came, none lost, none twice.
public sealed class InputOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { LogToConsole = false, LogToFile = false });
    private InputState Input => _host.Context.Input;

    public void Dispose() => _host.Dispose();

    /// Batches split by " / " are queued before successive frames; within one, events split by ", ".
    private void Queue(string batch)
    {
        foreach (var e in batch.Split(", "))
        {
            var p = e.Split(' ');
            switch (p[0])
            {
                case "down": Input.PointerDown(new Vector2(float.Parse(p[1]), 0)); break;
                case "move": Input.PointerMove(new Vector2(float.Parse(p[1]), 0)); break;
                case "up": Input.PointerUp(new Vector2(float.Parse(p[1]), 0)); break;
                case "key": Input.KeyDown(Enum.Parse<Key>(p[1])); break;
                case "keyup": Input.KeyUp(Enum.Parse<Key>(p[1])); break;
                case "pad": Input.PadButtonDown(Enum.Parse<PadButton>(p[1])); break;
                case "padup": Input.PadButtonUp(Enum.Parse<PadButton>(p[1])); break;
                case "scroll": Input.Scroll(float.Parse(p[1])); break;
                case "drop": Input.FilesDropped(p[1..]); break;
                default: throw new ArgumentException(e);
            }
        }
    }

    /// What one frame shows: the pointer's edges where they happened, the keys' and the pad's edges, and what is held.
    private string Seen()
    {
        var s = new List<string>();
        if (Input.PointerDownThisFrame) s.Add("press");
        if (Input.PointerUpThisFrame) s.Add("release");
        if (Input.PointerDownThisFrame || Input.PointerUpThisFrame) s.Add($"at {Input.PointerPosition.X}");
        foreach (var k in new[] { Key.Space, Key.Escape })
        {
            if (Input.GetKeyDown(k)) s.Add($"{k} down");
            if (Input.GetKeyUp(k)) s.Add($"{k} up");
        }
        if (Input.GetPadButtonDown(PadButton.South)) s.Add("South down");
        if (Input.GetPadButtonUp(PadButton.South)) s.Add("South up");
        if (Input.ScrollDelta != 0) s.Add($"scroll {Input.ScrollDelta}");
        if (Input.DroppedFiles.Count > 0) s.Add("dropped " + string.Join(" ", Input.DroppedFiles));
        if (Input.PointerHeld || Input.GetKey(Key.Space)) s.Add("held");
        return string.Join(", ", s);
    }

    [Theory]
    // A click or a tap let go within one frame is one press with its release.
    [InlineData("down 10, up 10", "press, release, at 10 | ")]
    [InlineData("key Space, keyup Space", "Space down, Space up | ")]
    [InlineData("pad South, padup South", "South down, South up | ")]
    // A double click or tap within a frame is two, one a frame.
    [InlineData("down 10, up 10, down 10, up 10", "press, release, at 10 | press, release, at 10 | ")]
    [InlineData("key Space, keyup Space, key Space, keyup Space", "Space down, Space up | Space down, Space up | ")]
    [InlineData("pad South, padup South, pad South, padup South", "South down, South up | South down, South up | ")]
    // Let go and pressed again: the release first, then the new press, still held.
    [InlineData("down 10 / up 10, down 20", "press, at 10, held | release, at 10 | press, at 20, held | held")]
    [InlineData("key Space / keyup Space, key Space", "Space down, held | Space up | Space down, held | held")]
    // Keys pressed together stay together; a press after any release waits, and the later events behind it.
    [InlineData("key Escape, key Space", "Space down, Escape down, held | held")]
    [InlineData("key Space / key Escape, keyup Space", "Space down, held | Space up, Escape down | ")]
    [InlineData("key Space / keyup Space, key Escape", "Space down, held | Space up | Escape down | ")]
    [InlineData("down 10, up 10, key Space, keyup Space", "press, release, at 10 | Space down, Space up | ")]
    [InlineData("key Space, keyup Space, key Escape, keyup Escape", "Space down, Space up | Escape down, Escape up | ")]
    // A press and its drag within a frame: the press where it was, the release where the drag ended.
    [InlineData("down 10, move 50, up 50", "press, at 10, held | release, at 50 | ")]
    // Moves before a press and wheel turns take no frame of their own.
    [InlineData("move 5, scroll 1, down 10, scroll 1, up 10", "press, release, at 10, scroll 2 | ")]
    // Files dropped onto the window are the frame's, in the order they came, and gone the frame after.
    [InlineData("drop a.fmreplay b.png, drop c.fmreplay", "dropped a.fmreplay b.png c.fmreplay | ")]
    [InlineData("down 10, drop x.fmreplay, up 10 / drop y.fmreplay", "press, release, at 10, dropped x.fmreplay | dropped y.fmreplay | ")]
    public void Each_frame_takes_the_events_its_edges_can_tell_in_order(string batches, string frames)
    {
        // The last frame of each case shows that nothing more came out.
        var queued = batches.Split(" / ");
        var seen = new List<string>();
        for (var f = 0; f < frames.Split(" | ").Length; f++)
        {
            if (f < queued.Length) Queue(queued[f]);
            _host.Step();
            seen.Add(Seen());
        }
        Assert.Equal(frames, string.Join(" | ", seen));
    }

    [Fact]
    public void A_slow_frame_that_passes_a_scripts_taps_hands_them_out_in_order()
    {
        _host.Context.MakeCurrent();
        var player = new GameObject("Script").AddComponent<InputScriptPlayer>();
        player.Script = InputScript.Parse("0.02 key Space\n0.03 keyup Space\n0.04 key Space\n0.05 keyup Space\n0.06 down 10 0\n0.07 up 10 0\n0.08 down 10 0\n0.09 up 10 0\n");
        _host.Step();
        _host.Context.RunFrame(1.0);   // a stalled frame: the script moves its most (0.1 s) and passes every line
        var seen = new List<string>();
        for (var f = 0; f < 5; f++)
        {
            _host.Step();
            seen.Add(Seen());
        }
        Assert.Equal("Space down, Space up | Space down, Space up | press, release, at 10 | press, release, at 10 | ", string.Join(" | ", seen));
    }
}
