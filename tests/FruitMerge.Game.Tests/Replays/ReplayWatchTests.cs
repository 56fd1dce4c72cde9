/*
 * Plays recorded games back through ReplayHost, ReplayWatch and the replay popup, and compares
 * what they reach with what the recording says. One bot game, played on first use and kept as text
 * in Game, feeds the tests that need a stored replay; Record parses it and PlayerWithReplay puts
 * it in a player's data folder. Tests of the popup step the whole app and let it drive the watch,
 * while tests of speed, pause and seek tick a ReplayWatch directly. A replay has to be loaded
 * before its frames are counted, and stepping is bounded by Limit in most of the longer waits.
 */
using System.Security.Cryptography;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Services;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Replays;

/// Watching a replay in the game: it plays on a game of its own to the recorded end (or stops where it parted),
/// at 1×, 2× or 4×, holds while paused, and the player's data folder stays byte for byte as it was.
public class ReplayWatchTests
{
    /// One game lost by the bot, as its replay's text.
    private static readonly Lazy<string> Game = new(() =>
    {
        // This body runs once, on the first use of Game.Value; tests asking at the same time wait
        // for it and then share the text.
        string? text = null;
        using var app = new AppHarness(seed: 9, beforeStart: _ =>
        {
            GameOptions.Current.Autoplay = true;
            ReplaySession.Current.Saved = (_, r) => text ??= r.End is { Lost: true } ? ReplayText.Write(r) : null;
        });
        app.StepUntil(() => text != null, 60 * 60 * 30);
        return text!;
    });

    /// <summary>
    /// The text is parsed anew on each call, so a test may change the theme or an event of its
    /// record without touching another test's.
    /// </summary>
    private static ReplayRecord Record() => ReplayText.Read(Game.Value, out _)!;

    /// A returning player on home with the replay stored in its data folder.
    private static (AppHarness App, string File) PlayerWithReplay(string text)
    {
        var app = new AppHarness(returning: true);
        // The home screen has to be up before the files and scores are added, as the tests open
        // their popups from there.
        app.StepUntil(() => UIManager.FindInstance() is { IsLoadDone: true } && HomeController.FindInstance() != null, 3000);
        app.Run(2);
        var dir = ReplayStore.Folder(app.Ctx);
        Directory.CreateDirectory(dir);
        // The score in the file's name, the one added to the rankings and the one in the replay
        // come from the same text, so the ranking row and the file agree.
        var score = ReplayText.Read(text, out _)!.End!.Value.Score;
        var file = Path.Combine(dir, "20240611-200000-" + score + ReplayStore.Extension);
        File.WriteAllText(file, text);
        // The game it recorded is in the rankings, as a game played here would be.
        UserData.Instance!.rankData.AddData(score);
        app.Run(1);
        return (app, file);
    }

