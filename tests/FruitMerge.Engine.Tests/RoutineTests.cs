/*
 * Pins down in which frame a coroutine resumes, and what stops it. Most tests start Waiting, which
 * logs an entry before and after a single wait, on a component in a TestEngine, then step frames
 * and compare the log. StartCoroutine runs the body up to its first yield at once, so start
 * entries are there before any Step. The end-of-frame tests use iterators of their own, started
 * from inside Update or LateUpdate, because the place within the frame is what they check.
 */
using System.Collections;

namespace FruitMerge.Engine.Tests;

public class RoutineTests
{
    private static IEnumerator Waiting(Wait wait, List<string> log, string name)
    {
        log.Add(name + ":start");
        yield return wait;
        // The frame number lets a test check exactly when the wait ended, not just that it did.
        log.Add(name + ":end@" + Time.FrameCount);
    }

    [Fact]
    public void Disabling_a_component_stops_its_routines_for_good()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        probe.StartCoroutine(Waiting(new WaitForSeconds(0.5f), log, "r"));
        // The wait needs 30 frames, so it is still pending when the component is disabled. The 60
        // frames after enabling would be ample to end it if it had survived.
        e.Step(10);
        probe.Enabled = false;
        probe.Enabled = true;
        e.Step(60);
        Assert.Equal(new[] { "r:start" }, log);
    }

    [Fact]
    public void Game_time_stands_still_while_unfocused_but_real_time_goes_on()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        probe.StartCoroutine(Waiting(new WaitForSeconds(1f), log, "game"));
        probe.StartCoroutine(Waiting(new WaitForSecondsRealtime(1f), log, "real"));
        e.Step(30);
        e.Ctx.SetFocus(false);
        e.Step(60);                          // one second unfocused
        // Game time stopped at the 30 frames before focus was lost, while unscaled time ran on
        // through all 90.
        Assert.Equal(0.5, e.Ctx.Clock.Time, 3);
        Assert.Equal(1.5, e.Ctx.Clock.UnscaledTime, 3);
        Assert.Contains(log, l => l.StartsWith("real:end", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("game:end", StringComparison.Ordinal));
        e.Ctx.SetFocus(true);
        // The game wait has half a second left, which is 30 frames, and one more is given.
        e.Step(31);
        Assert.Contains(log, l => l.StartsWith("game:end", StringComparison.Ordinal));
    }

    [Fact]
    public void Waits_resume_on_the_first_frame_after_they_are_over()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        var flag = false;
        probe.StartCoroutine(Waiting(new WaitForSeconds(0.35f), log, "sec"));   // 21 frames of 1/60 s
        probe.StartCoroutine(Waiting(new WaitUntil(() => flag), log, "cond"));
        e.Step(5);
        // Set between frames 5 and 6, so the condition is first seen to hold in frame 6.
        flag = true;
        e.Step(30);
        Assert.Contains("sec:end@21", log);
        Assert.Contains("cond:end@6", log);
    }

    [Fact]
    public void End_of_frame_routines_run_after_late_update_in_the_same_frame()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        // A first frame gets the component's start-up calls out of the way, so that the cleared
        // list begins with a plain Update.
        e.Step();
        probe.Calls.Clear();
        IEnumerator Body()
        {
            probe.Calls.Add("routine:start");
            yield return WaitForEndOfFrame.Instance;
            probe.Calls.Add("routine:end-of-frame");
            yield return null;
            probe.Calls.Add("routine:next-frame");
        }
        // Clears itself before starting the routine, so the second frame's Update does not start
        // another.
        probe.OnUpdate = () => { probe.OnUpdate = null; probe.StartCoroutine(Body()); };
        e.Step(2);
        // A routine that yields null resumes after the next Update and before that frame's
        // LateUpdate; one waiting for the end of the frame resumes after LateUpdate.
        Assert.Equal(new[] { "Update", "routine:start", "LateUpdate", "routine:end-of-frame", "Update", "routine:next-frame", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_nested_routines_run_inline()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-done"); }
        // Yielding an iterator runs it as part of this routine: Inner logs its first entry while
        // Outer is being started, and Outer goes on once Inner is done.
        IEnumerator Outer() { yield return Inner(); log.Add("outer-done"); }
        var stopped = probe.StartCoroutine(Waiting(new WaitForSeconds(0.1f), log, "stopped"));
        probe.StartCoroutine(Outer());
        // Stopped before any frame has run. Its wait of 6 frames would end well within the 20
        // stepped, so a missing end entry proves the stop.
        probe.StopCoroutine(stopped);
        e.Step(20);
        Assert.Equal(new[] { "stopped:start", "inner", "inner-done", "outer-done" }, log);
        // A stopped routine counts as finished although its body never reached the end.
        Assert.True(stopped.IsFinished);
    }

    // The end-of-frame pass is skipped on frames where no routine waits for it: one started late in the frame, or
    // one that waits for the end of the frame again, must still be resumed there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void End_of_frame_waits_begun_late_or_twice_in_a_row_are_still_resumed(bool startInLateUpdate)
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<LateProbe>();
        e.Step();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("first@" + Time.FrameCount);
            yield return null;
            // Reached in the middle of the next frame, after the null wait, so this second wait
            // must end in that same frame.
            yield return WaitForEndOfFrame.Instance;
            log.Add("second@" + Time.FrameCount);
        }
        Action start = () => probe.StartCoroutine(Body());
        if (startInLateUpdate) probe.OnLate = start; else probe.OnUpdate = start;
        // The hook runs in the coming frame, whichever of the two it is, and the first wait has to
        // end there, not one frame later.
        var frame = Time.FrameCount + 1;
        e.Step(4);
        Assert.Equal(new[] { "first@" + frame, "second@" + (frame + 1) }, log);
    }

    /// <summary>
    /// Each hook runs once, as it is cleared after the call. A hook that set itself again while
    /// running would be lost.
    /// </summary>
    private sealed class LateProbe : Component
    {
        public Action? OnUpdate;
        public Action? OnLate;
        protected internal override void Update() { OnUpdate?.Invoke(); OnUpdate = null; }
        protected internal override void LateUpdate() { OnLate?.Invoke(); OnLate = null; }
    }
}
