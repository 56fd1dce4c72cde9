using CorvaneSDK.Ads;
using CorvaneSDK.Consent;

namespace CorvaneSDK;

/// Puts the ad and consent managers on the start scene's persistent object, with the unit ids of the ad settings.
public static class AdManagers
{
    public static void AddTo(GameObject managers)
    {
        var settings = AdSettings.Current;
        managers.AddComponent<Interstitials>();
        managers.AddComponent<Rewarded>();
        managers.AddComponent<Banner>();
        managers.AddComponent<Mrec>();
        var mediation = managers.AddComponent<MediationManager>();
        mediation.INTERSTITIAL_ANDROID_ID = mediation.INTERSTITIAL_IOS_ID = settings.InterstitialUnitId;
        mediation.REWARDED_ANDROID_ID = mediation.REWARDED_IOS_ID = settings.RewardedUnitId;
        mediation.BANNER_ANDROID_ID = mediation.BANNER_IOS_ID = settings.BannerUnitId;
        mediation.MREC_ANDROID_ID = mediation.MREC_IOS_ID = settings.MrecUnitId;
        // The rectangle sits at the bottom, where it leaves the congratulation's buttons (raised over it) free.
        mediation._mrectPosition = AdViewPosition.BottomCenter;
        var appOpen = managers.AddComponent<AppOpenAdManager>();
        appOpen.AndroidUnitID = appOpen.IOSUnitID = settings.AppOpenUnitId;
        var banner = managers.AddComponent<AdMobBanner>();
        banner.ANDROID_AD_UNIT_ID = banner.IOS_AD_UNIT_ID = settings.CollapsibleBannerUnitId;
        managers.AddComponent<UMPManager>();
        managers.AddComponent<CheckQC>();
        CV_Utils.Log("Ad settings: " + settings, LogType.Log);
    }
}
