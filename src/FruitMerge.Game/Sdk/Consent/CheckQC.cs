namespace CorvaneSDK.Consent;

/// The ad switch of a launch: waits for the remote configuration, runs the consent step, starts the ad
/// services when "hien_qc" allows, and opens the consent half of the start-up gate.
public sealed class CheckQC : CV_Singleton<CheckQC>
{
    public const string HIEN_QC = "hien_qc";
    public const string REMOTE_CHECK_QC = "remote_check_qc";

    /// Stored for "hien_qc" on the very first launch, before any remote value arrived.
    public bool _isEnableQC = true;
    private bool _isAndroidPlatform = true;
    /// <summary>
    /// Guards the static event: true only while this component is attached to it, so the handler is
    /// removed once, by the fetch or by OnDestroy.
    /// </summary>
    private bool _subscribed;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        if (Prefs.GetInt(REMOTE_CHECK_QC, 0) != 1)
        {
            Prefs.SetInt(HIEN_QC, CV_Utils.BoolToInt(_isEnableQC));
            Prefs.SetInt(REMOTE_CHECK_QC, 1);
        }
        FirebaseManager.OnRemoteConfigFetched += OnRemoteConfigFetched;
        _subscribed = true;
        _isAndroidPlatform = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) FirebaseManager.OnRemoteConfigFetched -= OnRemoteConfigFetched;
        _subscribed = false;
        base.OnDestroy();
    }

    public void OnRemoteConfigFetched(bool result)
    {
        // Detaches before going on, so later fetches cannot start the consent step again. The
        // result is only logged: a failed fetch goes on too, using the stored values.
        if (!_subscribed) return;
        FirebaseManager.OnRemoteConfigFetched -= OnRemoteConfigFetched;
        _subscribed = false;
        Log.Info("Check QC Receive firebase result " + result);
        CheckQCState();
    }

    public void CheckQCState()
    {
        var ump = UMPManager.FindInstance();
        if (ump == null)
        {
            Log.Warning("CheckQC: no consent manager; ads stay off");
            return;
        }
        ump.InitUMP(OnDone, OnPause, OnResume);
    }

    /// <summary>
    /// Read after consent rather than cached, so it sees the fetched value; a missing configuration
    /// entry counts as off.
    /// </summary>
    public bool CheckCondition() => _isAndroidPlatform && CV_Data.GetBoolData(HIEN_QC);

    private static void OnPause()
    {
        Loading.FindInstance()?.IsStart = false;
    }

    private static void OnResume()
    {
        Loading.FindInstance()?.DecreaseTimeLoading(10, true);
    }

    private void OnDone()
    {
        var c = CheckCondition();
        Log.Info("CheckQC: " + (c ? "True" : "False"));
        if (c)
        {
            MediationManager.Instance?.Init();
            AppOpenAdManager.Instance?.Init();
        }
        // Set whether or not ads are on, since start-up waits for the consent step and not for
        // ads. It comes last, after both Init calls have been made.
        UMPManager.IsDoneUMP = true;
    }
}
