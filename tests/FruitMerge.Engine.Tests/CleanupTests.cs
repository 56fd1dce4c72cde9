/*
 * Checks three kinds of leftovers on a headless engine: a coroutine that failed, a transform
 * behind its physics body, and a sound history that could grow without end. Each test drives the
 * engine or the backend well past the critical moment and then looks at the state that remains.
 */
using System.Collections;
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// Things that must not linger: failed routines, unwritten last moves, an endless record of sounds.
public class CleanupTests
{
    [Fact]
    public void A_routine_that_throws_leaves_its_owner_and_is_logged_once()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        IEnumerator Faulty()
        {
            // This yield lets the routine start normally, so the exception comes when it is
            // resumed.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var routine = probe.StartCoroutine(Faulty());
        // More steps than the failure needs, so a routine that stayed registered or was reported
        // again would show in the counts.
        e.Step(5);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, probe.RoutineCount);
        Assert.Equal(1, e.Ctx.Logger.Count("broken routine"));
    }

    [Fact]
    public void A_body_that_falls_asleep_shows_where_it_came_to_rest()
    {
        using var e = new TestEngine();
        // Without gravity the ball's only motion is the small velocity given below.
        Physics2D.Gravity = Vector2.Zero;
        var ball = new GameObject("ball");
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        e.Step();
        rb.Velocity = new Vector2(0.009f, 0);      // slow enough to fall asleep while still drifting
        Assert.True(e.Host.RunUntil(() => !rb.Body!.Awake, 600), "the ball never fell asleep");
        var p = ball.Transform.Position;
        // Compared without tolerance: the transform must hold the body's final position, not that
        // of the step before it fell asleep.
        Assert.Equal(rb.Position.X, p.X);
        Assert.Equal(rb.Position.Y, p.Y);
    }

    [Fact]
    public void The_recording_sound_backend_keeps_only_recent_plays()
    {
        var now = 0.0;
        // The backend reads its time from this variable, so each play gets its own rising time
        // without waiting.
        var audio = new RecordingAudioBackend(() => now);
        using var e = new TestEngine();
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        // Three times the limit overflows the history repeatedly, and the extra 7 ends the loop
        // off a multiple of it. Counting starts at 0, so the last clip is number limit * 3 + 6.
        for (var i = 0; i < RecordingAudioBackend.HistoryLimit * 3 + 7; i++)
        {
            now = i;
            audio.PlayOneShot(source, new AudioClip("clip" + i, "p", 0.1f), 1f);
        }
        Assert.InRange(audio.History.Count, 1, RecordingAudioBackend.HistoryLimit);
        Assert.Equal("clip" + (RecordingAudioBackend.HistoryLimit * 3 + 6), audio.History[^1].Clip);
        Assert.True(audio.History.Zip(audio.History.Skip(1)).All(p => p.First.RealTime < p.Second.RealTime));
    }
}
