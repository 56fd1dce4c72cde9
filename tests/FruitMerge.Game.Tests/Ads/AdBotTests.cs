/*
 * Plays one long session with simulated ads and lets the bot handle every dialog. The order
 * matters: consent is finished first, then a rewarded ad and an interstitial are shown once
 * loaded, and finally the board must still receive drops.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using CorvaneSDK.Consent;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Tests.Gameplay;

namespace FruitMerge.Game.Tests.Ads;

/// The autoplay bot answers the consent form and the ad cards through their own buttons and keeps playing.
public class AdBotTests
{
    [Fact]
    public void With_ads_on_the_bot_consents_waits_out_a_rewarded_ad_closes_an_interstitial_and_plays_on()
    {
        using var h = new BoardHarness(beforeStart: ctx =>
        {
            // Autoplay and the ad file are set before the game starts, so the consent form already
            // meets both.
            GameOptions.Current.Autoplay = true;
            var file = Path.Combine(ctx.DataPath, "bot-ads.json");
            File.WriteAllText(file, """{ "consentRequired": "firstLaunch", "loadDelay": 0.3, "rewardSeconds": 3 }""");
            AdSettings.UseFile(file);
        });
        h.StepUntil(() => UMPManager.IsDoneUMP, 900);
        // The fallback of -1 tells a missing answer apart from a stored one.
        Assert.Equal(1, Prefs.GetInt(SimulatedConsentSdk.AnswerKey, -1));   // the bot pressed "Consent"

        var mediation = MediationManager.Instance!;
        h.StepUntil(() => mediation.RewardedAds.IsRewardedReady() && mediation.InterstitialAds.IsInterstitialReadyForResume(), 900);
        var rewarded = new List<bool>();
        mediation.ShowRewarded(rewarded.Add);
        // 2.5 s is short of the 3 s set by rewardSeconds, so the card must still be open.
        h.Seconds(2.5);
        Assert.True(SimulatedAdHost.Current.IsModalUp);                       // not closed before the reward
        h.StepUntil(() => !SimulatedAdHost.Current.IsModalUp, 300);
        Assert.Equal([true], rewarded);

        var inter = new List<bool>();
        h.StepUntil(() => mediation.InterstitialAds.IsInterstitialReadyForResume());
        mediation.ShowInterstitials(true, inter.Add);
        h.StepUntil(() => inter.Count == 1, 300);
        Assert.Equal([true], inter);

        // The count is taken after the ads, so only drops made from here on prove that play
        // resumed.
        var drops = h.Board.PlayerController!.Drops;
        h.Seconds(5);
        Assert.True(h.Board.PlayerController!.Drops > drops, "the bot stopped playing");
    }
}
