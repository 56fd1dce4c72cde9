using System.Collections;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// The game's one door to the ad mediation service: interstitial, rewarded, banner and MREC ads, the pacing
/// of interstitials, the ads shown on return to the app, and the logging of paid impressions.
public sealed partial class MediationManager : CV_Singleton<MediationManager>
{
    // Set in the scene (from the ad settings); the key itself lives in the service's own settings.
    public string SDK_KEY = "";
    public bool _isDebug;
    public string INTERSTITIAL_ANDROID_ID = "", INTERSTITIAL_IOS_ID = "";
    public string REWARDED_ANDROID_ID = "", REWARDED_IOS_ID = "";
    public string BANNER_ANDROID_ID = "", BANNER_IOS_ID = "";
    public string MREC_ANDROID_ID = "", MREC_IOS_ID = "";
    public bool _isAdaptiveBanner = true;
    public BannerPosition _bannerPosition = BannerPosition.BottomCenter;
    public AdViewPosition _mrectPosition = AdViewPosition.Centered;

    public bool IsShowAdsMrec;
    public int stateCheckScreenShot;
    public float countTimeCheckScreenShot;

    private readonly List<Dictionary<string, object>> _listTempImpressionData = new();
    private Interstitials _interAd = null!;
    private Rewarded _rewardAd = null!;
    private Banner _bannerAd = null!;
    private Mrec _mrecAd = null!;
    private bool _sdkEventsHooked;

    /// The desktop is not an iPhone: the Android ids serve.
    public string INTERSTITIAL_ID => INTERSTITIAL_ANDROID_ID;
    public string REWARDED_ID => REWARDED_ANDROID_ID;
    public string BANNER_ID => BANNER_ANDROID_ID;
    public string MREC_ID => MREC_ANDROID_ID;
    public bool IsAdaptiveBanner => _isAdaptiveBanner;
    public BannerPosition BannerPosition => _bannerPosition;
    public AdViewPosition MrectPosition => _mrectPosition;

    public Interstitials InterstitialAds => _interAd;
    public Rewarded RewardedAds => _rewardAd;
    public Banner BannerAds => _bannerAd;
    public Mrec MrecAds => _mrecAd;

