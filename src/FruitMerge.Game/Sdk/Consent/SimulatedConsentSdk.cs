using CorvaneSDK.Ads;

namespace CorvaneSDK.Consent;

/// The consent service of the desktop build. The form is a dialog in the window, required on the first launch
/// (until answered) unless the ad settings say otherwise; the answer is kept in the preference store.
public sealed class SimulatedConsentSdk : IConsentSdk
{
    /// Preference key of the stored answer: 1 consented, 0 declined, absent not asked yet.
    public const string AnswerKey = "sim_consent_answer";
    public const double UpdateSeconds = 0.4;

    private readonly Func<AdSettings> _settings;
    private bool _required;
    /// Whether an update has said if consent is required; until then the status is unknown.
    private bool _known;
    private PrivacyOptionsRequirementStatus _privacyOptions = PrivacyOptionsRequirementStatus.Unknown;

    public SimulatedConsentSdk(Func<AdSettings> settings) => _settings = settings;

    public ConsentRequestParameters? LastParameters { get; private set; }
    public ConsentDialog? Dialog { get; private set; }

    private static SimulatedAdHost Host => SimulatedAdHost.Current;

    private static int StoredAnswer => Prefs.GetInt(AnswerKey, -1);

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        LastParameters = parameters;
        Host.After(UpdateSeconds, () =>
        {
            var s = _settings();
            if (s.ConsentUpdateError)
            {
                onDone(new FormError(1, "Consent information could not be updated."));
                return;
            }
            var debugEea = parameters.ConsentDebugSettings?.DebugGeographyEea == true;
            _required = s.ConsentRequired switch
            {
                "always" => true,
                "never" => debugEea && StoredAnswer < 0,
                _ => StoredAnswer < 0,
            };
            _known = true;
            // Where a form is asked for at all, the player must be able to reach it again later.
            _privacyOptions = s.ConsentRequired != "never" || debugEea
                ? PrivacyOptionsRequirementStatus.Required
                : PrivacyOptionsRequirementStatus.NotRequired;
            onDone(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone)
    {
        Host.After(0.1, () =>
        {
            if (!_required)
            {
                onDone(null);
                return;
            }
            if (_settings().ConsentFormError)
            {
                onDone(new FormError(2, "The consent form could not be loaded."));
                return;
            }
            Dialog = OpenForm(onDone);
        });
    }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => _privacyOptions;

    public void ShowPrivacyOptionsForm(Action<FormError?> onDone)
    {
        Host.After(0.1, () =>
        {
            if (_privacyOptions != PrivacyOptionsRequirementStatus.Required)
            {
                onDone(new FormError(3, "Privacy options are not required."));
                return;
            }
            if (Dialog is { IsOpen: true })
            {
                onDone(new FormError(4, "The consent form is already open."));
                return;
            }
            if (_settings().ConsentFormError)
            {
                onDone(new FormError(2, "The consent form could not be loaded."));
                return;
            }
            Dialog = OpenForm(onDone);
        });
    }

    private ConsentDialog OpenForm(Action<FormError?> onDone) => new(Host, agreed =>
    {
        Prefs.SetInt(AnswerKey, agreed ? 1 : 0);
        _required = false;
        _known = true;
        onDone(null);
    });

    /// Ads may be requested once the player answered yes, or when an update said no answer is needed; an unknown
    /// status (no update has answered) allows none, as a real consent service answers.
    public bool CanRequestAds() => StoredAnswer == 1 || _known && !_required && StoredAnswer != 0;
}
