/*
 * Plays one bot game to a loss, then passes its stored replay out through ReplayShare.Export and
 * back in through ReplayShare.Import. The good copy is checked for its folder and text and then
 * played to its recorded end, while damaged, oversized and missing files must be refused with a
 * reason. OneGame supplies both the harness and the stored path, and the calling test disposes the
 * harness.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Services;
using FruitMerge.Game.Tests.App;

namespace FruitMerge.Game.Tests.Replays;

/// Exporting a replay and importing one: a checked copy out, a checked copy in, a damaged file refused.
public class ReplayShareTests
{
    /// A harness whose bot has lost one game, with that game's stored replay.
    private static (AppHarness App, string File) OneGame()
    {
        string? file = null;
        var app = new AppHarness(seed: 9, beforeStart: _ =>
        {
            GameOptions.Current.Autoplay = true;
            // A save that did not end in a loss gives null, so ??= keeps waiting; once a path is
            // held, later games leave it alone.
            ReplaySession.Current.Saved = (path, r) => file ??= r.End is { Lost: true } ? path : null;
        });
        // The limit is 108,000 steps, which is 30 minutes of play at 60 steps a second.
        app.StepUntil(() => file != null, 60 * 60 * 30);
        return (app, file!);
    }

    /// <summary>
    /// Directory.GetFiles throws for a folder that does not exist, so a folder not yet made counts
    /// as holding nothing.
    /// </summary>
    private static string[] ImportedFiles(AppHarness app) =>
        Directory.Exists(ReplayShare.ImportedFolder(app.Ctx)) ? Directory.GetFiles(ReplayShare.ImportedFolder(app.Ctx)) : [];

    [Fact]
    public void An_exported_replay_goes_where_photos_go_or_to_the_folder_named_and_comes_back_in_playing_to_its_end()
    {
        var (app, stored) = OneGame();
        using var run = app;
        var original = File.ReadAllText(stored);

        var shared = ReplayShare.Export(stored, null, out var problem);
        Assert.True(shared != null, problem);
        Assert.Equal(ShareSheet.TargetFolder, Path.GetDirectoryName(shared));
        var named = Path.Combine(app.DataDir, "given");
        var mine = ReplayShare.Export(stored, named, out problem)!;
        Assert.Equal((named, original), (Path.GetDirectoryName(mine), File.ReadAllText(mine)));
        // A second export of the same name keeps the first.
        Assert.NotEqual(mine, ReplayShare.Export(stored, named, out _));

        var imported = ReplayShare.Import(mine, out problem);
        Assert.True(imported != null, problem);
        Assert.Equal(ReplayShare.ImportedFolder(app.Ctx), Path.GetDirectoryName(imported));
        Assert.True(File.Exists(mine), "the player's file stays where it was");
        var read = ReplayStore.Read(imported, out problem, setAside: true)!;
        var outcome = ReplayRun.Play(read);
        // The replay runs as a game of its own, so the harness's context is made current again
        // before the harness is disposed.
        app.Ctx.MakeCurrent();
        Assert.True(outcome.Reproduced, $"{outcome.Problem} (frame {outcome.DivergedAt})");
    }

    /// <summary>
    /// Each maker takes a folder and the good replay's text and returns the path to import; the
    /// last value is a fragment the reported problem must contain.
    /// </summary>
    public static TheoryData<string, Func<string, string, string>, string> Damaged => new()
    {
        { "cut short", (dir, text) => Write(dir, text[..(text.Length / 2)]), "" },
        { "another kind of file", (dir, _) => Write(dir, "{ \"score\": 12 }\n"), "is not a replay" },
        { "empty", (dir, _) => Write(dir, ""), "" },
        { "far too large", (dir, text) => Write(dir, text + new string('\n', (int)StoredFile.MaxBytes)), "" },
        { "a folder", (dir, _) => Directory.CreateDirectory(Path.Combine(dir, "folder.fmreplay")).FullName, "" },
        { "missing", (dir, _) => Path.Combine(dir, "nothing.fmreplay"), "does not exist" },
    };

    private static string Write(string dir, string text)
    {
        var path = Path.Combine(dir, "shared.fmreplay");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_replay_is_refused_on_import_with_what_is_wrong_and_left_where_it_was(string what, Func<string, string, string> make, string says)
    {
        var (app, stored) = OneGame();
        using var run = app;
        var dir = Directory.CreateDirectory(Path.Combine(app.DataDir, "outside")).FullName;
        var file = make(dir, File.ReadAllText(stored));
        // File.Exists is false for a folder as well as for a missing path, so both give null here
        // and null again in the comparison after the import.
        var before = File.Exists(file) ? File.ReadAllBytes(file) : null;

        Assert.Null(ReplayShare.Import(file, out var problem));
        Assert.False(string.IsNullOrEmpty(problem), $"{what}: refused without a reason");
        Assert.Contains(says, problem);
        Assert.Empty(ImportedFiles(app));
        Assert.Equal(before, File.Exists(file) ? File.ReadAllBytes(file) : null);
        Assert.Null(ReplayShare.Export(file, null, out _));
    }
}
