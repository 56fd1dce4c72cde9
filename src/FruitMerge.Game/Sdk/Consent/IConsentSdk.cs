namespace CorvaneSDK.Consent;

public sealed record FormError(int ErrorCode, string Message);

public sealed class ConsentDebugSettings
{
    public bool DebugGeographyEea { get; init; }
    public List<string> TestDeviceHashedIds { get; init; } = new();
}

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
}
