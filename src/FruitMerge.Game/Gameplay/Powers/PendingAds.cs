namespace FruitMerge.Game.Gameplay;

/// Until the ad layer offers rewarded ads, none is ever available: the reward never comes.
internal static class PendingAds
{
    public static void ShowRewarded(this MediationManager manager, Action<bool>? callBack) => callBack?.Invoke(false);
    public static void ShowInterstitials(this MediationManager manager, bool isResume, Action<bool>? callBack, bool isOffLoading) => callBack?.Invoke(true);
}
