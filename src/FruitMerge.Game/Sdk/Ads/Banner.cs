using System.Collections;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The mediation banner strip; shown once loading has finished unless the collapsible banner takes its place.
public sealed class Banner : Component
{
    private string _bannerAdUnitId = "";
    private bool _isInit;

    public bool IsInit => _isInit;

    private static IMediationSdk Sdk => MediationManager.Sdk;

    public void InitializeBannerAds(bool isAdaptive, BannerPosition position)
    {
        _bannerAdUnitId = MediationManager.Instance?.BANNER_ID ?? "";
        if (string.IsNullOrEmpty(_bannerAdUnitId))
        {
            CV_Utils.Log("BannerAds key empty, Aborting", LogType.Warning);
            return;
        }
        if (_isInit) return;
        Sdk.Banner.OnAdClickedEvent += OnClicked;
        CV_Utils.Log("Initialize BannerAds", LogType.Log);
        _isInit = true;
        Sdk.CreateBanner(_bannerAdUnitId, position);
        Sdk.SetBannerExtraParameter(_bannerAdUnitId, "adaptive_banner", isAdaptive ? "true" : "false");
        Sdk.SetBannerBackgroundColor(_bannerAdUnitId, new Color(0, 0, 0, 0));
        StartCoroutine(ShowWhenLoaded());
    }

    protected override void OnDestroy()
    {
        if (_isInit) Sdk.Banner.OnAdClickedEvent -= OnClicked;
    }

    private IEnumerator ShowWhenLoaded()
    {
        yield return new WaitUntil(() => MediationManager.IsLoadingComplete);
        if (!CV_Data.GetBoolData("show_banner_ads")) yield break;
        Log.Info("Delay reload ads ads banner");
        if (CV_Data.GetBoolData("show_collap_ad")) AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        else ShowBanner(true);
    }

    /// Hides the strip, or puts it back where one is wanted: whoever hid it for a while (a full-screen ad, the
    /// MREC) cannot bring back a banner that "show_banner_ads" switched off.
    public void ShowBanner(bool isEnable)
    {
        if (!_isInit) return;
        if (isEnable && !CV_Data.GetBoolData("show_banner_ads")) return;
        if (isEnable) Sdk.ShowBanner(_bannerAdUnitId);
        else Sdk.HideBanner(_bannerAdUnitId);
    }

    private void OnClicked(string unit, AdInfo info)
    {
        if (unit == _bannerAdUnitId) MediationManager.IsSkipResumeAds = true;
    }
}
