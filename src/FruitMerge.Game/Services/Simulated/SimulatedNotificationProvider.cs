using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// The notification switch of a phone, simulated: off when the ad settings say so, until the player allows them in
/// the permission dialog (the answer is kept in the preference store, as the system keeps it).
public sealed class SimulatedNotificationProvider(Func<AdSettings> settings) : INotificationProvider
{
    /// Preference key of the answer: 1 allowed, 0 denied, absent never asked.
    public const string AnswerKey = "sim_notifications_answer";

    /// The dialog up now, if any (one at a time, as the system shows it).
    public PermissionDialog? Dialog { get; private set; }

    public bool AreNotificationsEnabled() => settings().NotificationsEnabled || Prefs.GetInt(AnswerKey, -1) == 1;

    public void RequestPermission(string permission)
    {
        if (settings().NotificationRequestError) throw new InvalidOperationException("No such permission: " + permission);
        if (Dialog is { IsOpen: true }) return;
        Dialog = new PermissionDialog(SimulatedAdHost.Current, allowed =>
        {
            Prefs.SetInt(AnswerKey, allowed ? 1 : 0);
            Log.Info(allowed ? "Notifications allowed" : "Notifications denied");
        });
    }
}
