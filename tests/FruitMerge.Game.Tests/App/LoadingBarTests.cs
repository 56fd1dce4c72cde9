/*
 * Follows the first loading bar from start to end and checks what shortens it. Tests write remote
 * values and ad settings before the app starts, wait for the remote and consent steps, then
 * compare the bar's own clock, _loadingTimeTracking, with its total, _loadingTime. KeepFullBar and
 * AfterGate set up the case where nothing shortens the bar. The end of the bar is read from
 * IsStart or from UIManager's IsLoadDone.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.UI;
using CorvaneSDK;

namespace FruitMerge.Game.Tests.App;

public class LoadingBarTests
{
    /// Settings that keep the bar at its full length: an app-open ad is awaited and is still loading when the bar
    /// ends.
    private static void KeepFullBar(EngineContext ctx)
    {
        File.WriteAllText(Path.Combine(ctx.DataPath, "remote-config.json"),
            """{"show_open_ads": true, "show_open_ads_first_open": true, "hien_qc": true}""");
        // Replaces the no-ads settings that AppHarness writes before it calls beforeStart. A delay
        // of 60 s outlasts the longest wait here, 900 frames or 15 s.
        File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Ads.AdSettings.FileName),
            """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 60 }""");
    }

    /// Runs until remote values and the consent step are done, after which only the bar's own clock moves it.
    private static Loading AfterGate(AppHarness app)
    {
        app.StepUntil(() => FirebaseManager.IsDoneRemote && CorvaneSDK.Consent.UMPManager.IsDoneUMP);
        // One more frame lets the bar react to the finished steps before a test reads its times.
        app.Step();
        return Loading.Instance!;
    }

    [Fact]
    public void Without_shortening_the_bar_fills_in_step_with_its_clock_then_the_first_load_is_complete()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = AfterGate(app);
        Assert.True(loading._loadingTime >= Loading.DefaultLoadingTime);
        app.Run(2.0);
        // Fill is elapsed time over total: 2.5 s of a 10 s bar gives 0.25.
        Assert.Equal(loading._loadingTimeTracking / loading._loadingTime, loading.Fill, 3);
        Assert.False(MediationManager.IsLoadingComplete);
        Assert.False(UIManager.Instance!.IsLoadDone);
        Assert.True(loading.IsShown);
        app.StepUntil(() => !loading.IsStart, 900);
        Assert.Equal(1f, loading.Fill);
        Assert.True(MediationManager.IsLoadingComplete);
        Assert.False(MediationManager.IsNewUserAOA);
        Assert.True(UIManager.Instance.IsLoadDone);
        Assert.True(loading.IsDoneLoadingBetweenScene);
        Assert.False(loading.IsShown);
    }

    [Fact]
    public void Shortening_the_bar_makes_its_fill_jump_forward_and_it_ends_that_many_seconds_later()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = AfterGate(app);
        var t0 = loading._loadingTimeTracking;
        var before = loading.Fill;
        loading.DecreaseTimeLoading(3f, false);
        app.Step();
        Assert.True(loading.Fill > before + 0.05f);
        // The new total is the time already run plus 3 s. With t0 = 2 on a 10 s bar, the fill goes
        // from 0.2 to about 2.017 / 5 = 0.40 in one frame.
        Assert.Equal((t0 + 1 / 60f) / (t0 + 3f), loading.Fill, 2);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 400);
        // The bar ends on a whole frame, about 0.017 s long, so the range leaves room for one or
        // two.
        Assert.InRange(loading._loadingTimeTracking - t0, 2.98, 3.04);
    }

    [Fact]
    public void The_remote_step_runs_at_eighty_percent_of_the_bar()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = AfterGate(app);
        // Stops up to three frames short of the mark; the six frames run next carry the bar past
        // it. On a 10 s bar that is from about 7.95 s to 8.05 s.
        app.StepUntil(() => loading._loadingTimeTracking >= Loading.RemoteStep * loading._loadingTime - 0.05f, 900);
        Assert.False(loading._isLoadDataDone);
        app.Run(0.1);
        Assert.True(loading._isLoadDataDone);
        Assert.True(FruitMerge.Game.PlayerData.UserData.Instance!.MinFruitIdCongratDefault >= Loading.MinCongratDefault);
    }

    [Fact]
    public void When_no_open_ad_is_awaited_the_bar_ends_three_seconds_after_remote_values_arrive()
    {
        using var app = new AppHarness(beforeStart: ctx =>
            File.WriteAllText(Path.Combine(ctx.DataPath, "remote-config.json"), """{"show_open_ads": false, "hien_qc": false}"""));
        app.StepUntil(() => FirebaseManager.IsDoneRemote && CorvaneSDK.Consent.UMPManager.IsDoneUMP);
        var remoteAt = app.Seconds;
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 400);
        Assert.InRange(app.Seconds - remoteAt, 2.95, 3.1);
    }

    /// An app-open ad is to be shown, but none can come: the ads are switched off, or the player said no to them.
    /// The bar does not wait out its 10 s for it.
    [Theory]
    [InlineData("""{"show_open_ads": true, "show_open_ads_first_open": true, "hien_qc": false}""", false)]
    [InlineData("""{"show_open_ads": true, "show_open_ads_first_open": true, "hien_qc": true}""", true)]
    public void With_ads_off_or_declined_the_first_bar_ends_three_seconds_after_the_gate(string remote, bool decline)
    {
        using var app = new AppHarness(beforeStart: ctx =>
        {
            File.WriteAllText(Path.Combine(ctx.DataPath, "remote-config.json"), remote);
            // An ad could load here, though far too late, so a short bar must come from the ads
            // being off or declined and not from a failed load.
            File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Ads.AdSettings.FileName),
                $$"""{ "consentRequired": "{{(decline ? "always" : "never")}}", "fillRate": 1, "loadDelay": 60 }""");
        });
        if (decline)
        {
            var consent = (CorvaneSDK.Consent.SimulatedConsentSdk)CorvaneSDK.Ads.AdProviders.Current.Consent;
            app.StepUntil(() => consent.Dialog is { IsOpen: true });
            var at = CorvaneSDK.Ads.SimulatedAdHost.ScreenCentre(consent.Dialog!.DeclineButton);
            // Press and release fall in different frames, so that the input is seen as going down
            // and then up.
            app.Ctx.Input.PointerDown(at);
            app.Step();
            app.Ctx.Input.PointerUp(at);
        }
        // Waits on IsAnswered, since IsDoneUMP stays false after a no and would never let the
        // declined row through.
        app.StepUntil(() => FirebaseManager.IsDoneRemote && CorvaneSDK.Consent.UMPManager.IsAnswered);
        var gateAt = app.Seconds;
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 900);
        Assert.InRange(app.Seconds - gateAt, 2.9, 3.1);
    }

    [Fact]
    public void Offline_the_first_bar_is_set_to_end_three_seconds_after_it_starts()
    {
        // The override comes on top of the full-bar settings, so being offline is the only thing
        // left to shorten the bar.
        using var app = new AppHarness(beforeStart: ctx => { KeepFullBar(ctx); ctx.App.ReachableOverride = false; });
        app.StepUntil(() => Loading.Instance!.IsStart, 10);
        var loading = Loading.Instance!;
        // The offline time is added to what has already run, so it is the time remaining and not
        // the whole length.
        Assert.Equal(loading._loadingTimeTracking + Loading.OfflineLoadingTime, loading._loadingTime, 1);
    }

    [Fact]
    public void A_finished_first_load_ignores_a_late_shortening_unless_told_to_ignore_the_check()
    {
        using var app = new AppHarness();
        app.StepUntil(() => UIManager.Instance!.IsLoadDone);
        var loading = Loading.Instance!;
        loading.DecreaseTimeLoading(3f, false);
        Assert.False(loading.IsStart);
        // With true as the second argument the finished load is not checked, and the bar starts
        // again.
        loading.DecreaseTimeLoading(3f, true);
        Assert.True(loading.IsStart);
    }
}
