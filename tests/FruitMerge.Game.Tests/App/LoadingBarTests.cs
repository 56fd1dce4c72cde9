using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.UI;
using CorvaneSDK;

namespace FruitMerge.Game.Tests.App;

public class LoadingBarTests
{
    /// Remote values that keep the bar at its full length (an app-open ad would end it).
    private static void KeepFullBar(EngineContext ctx)
    {
        File.WriteAllText(Path.Combine(ctx.DataPath, "remote-config.json"), """{"show_open_ads": true, "show_open_ads_first_open": true}""");
    }

    [Fact]
    public void Without_shortening_the_first_bar_fills_over_ten_seconds_then_the_first_load_is_complete()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = Loading.Instance!;
        app.Run(5.0);
        Assert.InRange(loading.Fill, 0.48f, 0.52f);
        Assert.False(MediationManager.IsLoadingComplete);
        Assert.False(UIManager.Instance!.IsLoadDone);
        app.Run(5.1);
        Assert.Equal(1f, loading.Fill);
        Assert.True(MediationManager.IsLoadingComplete);
        Assert.False(MediationManager.IsNewUserAOA);
        Assert.True(UIManager.Instance.IsLoadDone);
        Assert.True(loading.IsDoneLoadingBetweenScene);
        Assert.False(loading.IsShown);
    }

    [Fact]
    public void Shortening_the_bar_to_three_seconds_after_one_jumps_the_fill_to_a_quarter_and_ends_at_four()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = Loading.Instance!;
        app.StepUntil(() => app.Seconds >= 1.0 - 1e-6);
        var tracked = loading._loadingTimeTracking;
        loading.DecreaseTimeLoading(3f, false);
        app.Step();
        Assert.InRange(loading.Fill, 0.24f, 0.27f);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 400);
        Assert.InRange(loading._loadingTimeTracking - tracked, 2.98, 3.04);
    }

    [Fact]
    public void The_remote_step_runs_at_eighty_percent_and_loads_the_new_tags()
    {
        using var app = new AppHarness(beforeStart: KeepFullBar);
        var loading = Loading.Instance!;
        app.Run(7.9);
        Assert.False(loading._isLoadDataDone);
        app.Run(0.15);
        Assert.True(loading._isLoadDataDone);
        Assert.True(FruitMerge.Game.PlayerData.UserData.Instance!.MinFruitIdCongratDefault >= Loading.MinCongratDefault);
    }

    [Fact]
    public void When_no_open_ad_is_awaited_the_bar_ends_three_seconds_after_remote_values_arrive()
    {
        using var app = new AppHarness(beforeStart: ctx =>
            File.WriteAllText(Path.Combine(ctx.DataPath, "remote-config.json"), """{"show_open_ads": false}"""));
        app.StepUntil(() => FirebaseManager.IsDoneRemote);
        var remoteAt = app.Seconds;
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 400);
        Assert.InRange(app.Seconds - remoteAt, 2.95, 3.1);
    }

    [Fact]
    public void Offline_the_first_bar_ends_after_three_seconds()
    {
        using var app = new AppHarness(beforeStart: ctx => { KeepFullBar(ctx); ctx.App.ReachableOverride = false; });
        app.StepUntil(() => UIManager.Instance!.IsLoadDone, 400);
        Assert.InRange(app.Seconds, 2.95, 3.1);
    }

    [Fact]
    public void A_finished_first_load_ignores_a_late_shortening_unless_told_to_ignore_the_check()
    {
        using var app = new AppHarness();
        app.StepUntil(() => UIManager.Instance!.IsLoadDone);
        var loading = Loading.Instance!;
        loading.DecreaseTimeLoading(3f, false);
        Assert.False(loading.IsStart);
        loading.DecreaseTimeLoading(3f, true);
        Assert.True(loading.IsStart);
    }
}
