/*
 * Feeds odd frame lengths straight to the engine's RunFrame and checks how much game time passes
 * and how many physics steps run. Step counts are read as a difference around the call, since
 * frames run earlier may already have added steps. Game time is limited first, then the number of
 * steps, and time that the step limit cuts off is not carried into the next frame.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class FrameDeltaTests
{
    [Theory]
    [InlineData(5.0, 0.1, 5)]                        // a 5 s stall plays as one tenth of a second
    [InlineData(double.PositiveInfinity, 0.0, 0)]    // a first frame with no rate to go by
    [InlineData(double.NaN, 0.0, 0)]
    [InlineData(-1.0, 0.0, 0)]
    public void A_long_or_broken_frame_is_clamped_and_runs_few_physics_steps(double delta, double gameDelta, int steps)
    {
        using var e = new TestEngine();
        var ball = new GameObject("ball");
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        e.Step();
        var before = e.Ctx.Physics.StepCount;
        e.Ctx.RunFrame(delta);
        Assert.Equal(gameDelta, e.Ctx.Clock.DeltaTime, 5);
        Assert.Equal(steps, e.Ctx.Physics.StepCount - before);
        Assert.True(float.IsFinite(ball.Transform.Position.Y));
    }

    [Fact]
    public void A_high_time_scale_still_caps_the_steps_of_one_frame_and_leaves_no_backlog()
    {
        using var e = new TestEngine();
        e.Ctx.Clock.TimeScale = 50f;
        var before = e.Ctx.Physics.StepCount;
        e.Ctx.RunFrame(0.1);                       // 5 s of game time asked for
        Assert.Equal(FrameClock.MaxStepsPerFrame, e.Ctx.Physics.StepCount - before);
        e.Ctx.Clock.TimeScale = 1f;
        before = e.Ctx.Physics.StepCount;
        e.Ctx.RunFrame(1.0 / 60);
        // A saved-up remainder of the 5 s would show here as a full batch of steps.
        Assert.InRange(e.Ctx.Physics.StepCount - before, 0, 1);
    }
}
