/*
 * Keeps one app-open ad loaded from the second network and decides when it may be shown. Init
 * starts the network, whose callback loads an ad; OnLoaded then stamps its expiry, subscribes to
 * its events and tries to show it as the launch ad. Failed loads, failed shows and closed ads all
 * go to ScheduleReload, which leads back to LoadAppOpenAd. Init has to run before loading, because
 * it selects which unit id is used.
 */
using System.Collections;
using CorvaneSDK.Ads;

namespace CorvaneSDK;

/// App-open ads of the second network: the launch ad while the loading screen is up, the resume ad when the
/// remote switch picks it, one loaded ad kept for four hours, capped exponential reloads.
public sealed partial class AppOpenAdManager : CV_Singleton<AppOpenAdManager>
{
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    public string AndroidUnitID = "";
    public string IOSUnitID = "";
    private string _testUnitId = "";
    private bool _isAndroid;
    /// <summary>
    /// The minimum date makes IsAdTimeValid false until a first ad has loaded, so a show request
    /// before then starts a load.
    /// </summary>
    private DateTime _expireTime = DateTime.MinValue;
    private IAppOpenAd? _appOpenAd;
    private bool _isDisplayed;
    private int _retryAttempt;
    private bool _isForeground;

    public bool IsDisplayed => _isDisplayed;
    public bool IsForeground => _isForeground;
    public int RetryAttempt => _retryAttempt;
    public DateTime ExpireTime => _expireTime;
    public IAppOpenAd? LoadedAd => _appOpenAd;

    private static ISecondAdNetwork Network => AdProviders.Current.SecondNetwork;

    private DateTime Now => Context.WallClock.Now;

    /// <summary>
    /// Strict comparison: an ad loaded at 10:00 is valid until just before 14:00 and expired at
    /// 14:00 itself.
    /// </summary>
    public bool IsAdTimeValid => Now < _expireTime;

    public bool IsAdAvailable => _appOpenAd != null && _appOpenAd.CanShowAd() && IsAdTimeValid;

    protected override void Awake()
    {
        base.Awake();
        var network = Network;
        // The handlers start coroutines and change game state, so events are requested on the main
        // thread.
        network.SetRaiseAdEventsOnUnityMainThread(true);
        network.AppStateChanged += OnAppStateChanged;
        _testUnitId = network.TestAppOpenUnitId;
        if (AndroidUnitID.Length == 0) AndroidUnitID = AdSettings.Current.AppOpenUnitId;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Network.AppStateChanged -= OnAppStateChanged;
    }

    public void Init()
    {
        _isAndroid = true;   // the desktop build takes the Android ids
        CV_Utils.Log(" AOA: Initializing", LogType.Log);
        Network.Initialize(() =>
        {
            Log.Info("Second ad network initialised");
            LoadAppOpenAd();
        });
    }

    private string UnitId
    {
        get
        {
            var id = _isAndroid ? AndroidUnitID : IOSUnitID;
            // The network's test unit id is the last resort, after the id set on the component
            // and, for Android, the one Awake takes from the ad settings.
            return string.IsNullOrEmpty(id) ? _testUnitId : id;
        }
    }

    public void LoadAppOpenAd()
    {
        if (_appOpenAd != null)
        {
            // Detach first, so that destroying the old ad cannot reach handlers that would
            // schedule another reload.
            Unsubscribe(_appOpenAd);
            _appOpenAd.Destroy();
            _appOpenAd = null;
        }
        CV_Utils.Log(" AOA: Loading the app open ad.", LogType.Log);
        Network.LoadAppOpenAd(UnitId, new AdRequest(), OnLoaded);
    }

    private void OnLoaded(IAppOpenAd? ad, AdError? error)
    {
        // A load can finish after this object is gone; the result is then dropped before any state
        // or coroutine is touched.
        if (GameObject.IsDestroyed) return;
        if (ad == null || error != null)
        {
            CV_Utils.Log("app open ad failed to load an ad with error : " + (error?.ToString() ?? "no ad"), LogType.Log);
            Loading.FindInstance()?.DecreaseTimeLoading(3, false);
            ScheduleReload();
            return;
        }
        Log.Info("!===> AOA: App open ad loaded with response : " + ad.GetResponseInfo());
        _expireTime = Now + AdLifetime;
        _appOpenAd = ad;
        Subscribe(ad);
        _retryAttempt = 0;
        // _isForeground starts false and changes only through OnAppStateChanged, so a launch ad
        // needs a foreground report before the load ends. Ads reloaded later also pass here, but
        // ShowAppOpenAd(true) cancels them once the loading screen is done.
        if (_isForeground && !_isDisplayed && IsAdAvailable) ShowAppOpenAd(true);
    }

    private void ScheduleReload()
    {
        // Counts closed ads as well as failures. A successful load sets it to 0, so closing that
        // ad gives attempt 1 and a 2 second wait; repeated failures lengthen it to 64 seconds at
        // most.
        _retryAttempt++;
        StartCoroutine(ReloadBanner(Interstitials.RetryDelay(_retryAttempt)));
        StartCoroutine(ResetDataAfter(1f));
    }

    /// Reloads the app-open ad after a wait of real time.
    private IEnumerator ReloadBanner(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        LoadAppOpenAd();
    }

    private IEnumerator ResetDataAfter(float seconds)
    {
        // Runs on game time while the reload runs on real time. At normal speed _isDisplayed is
        // down after 1 second, before the earliest reload at 2 seconds.
        yield return new WaitForSeconds(seconds);
        ResetData();
    }

    public void ResetData() => _isDisplayed = false;

    public void ShowAppOpenAd(bool isAOA)
    {
        var showOpen = CV_Data.GetBoolData("show_open_ads");
        CV_Utils.Log(" AOA: show_open_ads: " + (showOpen ? "True" : "False"), LogType.Log);
        // Only the launch ad obeys these switches: it needs "show_open_ads", and on a first launch
        // "show_open_ads_first_open" too. A resume ad skips both.
        if (isAOA && (!showOpen || MediationManager.IsNewUserAOA && !CV_Data.GetBoolData("show_open_ads_first_open"))) return;
        if (MediationManager.IsConsentWithdrawn) return;
        if (IsAdAvailable)
        {
            CV_Utils.Log(" AOA: Showing app open ad.", LogType.Log);
            if (isAOA && MediationManager.IsLoadingComplete)
            {
                CV_Utils.Log(" AOA: Loading done, cancel AOA", LogType.Log);
                return;
            }
            _appOpenAd!.Show();
        }
        else if (IsAdTimeValid) Log.Warning("!===> AOA: App open ad is not ready yet.");
        else LoadAppOpenAd();
    }

    private void OnAppStateChanged(AppState state)
    {
        CV_Utils.Log(" AOA: App State changed to : " + state, LogType.Log);
        _isForeground = state == AppState.Foreground;
    }
}
