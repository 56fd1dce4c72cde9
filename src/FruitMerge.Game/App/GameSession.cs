/*
 * Fills one engine context's scene and asset registries, then builds the objects that outlive
 * scene changes. Register has to run before Start, because Start loads scene 0 by its index and
 * that scene's builder looks up the ball prefab by path. The builder is only handed over at
 * registration and runs when the scene loads. GameManager, added there, then opens home or
 * gameplay from its own Start.
 */
namespace FruitMerge.Game.App;

/// Registers the game's scenes and templates and starts it: the persistent managers, then the board.
public static class GameSession
{
    public const int StartSceneIndex = 0;

    public static void Register(EngineContext ctx)
    {
        ctx.Screen.SetContentAspectRange(DeviceShape.PhoneAspect, DeviceShape.TabletAspect);
        ctx.Assets.RegisterPrefab(BallTemplate.Path, BallTemplate.Create());
        LocalizationManager.LoadTable(ctx);
        PopupTemplates.RegisterAll(ctx.Assets);
        BackgroundTemplates.Register(ctx.Assets);
        ctx.Scenes.Register(StartSceneIndex, "Start", BuildStartScene);
        ctx.Scenes.Register(HomeScene.BuildIndex, "Home", HomeScene.Build);
        ctx.Scenes.Register(GameplayScene.BuildIndex, "Gameplay", GameplayScene.Build);
    }

    /// Loads the start scene at once; the board follows on a later frame.
    public static void Start(EngineContext ctx) => ctx.Scenes.LoadScene(StartSceneIndex);

    private static void BuildStartScene()
    {
        var managers = new GameObject("GameManager");
        // Later scene loads replace the current scene, so without this the managers and their
        // state would go with the start scene.
        GameObject.DontDestroyOnLoad(managers);
        managers.AddComponent<GameStateManager>();
        managers.AddComponent<UserData>();
        // The path must be the one Register stored the prefab under: BoardFill.Fill reads this
        // field without a null check.
        managers.AddComponent<GameReference>().BaseBallPrefab = Resources.Load<Prefab>(BallTemplate.Path);
        managers.AddComponent<Kurisu>();
        managers.AddComponent<FirebaseManager>();
        managers.AddComponent<SDKManager>();
        AdManagers.AddTo(managers);
        managers.AddComponent<AudioManager>();
        managers.AddComponent<LocalizationManager>();
        managers.AddComponent<InAppReview>();
        managers.AddComponent<PauseAndBackKeys>();
        managers.AddComponent<Replays.ReplayDrop>();
        managers.AddComponent<MenuFocus>();
        BuildBlockScreen(managers);
        BuildBackgroundManager();
        BuildLoading();
        BuildPopupManager();
        if (GameOptions.Current.Autoplay) managers.AddComponent<Bot.AutoplayBot>();
        // Comes after the other managers and canvases because its start-up reads UserData and may
        // run the loading bar.
        managers.AddComponent<GameManager>();
    }

    /// The popups' own canvas, above every scene's UI and below the loading screen.
    private static void BuildPopupManager()
    {
        var canvas = Ui.CreateCanvas("UIManager", SortingLayers.UI, 50);
        canvas.GameObject.AddComponent<UIManager>();
    }

    /// The loading screen draws over everything but the block screen.
    private static void BuildLoading()
    {
        var canvas = Ui.CreateCanvas("Loading", SortingLayers.OverUI, 50);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        canvas.GameObject.AddComponent<Loading>();
    }

    /// The chosen background, behind every scene.
    private static void BuildBackgroundManager()
    {
        var canvas = Ui.CreateCanvas("BackgroundManager", SortingLayers.Background, 0);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        canvas.GameObject.AddComponent<BackgroundManager>();
    }

    private static void BuildBlockScreen(GameObject managers)
    {
        // Order 100 beats the loading canvas's 50 on the same OverUI layer, so this one draws on
        // top.
        var canvas = Ui.CreateCanvas("BlockScreen", SortingLayers.OverUI, 100);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var block = Ui.CreateFullScreenMask("Block", canvas.Transform, Color.Clear);
        // The mask is clear but takes presses while active, so it starts inactive to leave the
        // first screens usable.
        block.GameObject.SetActive(false);
        managers.AddComponent<Kurumi>()._blockScreen = block.GameObject;
    }
}