    /// Every file of the folder with a hash of its bytes.
    private static SortedDictionary<string, string> Snapshot(string dir) => new(
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))), StringComparer.Ordinal);

    private const string Analytics = "analytics.jsonl";

    /// <summary>
    /// The bound is the host's starting frames, the recorded length and 600 spare steps, so a
    /// replay that never finishes cannot hold a test for ever.
    /// </summary>
    private static int Limit(ReplayRecord r) => ReplayHost.StartFrames + r.End!.Value.Frames + 600;

    [Theory]
    [InlineData(2, 2)]
    [InlineData(40, 5)]   // a theme this build lacks: the replay's game keeps its own
    public void The_replayed_game_shows_the_fruits_in_the_recorded_theme(int recorded, int shown)
    {
        // Only the theme number is changed. Theme 2 is shown as recorded, while 40 leaves the
        // replay's game on its own theme, 5; both must still reproduce the game.
        var record = Record();
        record.Theme = recorded;
        using var host = new ReplayHost(record);
        while (!host.IsOver) host.Step(120);
        Assert.Equal(ReplayState.Reproduced, host.State);
        Assert.Equal(shown, host.Read(() => UserData.Instance!.themeData.indexThemeUse));
    }

    [Fact]
    public void Watching_from_the_rankings_reaches_the_recorded_end_and_leaves_the_players_folder_as_it_was()
    {
        var (app, file) = PlayerWithReplay(Game.Value);
        using var run = app;
        var record = Record();
        var ranking = UIManager.Instance!.ShowPopupRanking()!;
        app.Run(1);
        // The snapshot is taken with the rankings already open, so whatever opening them wrote is
        // not held against the watching.
        var before = Snapshot(app.DataDir);
        var eventsBefore = app.Events().Count;
        // The all-time tab lists the stored game's score with its Watch.
        ranking.OnClickChooseTab((int)RankType.ALL_TIME);
        // Single also demands that no other row offers a replay, since only one file was stored.
        var row = ranking.listItemRanking.Single(r => r.ReplayFile != null);
        Assert.Equal(file, row.ReplayFile);
        Assert.True(row.btnWatch!.GameObject.ActiveSelf);
        row.OnClickWatch();
        var viewer = UIManager.Instance.LoadedPopup<PopupReplayController>(PopupType.Replay)!;
        var watch = viewer.Watch!;
        var shown = new List<int>();
        // The condition does two jobs: it notes the score at each check, including the one that
        // ends the wait, so the last entry in shown is the final score.
        app.StepUntil(() => { shown.Add(watch.RecordedScore); return watch.IsOver; }, Limit(record));
        Assert.Equal(ReplayState.Reproduced, watch.State);
        var end = record.End!.Value;
        // These values are read through the host because the replay has its own user data and
        // board statistics, apart from those of the player's app.
        Assert.Equal((end.Score, end.LargestFruit), watch.Host.Read(() => (UserData.FindInstance()!.CurrentScore, BoardStats.Current.GameLargestFruitId)));
        // The score shown climbs as the recorded game earned it, to its end.
        Assert.Equal(end.Score, shown[^1]);
        // Each score is paired with the one after it: 0, 4, 4, 10 gives (0, 4), (4, 4) and (4,
        // 10), so standing still passes and any drop fails.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second), "the recorded score went down");
        // Without a score strictly between the two ends, a display that jumped from 0 to the final
        // score would pass the check above.
        Assert.Contains(shown, s => s > 0 && s < end.Score);
        Assert.Equal(app.Ctx.Localization.Translate(PopupReplayController.EndedTerm), viewer.txtStatus!.Value);
        Assert.Equal(1f, watch.Progress);
        viewer.OnClickHide();
        app.Run(2);
        Assert.False(viewer.GameObject.ActiveSelf);
        Assert.True(ranking.GameObject.ActiveSelf, "closing the viewer left the rankings");
        var after = Snapshot(app.DataDir);
        // The analytics log only gains the session's own clock (minutes spent in the app, watching or not).
        Assert.All(app.Events().Skip(eventsBefore), e => Assert.StartsWith("session_", e));
        // The log may grow while the app runs and its new events were checked just above, so it is
        // left out of the byte comparison.
        before.Remove(Analytics);
        after.Remove(Analytics);
        // The keys of both snapshots are joined so that added and deleted files count too: a file
        // in only one of them gives null on the other side and is listed.
        Assert.Equal([], before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).ToList());
    }

    [Fact]
    public void Watch_on_the_game_over_plays_the_game_just_lost_and_closing_it_goes_back_to_the_game_over()
    {
        using var app = new AppHarness(seed: 9, beforeStart: _ => GameOptions.Current.Autoplay = true);
        // The wait is for a game over that already takes clicks, not merely for one on the screen.
        app.StepUntil(() => UIManager.FindInstance()?.TopPopup() is PopupLoseController { IsAllowClick: true }, 60 * 60 * 30);
        // The bot is switched off here so that it does not press buttons of its own while the test
        // works the popups.
        foreach (var bot in app.Ctx.Scenes.FindObjectsOfType<Bot.AutoplayBot>()) bot.Enabled = false;
        var lose = (PopupLoseController)UIManager.Instance!.TopPopup()!;
        var file = ReplaySession.Current.LastSaved!;
        // The list of stored replays is kept to show at the end that watching a game did not
        // record another one.
        var stored = Directory.GetFiles(ReplayStore.Folder(app.Ctx));
        Assert.Contains(file, stored);
        Assert.True(lose.BtnWatch!.GameObject.ActiveSelf);

        lose.OnClickBtnWatch();
        var viewer = UIManager.Instance.LoadedPopup<PopupReplayController>(PopupType.Replay)!;
        var watch = viewer.Watch!;
        Assert.Equal(file, watch.File);
        watch.SetSpeed(4);
        app.StepUntil(() => watch.IsOver, Limit(watch.Record));
        Assert.Equal(ReplayState.Reproduced, watch.State);
        Assert.Equal(UserData.Instance!.CurrentScore, watch.RecordedScore);
        // Escape backs out of the viewer to the game over, as the × does.
        app.Ctx.Input.KeyDown(Key.Escape);
        // A step is taken between key down and key up so that a frame sees the key pressed.
        app.Step();
        app.Ctx.Input.KeyUp(Key.Escape);
        app.Run(1);
        Assert.False(viewer.GameObject.ActiveSelf);
        Assert.Same(lose, UIManager.Instance.TopPopup());
        Assert.Equal(stored, Directory.GetFiles(ReplayStore.Folder(app.Ctx)));
    }

    [Fact]
    public void The_days_daily_best_is_in_the_rankings_with_its_replay_and_an_older_one_is_not()
    {
        var (app, _) = PlayerWithReplay(Game.Value);
        using var run = app;
        var score = Record().End!.Value.Score;
        var today = DailyDeal.DateOf(app.Ctx.WallClock.Now);
        // The daily replay is found by its date, so the file has to be written at the path
        // DailyBoard gives for today.
        var file = DailyBoard.ReplayOf(app.Ctx, today);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Game.Value);
        var user = UserData.Instance!;
        user.dailyRecord = new DailyRecord { date = today, tries = 2, best = score, played = true };
        var ranking = UIManager.Instance!.ShowPopupRanking()!;
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), ranking.txtDailyBest!.Value);
        Assert.True(ranking.btnDailyWatch!.GameObject.ActiveSelf);
        ranking.OnClickDailyWatch();
        var viewer = UIManager.Instance.LoadedPopup<PopupReplayController>(PopupType.Replay)!;
        Assert.Equal(file, viewer.Watch!.File);
        viewer.OnClickHide();
        app.Run(1);

        // Yesterday's best is not today's.
        user.dailyRecord = new DailyRecord { date = DailyDeal.DateOf(app.Ctx.WallClock.Now.AddDays(-1)), tries = 1, best = score, played = true };
        ranking.ShowRank();
        Assert.Equal("-", ranking.txtDailyBest.Value);
        Assert.False(ranking.btnDailyWatch.GameObject.ActiveSelf);
    }

    [Fact]
    public void Faster_speeds_reach_the_same_end_in_fewer_window_frames()
    {
        var ticks = new Dictionary<int, int>();
        foreach (var speed in ReplayWatch.Speeds)
        {
            using var watch = new ReplayWatch(Record());
            watch.SetSpeed(speed);
            while (watch.IsLoading) watch.Tick();
            // Ticks spent loading are left out of the count, as they do not depend on the length
            // of the game.
            var start = watch.Ticks;
            while (!watch.IsOver && watch.Ticks < Limit(watch.Record)) watch.Tick();
            Assert.Equal(ReplayState.Reproduced, watch.State);
            Assert.Equal(watch.RecordedFrames, watch.Frame);
            ticks[speed] = watch.Ticks - start;
        }
        var frames = Record().End!.Value.Frames;
        // The division drops the remainder and the range allows two ticks more: 1001 frames at
        // speed 4 may take 250 to 252 ticks, where 251 are needed.
        foreach (var speed in ReplayWatch.Speeds)
            Assert.InRange(ticks[speed], frames / speed, frames / speed + 2);
    }

    [Fact]
    public void Paused_it_holds_its_frame_a_step_runs_to_the_next_input_and_a_seek_only_goes_forward()
    {
        using var watch = new ReplayWatch(Record());
        while (watch.IsLoading) watch.Tick();
        // Some play comes first, so that the held frame is one within the game and not its start.
        for (var i = 0; i < 200; i++) watch.Tick();
        watch.Paused = true;
        var held = watch.Frame;
        for (var i = 0; i < 120; i++) watch.Tick();
        Assert.Equal(held, watch.Frame);

        // Offer events are passed over, so the expected stop is the first other input after the
        // held frame. The step has to work while the watch stays paused.
        var next = watch.Record.Events.First(e => e.Frame > held && e.Input != ReplayInput.Offer);
        watch.StepInput();
        Assert.Equal(next.Frame, watch.Frame);
        Assert.Equal(next.Score, watch.RecordedScore);

        watch.SeekTo(0.5f);
        while (watch.IsSeeking) watch.Tick();
        // MathF.Round takes a half to the even number: of 1001 frames the middle is 500.5 and
        // gives 500, of 1003 it is 501.5 and gives 502.
        var half = (int)MathF.Round(0.5f * watch.RecordedFrames);
        Assert.Equal(half, watch.Frame);
        // A tenth of the way lies behind the frame already reached, so no seek begins and the
        // ticks that follow leave the frame alone.
        watch.SeekTo(0.1f);
        Assert.False(watch.IsSeeking);
        for (var i = 0; i < 10; i++) watch.Tick();
        Assert.Equal(half, watch.Frame);
    }

    [Fact]
    public void A_tampered_replay_stops_where_it_parted_and_the_viewer_says_when_and_why()
    {
        var record = Record();
        // A drop after frame 600 leaves a stretch of unchanged play before the altered input.
        // FindIndex gives -1 when there is none, and the next line would then throw.
        var i = record.Events.FindIndex(e => e.Input == ReplayInput.Drop && e.Frame > 600);
        // The shift goes towards the other side of zero, so 1000 becomes -1500 and -1000 becomes
        // 1500. The with expression makes a changed event, which has to be put back in the list.
        record.Events[i] = record.Events[i] with { Arg = record.Events[i].Arg > 0 ? record.Events[i].Arg - 2500 : record.Events[i].Arg + 2500 };
        var tampered = ReplayText.Write(record);
        // The same text is first played without the viewer, which gives the frame at which the
        // watched replay must stop too.
        var headless = ReplayRun.Play(ReplayText.Read(tampered, out _)!);
        Assert.Equal(ReplayState.Diverged, headless.State);

        var (app, file) = PlayerWithReplay(tampered);
        using var run = app;
        var viewer = UIManager.Instance!.ShowPopupReplay(file)!;
        var watch = viewer.Watch!;
        app.StepUntil(() => watch.IsOver, Limit(record));
        app.Step();
        Assert.Equal(ReplayState.Diverged, watch.State);
        Assert.Equal(headless.DivergedAt, watch.StoppedAt);
        // Play cannot part from the recording before the input that was changed, so that event's
        // frame is the lower bound.
        Assert.InRange(watch.StoppedAt, record.Events[i].Frame, record.End!.Value.Frames);
        // A replay that stopped early must not show full progress; only one that parted on the
        // very last frame may.
        Assert.True(watch.Progress < 1f || watch.StoppedAt == record.End!.Value.Frames);
        Assert.Contains(PopupReplayController.Clock(record.SecondsAt(watch.StoppedAt)), viewer.txtStatus!.Value);
        Assert.NotEqual(app.Ctx.Localization.Translate(PopupReplayController.EndedTerm), viewer.txtStatus.Value);
        Assert.False(string.IsNullOrEmpty(viewer.txtReason!.Value));
        // The score shown is never the wrong ending's: it is the recorded one up to where it stopped.
        Assert.True(watch.RecordedScore <= record.End!.Value.Score);
    }

    /// <summary>
    /// Each function turns the good text into a damaged one. The last puts a line of an unknown
    /// kind before the lines that begin with t, leaving the rest as it was.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Refused => new()
    {
        { "cut short", t => t[..(t.Length / 2)] },
        { "another kind of file", _ => "\x89PNG\r\n\x1a\n not a replay" },
        { "an unknown line", t => t.Replace("\nt ", "\nzz 1 2 3\nt ") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_file_dropped_on_the_window_is_refused_and_nothing_is_copied(string what, Func<string, string> damage)
    {
        var (app, _) = PlayerWithReplay(Game.Value);
        using var run = app;
        // The file is put beside the data folder, not in it, as a file from elsewhere would be;
        // the new GUID keeps tests running side by side apart.
        var dropped = Path.Combine(app.DataDir, "..", "dropped-" + Guid.NewGuid().ToString("N") + ReplayStore.Extension);
        File.WriteAllText(dropped, damage(Game.Value));
        try
        {
            var before = File.ReadAllBytes(dropped);
            app.Ctx.Input.FilesDropped([dropped]);
            app.Step(2);
            var imported = ReplayShare.ImportedFolder(app.Ctx);
            // A refused import may leave the folder unmade or empty, and both count as nothing
            // copied.
            Assert.True(!Directory.Exists(imported) || Directory.GetFiles(imported).Length == 0, $"{what} was copied");
            Assert.Equal(before, File.ReadAllBytes(dropped));
            // The pattern is false for a popup that was never loaded as well as for a hidden one,
            // so either passes.
            Assert.False(UIManager.Instance!.LoadedPopup<PopupReplayController>(PopupType.Replay) is { GameObject.ActiveSelf: true });
            Assert.Contains(app.Ctx.Logger.Captured, l => l.Message.Contains("refused", StringComparison.Ordinal));
        }
        finally { File.Delete(dropped); }
    }

    [Fact]
    public void A_replay_dropped_on_the_window_is_imported_watched_and_listed_with_the_imported_ones()
    {
        var (app, _) = PlayerWithReplay(Game.Value);
        using var run = app;
        var dropped = Path.Combine(Path.GetTempPath(), "shared-" + Guid.NewGuid().ToString("N") + ReplayStore.Extension);
        File.WriteAllText(dropped, Game.Value);
        try
        {
            app.Ctx.Input.FilesDropped([dropped]);
            app.Step(2);
            var copies = Directory.GetFiles(ReplayShare.ImportedFolder(app.Ctx));
            Assert.Single(copies);
            Assert.True(File.Exists(dropped), "the dropped file was moved");
            var viewer = UIManager.Instance!.LoadedPopup<PopupReplayController>(PopupType.Replay)!;
            Assert.True(viewer.GameObject.ActiveSelf);
            // The viewer has to play the imported copy, so that it does not depend on the dropped
            // file staying in place.
            Assert.Equal(copies[0], viewer.Watch!.File);
            // Shared from the viewer: a checked copy where shared photos go, and a toast with its name.
            viewer.OnClickShare();
            // The shared file keeps the name of the imported copy, and the toast is searched for
            // that same name.
            var shared = Path.Combine(ShareSheet.TargetFolder, Path.GetFileName(copies[0]));
            Assert.Equal(File.ReadAllText(copies[0]), File.ReadAllText(shared));
            Assert.Contains(app.Ctx.Scenes.FindObjectsOfType<Toast>(), t => t._text!.Value.Contains(Path.GetFileName(shared), StringComparison.Ordinal));
            viewer.OnClickHide();
            app.Run(1);
            var ranking = UIManager.Instance.ShowPopupRanking()!;
            ranking.OnClickImported();
            Assert.True(ranking.IsImportedShown);
            // With one import, the first row carries the copy's path and the second must carry
            // none, so the stored game does not show up among the imported ones.
            Assert.Equal(copies[0], ranking.listItemRanking[0].ReplayFile);
            Assert.Null(ranking.listItemRanking[1].ReplayFile);
        }
        finally { File.Delete(dropped); }
    }
}
