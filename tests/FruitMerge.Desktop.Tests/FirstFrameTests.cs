/*
 * Runs the real window for a single frame and probes the saved picture, so anything drawn only
 * from the second frame on fails here.
 */
namespace FruitMerge.Desktop.Tests;

/// The window never opens on a black picture: the very first frame already shows the board.
public sealed class FirstFrameTests
{
    [Fact]
    public void The_first_frame_in_the_window_draws_the_board()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("first-frame");
        var shot = Path.Combine(folder, "frame1.png");
        // The data folder does not exist yet, so the board must appear without any saved records.
        var r = GameProcess.Run(["--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var p = new Pixels(shot);
        Assert.True(p.DistinctColours() > 100, "the first frame is blank");
        Assert.False(p.IsNear(270, 500, Engine.Color.Black), "the middle of the box is black");
        Assert.False(p.IsNear(478, 64, Engine.Color.White, 4), "the next fruit shows as an empty white square");
    }
}
