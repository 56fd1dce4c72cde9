namespace CorvaneSDK.Consent;

/// The consent step of a launch: updates the consent information, shows the form when one is required (with
/// the loading screen paused meanwhile) and reports back.
public sealed class UMPManager : CV_Singleton<UMPManager>
{
    private sealed class State
    {
        public bool IsDoneUMP;
        public bool IsAnswered;
    }

    private static State S => EngineContext.Current.Statics<State>();

    /// The consent half of the start-up gate.
    public static bool IsDoneUMP { get => S.IsDoneUMP; set => S.IsDoneUMP = value; }

    /// The consent step of this launch has ended, whatever the answer: a player who said no waits for nothing more.
    public static bool IsAnswered { get => S.IsAnswered; set => S.IsAnswered = value; }

    public bool _isDebug;
    public List<string> _testDeviceIds = new();
    private Action? _callback, _pauseFunc, _resumeFunc;
    private bool _isShowingPrivacyOptions;

    private static IConsentSdk Sdk => Ads.AdProviders.Current.Consent;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void InitUMP(Action? callback, Action? pauseFunc, Action? resumeFunc)
    {
        _callback = callback;
        _pauseFunc = pauseFunc;
        _resumeFunc = resumeFunc;
        Init();
    }

    public void Init()
    {
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = _isDebug
                ? new ConsentDebugSettings { DebugGeographyEea = true, TestDeviceHashedIds = new List<string>(_testDeviceIds) }
                : null,
        };
        Sdk.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Log.Warning("Consent information update failed: " + error.Message);
            IsAnswered = true;
            _callback?.Invoke();
            return;
        }
        _pauseFunc?.Invoke();
        Sdk.LoadAndShowConsentFormIfRequired(OnFormDone);
    }

    /// The settings popup offers the consent form again only where the consent service asks for it.
    public static bool IsPrivacyOptionsRequired =>
        Sdk.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    /// Reopens the consent form; onClosed runs once it is answered or could not be shown.
    public void ShowPrivacyOptionsForm(Action? onClosed)
    {
        if (_isShowingPrivacyOptions) return;
        _isShowingPrivacyOptions = true;
        Sdk.ShowPrivacyOptionsForm(error =>
        {
            _isShowingPrivacyOptions = false;
            if (error != null) Log.Warning("Privacy options form failed: " + error.Message);
            else ApplyChangedAnswer();
            onClosed?.Invoke();
        });
    }

    /// A new answer reaches the ad networks as the first one did: a yes after a no that kept them off starts
    /// them through the launch's own consent step; once they run, the mediation service hears the new answer.
    private void ApplyChangedAnswer()
    {
        var canRequest = Sdk.CanRequestAds();
        Log.Info("Consent changed: ads " + (canRequest ? "may" : "may not") + " be requested");
        if (!IsDoneUMP)
        {
            if (canRequest) _callback?.Invoke();
            return;
        }
        MediationManager.Instance?.ApplyConsent();
    }

    private void OnFormDone(FormError? error)
    {
        _resumeFunc?.Invoke();
        IsAnswered = true;
        if (error != null) Log.Warning("Consent form failed: " + error.Message);
        if (error != null || Sdk.CanRequestAds()) _callback?.Invoke();
        else Log.Info("Consent: ads may not be requested on this launch");
    }
}
