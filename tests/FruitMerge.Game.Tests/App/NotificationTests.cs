/*
 * Checks the request for notification permission that is made at launch. The first test puts in a
 * recording Provider to see how often and in what state the request comes; the others use the
 * simulated dialog, steered by the ad settings file. Whether an answer lasts is tested by
 * launching twice on one data folder.
 */
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Services;
using FruitMerge.Game.Tests.UI;

namespace FruitMerge.Game.Tests.App;

public class NotificationTests
{
    /// A provider whose own check clears the resume-ad skip first, so only the request's own line can set it again.
    private sealed class Provider(bool enabled, bool throws = false) : INotificationProvider
    {
        /// <summary>
        /// Keeps the skip flag as it stood at the moment of the request, since it may change later.
        /// </summary>
        public List<(string Permission, bool SkipSet)> Requests { get; } = new();
        public bool AreNotificationsEnabled()
        {
            MediationManager.IsSkipResumeAds = false;
            return enabled;
        }
        public void RequestPermission(string permission)
        {
            // Recorded before the throw, so a request that fails still counts; the row with throws
            // set expects 1.
            Requests.Add((permission, MediationManager.IsSkipResumeAds));
            if (throws) throw new InvalidOperationException("no such permission");
        }
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    public void A_launch_asks_once_for_the_permission_only_when_notifications_are_off(bool enabled, bool throws, int requests)
    {
        var provider = new Provider(enabled, throws);
        // The provider is put in before the start because the check runs during the launch.
        using var app = new AppHarness(returning: true, beforeStart: _ => NotificationChecker.Provider = provider);
        app.Run(2);
        Assert.Equal(requests, provider.Requests.Count);
        // The dialog takes the focus away: its return must not count as coming back to the app.
        Assert.All(provider.Requests, r => Assert.Equal(("android.permission.POST_NOTIFICATIONS", true), r));
    }

    /// <summary>
    /// No consent form and no ad fill, so the permission dialog is the one to expect.
    /// </summary>
    private const string Off = """{ "consentRequired": "never", "fillRate": 0, "notificationsEnabled": false }""";

    /// <summary>
    /// beforeStart runs after the harness has written its own ad settings, so this text replaces
    /// them.
    /// </summary>
    private static AppHarness Launch(string settings, string? folder = null) =>
        new(returning: true, folder: folder, beforeStart: ctx => File.WriteAllText(Path.Combine(ctx.DataPath, AdSettings.FileName), settings));

    /// <summary>
    /// Gives null when there is no ad host or no open dialog, and throws if two are open at once.
    /// </summary>
    private static PermissionDialog? Dialog(AppHarness app) =>
        SimulatedAdHost.Existing?.Screens.OfType<PermissionDialog>().SingleOrDefault(d => d.IsOpen);

    [Fact]
    public void With_notifications_on_no_dialog_shows()
    {
        using var app = Launch("""{ "consentRequired": "never", "fillRate": 0 }""");
        app.Run(2);
        Assert.Null(Dialog(app));
    }

    [Theory]
    [InlineData(true, false)]    // granted: the next launch finds them on and asks nothing
    [InlineData(false, true)]    // denied: still off, so the next launch asks again
    public void Notifications_off_ask_in_a_dialog_whose_answer_the_next_launch_keeps(bool allow, bool askedAgain)
    {
        // The test owns the folder: AppHarness removes only one it made itself, so the stored
        // answer outlives the first app.
        using var folder = new Support.TempFolder();
        // The block ends the first app before the second starts on the same folder.
        using (var app = Launch(Off, folder.Path))
        {
            app.StepUntil(() => Dialog(app) != null);
            var dialog = Dialog(app)!;
            PlainPopup.Press(app.Host, allow ? dialog.AllowButton : dialog.DenyButton);
            Assert.False(dialog.IsOpen);
            Assert.True(app.Ctx.Logger.Contains(allow ? "Notifications allowed" : "Notifications denied"));
            app.Run(0.5);
            Assert.Null(Dialog(app));            // once per launch
        }
        using (var again = Launch(Off, folder.Path))
        {
            again.Run(2);
            Assert.Equal(askedAgain, Dialog(again) != null);
        }
    }

    [Fact]
    public void A_request_that_fails_is_swallowed_and_shows_nothing()
    {
        using var app = Launch("""{ "consentRequired": "never", "fillRate": 0, "notificationsEnabled": false, "notificationRequestError": true }""");
        app.Run(2);
        Assert.Null(Dialog(app));
        // The failure must leave a warning in the log, which also proves that the request was made
        // and not skipped.
        Assert.True(app.Ctx.Logger.Contains("Notification permission request failed", LogLevel.Warning));
    }
}
