/*
 * Drives VolumeRamp by hand: To sets a target and a duration, and Step advances by a frame time
 * and returns true on arrival. The tests cover normal fades as well as zero, negative, NaN and
 * infinite times.
 */
namespace FruitMerge.Engine.Tests;

/// Fades glide at a steady rate, land exactly on their target and never overshoot or jump on odd frame times.
public class VolumeRampTests
{
    [Theory]
    [InlineData(0f, 1f, 0.25f)]
    [InlineData(1f, 0f, 0.2f)]
    [InlineData(0.8f, 0.3f, 0.1f)]
    public void A_fade_takes_its_time_and_lands_on_its_target(float from, float to, float seconds)
    {
        var ramp = new VolumeRamp(from);
        ramp.To(to, seconds);
        var steps = 0;
        var last = from;
        while (!ramp.Step(1f / 60f))
        {
            Assert.InRange(ramp.Current, Math.Min(from, to), Math.Max(from, to));
            // The limit is one frame's share of the fade: 0.8 to 0.3 in 0.1 s may move at most 0.5
            // / 0.1 / 60 ≈ 0.083 per step.
            Assert.True(MathF.Abs(ramp.Current - last) <= MathF.Abs(to - from) / seconds / 60f + 1e-5f, "a step jumped");
            last = ramp.Current;
            steps++;
        }
        Assert.Equal(to, ramp.Current);
        // The arriving step ends the loop uncounted, hence steps + 1. A fade of 0.25 s is 15
        // frames, and 16 is accepted for float rounding.
        Assert.InRange(steps + 1, (int)MathF.Floor(seconds * 60f), (int)MathF.Ceiling(seconds * 60f) + 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fade_of_no_time_is_a_jump(float seconds)
    {
        var ramp = new VolumeRamp(1f);
        ramp.To(0.25f, seconds);
        // Arrival is due straight from To, with no call to Step.
        Assert.True(ramp.Arrived);
        Assert.Equal(0.25f, ramp.Current);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_frame_time_that_is_no_time_leaves_the_volume_alone(float dt)
    {
        var ramp = new VolumeRamp(0f);
        ramp.To(1f, 0.5f);
        Assert.False(ramp.Step(dt));
        Assert.Equal(0f, ramp.Current);
    }

    [Fact]
    public void A_long_frame_ends_the_fade_without_overshooting_and_targets_stay_within_0_and_1()
    {
        var ramp = new VolumeRamp(0.5f);
        // The target 2 is clamped to 1, and a NaN target below becomes 0.
        ramp.To(2f, 0.1f);
        Assert.Equal(1f, ramp.Target);
        Assert.True(ramp.Step(10f));
        Assert.Equal(1f, ramp.Current);
        ramp.To(float.NaN, 0.1f);
        Assert.Equal(0f, ramp.Target);
    }

    [Fact]
    public void A_new_target_mid_fade_turns_back_from_where_the_volume_is()
    {
        var ramp = new VolumeRamp(0f);
        ramp.To(1f, 1f);
        ramp.Step(0.5f);
        Assert.Equal(0.5f, ramp.Current, 4);
        // The new fade runs from the current 0.5 to 0 in 0.25 s, so half that time leaves 0.25.
        ramp.To(0f, 0.25f);
        ramp.Step(0.125f);
        Assert.Equal(0.25f, ramp.Current, 4);
    }
}