    internal static IMediationSdk Sdk => AdProviders.Current.Mediation;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        _interAd = GetComponent<Interstitials>() ?? AddComponent<Interstitials>();
        _rewardAd = GetComponent<Rewarded>() ?? AddComponent<Rewarded>();
        _bannerAd = GetComponent<Banner>() ?? AddComponent<Banner>();
        _mrecAd = GetComponent<Mrec>() ?? AddComponent<Mrec>();
    }

    protected override void Start()
    {
        IsSkipResumeAds = true;
        FirebaseManager.onFirebaseInitSuccess += OnFirebaseInitSuccess;
        var sdk = Sdk;
        sdk.Interstitial.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.Rewarded.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.Banner.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        sdk.MRec.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FirebaseManager.onFirebaseInitSuccess -= OnFirebaseInitSuccess;
        var sdk = Sdk;
        sdk.Interstitial.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        sdk.Rewarded.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        sdk.Banner.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        sdk.MRec.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        if (_sdkEventsHooked) Sdk.OnSdkInitializedEvent -= OnSdkInitialized;
    }

    /// Starts the mediation service; only the consent and ad gate calls it.
    public void Init()
    {
        CV_Utils.Log("InitializeMediation", LogType.Log);
        var sdk = Sdk;
        if (!_sdkEventsHooked)
        {
            _sdkEventsHooked = true;
            sdk.OnSdkInitializedEvent += OnSdkInitialized;
        }
        sdk.SetUserId("USER_ID");
        // What the consent service knows, not a blanket yes: after a failed consent step the gate still opens,
        // and a player who declined before must not be reported as consenting.
        sdk.SetHasUserConsent(AdProviders.Current.Consent.CanRequestAds());
        sdk.SetDoNotSell(false);
        sdk.InitializeSdk();
    }

    /// Tells a running mediation service what the consent service now says (the player changed the answer).
    /// A yes taken back stops every running format at once, not at the next launch.
    public void ApplyConsent()
    {
        if (!_sdkEventsHooked) return;
        var allowed = AdProviders.Current.Consent.CanRequestAds();
        Sdk.SetHasUserConsent(allowed);
        IsConsentWithdrawn = !allowed;
        if (allowed) return;
        _bannerAd.ShowBanner(false);
        IsShowAdsMrec = false;
        _mrecAd.ShowMrec(false);
        AdMobBanner.Instance?.DestroyBannerView();
    }

    private void OnSdkInitialized()
    {
        InitAds();
        if (_isDebug) Sdk.ShowMediationDebugger();
    }

    private void InitAds()
    {
        _rewardAd.InitializeRewardedAds();
        if (!CV_Data.MediationEnableAd) return;
        _interAd.InitializeInterstitialAds();
        StartCoroutine(LoadBanner());
        _mrecAd.InitializeMRecAds(_mrectPosition);
        IsInitialize = true;
    }

    private IEnumerator LoadBanner()
    {
        Log.Info("Load Ads Collap ==== " + IsLoadingComplete);
        yield return new WaitUntil(() => IsLoadingComplete);
        var collapsible = CV_Data.GetBoolData("show_collap_ad");
        Log.Info("Load Ads Collap ====  show_collap_ad" + collapsible);
        if (collapsible) AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
        else _bannerAd.InitializeBannerAds(_isAdaptiveBanner, _bannerPosition);
    }

    /// An interstitial; on the normal path a caller with no ready ad goes on at once as if it had been watched.
    public void ShowInterstitials(bool isResume = false, Action<bool>? callBack = null, bool isOffLoading = false)
    {
        if (IsConsentWithdrawn)
        {
            if (!isResume) callBack?.Invoke(true);
            return;
        }
        if (isResume)
        {
            if (_interAd.IsInterstitialReadyForResume()) StartCoroutine(ShowResumeInterstitial(callBack));
            return;
        }
        if (IsInterstitialReady()) _interAd.ShowInterstitial(false, callBack);
        else callBack?.Invoke(true);
    }

    private IEnumerator ShowResumeInterstitial(Action<bool>? callBack)
    {
        UIManager.FindInstance()?.ShowPopupLoading();
        ShowBanner(false);
        yield return new WaitForSecondsRealtime(0.5f);
        _interAd.ShowInterstitial(true, result =>
        {
            UIManager.FindInstance()?.HidePopupLoadingInstant();
            ShowBanner(true);
            callBack?.Invoke(result);
        });
    }

    public bool IsInterstitialReady() => _interAd.IsInterstitialReady();

    /// A rewarded ad; callBack(true) means the reward was earned. An ad closed before that never calls back.
    public void ShowRewarded(Action<bool>? callBack)
    {
        if (IsConsentWithdrawn) callBack?.Invoke(false);
        else _rewardAd.ShowRewarded(callBack);
    }

    public void ShowBanner(bool isEnable)
    {
        if (!isEnable || !IsConsentWithdrawn) _bannerAd.ShowBanner(isEnable);
    }

    public void ShowMrec(bool isEnable)
    {
        if (!_mrecAd.IsLoadAdsDone || !CV_Data.GetBoolData("show_mrec_max")) return;
        if (isEnable && IsConsentWithdrawn) return;
        IsShowAdsMrec = isEnable;
        _mrecAd.ShowMrec(isEnable);
    }

    public bool IsMrecReady() => _mrecAd.IsLoadAdsDone;

    /// Where ad views are drawn over the game now, in canvas units.
    public static IEnumerable<RectF> CoveredAreas() => SimulatedAdHost.Existing?.VisibleViewAreas() ?? [];

    public void ResetTimeInter() => _interAd.ResetTimeInter();

    public void ToggleIsShowingAds(bool isShowing)
    {
        if (IsShowingAds == isShowing) return;
        IsShowingAds = isShowing;
        F.onAdsStateChange?.Invoke(isShowing);
    }
}
