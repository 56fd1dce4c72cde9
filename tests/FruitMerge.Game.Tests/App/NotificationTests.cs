/*
 * Checks the launch-time permission request against a scripted notification provider. The provider
 * is static, so it is swapped in before the session starts; the app then runs two seconds and the
 * recorded requests are counted.
 */
using CorvaneSDK;
using FruitMerge.Game.Services;

namespace FruitMerge.Game.Tests.App;

public class NotificationTests
{
    private sealed class Provider(bool enabled, bool throws = false) : INotificationProvider
    {
        public List<string> Requests { get; } = new();
        public bool AreNotificationsEnabled() => enabled;
        public void RequestPermission(string permission)
        {
            // Recorded before the throw, so a request that fails still counts, as the third row
            // expects.
            Requests.Add(permission);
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
        using var app = new AppHarness(returning: true, beforeStart: _ => NotificationChecker.Provider = provider);
        app.Run(2);
        // Asking also sets the skip flag, even when the request throws, so returning from the
        // permission prompt brings no resume ad.
        if (!enabled) Assert.True(MediationManager.IsSkipResumeAds);
        Assert.Equal(requests, provider.Requests.Count);
        Assert.All(provider.Requests, r => Assert.Equal("android.permission.POST_NOTIFICATIONS", r));
    }

    [Fact]
    public void The_desktop_reports_notifications_enabled()
    {
        Assert.True(new DesktopNotificationProvider().AreNotificationsEnabled());
    }
}
