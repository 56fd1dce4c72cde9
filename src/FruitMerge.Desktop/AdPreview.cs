using System.Collections;
using CorvaneSDK;
using FruitMerge.Engine;

namespace FruitMerge.Desktop;

/// --show-ad KIND: asks for one ad of that kind as soon as one is loaded, so a tester sees the simulated
/// card without playing to the point where the game offers it.
public sealed class AdPreview : Component
{
    public static readonly string[] Kinds = ["rewarded", "interstitial"];

    public string Kind = "rewarded";

    protected override void Start() => StartCoroutine(ShowWhenReady());

    private IEnumerator ShowWhenReady()
    {
        var mediation = MediationManager.Instance;
        if (mediation == null) yield break;
        if (Kind == "interstitial")
        {
            yield return new WaitUntil(() => mediation.InterstitialAds.IsInterstitialReadyForResume());
            mediation.ShowInterstitials(true, null);
        }
        else
        {
            yield return new WaitUntil(() => mediation.RewardedAds.IsRewardedReady());
            mediation.ShowRewarded(null);
        }
        Log.Info("Ad preview: " + Kind + " asked for");
    }
}
