/*
 * Plays the daily board in an app harness whose wall clock is set to a chosen date, and checks
 * that the date alone fixes the deal, that tries, best score and replay are kept for that date,
 * and that the HUD tag follows the board. A test begins with HomeOn, then enters a board through
 * EnterDaily or NewGameFromHome, which wait for play before the shared instances are used.
 * BoardDeal.Current.Daily tells which date the board belongs to, and is null on a normal one.
 * Results are read from the player's record, the lose popup and the replay file.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;
using Xunit.Abstractions;

namespace FruitMerge.Game.Tests.Progression;

public class DailyBoardTests(ITestOutputHelper output)
{
    /// <summary>
    /// Two neighbouring days and one years away: close dates must differ in their deals as well.
    /// </summary>
    private static readonly string[] Dates = ["2027-01-02", "2027-01-03", "2031-07-15"];

    /// A returning player at home on that local date, on a fresh data folder, with the run's seed.
    private static AppHarness HomeOn(string date, int seed)
    {
        // Three in the afternoon keeps the run well clear of midnight, so the date can't change
        // unless a test moves the clock. It is set in beforeStart, so the start-up already sees
        // this date.
        var day = DateTime.ParseExact(date, "yyyy-MM-dd", null).AddHours(15);
        var app = new AppHarness(returning: true, seed: seed, beforeStart: ctx => ctx.WallClock.Set(day));
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        app.Run(0.3);
        return app;
    }

    /// <summary>
    /// Goes through the home screen's own handler, so it must be called at home. It returns only
    /// once a board is in play, because callers use GameplayController.Instance straight away.
    /// </summary>
    private static void EnterDaily(AppHarness app)
    {
        HomeController.Instance!.GetHomeUI!.OnClickDailyBoard();
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play);
    }

    /// The daily board's first fruits as the board deals them, dropping each held fruit at a place of the run's.
    private static List<int> FirstFruits(AppHarness app, int count, float x)
    {
        var player = GameplayController.Instance!.PlayerController!;
        // Two fruits are already dealt on entry and are read directly; the subscription adds each
        // later one as it is announced.
        var dealt = new List<int> { player.HeldFruitID, player.NextFruitID };
        using var _ = app.Ctx.Bus.Subscribe<NextFruitEvent>(e => dealt.Add(e.FruitID));
        while (dealt.Count < count)
        {
            var before = dealt.Count;
            player.MoveHeldTo(x);
            BoardInputs.Drop(player);
            // Waits for the drop to bring a new fruit, then runs out the drop cooldown with a
            // small margin before the next drop.
            app.StepUntil(() => dealt.Count > before, 600);
            app.Run(PlayerConfigs.DROP_COOLDOWN_TIME + 0.05);
        }
        // Keeps the lists equal in length should one wait have brought more than one fruit.
        return dealt.Take(count).ToList();
    }

    [Fact]
    public void Each_date_deals_the_same_fruits_in_two_runs_on_fresh_folders_and_other_fruits_than_the_other_dates()
    {
        var deals = new Dictionary<string, List<int>>();
        foreach (var date in Dates)
        {
            var runs = new List<List<int>>();
            // The two runs differ in run seed and in drop place, so equal deals can only come from
            // the date.
            foreach (var (seed, x) in new[] { (7, -1.5f), (913, 2f) })
            {
                // Disposed at the end of each pass, so one run is gone before the next starts.
                using var app = HomeOn(date, seed);
                EnterDaily(app);
                Assert.Equal(date, BoardDeal.Current.Daily?.Date);
                runs.Add(FirstFruits(app, 10, x));
            }
            Assert.Equal(runs[0], runs[1]);
            deals[date] = runs[0];
            output.WriteLine($"{date} (seed {DailyDeal.Seed(date)}): {string.Join(" ", runs[0])}");
        }
        // Lists would be compared by reference, so each deal is joined into a string before
        // Distinct.
        Assert.Equal(Dates.Length, deals.Values.Select(d => string.Join(",", d)).Distinct().Count());
    }

    /// <summary>
    /// Pins the seed to fixed numbers. A hash that varies by process, as string.GetHashCode does in
    /// .NET, would fail here, and a changed formula would change the deal of each date.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02", 1482122145)]
    [InlineData("1999-12-31", 2017215234)]
    public void The_seed_of_a_date_is_the_same_on_every_machine(string date, int seed) =>
        Assert.Equal(seed, DailyDeal.Seed(date));

    [Fact]
    public void Tries_are_counted_the_best_is_kept_with_its_replay_and_no_continue_is_offered()
    {
        const string date = "2027-01-02";
        using var app = HomeOn(date, seed: 5);
        EnterDaily(app);
        var user = UserData.Instance!;
        // An all-time best far above the day's, which the daily game over must not show as the day's.
        user.rankData.AddData(5000);
        var board = GameplayController.Instance!;
        var scores = new[] { 120, 300, 80 };
        for (var i = 0; i < scores.Length; i++)
        {
            Assert.Equal(date, BoardDeal.Current.Daily?.Date);
            // One real drop per try gives the replay a move to hold.
            BoardInputs.Drop(board.PlayerController!);
            app.Run(PlayerConfigs.DROP_COOLDOWN_TIME + 0.05);
            user.UpdateScore(scores[i]);
            // The HUD's crown is the day's best too, never the all-time one.
            Assert.Equal(scores.Take(i + 1).Max().ToString(System.Globalization.CultureInfo.InvariantCulture),
                GameplayUIController.FindInstance()!.TopGroup!.txtHighScore!.Value);
            app.Ctx.Prefs.SetInt("show_popup_continue", 1);
            board.InstantLose();
            // The offer is switched on, and the daily board never makes it: straight to the game over.
            Assert.Equal(GameState.Lose, GameStateManager.Current);
            var lose = UIManager.Instance!.GetPopup<PopupLoseController>(PopupType.Lose)!;
            app.StepUntil(() => lose.GameObject.ActiveSelf && GameStateManager.Current == GameState.Lose, 600);
            var record = user.dailyRecord;
            Assert.Equal((date, i + 1, scores.Take(i + 1).Max()), (record.date, record.tries, record.best));
            Assert.Equal((PopupLoseController.DailyBestTerm, record.best.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (lose._bestLabel!.Term, lose._txtHighScore!.Value));
            var kept = ReplayStore.Read(DailyBoard.ReplayOf(app.Ctx, date), out var problem, setAside: false);
            Assert.True(kept != null, problem);
            // On the third try, which scores 80, this still expects 300: a lower score must not
            // replace the kept replay.
            Assert.Equal((record.best, date), (kept.End!.Value.Score, kept.Daily));
            // Retry: the same date's deal again.
            app.Run(Popup.ShowTime + 0.05);
            lose.OnClickBtnReplay();
            app.StepUntil(() => !lose.GameObject.ActiveSelf && GameStateManager.Current == GameState.Play, 60 * 60);
        }
        // The tries and the best are in the saved ranking record.
        var saved = RecordFile.Load<DailyRecord>(SaveName.DailyRecordSaveName, RecordChecks.Check);
        // Four tries, because the last retry in the loop has already begun another one; the best
        // of 120, 300 and 80 is 300.
        Assert.Equal((date, 4, 300), (saved!.date, saved.tries, saved.best));
    }

    [Fact]
    public void A_daily_game_left_for_home_keeps_its_replay_which_plays_to_the_same_end_and_the_saved_game_waits()
    {
        const string date = "2027-01-03";
        using var app = HomeOn(date, seed: 11);
        EnterDaily(app);
        // The first two fruits are there on entry, so 30 dealt fruits take at most 28 drops.
        // Dropping them in one place makes them merge.
        var dealt = FirstFruits(app, 30, 0.5f);
        // Read before leaving, as both the replay and the record are compared with it.
        var score = UserData.Instance!.CurrentScore;
        Assert.True(score > 0, "thirty drops in one place merge");
        // As the home button does: the board saved, then home.
        GameplayController.Instance!.SaveDataPlay();
        GameManager.Instance!.ShowSceneHome(false, null);
        app.StepUntil(() => HomeController.FindInstance() != null, 600);
        // SaveDataPlay was called on a daily board, yet the slot for the game to continue must
        // stay empty.
        Assert.True(UserData.Instance.AutoSaveData.IsEmptyData(), "the way home saved the daily try as the game to continue");
        var kept = ReplayStore.Read(DailyBoard.ReplayOf(app.Ctx, date), out var problem, setAside: false);
        Assert.True(kept != null, problem);
        Assert.Equal((date, score), (kept.Daily, kept.End!.Value.Score));
        // Leaving for home ends the try, so it is counted and its score becomes the day's best.
        Assert.Equal((1, score), (UserData.Instance.dailyRecord.tries, UserData.Instance.dailyRecord.best));
        // On a board of its own: the date's fruits again, from the file alone.
        var again = ReplayRun.Play(kept);
        // Makes the app's context current again after the replay has run on its own board.
        app.Ctx.MakeCurrent();
        Assert.True(again.Reproduced, $"{again.Problem} (frame {again.DivergedAt}); fruits {string.Join(" ", dealt)}");
    }

    [Fact]
    public void A_try_past_midnight_counts_for_the_day_it_began_and_the_retry_deals_the_new_day()
    {
        using var app = HomeOn("2027-01-02", seed: 3);
        EnterDaily(app);
        var board = GameplayController.Instance!;
        BoardInputs.Drop(board.PlayerController!);
        app.Run(PlayerConfigs.DROP_COOLDOWN_TIME + 0.05);
        // Ten seconds past midnight, with the try still going. The loss below must be written to 2
        // January, when the try began.
        app.Ctx.WallClock.Set(new DateTime(2027, 1, 3, 0, 0, 10));
        board.InstantLose();
        var lose = UIManager.Instance!.GetPopup<PopupLoseController>(PopupType.Lose)!;
        app.StepUntil(() => lose.GameObject.ActiveSelf && GameStateManager.Current == GameState.Lose, 600);
        Assert.True(File.Exists(DailyBoard.ReplayOf(app.Ctx, "2027-01-02")));
        Assert.Equal(("2027-01-02", 1, true), (UserData.Instance!.dailyRecord.date, UserData.Instance.dailyRecord.tries, UserData.Instance.dailyRecord.played));
        app.Run(Popup.ShowTime + 0.05);
        lose.OnClickBtnReplay();
        app.StepUntil(() => !lose.GameObject.ActiveSelf && GameStateManager.Current == GameState.Play, 60 * 60);
        Assert.Equal("2027-01-03", BoardDeal.Current.Daily?.Date);
        // The retry opens a fresh record for the new day: one try begun, not yet played.
        Assert.Equal(("2027-01-03", 1, false), (UserData.Instance.dailyRecord.date, UserData.Instance.dailyRecord.tries, UserData.Instance.dailyRecord.played));
    }
    /// <summary>
    /// Assert.Single fails on none and on several, so each call also checks that there is exactly
    /// one tag.
    /// </summary>
    private static DailyTag Tag(AppHarness app) => Assert.Single(app.Ctx.Scenes.FindObjectsOfType<DailyTag>());

    /// <summary>
    /// Goes home first if need be. Play alone wouldn't prove that the new game has begun, as the
    /// state could be left from an earlier board, so the wait also needs TotalLevelStart to rise.
    /// Two more steps pass before a caller reads the tag.
    /// </summary>
    private static void NewGameFromHome(AppHarness app)
    {
        if (HomeController.FindInstance() == null)
        {
            GameManager.Instance!.ShowSceneHome(false, null);
            app.StepUntil(() => HomeController.FindInstance() != null, 600);
        }
        var started = UserData.Instance!.TotalLevelStart;
        HomeUIController.StartNewGame();
        app.StepUntil(() => UserData.Instance.TotalLevelStart > started && GameStateManager.Current == GameState.Play, 600);
        app.Step(2);
    }

    /// <summary>
    /// The tag component is still present in a normal game; it holds no date and its pill is
    /// hidden.
    /// </summary>
    private static void AssertNoTag(AppHarness app)
    {
        var tag = Tag(app);
        Assert.Null(tag.ShownDate);
        Assert.False(tag.pill!.ActiveInHierarchy, "a normal game shows the daily tag");
    }

    [Fact]
    public void The_HUD_tags_the_daily_board_with_its_date_and_a_game_begun_from_home_has_no_tag()
    {
        using var app = HomeOn("2027-01-02", seed: 9);
        // The first board of the run a normal one, then the daily board, then a normal one again.
        NewGameFromHome(app);
        AssertNoTag(app);
        GameManager.Instance!.ShowSceneHome(false, null);
        app.StepUntil(() => HomeController.FindInstance() != null, 600);
        EnterDaily(app);
        // EnterDaily waits for a board in play without asking which one, so this wait also
        // requires a daily deal.
        app.StepUntil(() => BoardDeal.Current.Daily != null && GameStateManager.Current == GameState.Play, 600);
        app.Step(2);
        var tag = Tag(app);
        Assert.Equal("2027-01-02", tag.ShownDate);
        Assert.True(tag.pill!.ActiveInHierarchy);
        Assert.Equal("2027-01-02", tag.txtDate!.Value);
        // Compared with the translated term, so the check doesn't depend on the language in use.
        Assert.Contains(tag.pill.GetComponentsInChildren<Text>(), t => t.Value == app.Ctx.Localization.Translate("Daily"));
        NewGameFromHome(app);
        AssertNoTag(app);
    }
}
