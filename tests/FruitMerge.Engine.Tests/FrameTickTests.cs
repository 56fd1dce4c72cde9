namespace FruitMerge.Engine.Tests;

/// Frames count in whole clock ticks, near-60 Hz frames as whole 60 Hz frames, and no time is lost or made up.
public class FrameTickTests
{
    [Theory]
    [InlineData(new[] { 0.0167, 0.0166, 0.0168, 0.0167 }, new[] { 20, 20, 20, 20 })]     // a paced window's jitter
    [InlineData(new[] { 0.025, 0.010, 0.025, 0.010 }, new[] { 40, 2, 40, 2 })]            // a late frame counts two, the early one what is left
    [InlineData(new[] { 0.005, 0.005, 0.005, 0.005 }, new[] { 6, 6, 6, 6 })]            // frames far shorter keep their length
    [InlineData(new[] { 0.040, 0.001, 0.001, 0.030 }, new[] { 40, 9, 1, 40 })]            // the rest of a long frame comes with a short one
    public void Frame_lengths_come_in_ticks_and_add_up_to_the_time_that_passed(double[] deltas, int[] ticks)
    {
        var clock = new FrameClock();
        var got = new List<int>();
        foreach (var d in deltas)
        {
            clock.Advance(d, gameRunning: true);
            Assert.InRange(clock.RealTicks, 0, int.MaxValue);
            Assert.Equal(clock.RealTicks, clock.GameTicks);
            got.Add(clock.RealTicks);
        }
        Assert.Equal(ticks, got);
        // Within half a 60 Hz frame of the real time, ever.
        Assert.InRange(clock.UnscaledTime - deltas.Sum(), -1.0 / 120, 1.0 / 120);
    }

    [Fact]
    public void Given_ticks_replace_the_measured_frame_once()
    {
        var clock = new FrameClock { NextTicks = (17, 0) };
        clock.Advance(1.0, gameRunning: true);
        Assert.Equal((17, 0), (clock.RealTicks, clock.GameTicks));
        Assert.Equal(0f, clock.DeltaTime);
        clock.Advance(1.0 / 60, gameRunning: true);
        Assert.Equal((20, 20), (clock.RealTicks, clock.GameTicks));
    }
}
