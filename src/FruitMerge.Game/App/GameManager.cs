namespace FruitMerge.Game.App;

/// Starts the app and moves it between the home and gameplay scenes behind the loading screen.
/// Lives on the start scene's persistent object.
public sealed partial class GameManager : Singleton<GameManager>
{
    public const int FrameRate = 60;
    public const float TabletRatio = 1.7f;

    private bool _isNewUser;
    private SceneName _indexSceneUse;
    private int _countGoHomeScene;

    /// A newer app version than the stored one is running.
    public bool IsNewUser => _isNewUser;
    /// The scene being loaded or shown; 0 until the first load starts.
    public SceneName IndexSceneUse => _indexSceneUse;
    /// Home requests since start, the start-up's own included.
    public int CountGoHomeScene => _countGoHomeScene;

    /// The scene being loaded or shown, read without making a manager (0 when there is none).
    public static SceneName CurrentScene => SceneIn(EngineContext.Current);

    public static SceneName SceneIn(EngineContext context) => FindInstance(context)?.IndexSceneUse ?? 0;

    /// Height over width of 1.7 or less is a tablet shape.
    public static bool IsDeviceTablet() => IsTabletShape(Screen.Width, Screen.Height);

    public static bool IsTabletShape(int width, int height) => (float)height / width <= TabletRatio;

    /// A newer running version than the stored one is stored and marks the player as new to it.
    public void CompareVersion()
    {
        var user = UserData.Instance!;
        var running = Context.App.Version;
        if (!CV_Utils.IsNewerVersion(user.CurrentVersion, running)) return;
        user.CurrentVersion = running;
        _isNewUser = true;
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// Start-up runs on the first frame (routines start only on an enabled component), then the remote gate.
    protected override void Start()
    {
        StartUp();
        StartCoroutine(WaitForRemoteAndUMP());
    }
}
