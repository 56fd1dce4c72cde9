/*
 * Requests a collapsible banner from the second ad network and paces the requests with two
 * countdowns. A LoadAd call that passes its checks creates the view if there is none, restarts
 * both countdowns, closes the permission and sends the request. One countdown opens the permission
 * again; the other calls LoadAd itself, which keeps the reloads going.
 */
using System.Collections;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

public enum BANNER_POSITION { TOP = 0, BOTTOM = 1 }

public enum BANNER_TYPE { NORMAL = 0, COLLAPSIBLE = 1 }

/// The second network's collapsible banner: a new request at most once per "collaps_interval" seconds, and a
/// reload of its own after "time_reload_collap_ad" seconds.
public sealed partial class AdMobBanner : CV_Singleton<AdMobBanner>
{
    public string ANDROID_AD_UNIT_ID = "";
    public string IOS_AD_UNIT_ID = "";
    public bool IsDebug;
    public BANNER_POSITION _bannerPosition = BANNER_POSITION.BOTTOM;

    private string _adUnitId = "";
    /// <summary>
    /// Null until the first accepted LoadAd and again after DestroyBannerView; the next accepted
    /// call then makes a new view.
    /// </summary>
    private IBannerView? _bannerView;
    private Routine? _countDownReloadAd, _countDownPeriodCannotShow;
    private bool _canLoadAds = true;
    /// <summary>
    /// False from one request until "collaps_interval" has passed; LoadAd refuses calls meanwhile.
    /// </summary>
    private bool _permissionShowAds = true;

    public IBannerView? BannerView => _bannerView;
    public bool PermissionShowAds => _permissionShowAds;
    public bool CanLoadAds => _canLoadAds;

    private static ISecondAdNetwork Network => AdProviders.Current.SecondNetwork;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        if (ANDROID_AD_UNIT_ID.Length == 0) ANDROID_AD_UNIT_ID = AdSettings.Current.CollapsibleBannerUnitId;
    }

    public void LoadAd(BANNER_TYPE type, bool isLoadScene)
    {
        Log.Info("Load Ads Collap ====  isLoadScene : " + isLoadScene + "  _permissionShowAds  : " + _permissionShowAds);
        // A refused call returns before touching the countdowns, so those already running go on.
        if (!CV_Data.GetBoolData("show_collap_ad") || !_permissionShowAds || MediationManager.IsConsentWithdrawn) return;
        if (_bannerView == null) CreateBannerView();
        Log.Info("Load Ads Collap ====");
        var request = new AdRequest();
        if (type == BANNER_TYPE.NORMAL) request.Extras["collapsible_request_id"] = Guid.NewGuid().ToString();
        else request.Extras["collapsible"] = _bannerPosition == BANNER_POSITION.BOTTOM ? "bottom" : "top";
        // Stops the earlier countdowns, so that an old one cannot reload or reopen the permission
        // ahead of time.
        if (_countDownReloadAd != null) StopCoroutine(_countDownReloadAd);
        if (_countDownPeriodCannotShow != null) StopCoroutine(_countDownPeriodCannotShow);
        _countDownReloadAd = StartCoroutine(CountDownReloadAd(CV_Data.GetIntData("time_reload_collap_ad")));
        _countDownPeriodCannotShow = StartCoroutine(CountDownInTimeCannotShow(CV_Data.GetIntData("collaps_interval")));
        // Closed when the request goes out, whatever comes of it.
        _permissionShowAds = false;
        _bannerView!.LoadAd(request);
    }

    public void DestroyBannerView()
    {
        if (_bannerView == null) return;
        // Handlers come off before the view is destroyed and the field cleared, while the
        // reference is still there.
        Unsubscribe(_bannerView);
        _bannerView.Destroy();
        _bannerView = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyBannerView();
    }

    private void CreateBannerView()
    {
        DestroyBannerView();
        // Unit id and edge are fixed here, so a later change to IsDebug or _bannerPosition reaches
        // only the next view created.
        _adUnitId = IsDebug ? Network.TestCollapsibleBannerUnitId : ANDROID_AD_UNIT_ID;
        _bannerView = Network.CreateBannerView(_adUnitId, _bannerPosition == BANNER_POSITION.TOP);
        Subscribe(_bannerView);
    }

    private IEnumerator CountDownReloadAd(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared first, because LoadAd would otherwise stop the very routine that is calling it.
        // The call meets the usual checks, and a refused one starts no new countdown.
        _countDownReloadAd = null;
        LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
    }

    private IEnumerator CountDownInTimeCannotShow(float seconds)
    {
        Log.Info(" Ads Collap ====  AdmobAdBanner  CountDownInTimeCannotShow time : " + seconds);
        // Waits in real time, unlike the reload countdown, so a changed time scale does not alter
        // the interval.
        yield return new WaitForSecondsRealtime(seconds);
        Log.Info(" Ads Collap ====  AdmobAdBanner  CountDownInTimeCannotShow " + _permissionShowAds);
        _permissionShowAds = true;
        _countDownPeriodCannotShow = null;
    }
}
