namespace FruitMerge.Game.Gameplay;

/// Until the ad layer offers its formats, none is ever available: no reward comes, no interstitial shows
/// (its completion runs at once), no medium rectangle is ready.
internal static class PendingAds
{
    public static void ShowRewarded(this MediationManager manager, Action<bool>? callBack) => callBack?.Invoke(false);
    public static void ShowInterstitials(this MediationManager manager, bool isResume, Action<bool>? callBack, bool isOffLoading) => callBack?.Invoke(true);
    public static bool IsMrecReady(this MediationManager manager) => false;
    public static void ShowMrec(this MediationManager manager, bool isEnable) { }
    public static void ShowBanner(this MediationManager manager, bool isEnable) { }
    public static bool IsMrecShown(this MediationManager manager) => false;
}
