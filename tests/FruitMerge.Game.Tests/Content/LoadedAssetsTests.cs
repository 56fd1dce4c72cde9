/*
 * Opens the pictures and sounds with Raylib to prove that they exist, decode and have the expected
 * size. Decode handles one picture and returns its dimensions for the tests to compare with the
 * data tables. The last test plays a whole headless game and searches its log, which catches paths
 * that the lists here don't name.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;
using Raylib_cs;

namespace FruitMerge.Game.Tests.Content;

/// Every picture and sound the game loads by path is there and decodes.
public class LoadedAssetsTests
{
    /// <summary>
    /// Runs once before the first test, so that Raylib doesn't log each file it loads.
    /// </summary>
    static LoadedAssetsTests() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    private static (int W, int H) Decode(string resource)
    {
        var file = Assets.PathOf(resource + ".png");
        Assert.True(File.Exists(file), $"{resource} is missing");
        var image = Raylib.LoadImage(file);
        // The size is copied out before the image is unloaded, and the unload happens even if
        // reading fails.
        try { return (image.Width, image.Height); }
        finally { Raylib.UnloadImage(image); }
    }

    public static TheoryData<int> ThemeNumbers => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(ThemeNumbers))]
    public void Theme_has_33_faces_at_their_drawn_size_and_its_frame_icon_and_preview(int theme)
    {
        // Each fruit adds its three faces in a row, and the size lookup below depends on that
        // order. File numbers start at 1, row indexes at 0.
        var names = Enumerable.Range(1, 11).SelectMany(n => new[] { $"fruit{n}", $"fruit{n}b", $"fruit{n}c" }).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            // i / 3 maps names 0 to 2 to fruit 0, 3 to 5 to fruit 1, and so on. Faces are 1.12
            // times the fruit's size, so a size of 100 needs a picture of 112 by 112.
            var size = (int)Math.Round(Assets.Fruits[i / 3].GetProperty("BallSize").GetSingle() * 1.12f);
            Assert.Equal((size, size), Decode($"Theme/Theme{theme}/{names[i]}"));
        }
        foreach (var extra in new[] { "NextFrame", "CullIcon", "Preview" })
            Assert.True(Decode($"UI/Themes/{extra}{theme}").W > 0);
    }

    [Fact]
    public void Every_background_row_has_a_full_screen_picture_and_a_preview()
    {
        for (var b = 1; b <= Assets.Backgrounds.Length; b++)
        {
            // Pictures are numbered from the row count, so a new background row needs both files
            // under the next number.
            Assert.Equal((1080, 1920), Decode($"Background/BgTheme{b}"));
            Assert.True(Decode($"Background/Preview{b}").W > 0);
        }
    }

    [Fact]
    public void Every_sound_and_track_decodes()
    {
        var paths = AudioManager.SoundPaths.Concat(AudioManager.MusicPaths)
            .Concat(Enumerable.Range(1, 11).SelectMany(n => new[] { $"Brainrot2/{n}", $"Brainrot3/{n}" }));
        foreach (var p in paths)
        {
            // Takes the .wav when both exist; FirstOrDefault gives null when neither does.
            var file = new[] { ".wav", ".ogg" }.Select(e => Assets.PathOf(p + e)).FirstOrDefault(File.Exists);
            Assert.True(file != null, $"{p} is missing");
            var wave = Raylib.LoadWave(file!);
            try { Assert.True(wave.SampleCount > 0, $"{p} holds no sound"); }
            finally { Raylib.UnloadWave(wave); }
        }
    }

    [Fact]
    public void A_played_game_asks_for_no_resource_that_is_missing()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 4, LogToConsole = false, LogToFile = false, CaptureLog = true });
        var ctx = host.Context;
        // Autoplay drops the fruits, as no one is there to press anything.
        GameOptions.Current.Autoplay = true;
        GameSession.Register(ctx);
        GameSession.Start(ctx);
        host.Step(3600);
        // Without a merge the run would have asked for few resources, and the log check below
        // would prove little.
        Assert.True(BoardStats.Current.Merges > 0);
        Assert.DoesNotContain(ctx.Logger.Captured, l => l.Message.StartsWith("Resource not found", StringComparison.Ordinal));
    }
}
