namespace CorvaneSDK;

// The static flags every part of the game reads.
public sealed partial class MediationManager
{
    public const string IS_NEW_USER_AOA = "isNewUserAOA";

    private sealed class Flags
    {
        public bool IsShowingAds, IsInitialize, IsSkipResumeAds, IsLoadingComplete, IsConsentWithdrawn;
        public Action<bool>? onAdsStateChange;
    }

    private static Flags F => EngineContext.Current.Statics<Flags>();

    /// Raised with the new value whenever IsShowingAds changes.
    public static event Action<bool>? onAdsStateChange
    {
        add => F.onAdsStateChange += value;
        remove => F.onAdsStateChange -= value;
    }

    /// A full-screen ad is on screen; written through ToggleIsShowingAds.
    public static bool IsShowingAds { get => F.IsShowingAds; set => F.IsShowingAds = value; }
    public static bool IsInitialize { get => F.IsInitialize; private set => F.IsInitialize = value; }
    /// The next return to the app must not show a resume ad.
    public static bool IsSkipResumeAds { get => F.IsSkipResumeAds; set => F.IsSkipResumeAds = value; }
    public static bool IsLoadingComplete { get => F.IsLoadingComplete; set => F.IsLoadingComplete = value; }
    /// The player took back a yes on this launch: no format shows until a yes is given again.
    public static bool IsConsentWithdrawn { get => F.IsConsentWithdrawn; private set => F.IsConsentWithdrawn = value; }

    /// True only during a player's very first launch (the loading screen clears it when it finishes).
    public static bool IsNewUserAOA
    {
        get => Prefs.GetInt(IS_NEW_USER_AOA, 1) == 1;
        set => Prefs.SetInt(IS_NEW_USER_AOA, CV_Utils.BoolToInt(value));
    }
}
