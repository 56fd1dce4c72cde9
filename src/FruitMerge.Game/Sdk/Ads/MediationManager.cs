namespace CorvaneSDK;

/// The ad layer's shared flags. Ad formats arrive with the ads themselves; until then no ad is ever ready.
public sealed class MediationManager : CV_Singleton<MediationManager>
{
    private sealed class Flags
    {
        public bool IsShowingAds, IsSkipResumeAds, IsLoadingComplete, IsNewUserAOA = true;
    }

    private static Flags F => EngineContext.Current.Statics<Flags>();

    public static bool IsShowingAds { get => F.IsShowingAds; set => F.IsShowingAds = value; }
    public static bool IsSkipResumeAds { get => F.IsSkipResumeAds; set => F.IsSkipResumeAds = value; }
    public static bool IsLoadingComplete { get => F.IsLoadingComplete; set => F.IsLoadingComplete = value; }
    public static bool IsNewUserAOA { get => F.IsNewUserAOA; set => F.IsNewUserAOA = value; }

    public bool IsInterstitialReady() => false;
}
