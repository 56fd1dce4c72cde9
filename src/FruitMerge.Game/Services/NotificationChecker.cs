namespace FruitMerge.Game.Services;

/// The platform's answer to whether this app may post notifications, and its permission dialog.
public interface INotificationProvider
{
    bool AreNotificationsEnabled();
    void RequestPermission(string permission);
}

/// Whether notifications are enabled for the app, asked of the platform's provider.
public sealed class NotificationChecker : Component
{
    private sealed class State { public INotificationProvider Provider = new SimulatedNotificationProvider(() => CorvaneSDK.Ads.AdSettings.Current); }

    /// The provider for this game; tests and other platforms replace it.
    public static INotificationProvider Provider
    {
        get => EngineContext.Current.Statics<State>().Provider;
        set => EngineContext.Current.Statics<State>().Provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    private INotificationProvider? _utilsClass;

    /// The provider kept for this component, taken on first use.
    public INotificationProvider UtilsClass => _utilsClass ??= Provider;

    public bool AreNotificationsEnabledInternal() => UtilsClass.AreNotificationsEnabled();

    /// The same question through the provider as it is now, not the one kept.
    public bool AreNotificationsEnabledSelfDisposable() => Provider.AreNotificationsEnabled();

    public void RequestPermission(string permission) => UtilsClass.RequestPermission(permission);
}
