using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

/// What a replayed script waits for: the board is calm only with no popup up and every fruit at rest.
public class ScriptHooksTests
{
    [Fact]
    public void The_board_is_calm_once_the_fruits_rest_and_not_while_one_falls_or_a_popup_is_up()
    {
        using var h = new BoardHarness();
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        // Looks the condition up by name and calls it afresh, so each call reads the state after
        // the latest step.
        bool Holds(string name) => script.Conditions[name]();
        h.StepUntil(ScriptHooks.Calm, 600);
        Assert.False(Holds("popup"));

        h.Spawn(BallType.Blueberry, 0, 4);
        // Two steps leave the new fruit in the air, so both checks must already see it moving.
        h.Step(2);
        Assert.False(ScriptHooks.Calm());                           // falling
        Assert.False(ScriptHooks.Settled());
        h.StepUntil(ScriptHooks.Calm, 600);

        UIManager.Instance!.ShowPopupCongrat(6);
        h.Step();
        Assert.False(ScriptHooks.Settled());                        // still growing in
        h.StepUntil(() => Holds("popup-congrat"), 120);
        Assert.True(ScriptHooks.Settled());
        Assert.False(ScriptHooks.Calm());
        Assert.False(Holds("popup-lose"));
        var note = JsonDocument.Parse(script.Describe!()).RootElement;
        Assert.Equal("GAMEPLAY", note.GetProperty("scene").GetString());
        Assert.Equal("Congrat", note.GetProperty("popup").GetString());
        Assert.Equal(1, note.GetProperty("fruits").GetInt32());

        // Claiming is what closes the popup; the board can't become calm again before that.
        h.Press(h.Popup<PopupCongratController>(PopupType.Congrat).BtnClaim!);
        h.StepUntil(ScriptHooks.Calm, 600);
        Assert.False(Holds("popup"));
    }

    [Fact]
    public void A_slash_pick_waits_and_the_lowest_fruit_is_a_target_on_screen()
    {
        using var h = new BoardHarness();
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        h.EmptyBox();
        // With an empty box the target gives null instead of a point.
        Assert.Null(script.Targets["fruit"]());
        h.Spawn(BallType.Orange, -2, 1);
        h.Spawn(BallType.Blueberry, 2, -6);
        h.StepUntil(ScriptHooks.Calm, 600);
        var at = script.Targets["fruit"]()!.Value;
        // World y grows upwards, so the smallest y is the lowest fruit; the blueberry has id 0.
        var lowest = h.Balls().MinBy(b => b.Transform.Position.Y)!;
        Assert.Equal(0, lowest.BallID);
        Assert.InRange(at.X, h.Ctx.Screen.Width * 0.5f, h.Ctx.Screen.Width);       // right of the middle, as the blueberry
        Assert.InRange(at.Y, h.Ctx.Screen.Height * 0.5f, h.Ctx.Screen.Height);     // low on the screen (window pixels, y down)
        Assert.False(script.Conditions["picking"]());
    }

    /// A first start: the bar comes up and fills, a tenth and half of it are moments of their own, then the first game is in play
    /// (and stays "playing" while a fruit falls, where "calm" would not hold).
    [Fact]
    public void The_first_bar_is_waited_for_as_it_fills_and_the_game_after_it_is_playing()
    {
        using var app = new AppHarness();
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        bool Holds(string name) => script.Conditions[name]();
        app.StepUntil(() => Loading.FindInstance() is { IsShown: true, Fill: > 0 }, 600);
        Assert.False(Holds("loading"));                            // begun, but not yet a part one can see
        app.StepUntil(() => Holds("loading"), 600);
        Assert.InRange(Loading.Instance!.Fill, 0.1f, 0.2f);
        Assert.False(Holds("loading-half"));
        Assert.False(Holds("playing"));
        var started = app.Seconds;
        app.StepUntil(() => Holds("loading-half"), 1200);
        Assert.True(Holds("loading"));
        Assert.True(app.Seconds - started > 1, "half the bar came at once");
        app.StepUntil(() => Holds("playing"), 1200);
        Assert.False(Holds("loading") || Holds("loading-half"));
        Assert.False(Holds("fruit"));                              // a first game starts with an empty box
        GameplayController.Instance!.PlayerController!.DropBall();
        app.Step(2);
        Assert.False(ScriptHooks.Calm());
        Assert.True(Holds("playing"));
        Assert.True(Holds("fruit"));
    }

    /// A rewarded ad counting down is on screen ("ad-shown") but asks for nothing yet ("ad" waits for its reward).
    [Fact]
    public void A_rewarded_ad_is_shown_before_it_waits_for_an_answer()
    {
        using var h = new BoardHarness(adSettings: BoardHarness.QuickAds);
        var script = new GameObject("Script").AddComponent<InputScriptPlayer>();
        ScriptHooks.Attach(script);
        bool Holds(string name) => script.Conditions[name]();
        h.WaitForRewarded();
        Assert.False(Holds("ad-shown"));
        CorvaneSDK.MediationManager.Instance!.RewardedAds.ShowRewarded(null);
        h.StepUntil(() => Holds("ad-shown"), 60);
        Assert.False(Holds("ad"));
        h.StepUntil(() => Holds("ad"), 180);                        // earned after its second
        Assert.True(Holds("ad-shown"));
    }
}
