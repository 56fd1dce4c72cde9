/*
 * Lays out the tab bar in one pass and fills the tab arrays of HomeController. One index ties
 * everything together: 0 is challenges, 1 home and 2 the shop, in the icons, captions, click
 * handlers, markers and buttons alike. The buttons are named "Tab0" to "Tab2", and
 * HomeController's autoplay finds them by those names, so renaming or reordering them affects it
 * too.
 */
namespace FruitMerge.Game.UI;

/// Builds the bottom tab bar, above the banner's strip: the sliding highlight, the three icons with their resting and raised markers,
/// and the challenge and store badges.
public static class HomeTabBar
{
    private static readonly string[] Icons = ["UI/Tab/ChallengesOn", "UI/Tab/HomeOn", "UI/Tab/ShopOn"];
    private static readonly string[] Terms = ["Challenges", "Home", "Shop"];
    private const float Spacing = 340f;
    private static readonly Color UnderColour = Color.FromHex("#F8E6C6");

    public static void Build(RectTransform root, HomeController home)
    {
        // The bar's colour runs on under it to the bottom edge, behind the banner or where none is shown.
        var under = UiKit.Picture("UnderBar", root, null, Vector2.Zero);
        under.Color = UnderColour;
        // Reaches from the screen's bottom to 2 units above the bar's lower edge, so the overlap
        // leaves no gap between them.
        AlongBottom(under.RectTransform, 0, HomeScene.BannerSpace + 2);
        var bar = UiKit.Picture("TabBar", root, "UI/Tab/Bar", Vector2.Zero, new Vector2(1080, 220), raycast: true);
        AlongBottom(bar.RectTransform, HomeScene.BannerSpace, 220);

        var highlight = UiKit.Picture("Selected", bar.Transform, "UI/Tab/Selected", new Vector2(0, 0), new Vector2(340, 200));
        home.tabSelectBottom = highlight.Transform;
        // The controller starts with empty arrays, so they need their three slots before the loop
        // writes by index.
        home.listTabFakePosition = new Transform?[3];
        home.listButtonFace = new Transform?[3];
        home.listPoStionIconTabHighLight = new Transform?[3];
        home.listButtonTab = new Transform?[3];
        Action[] clicks = [home.OnClickChallenges, home.OnClickShowHome, home.OnClickShowShop];
        for (var i = 0; i < 3; i++)
        {
            // Centres the middle tab: i = 0, 1, 2 gives x = -340, 0, 340. The hit areas are as
            // wide as the spacing, so they touch without overlapping.
            var x = (i - 1) * Spacing;
            home.listTabFakePosition[i] = Marker(bar.Transform, "TabSlot" + i, new Vector2(x, 0));
            home.listButtonFace[i] = Marker(bar.Transform, "IconRest" + i, new Vector2(x, 10));
            home.listPoStionIconTabHighLight[i] = Marker(bar.Transform, "IconRaised" + i, new Vector2(x, 40));
            var hit = UiKit.Button("Tab" + i, bar.Transform, null, new Vector2(x, 0), clicks[i], new Vector2(Spacing, 220));
            hit.GetComponent<Image>()!.Color = Color.Clear;
            var icon = UiKit.Picture("Icon" + i, bar.Transform, Icons[i], new Vector2(x, 10), new Vector2(150, 150));
            UiKit.Term("Caption", icon.Transform, Terms[i], new Vector2(0, -80), new Vector2(320, 56), 40f, Color.White, 3f);
            home.listButtonTab[i] = icon.Transform;
            // The home tab has no badge, so Badge receives only 0 or 2.
            if (i != 1) Badge(icon.Transform, i);
        }
        // The highlight starts under the home tab.
        highlight.Transform.LocalPosition = home.listTabFakePosition[1]!.LocalPosition;
    }

    /// <summary>
    /// Spans the parent's full width: the anchors sit at both bottom corners, so a width delta of 0
    /// adds nothing. With the pivot on the lower edge, y is the strip's distance from the bottom.
    /// </summary>
    private static void AlongBottom(RectTransform rt, float y, float height)
    {
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, y);
    }

    private static Transform Marker(Transform parent, string name, Vector2 at)
    {
        var marker = Ui.Create(name, parent);
        marker.AnchoredPosition = at;
        marker.SizeDelta = Vector2.Zero;
        return marker;
    }

    private static void Badge(Transform icon, int tab)
    {
        var dot = UiKit.Picture("Dot", icon, "UI/Badge/Dot", new Vector2(60, 60), new Vector2(48, 48));
        dot.GameObject.SetActive(false);
        // The notifier sits on its own object, not on the dot, so hiding the dot does not
        // deactivate the component that controls it.
        var holder = Ui.Create("Badge", icon);
        if (tab == 0) holder.GameObject.AddComponent<ChallengeNotification>().notificationChallenge = dot.GameObject;
        else holder.GameObject.AddComponent<ShopNotification>().notificationChallenge = dot.GameObject;
    }
}
