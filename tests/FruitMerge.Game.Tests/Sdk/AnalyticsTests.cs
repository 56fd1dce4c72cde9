/*
 * Checks how analytics and attribution events travel from SDKManager to their files,
 * analytics.jsonl and attribution.jsonl, and how the SDK starts. Analytics events wait in a queue
 * until FirebaseManager is ready, then go out in order; later ones are written directly. Each test
 * builds its own GameHost and moves time by stepping it, since the service becomes ready over
 * several frames. AddSdk only begins that start, so tests that need a ready service use StartSdk
 * or step until IsReady.
 */
using System.Text.Json;
using CorvaneSDK;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

public class AnalyticsTests
{
    [Fact]
    public void Events_logged_before_the_service_is_ready_go_out_once_in_order_and_later_ones_at_once()
    {
        using var game = new GameHost();
        game.AddSdk();
        SDKManager.AddTrackingEvent("ev_first_open");
        SDKManager.AddTrackingEvent("ev_session_start");
        game.Step();
        SDKManager.AddTrackingEvent("start_level_1");
        // One frame is not enough for the service to get ready, so all three events are still
        // queued and nothing is on disk.
        Assert.Empty(game.EventNames("analytics.jsonl"));

        game.StepUntil(() => FirebaseManager.IsReady);
        Assert.Equal(["ev_first_open", "ev_session_start", "start_level_1"], game.EventNames("analytics.jsonl"));

        SDKManager.AddTrackingEvent("ev_btn_home");
        // No step runs between the call and this read: once ready, an event is written within the
        // call itself.
        Assert.Equal("ev_btn_home", game.EventNames("analytics.jsonl")[^1]);
        Assert.True(game.Log.Contains("LogEvent ev_btn_home"));
        game.Step(30);
        // Three queued events and one direct one make 4. A queue that was not emptied after
        // sending would write its events again during these 30 frames.
        Assert.Equal(4, game.EventNames("analytics.jsonl").Count);
    }

    [Fact]
    public void An_event_line_holds_its_time_name_and_parameters()
    {
        using var game = new GameHost(now: new DateTime(2024, 6, 12, 10, 0, 0, DateTimeKind.Local));
        game.StartSdk();
        FirebaseManager.Analytics.LogEvent("ad_impression", new Dictionary<string, object> { ["ad_format"] = "interstitial", ["value"] = 0.25 });

        // Reads the last line, so events written while the SDK started do not matter.
        var line = JsonDocument.Parse(File.ReadLines(game.PathOf("analytics.jsonl")).Last()).RootElement;
        Assert.Equal(GameHost.DefaultNow.ToUniversalTime(), line.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("ad_impression", line.GetProperty("name").GetString());
        Assert.Equal("interstitial", line.GetProperty("parameters").GetProperty("ad_format").GetString());
        // Numbers stay JSON numbers; GetDouble would throw on a value written as text.
        Assert.Equal(0.25, line.GetProperty("parameters").GetProperty("value").GetDouble());
    }

    [Fact]
    public void Without_the_service_events_stay_queued_and_nothing_is_fetched()
    {
        using var game = new GameHost();
        // Must be set before AddSdk, so that the start finds the service missing. The handlers
        // below are also attached first, so that an early call would be counted.
        game.Sdk.AnalyticsDependencyStatus = DependencyStatus.UnavailableMissing;
        var started = 0;
        var fetched = 0;
        FirebaseManager.onFirebaseInitSuccess += () => started++;
        FirebaseManager.OnRemoteConfigFetched += _ => fetched++;
        game.AddSdk();
        SDKManager.AddTrackingEvent("ev_session_start");

        game.Step(120);

        Assert.True(game.Log.Contains("UnavailableMissing", LogLevel.Warning));
        Assert.False(FirebaseManager.IsReady);
        Assert.False(FirebaseManager.IsDoneRemote);
        Assert.Equal((0, 0), (started, fetched));
        Assert.Empty(game.EventNames("analytics.jsonl"));
    }

    [Fact]
    public void The_start_is_announced_once()
    {
        using var game = new GameHost();
        var started = 0;
        FirebaseManager.onFirebaseInitSuccess += () => started++;
        game.StartSdk();
        game.Step(60);
        // The 60 extra frames after the start would reveal a second announcement.
        Assert.Equal(1, started);
        Assert.True(game.Log.Contains("Remote Config setup success", LogLevel.Info));
    }

    [Fact]
    public void Session_events_follow_game_time_which_stands_still_while_the_window_is_away()
    {
        using var game = new GameHost();
        game.StartSdk();
        game.Host.RunSeconds(100);
        game.Ctx.SetFocus(false);
        game.Host.RunSeconds(60);
        // 160 seconds have been run but only about 100 count, because the 60 without focus are
        // left out. With 21 more the total passes 120 and session_2m goes out; another 180 pass
        // 300 for session_5m.
        Assert.DoesNotContain("session_2m", game.EventNames("analytics.jsonl"));
        game.Ctx.SetFocus(true);
        game.Host.RunSeconds(21);
        Assert.Contains("session_2m", game.EventNames("analytics.jsonl"));
        game.Host.RunSeconds(180);
        // The prefix leaves out names such as ev_session_start, and the exact list also proves
        // that neither event is sent twice.
        Assert.Equal(["session_2m", "session_5m"], game.EventNames("analytics.jsonl").Where(n => n.StartsWith("session_")));
    }

    [Fact]
    public void Attribution_events_carry_their_map_and_only_the_plain_form_writes_a_log_line()
    {
        using var game = new GameHost();
        game.AddSdk();
        game.Step();
        var attribution = SdkServices.Current.Attribution;
        Assert.Equal((AttributionService.StandardHost, "", true), (attribution.Host, attribution.HostPrefix, attribution.IsAdRevenueStarted));

        // Attribution needs just the one step after AddSdk; it does not wait for FirebaseManager
        // to be ready.
        SDKManager.PushAFEvent("af_inters_ad_eligible");
        SDKManager.PushAFEvent("completed_level_3", new Dictionary<string, string> { ["level"] = "3" });

        var lines = File.ReadAllLines(game.PathOf("attribution.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["af_inters_ad_eligible", "completed_level_3"], lines.Select(l => l.GetProperty("name").GetString()));
        // The plain form still writes a parameters object, only an empty one, so a reader of the
        // file can count on the property.
        Assert.Empty(lines[0].GetProperty("parameters").EnumerateObject());
        Assert.Equal("3", lines[1].GetProperty("parameters").GetProperty("level").GetString());
        Assert.Equal(1, game.Log.Count("af_sendEvent "));
        Assert.True(game.Log.Contains("====> Corvane SDK: af_sendEvent af_inters_ad_eligible"));
    }

    [Fact]
    public void A_manager_is_found_or_made_once_and_none_is_given_after_one_was_destroyed()
    {
        using var game = new GameHost();
        // Exists only looks, while Instance makes the manager when there is none; asking Instance
        // first would spoil this check.
        Assert.False(SDKManager.Exists());
        var made = SDKManager.Instance!;
        Assert.Equal("SDKManager", made.Name);
        Assert.Same(made, SDKManager.Instance);
        Assert.True(SDKManager.Exists());
        GameObject.Destroy(made.GameObject);
        // The step lets the destruction take effect. After it Instance gives null instead of
        // making a new manager, so late callers have to handle null.
        game.Step();
        Assert.Null(SDKManager.Instance);
    }
}
