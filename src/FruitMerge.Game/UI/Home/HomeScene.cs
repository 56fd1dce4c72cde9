namespace FruitMerge.Game.UI;

/// Builds the home scene in code: its camera, the canvas that holds the home views, and the controller.
public static class HomeScene
{
    public const int BuildIndex = (int)SceneName.HOME;
    public const string PlayButtonName = "BtnPlay";

    public static void Build()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = DeviceShape.CanvasHeight / 200f;
        cam.BackgroundColor = Color.FromHex("#FFF4DE");
        var canvas = Ui.CreateCanvas("HomeCanvas", SortingLayers.UI, 0);
        canvas.GameObject.AddComponent<HomeController>();
        BuildPlay(canvas.RectTransform);
    }

    /// The way into a game: continues a saved board, else starts a new one.
    private static void BuildPlay(RectTransform root)
    {
        var logo = Ui.CreateImage("Logo", root, Resources.Load<Sprite>("UI/Title/Logo"));
        logo.RaycastTarget = false;
        logo.RectTransform.AnchoredPosition = new Vector2(0, 420);
        var term = HasSavedBoard() ? "Continue" : "New Game";
        var button = Ui.CreateButton(PlayButtonName, root, Resources.Load<Sprite>("UI/Button/Primary"), term, 56f);
        button.GameObject.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizedText>().Term = term;
        button.Rect().AnchoredPosition = new Vector2(0, -300);
        button.OnClick.AddListener(Play);
        CV_Utils.AddButtonAnimationInScene(root);
    }

    private static void Play()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        GameManager.Instance?.ShowSceneGameplay(false, () => GameplayController.Instance?.Init(false, false));
    }

    private static bool HasSavedBoard() => UserData.Instance?.AutoSaveData.ListBallAutoSaveData.Count > 0;
}
