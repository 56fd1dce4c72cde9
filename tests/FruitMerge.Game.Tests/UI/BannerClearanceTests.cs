/*
 * Starts the app with simulated ads at several window sizes and compares the bottom edge of
 * buttons and icons with the top edge of the banner. The ad settings file and window size are put
 * in place before start-up, then the test waits until the home screen and a banner are both there.
 * Banner finds the strip, Bounds turns a transform into a rectangle, and AssertAbove compares the
 * two. Positions grow upwards, so an element is clear when its lowest Y is at or above the
 * banner's YMax.
 */
using System.Numerics;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// With a banner at the bottom of the window, what a player must press on the home screen and in the daily
/// calendar stays wholly above it, at the usual, the tablet and the smallest window shapes.
public class BannerClearanceTests
{
    private const string BannerAds = """{ "consentRequired": "never", "loadDelay": 0.2 }""";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(360, 640)]
    public void The_tab_bar_and_the_daily_claim_button_sit_above_the_banner(int width, int height)
    {
        // The name is unique, so theory cases and parallel runs do not share preferences or ad
        // settings.
        var folder = Path.Combine(Path.GetTempPath(), "fm-banner-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The callback runs before the app starts, as the ad settings have to be on disk by the
        // time they are read.
        using var app = new AppHarness(returning: true, folder: folder, beforeStart: ctx =>
        {
            ctx.Screen.Resize(width, height);
            File.WriteAllText(Path.Combine(folder, AdSettings.FileName), BannerAds);
        });
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null && Banner() != null, 1200);
        var bannerTop = Bounds(Banner()!.Area).YMax;
        // Guards the checks below: against a banner with almost no height they would pass without
        // proving anything.
        Assert.True(bannerTop > 100, $"the banner is only {bannerTop} tall");

        var home = HomeController.Instance!;
        var tabs = home.GameObject.GetComponentsInChildren<Button>().Where(b => b.Name.StartsWith("Tab", StringComparison.Ordinal)).ToList();
        // Pins the count, because a renamed tab would otherwise drop out of the list and go
        // unchecked.
        Assert.Equal(3, tabs.Count);
        foreach (var tab in tabs) AssertAbove(tab.Rect(), bannerTop, tab.Name);
        foreach (var icon in home.listButtonTab) AssertAbove((RectTransform)icon!, bannerTop, icon!.Name);

        var daily = UIManager.Instance!.ShowPopupDaily()!;
        app.Run(Popup.ShowTime + 0.2);
        AssertAbove(daily.btnClaim!.GetComponent<Button>()!.Rect(), bannerTop, "the claim button");
        Assert.All(daily.listItemDaily, day => AssertAbove((RectTransform)day!.Transform, bannerTop, day.Name));
        // The app is closed before its folder is deleted, so that no file in it is still in use.
        // The using declaration disposes it again at the end, so Dispose has to stand a second
        // call.
        app.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Null until a strip is visible. The medium rectangle and an expanded strip are left out, as
    /// their area is not that of a resting banner.
    /// </summary>
    private static AdStrip? Banner() =>
        SimulatedAdHost.Existing?.Screens.OfType<AdStrip>().FirstOrDefault(s => s.IsVisible && s.Kind != AdStripKind.Mrec && !s.IsExpanded);

    private static void AssertAbove(RectTransform rt, float bannerTop, string what)
    {
        var r = Bounds(rt);
        Assert.True(r.Y >= bannerTop, $"{what} reaches down to {r.Y}, under the banner's top at {bannerTop}");
    }

    /// The canvas rectangle a transform covers on screen, with every parent's scale applied.
    private static RectF Bounds(RectTransform rt)
    {
        // Takes the smallest and largest of all four corners, so the result holds even if a
        // rotation or a negative scale changes their order.
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var minY = Math.Min(Math.Min(c[0].Y, c[1].Y), Math.Min(c[2].Y, c[3].Y));
        var maxY = Math.Max(Math.Max(c[0].Y, c[1].Y), Math.Max(c[2].Y, c[3].Y));
        var minX = Math.Min(Math.Min(c[0].X, c[1].X), Math.Min(c[2].X, c[3].X));
        var maxX = Math.Max(Math.Max(c[0].X, c[1].X), Math.Max(c[2].X, c[3].X));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
