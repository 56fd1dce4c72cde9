namespace CorvaneSDK.Consent;

public sealed record FormError(int ErrorCode, string Message);

public sealed class ConsentDebugSettings
{
    public bool DebugGeographyEea { get; init; }
    public List<string> TestDeviceHashedIds { get; init; } = new();
}

/// Whether the app must offer the player a way back to the consent form, as the service decides after an update.
public enum PrivacyOptionsRequirementStatus { Unknown, NotRequired, Required }

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}

/// The consent service: updates what is known of the user's consent, shows its form when needed,
/// and says whether ads may be requested. Completions arrive on the main thread.
public interface IConsentSdk
{
    void Update(ConsentRequestParameters parameters, Action<FormError?> onDone);
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone);
    bool CanRequestAds();
    /// Known after the first successful update; Unknown until then.
    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }
    /// Shows the consent form again so the player can change an earlier answer.
    void ShowPrivacyOptionsForm(Action<FormError?> onDone);
}
