namespace FruitMerge.Game.UI;

/// Builds the home scene in code (the background manager shows the backdrop): the three tab views, the gold bar, settings and the tab bar.
public static class HomeScene
{
    public const int BuildIndex = (int)SceneName.HOME;
    public const float TopBar = 170f;
    public const float TabBar = 220f;
    /// The strip kept clear at the bottom for the banner, as in play: nothing to press sits under it.
    public const float BannerSpace = GameplayHud.BannerHeight;

    public static void Build() => BuildScreen();

    public static HomeController BuildScreen()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = DeviceShape.CanvasHeight / 200f;
        camera.BackgroundColor = Color.FromHex("#FFF4DE");

        var canvas = Ui.CreateCanvas("Home", SortingLayers.UI, 0);
        var root = canvas.RectTransform;

        var home = canvas.GameObject.AddComponent<HomeController>();
        home.homeUI = HomeView.Build(View(root, "HomeView"), home);
        home.missionUI = home.homeUI.GameObject.GetComponentInChildren<MissionUiController>(true);
        home.challengeUI = ChallengeView.Build(View(root, "ChallengesView"));
        home.shopUI = ShopView.Build<ShopUIController>(View(root, "StoreView"), overBoard: false);
        home.challengeUI.GameObject.SetActive(false);
        home.shopUI.GameObject.SetActive(false);
        BuildTopBar(root, home);
        HomeTabBar.Build(root, home);
        return home;
    }

    /// A view between the top bar and the tab bar (above the banner's strip); children are placed from its centre.
    private static RectTransform View(RectTransform root, string name)
    {
        var view = Ui.Create(name, root);
        view.Stretch();
        view.OffsetMin = new Vector2(0, BannerSpace + TabBar);
        view.OffsetMax = new Vector2(0, -TopBar);
        return view;
    }

    private static void BuildTopBar(RectTransform root, HomeController home)
    {
        var bar = UiKit.Picture("BarCoin", root, "UI/Hud/CoinBar", Vector2.Zero, new Vector2(380, 96));
        UiKit.Anchor(bar.RectTransform, new Vector2(0, 1), new Vector2(230, -85));
        home.txtGold = UiKit.Label("Gold", bar.Transform, "0", new Vector2(20, 2), new Vector2(220, 80), 48f, Color.White, 3f);
        home.barCoin = bar.Transform;
        bar.GameObject.AddComponent<CoinCounterTarget>();   // reward coins fly here in the home scene
        UiKit.Button("BtnFreeCoin", bar.Transform, "UI/Button/Plus", new Vector2(170, 0), home.OnClickFreeCoin, new Vector2(84, 90));
        var settings = UiKit.Button("BtnSetting", root, "UI/Button/Settings", Vector2.Zero, home.OnClickSetting, new Vector2(130, 139));
        UiKit.Anchor(settings.Rect(), new Vector2(1, 1), new Vector2(-95, -85));
    }
}
