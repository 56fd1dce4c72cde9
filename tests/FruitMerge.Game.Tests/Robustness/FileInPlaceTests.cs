using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Engine.Tests;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Robustness;

/// A folder or a pipe where the game expects one of its files: the game goes on, and the one line about it says
/// which file and what is wrong with it.
public class FileInPlaceTests
{
    public enum Shape { Folder, Pipe }

    public static TheoryData<string, Shape> Cases()
    {
        var data = new TheoryData<string, Shape>();
        foreach (var file in new[] { SdkServices.AnalyticsFile, RemoteConfigSource.DataFolderFile, AdSettings.FileName })
            foreach (var shape in Enum.GetValues<Shape>()) data.Add(file, shape);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_folder_or_pipe_in_place_of_a_file_is_said_once_naming_the_file(string file, Shape shape)
    {
        using var game = new GameHost();
        var path = game.PathOf(file);
        if (shape == Shape.Folder) Directory.CreateDirectory(path);
        else if (!Immovable.MakePipe(path)) return;   // no pipes here
        var what = shape == Shape.Folder ? "is a folder" : "not a regular file";

        game.AddSdk();
        _ = AdSettings.Current;
        game.StepUntil(() => game.Log.Captured.Any(l => l.Message.Contains(path)), 600);
        game.Step(30);

        var lines = game.Log.Captured.Where(l => l.Level != LogLevel.Info && l.Message.Contains(file)).Select(l => l.Message).ToList();
        Assert.True(lines.Count == 1, $"{lines.Count} lines:\n{string.Join('\n', lines)}");
        Assert.Contains(path, lines[0]);
        if (file != SdkServices.AnalyticsFile || shape == Shape.Folder) Assert.Contains(what, lines[0]);
        Assert.True(shape == Shape.Folder ? Directory.Exists(path) : File.Exists(path));   // left as it was
    }
}
