using FruitMerge.Game.Replays;

namespace FruitMerge.Game.Tests.Replays;

/// The frame count a recording asks for every frame is kept up as frames come, and stays right for runs read in.
public class ReplayRecordTests
{
    public static TheoryData<string, int[], int, int> Lengths => new()
    {
        { "none", [], 0, 0 },
        { "steady 60 Hz frames", [20, 20, 20, 20], 4, 1 },
        // A 0.02 s frame paced to whole 60 Hz frames: a run of its own at almost every frame.
        { "0.02 s frames", [20, 20, 40, 20, 20, 20, 20, 40, 20, 20], 10, 5 },
        { "each frame another length", [20, 40, 20, 40, 60, 20], 6, 6 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Frames_added_one_by_one_are_counted_whatever_their_runs(string what, int[] ticks, int frames, int runs)
    {
        var r = new ReplayRecord();
        for (var i = 0; i < ticks.Length; i++)
        {
            r.AddFrame(ticks[i], ticks[i]);
            Assert.True(i + 1 == r.FrameCount, $"{what}: frame {i + 1}");
        }
        Assert.Equal(frames, r.FrameCount);
        Assert.Equal(runs, r.Runs.Count);
        Assert.Equal(frames, r.Frames().Count());
    }

    [Fact]
    public void Runs_read_in_after_a_count_are_counted_and_frames_added_after_them_too()
    {
        var r = new ReplayRecord();
        r.AddFrame(20, 20);
        Assert.Equal(1, r.FrameCount);
        // As a file's reader fills the list: straight in, not through AddFrame.
        r.Runs.Add(new FrameRun(40, 40, 7));
        r.Runs.Add(new FrameRun(20, 0, 3));
        Assert.Equal(11, r.FrameCount);
        r.AddFrame(20, 0);
        r.AddFrame(20, 20);
        Assert.Equal(13, r.FrameCount);
        Assert.Equal(new FrameRun(20, 0, 4), r.Runs[2]);
        Assert.Equal(13, r.Frames().Count());
    }
}
