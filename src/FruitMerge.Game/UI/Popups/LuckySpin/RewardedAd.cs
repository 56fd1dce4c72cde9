namespace FruitMerge.Game.UI;

/// Asks for a rewarded ad; this build has no ad formats yet, so none is ever ready and the answer is no.
public static class RewardedAd
{
    public static void Show(Action<bool> callback)
    {
        UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate("No Ads Available!"));
        callback(false);
    }
}
