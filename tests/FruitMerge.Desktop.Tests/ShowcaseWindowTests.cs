/*
 * Checks one showcase run from the outside: its exit code, its output and the two pictures it
 * leaves. xUnit builds ShowcaseRun once as the class fixture and hands it to each test of
 * ShowcaseWindowTests, so the game starts a single time and the tests only read its result.
 * Positions come from ShowcaseLayout in canvas units, and ToWindow turns them into screenshot
 * pixels. The board photo is compared in its own pixels, without that step.
 */
using FruitMerge.Desktop.Showcase;
using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// One showcase run in a real 540 × 960 window; its screenshot and board photo stay in the test output.
public sealed class ShowcaseRun
{
    public ShowcaseRun()
    {
        GameProcess.RequireDisplay();
        Folder = GameProcess.FreshFolder("showcase");
        Screenshot = Path.Combine(Folder, "shot.png");
        // The game picks this path itself, under the folder given as --data-dir; only the
        // screenshot's path is passed as an option.
        Capture = Path.Combine(Folder, "data", ShowcaseCapture.FileName);
        Result = GameProcess.Run(["--showcase", "--frames", "120", "--screenshot", Screenshot, "--data-dir", Path.Combine(Folder, "data")]);
    }

    public string Folder { get; }
    public string Screenshot { get; }
    public string Capture { get; }
    public GameProcess.Result Result { get; }
}

public sealed class ShowcaseWindowTests(ShowcaseRun run) : IClassFixture<ShowcaseRun>
{
    private const float Scale = 0.5f;   // a 540 × 960 window shows the 1080 × 1920 canvas at half size

    /// <summary>
    /// Canvas y grows upwards and picture y downwards, so y is flipped before scaling: canvas (680,
    /// 240) becomes pixel (340, (1920 - 240) / 2) = (340, 840).
    /// </summary>
    private static (int X, int Y) ToWindow(float canvasX, float canvasY) =>
        ((int)(canvasX * Scale), (int)((Canvas.ReferenceHeight - canvasY) * Scale));

    [Fact]
    public void RunsToTheEndAndSavesBothPictures()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.StdErr);
        Assert.True(File.Exists(run.Screenshot), "no screenshot");
        Assert.True(File.Exists(run.Capture), "no board photo");
    }

    [Fact]
    public void SoundDeviceStartsOnTheNullDevice()
    {
        Assert.DoesNotContain("No sound device", run.Result.StdOut + run.Result.StdErr);
    }

    [Fact]
    public void ScreenshotIsTheWholeWindowWithContent()
    {
        var shot = new Pixels(run.Screenshot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 500, "the frame looks blank");
        var m = ShowcaseLayout.Marker;
        // The centre of the marker is sampled, away from edges where neighbouring colours could
        // blend in.
        var (x, y) = ToWindow(m.X + m.Width / 2, m.Y + m.Height / 2);
        Assert.True(shot.IsNear(x, y, ShowcaseLayout.MarkerColor), $"marker colour at {x},{y} is {shot.At(x, y)}");
    }

    [Fact]
    public void EveryLanguageRowHasText()
    {
        var shot = new Pixels(run.Screenshot);
        var languages = LanguageSamplesCount();
        // Fixing the number keeps the loop below from passing on an empty list, and makes an added
        // or lost language show up here.
        Assert.Equal(13, languages);
        for (var i = 0; i < languages; i++)
        {
            var r = ShowcaseLayout.Row(i);
            // YMax goes with the first corner because the flip in ToWindow turns the row's upper
            // edge into the smaller pixel y.
            var (x0, y0) = ToWindow(r.X, r.YMax);
            var (x1, y1) = ToWindow(r.X + 360, r.Y);   // the left part, clear of anything drawn over the panel
            var ink = shot.CountDark(x0, y0, x1, y1);
            Assert.True(ink > 80, $"row {i} has only {ink} text pixels");
        }
    }

    [Fact]
    public void BoardPhotoIsUprightWithItsBackgroundAtTheTop()
    {
        var photo = new Pixels(run.Capture);
        Assert.Equal((ShowcaseLayout.CaptureWidth, ShowcaseLayout.CaptureHeight), (photo.Width, photo.Height));
        // Only the top eighth must be nearly pure background, while the lower half must be mostly
        // something else. A photo stored upside down would swap these shares, so the two checks
        // together settle its direction.
        var top = photo.FractionNear(0, 0, photo.Width, photo.Height / 8, ShowcaseLayout.CaptureBackground);
        var bottom = photo.FractionNear(0, photo.Height / 2, photo.Width, photo.Height, ShowcaseLayout.CaptureBackground);
        Assert.True(top > 0.9, $"top of the photo is {top:P0} background");
        Assert.True(bottom < 0.5, $"bottom of the photo is {bottom:P0} background: upside down?");
    }

    [Fact]
    public void PhotoIsShownInTheWindow()
    {
        var shot = new Pixels(run.Screenshot);
        // The photo image sits in the lower right; its top edge shows the photo's background.
        var (x, y) = ToWindow(680, 240);
        Assert.True(shot.IsNear(x, y, ShowcaseLayout.CaptureBackground, 40), $"photo pixel at {x},{y} is {shot.At(x, y)}");
    }

    private static int LanguageSamplesCount()
    {
        // The samples are loaded through an engine context's assets, so a quiet headless host is
        // opened just long enough to count them.
        using var ctx = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        return LanguageSamples.Load(ctx.Context.Assets).Count;
    }
}
