using System.Collections.Concurrent;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Bot;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Replays;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;
using Xunit.Abstractions;

namespace FruitMerge.Game.Tests.Replays;

/// The bot's games with the simulated ad network on: continues bought with a rewarded ad, power items paid for by
/// one, ad breaks and the interstitials between games, every card holding the game clock while it is up. Whatever
/// an ad did to the board must be in the replay, and a replay holds no ad of its own.
public class ReplayWithAdsTests(ITestOutputHelper output)
{
    private const string AdsOn = """{ "consentRequired": "never", "fillRate": 1 }""";

    /// Ads on as shipped, with an ad break due after 30 s of play instead of 120, so most games hold one.
    private static string Remote(int continueVersion) =>
        $$"""{ "show_ads_break": true, "time_ads_break": 30, "show_popup_continue": true, "use_popup_continue_ver": {{continueVersion}} }""";

    private static AppHarness AdsOnApp(int seed, int continueVersion, Action<EngineContext>? also = null) =>
        new(seed: seed, beforeStart: ctx =>
        {
            File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Ads.AdSettings.FileName), AdsOn);
            File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Services.RemoteConfigSource.DataFolderFile), Remote(continueVersion));
            GameOptions.Current.Autoplay = true;
            also?.Invoke(ctx);
        });

    private static bool HeldByAnAd(ReplayRecord r) => r.Runs.Any(run => run.RealTicks > 0 && run.GameTicks == 0);
    private static bool Has(ReplayRecord r, ReplayInput input, int? arg = null) => r.Events.Any(e => e.Input == input && (arg == null || e.Arg == arg));

    private ReplayOutcome Verify(string what, ReplayRecord recorded)
    {
        var read = ReplayText.Read(ReplayText.Write(recorded), out var problem);
        Assert.True(read != null, problem);
        var outcome = ReplayRun.Play(read);
        if (!outcome.Reproduced) output.WriteLine($"{what}: diverged at frame {outcome.DivergedAt} of {outcome.RecordedFrames}: {outcome.Problem}");
        return outcome;
    }

    [Theory]
    [InlineData(1, 301)]   // the offer counting on real time, which the rewarded ad does not hold
    [InlineData(2, 302)]   // the offer counting on game time
    public void Autoplay_games_with_ads_on_replay_to_the_same_end_continues_and_ad_breaks_included(int continueVersion, int seed)
    {
        const int games = 6;
        var recorded = new List<ReplayRecord>();
        using (var app = AdsOnApp(seed, continueVersion, _ => ReplaySession.Current.Saved = (_, r) => { if (r.End is { Lost: true }) recorded.Add(r); }))
            // Game time, not frames of a slow machine: the bot's games end well within this on any machine.
            app.StepUntil(() => BoardStats.Current.GamesEnded >= games, 60 * 60 * 60 * 2);
        Assert.Equal(games, recorded.Count);
        // What this is about: the ads reached these games.
        Assert.Contains(recorded, HeldByAnAd);
        Assert.Contains(recorded, r => Has(r, ReplayInput.Continue));
        Assert.Contains(recorded, r => Has(r, ReplayInput.Popup, (int)PopupType.AdsBreak));

        var outcomes = new ConcurrentBag<(int Game, ReplayOutcome Outcome)>();
        Parallel.For(0, recorded.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 6) },
            i => outcomes.Add((i + 1, Verify($"game {i + 1}", recorded[i]))));
        output.WriteLine($"{outcomes.Count(o => o.Outcome.Reproduced)} of {games} reproduced; continues in {recorded.Count(r => Has(r, ReplayInput.Continue))}, " +
                         $"ad breaks in {recorded.Count(r => Has(r, ReplayInput.Popup, (int)PopupType.AdsBreak))}, held by an ad in {recorded.Count(HeldByAnAd)}");
        Assert.All(outcomes, o => Assert.True(o.Outcome.Reproduced, $"game {o.Game}: {o.Outcome.Problem} (frame {o.Outcome.DivergedAt})"));
    }

    [Fact]
    public void A_game_left_for_home_with_ads_on_and_the_board_continued_from_home_both_replay_to_their_ends()
    {
        var stored = new List<ReplayRecord>();
        using var app = AdsOnApp(303, 1, _ => ReplaySession.Current.Saved = (_, r) => stored.Add(r));
        // Into the second game (the first one's interstitial and retry behind it), a while into its play.
        app.StepUntil(() => BoardStats.Current.GamesEnded >= 1 && GameplayController.FindInstance()?.TotalObjectInBox() >= 15
                            && GameStateManager.Current == GameState.Play && OnScreen.Now.Kind == ScreenKind.BoardPlay, 60 * 60 * 60);
        var before = stored.Count;
        // The HUD's home button, pressed as the player's pointer does (the board is saved on the way).
        var home = Taps.On(Taps.Named(GameplayUIController.Instance!.GameObject, "Home"));
        Assert.NotNull(home);
        app.Ctx.Input.PointerDown(home.Value);
        app.Step();
        app.Ctx.Input.PointerUp(home.Value);
        app.StepUntil(() => stored.Count > before, 60 * 60);
        var left = stored[^1];
        Assert.False(left.End!.Value.Lost);
        // The bot continues the saved board from home; that game starts from the fruits that were left.
        app.StepUntil(() => stored.Count > before + 1 && stored[^1].Fruits.Count > 0, 60 * 60 * 30);
        var continued = stored[^1];
        Assert.Equal(left.End.Value.Score, continued.StartScore);

        var outcomes = new[] { ("left for home", left), ("continued from home", continued) }.AsParallel()
            .Select(g => (g.Item1, Outcome: Verify(g.Item1, g.Item2))).ToList();
        app.Ctx.MakeCurrent();
        Assert.All(outcomes, o => Assert.True(o.Outcome.Reproduced, $"{o.Item1}: {o.Outcome.Problem} (frame {o.Outcome.DivergedAt})"));
    }
}
