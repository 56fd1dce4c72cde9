using System.Numerics;
using CorvaneSDK;
using CorvaneSDK.Ads;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// A popup's panel keeps clear of the ads on screen: the medium rectangle under the congratulation, a banner.
public class AdClearanceTests
{
    private static readonly RectF Screen = new(0, 0, 1080, 1920);
    private static readonly RectF Mrec = new(90, 0, 900, 750);

    [Theory]
    // x, y, w, h of the panel; ad (none, the rectangle at the bottom, a top strip, a strip beside it); centre and scale
    [InlineData(90, 400, 900, 1000, "none", 900, 1)]
    [InlineData(90, 400, 900, 1000, "mrec", 1270, 1)]        // room above the rectangle: moved up just clear of it, whole
    [InlineData(90, 370, 900, 1180, "mrec", 1335, 0.9576)]    // taller than the room left: shrunk to it
    [InlineData(90, 800, 900, 600, "mrec", 1100, 1)]         // already clear: left where it is
    [InlineData(90, 1000, 900, 900, "top", 1300, 1)]         // a strip at the top pushes it down
    [InlineData(200, 400, 600, 1000, "side", 900, 1)]        // an ad beside the panel is not in its way
    public void The_panel_moves_and_shrinks_into_the_room_the_ads_leave(float x, float y, float w, float h, string ad,
        float centre, float scale)
    {
        RectF[] ads = ad switch
        {
            "mrec" => [Mrec],
            "top" => [new RectF(0, 1770, 1080, 150)],
            "side" => [new RectF(850, 0, 230, 1920)],
            _ => [],
        };
        var (c, s) = AdClearance.Place(new RectF(x, y, w, h), Screen, ads);
        Assert.Equal(centre, c, 0.5f);
        Assert.Equal(scale, s, 0.001f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(360, 640)]
    public void The_congratulation_sits_wholly_above_the_rectangle_ad_and_goes_back_when_it_goes(int width, int height)
    {
        using var h = new BoardHarness(beforeStart: ctx => ctx.Screen.Resize(width, height),
            adSettings: """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1 }""");
        h.StepUntil(() => MediationManager.Instance!.IsMrecReady(), 900);
        UIManager.Instance!.ShowPopupCongrat(7);
        h.Seconds(Popup.ShowTime + 0.2);
        var popup = h.Popup<PopupCongratController>(PopupType.Congrat);
        var mrec = SimulatedAdHost.Existing!.Screens.OfType<AdStrip>().Single(s => s.Kind == AdStripKind.Mrec);
        Assert.True(mrec.IsVisible);
        var adTop = Bounds(mrec.Area).YMax;
        var panel = popup.Panel();
        Assert.True(Bounds(panel).Y >= adTop, $"the panel reaches down to {Bounds(panel).Y}, under the ad's top at {adTop}");
        Assert.True(Bounds(panel).YMax <= Bounds(popup._rectTransform!).YMax + 0.5f, "the panel leaves the top of the screen");

        MediationManager.Instance!.ShowMrec(false);
        h.Step(2);
        Assert.Equal(100f, panel.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Popup.RestScale, panel.LocalScale.X, 0.001f);
    }

    private static RectF Bounds(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        return new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
