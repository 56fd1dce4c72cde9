namespace CorvaneSDK.Ads;

/// The ad managers' calls into the app shell (the loading popup, toasts and the loading screen). Each is linked
/// by the shell when it is built; an unlinked call does nothing.
public sealed class AdLinks
{
    public static AdLinks Current => EngineContext.Current.Statics<AdLinks>();

    /// The loading popup over an ad about to show.
    public Action? ShowLoadingPopup;
    /// Hides the loading popup at once, without its animation.
    public Action? HideLoadingPopupInstant;
    /// A short message with a translation term.
    public Action<string>? ShowToast;
    /// Whether the loading screen exists (and so whether the calls below reach it).
    public Func<bool>? LoadingExists;
    /// The loading screen finishes this many seconds from now unless it already has; true also restarts its progress.
    public Action<float, bool>? DecreaseTimeLoading;
    /// Stops the loading screen's progress (the consent form may be on screen).
    public Action? PauseLoading;
}
