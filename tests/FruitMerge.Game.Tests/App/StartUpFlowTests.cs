/*
 * Drives the whole app through AppHarness, from launch to the home or gameplay scene and back, and
 * checks timing, counters, events and the daily calendar. Most tests step until a condition holds
 * and then compare game time, or the state of the GameManager, Loading and UIManager singletons,
 * with what is expected. Stored preferences that launch must see are set in beforeStart, before
 * the app runs. The shape and remote floor theories at the end check single rules on top of this.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.UI;
using CorvaneSDK;

namespace FruitMerge.Game.Tests.App;

public class StartUpFlowTests
{
    /// Seconds of game time until the scene flow starts loading the given scene.
    private static double TimeUntilScene(AppHarness app, SceneName scene)
    {
        // CurrentScene changes when the load begins, so the time returned leaves out the building
        // of the scene and its popups.
        app.StepUntil(() => GameManager.CurrentScene == scene, 240);
        return app.Seconds;
    }

    [Fact]
    public void A_first_launch_logs_first_open_then_session_start_and_starts_a_new_game_after_one_second()
    {
        using var app = new AppHarness();
        var at = TimeUntilScene(app, SceneName.GAMEPLAY);
        // The slack of 2.5 sixtieths of a second allows for whole steps: the scene may start
        // between 1.0 and about 1.042 s.
        Assert.InRange(at, 1.0, 1.0 + 2.5 / 60);
        app.StepUntil(() => GameplayController.Exists() && GameStateManager.Current == GameState.Play, 60);
        Assert.Equal(0, GameManager.Instance!.CountGoHomeScene);
        Assert.False(UserData.Instance!.IsNewUser);
        // The log is read only after Firebase reports ready, so that the launch events have been
        // sent by then.
        app.StepUntil(() => FirebaseManager.IsReady);
        var events = app.Events();
        // Other events may lie between these two; only the order of the first two with the ev_
        // prefix is fixed.
        Assert.Equal(["ev_first_open", "ev_session_start"], events.Where(e => e.StartsWith("ev_")).Take(2));
        Assert.Equal((60, false), (app.Ctx.App.TargetFrameRate, app.Ctx.App.VSync));   // paced by the host, not the display
    }

    [Fact]
    public void A_returning_launch_goes_home_after_half_a_second_without_the_first_open_event_or_a_daily_popup()
    {
        using var app = new AppHarness(returning: true);
        var at = TimeUntilScene(app, SceneName.HOME);
        // Half the wait of a first launch, with the same slack: 0.5 to about 0.542 s.
        Assert.InRange(at, 0.5, 0.5 + 2.5 / 60);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone);
        Assert.Equal(1, GameManager.Instance!.CountGoHomeScene);
        Assert.False(GameplayController.Exists());
        Assert.DoesNotContain("ev_first_open", app.Events());
        Assert.Contains("ev_session_start", app.Events());
        // The pattern is false for null as well as for an inactive popup, so a calendar that was
        // never loaded passes too.
        Assert.False(UIManager.Instance!.LoadedPopup<Popup>(PopupType.DailyLogin) is { GameObject.ActiveSelf: true });
    }

    [Fact]
    public void Home_to_gameplay_to_home_passes_the_one_second_bar_and_runs_the_daily_check_at_its_end()
    {
        // The day is stored as unclaimed; with a claimed day the calendar would stay closed and
        // the check at the end of the bar could not be seen.
        using var app = new AppHarness(returning: true, beforeStart: ctx => ctx.Prefs.SetInt("isClaimDaily", 0));
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        var gm = GameManager.Instance!;
        var loading = Loading.Instance!;

        gm.ShowSceneGameplay(false, () => GameplayController.Instance!.Init(false, false));
        app.Step();
        // One step after the call the bar must be up and not done. Without this check, the wait
        // for IsDoneLoadingBetweenScene below could pass on a value left from before.
        Assert.False(loading.IsDoneLoadingBetweenScene);
        Assert.True(loading.IsShown);
        app.StepUntil(() => GameplayController.Exists());
        app.StepUntil(() => loading.IsDoneLoadingBetweenScene, 70);
        Assert.False(loading.IsShown);

        gm.ShowSceneHome(false, null);
        // The visit is counted in the call itself, before any step is run; launch was visit 1, so
        // this is 2.
        Assert.Equal(2, gm.CountGoHomeScene);
        app.Run(0.9);
        // The daily check has not run yet: the calendar is not open.
        bool DailyOpen() => UIManager.Instance!.GetPopup(PopupType.DailyLogin) is { GameObject.ActiveSelf: true };
        Assert.False(DailyOpen());
        // 0.9 s and 0.15 s make 1.05 s, so the two checks stand on either side of the end of the
        // one-second bar.
        app.Run(0.15);
        Assert.True(loading.IsDoneLoadingBetweenScene);
        Assert.Equal(SceneName.HOME, GameManager.CurrentScene);
        Assert.True(DailyOpen());

        // Closed unclaimed, it does not open again on a later home visit of the launch.
        app.Run(Popup.ShowTime);
        // The popup is given its full show time first, so the click to hide meets an open calendar
        // and not one still appearing.
        UIManager.Instance!.GetPopup(PopupType.DailyLogin)!.OnClickHide();
        app.Run(1);
        gm.ShowSceneGameplay(false, () => GameplayController.Instance!.Init(false, false));
        app.StepUntil(() => GameplayController.Exists() && loading.IsDoneLoadingBetweenScene, 120);
        gm.ShowSceneHome(false, null);
        app.StepUntil(() => GameManager.CurrentScene == SceneName.HOME && loading.IsDoneLoadingBetweenScene, 120);
        app.Run(0.5);
        Assert.Equal(3, gm.CountGoHomeScene);
        // The day is still unclaimed, so a claim cannot be the reason why the calendar stays
        // closed on this third visit.
        Assert.False(UserData.Instance!.IsClaimDaily);
        Assert.False(DailyOpen());
    }

    /// A day already claimed opens nothing on the second visit.
    [Fact]
    public void A_claimed_day_does_not_open_the_calendar_on_the_second_home_visit()
    {
        // The flag and both dates are stored together and agree on the day. IsClaimDaily is
        // checked again at the end, which shows that launch did not clear the flag.
        using var app = new AppHarness(returning: true, beforeStart: ctx =>
        {
            ctx.Prefs.SetInt("isClaimDaily", 1);
            ctx.Prefs.SetString("lastStartDate", "2024-06-12");    // claimed earlier today
            ctx.Prefs.SetString("dailyClaimDate", "2024-06-12");
        });
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.Instance != null);
        var gm = GameManager.Instance!;
        // The round trip through gameplay makes the next home visit the second, the one on which
        // an unclaimed day opens the calendar.
        gm.ShowSceneGameplay(false, () => GameplayController.Instance!.Init(false, false));
        app.StepUntil(() => GameplayController.Exists() && Loading.Instance!.IsDoneLoadingBetweenScene, 120);
        gm.ShowSceneHome(false, null);
        app.StepUntil(() => GameManager.CurrentScene == SceneName.HOME && Loading.Instance!.IsDoneLoadingBetweenScene, 120);
        app.Run(0.5);
        Assert.Equal(2, gm.CountGoHomeScene);
        Assert.True(UserData.Instance!.IsClaimDaily);
        Assert.False(UIManager.Instance!.GetPopup(PopupType.DailyLogin) is { GameObject.ActiveSelf: true });
    }

    [Fact]
    public void After_loading_the_gameplay_scene_the_flow_waits_at_most_ten_polls_for_a_board()
    {
        using var app = new AppHarness(returning: true);
        app.StepUntil(() => HomeController.FindInstance() != null);
        // A gameplay scene without a board: the callback still runs, about 0.37 s after the load.
        app.Ctx.Scenes.Register((int)SceneName.GAMEPLAY, "Empty", () => { });
        // Starts below zero so that the wait can tell "not called yet" from any real time, zero
        // included.
        var called = -1.0;
        GameManager.Instance!.StartCoroutine(GameManager.Instance.LoadAsynch(0f, SceneName.GAMEPLAY, () => called = app.Seconds));
        var start = app.Seconds;
        app.StepUntil(() => called >= 0, 60);
        // Ten polls of a thirtieth of a second give the lower bound, 0.333 s; two more polls and
        // two sixtieths give the upper, 0.433 s.
        Assert.InRange(called - start, 10 / 30.0, 12 / 30.0 + 2 / 60.0);
    }

    [Theory]
    [InlineData(1080, 2400, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(1000, 1700, true)]
    [InlineData(1000, 1701, false)]
    public void Tablet_shapes_are_those_at_most_one_point_seven_times_as_tall_as_wide(int width, int height, bool tablet)
    {
        // The limit itself counts as a tablet: 1700 / 1000 is exactly 1.7 and passes, 1701 / 1000
        // does not. 2048 / 1536 is about 1.33, 2400 / 1080 about 2.22.
        Assert.Equal(tablet, GameManager.IsTabletShape(width, height));
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(8, 8)]
    public void The_remote_congratulation_floor_is_never_below_six(int remote, int expected)
    {
        using var app = new AppHarness();
        // Launch finishes its own remote step first; then the value is stored and the handler
        // called by hand, so the result comes from this value.
        app.StepUntil(() => FirebaseManager.IsDoneRemote);
        app.Ctx.Prefs.SetInt("min_fruit_id_congratulation", remote);
        Loading.HandleLoadDataFromRemote();
        // The larger of the remote value and 6 wins: 3 and 5 become 6, 8 stays 8. Both the default
        // and the value in use must follow it.
        Assert.Equal(expected, UserData.Instance!.MinFruitIdCongratDefault);
        Assert.Equal(expected, UserData.Instance.MinFruitIdCongrat);
    }

    [Fact]
    public void A_newer_app_version_is_stored_and_marks_the_player_new_to_it()
    {
        using var app = new AppHarness(returning: true, beforeStart: ctx => { ctx.Prefs.SetString("currentVersion", "0.9.0"); ctx.App.Version = "1.0.0"; });
        app.Step(2);
        // This flag belongs to GameManager and is true for a returning player whose stored
        // version, 0.9.0, is older than the app's 1.0.0.
        Assert.True(GameManager.Instance!.IsNewUser);
        Assert.Equal("1.0.0", UserData.Instance!.CurrentVersion);
    }
}
