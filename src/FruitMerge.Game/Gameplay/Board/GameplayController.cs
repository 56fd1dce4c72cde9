namespace FruitMerge.Game.Gameplay;

/// Owns the box and everything in it. It holds the scene's references and the board's collaborators, one concern
/// each, runs their routines for as long as the board lives, and offers the board-wide operations other parts call.
public sealed class GameplayController : Singleton<GameplayController>
{
    public PlayerController? _playerController;
    public Transform? _ballHolder;
    public Transform? _dangerLine;
    public Transform? _deadLine;
    public Animator? _dangerLineAnimator;
    public Transform? _comboHolder;
    public Prefab? textCombo;
    public Prefab? textScore;
    public GameObject? fakeBall;
    public SpriteRenderer? _spriteBox;
    public Animator? _animatorBox;
    public CameraScaler? cameraScaler;
    private readonly DisposableSet _disposable = new();

    public const string IsDangerParameter = "IsDanger";
    public const string DoShakeTrigger = "DoShake";

    /// Fruits made ahead at the board's start: more than a box holds in a usual game, so drops and merges reuse them.
    public const int PrewarmedFruits = 48;

    public GameplayController()
    {
        Flow = new BoardFlow(this);
        Fruits = new BoardFruits(this);
        PlayObjects = new PlayObjects(this);
        Starter = new GameStart(this);
        LoseCheck = new LoseCheck(this);
        Powers = new PowerItems(this);
        AdBreak = new AdBreakTimer(this);
        Labels = new BoardLabels(this);
        Congrat = new NewFruitCongrat(this);
    }

    public BoardFlow Flow { get; }
    public BoardFruits Fruits { get; }
    public PlayObjects PlayObjects { get; }
    public GameStart Starter { get; }
    public LoseCheck LoseCheck { get; }
    public PowerItems Powers { get; }
    public AdBreakTimer AdBreak { get; }
    public BoardLabels Labels { get; }
    public NewFruitCongrat Congrat { get; }
    public MergeVoice Voice { get; } = new();

    public PlayerController? PlayerController => _playerController;
    public Transform? BallHolder => _ballHolder;
    public bool IsUsingPower { get => Flow.IsPicking; set => Flow.IsPicking = value; }
    public float AdsBreakTimeTracking => AdBreak.Tracking;
    public float BoxPosY => 0f;
    public bool IsShowedLose { get => Flow.IsShowedLose; set => Flow.IsShowedLose = value; }
    public bool AlreadyContinue { get => Flow.AlreadyContinue; set => Flow.AlreadyContinue = value; }

    /// The box's drawn height in units of a 1080-wide canvas.
    public float BoxHeight => (_spriteBox?.Size.Y ?? 0f) * CV_Utils.GetPPUOfScreen();

    protected override void Start()
    {
        if (GameReference.Instance?.BaseBallPrefab is { } fruit) Pool.Prewarm(fruit, PrewarmedFruits);
        Bus.Subscribe<UpdateTheme>(_ => ChangeBallTheme()).AddTo(_disposable);
        StartCoroutine(RandomBlink.Run(this));
        StartCoroutine(AdBreak.Run());
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        Voice.Cancel();
    }

    protected override void Update()
    {
        Voice.Tick();
        ReplaySession.Current.Tick();
        if (GameStateManager.Current is GameState.Play or GameState.Power) GameTally.Current.Played(Time.UnscaledDeltaTime);
    }

    // The scene closing ends the game's replay; the board is saved and comes back as a continued game.
    protected override void OnDestroy()
    {
        ReplaySession.Current.Finish(this, lost: false);
        GamesHistory.Left();
    }

    /// Leaving the app keeps the board: it is saved when the window loses focus, once the first load is over.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && GameStart.IsPopupsLoaded) SaveDataPlay();
    }

    /// Closing the window on a desktop need not pass through a focus loss, so the board is saved here too.
    protected override void OnApplicationQuit()
    {
        SaveDataPlay();
        ReplaySession.Current.Finish(this, lost: false);
        GamesHistory.Left();
    }

    public void Init(bool isNewGame, bool isReplay) => Starter.Init(isNewGame, isReplay);
    public void Replay() => Starter.Replay();
    public void SaveDataPlay() => BoardAutoSave.Save(this);

    public void CheckLose(BaseBallController ball) => LoseCheck.Check();
    public void InstantLose() => LoseCheck.EndGame();
    public bool IsBallTouchDangerLine() => LoseCheck.IsBallTouchDangerLine();
    public bool IsBallTouchDeadLine() => LoseCheck.IsBallTouchDeadLine();
    public void DoContinueEffect() => BoardInputs.Continue(this);

    public void UsePower(PowerType type) => BoardInputs.Power(this, type);
    public void RemoveBallClosestToMouse(BaseBallController? ball) => BoardInputs.Slash(this, ball);
    public void CancelFruitNinjaPower() => BoardInputs.CancelSlash(this);

    /// The fruits in the box, in child order. The list is reused: read it before the next call.
    internal List<BaseBallController> CollectBalls() => Fruits.Collect();
    public int TotalObjectInBox() => Fruits.Collect().Count;
    public int TotalSmallObjectInBox() => Fruits.CountSmall();
    public void FreezeAllBall() => Fruits.Freeze();
    public void UnFreezeAllBall() => Fruits.UnFreeze();
    public void RefreshAllBall() => Fruits.Refresh();
    public void ChangeBallTheme() => Fruits.ChangeTheme();

    public void ShowHideObjectNotShow(bool isShow, bool involePlayer) => PlayObjects.ShowHide(isShow, involePlayer);
    public void HandleZoomOutCamera(Action? callback) => StartCoroutine(PlayObjects.ZoomOutWhenReady(callback));

    public void CheckShowCongratWhenReachNewFruit(int ballId) => Congrat.Check(ballId);
    public void StartDelayMergeSFX(int ballId, int themeId) => Voice.Start(ballId, themeId);
    public void SpawnTextScore(Vector3 worldPosition, int score) => Labels.SpawnTextScore(worldPosition, score);
    public void SpawnTextCombo(Vector3 position, int numCombo) => Labels.SpawnTextCombo(position, numCombo);

    public void DecreaseAdsBreakTimeTracking(float num) => AdBreak.Decrease(num);
    public void ResetAdsBreakTimeTracking() => AdBreak.Reset();

    /// The board photo of a lost game, taken on this component so it ends with the board.
    internal void CaptureBoard()
    {
        var capture = CaptureController.FindInstance();
        if (capture != null) StartCoroutine(capture.CaptureEffect(_playerController));
    }
}
