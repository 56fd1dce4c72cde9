/*
 * Sets up, restores and auto-saves a game on the board. Init drives it: the old fruit and flags
 * are cleared, then either the saved fruit are spawned again or a new game begins, and only then
 * are the drop control and the HUD readied. The state is Idle from the reset until StartNewGame
 * sets Play or, for a loaded game, until CheckShowPopupOnLoadGame sees the popups loaded; the drop
 * control ignores input while Idle. SaveDataPlay stores what LoadGame later reads back.
 */
using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Owns the box and everything in it: starts games, decides when one is lost, and offers the board-wide operations.
public sealed partial class GameplayController : Singleton<GameplayController>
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
    /// <summary>
    /// While true, a press picks a fruit to remove instead of starting a drag, the keys are ignored
    /// and a newly dealt fruit stays hidden.
    /// </summary>
    private bool _isUsingPower;
    private float _adsBreakTimeTracking;
    private bool _alreadyContinue;
    private bool _isShowedLose;
    private readonly DisposableSet _disposable = new();
    private int _lastMergeBallId;
    private readonly List<BaseBallController> _balls = new(256);

    public const string IsDangerParameter = "IsDanger";
    public const string DoShakeTrigger = "DoShake";
    public const float LosePopupDelay = 1.5f;

    public PlayerController? PlayerController => _playerController;
    public Transform? BallHolder => _ballHolder;
    public bool IsUsingPower { get => _isUsingPower; set => _isUsingPower = value; }
    public float AdsBreakTimeTracking => _adsBreakTimeTracking;
    public float BoxPosY => 0f;
    public bool IsShowedLose { get => _isShowedLose; set => _isShowedLose = value; }
    public bool AlreadyContinue { get => _alreadyContinue; set => _alreadyContinue = value; }

    /// The box's drawn height in units of a 1080-wide canvas.
    public float BoxHeight => (_spriteBox?.Size.Y ?? 0f) * CV_Utils.GetPPUOfScreen();

    /// Fruits made ahead at the board's start: more than a box holds in a usual game, so drops and merges reuse them.
    public const int PrewarmedFruits = 48;

    protected override void Start()
    {
        if (GameReference.Instance?.BaseBallPrefab is { } fruit) Pool.Prewarm(fruit, PrewarmedFruits);
        Bus.Subscribe<UpdateTheme>(_ => ChangeBallTheme()).AddTo(_disposable);
        StartCoroutine(RandomBlink());
        StartCoroutine(AdsBreakTick());
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        CancelMergeVoice();
    }

    protected override void Update() => TickMergeVoice();

    /// Starts a game: a new one, the auto-saved one, or a replay.
    public void Init(bool isNewGame, bool isReplay)
    {
        if (isReplay) MissionUiController.Instance?.ResetGroup3WhenUserLoseOrReplay();
        UserData.Instance!.ResetData();
        ResetData(isReplay);
        GameplayEffectController.Instance?.ResetData();
        // Must run before the player's Init, which deals fruit by the current score: a restored
        // score of 1000 or more has to be in place to get the high-score odds.
        CheckLoadGame(isNewGame);
        _playerController?.Init();
        GameplayUIController.Current?.Init(isNewGame);
        UserData.Instance.UpdateScore(0);
        MissionUiController.Instance?.OnInitData();
    }

    public void Replay()
    {
        // The score is recorded first because Init resets the user data.
        UserData.Instance!.rankData.AddData(UserData.Instance.CurrentScore);
        Init(true, true);
    }

    private void ResetData(bool isReplay)
    {
        if (_ballHolder != null)
            foreach (var ball in CollectBalls()) Pool.Despawn(ball.GameObject);
        if (isReplay)
        {
            ShowHideObjectNotShow(true, true);
            // Sets the normal size at once and kills a zoom still running, so the new game doesn't
            // open on a moving camera.
            cameraScaler?.ZoomBackOririnalSizeCamera();
        }
        // Left true, this would keep the first held fruit of the next game hidden, since
        // InitFakeBall checks it.
        _isUsingPower = false;
        _alreadyContinue = false;
        _dangerLineAnimator?.SetBool(IsDangerParameter, false);
        _isShowedLose = false;
        if (MediationManager.IsLoadingComplete && !CV_Data.GetBoolData("show_popup_congrat_permanent"))
            UserData.Instance!.MinFruitIdCongrat = UserData.Instance.MinFruitIdCongratDefault;
        GameStateManager.Instance!.GameState = GameState.Idle;
    }

    private void CheckLoadGame(bool isNewGame)
    {
        var user = UserData.Instance!;
        var record = user.AutoSaveData;
        var exists = SaveFiles.Exists(SaveName.AutoSaveDataSaveName);
        Log.Info(string.Format("GameplayController:CheckLoadGame - {0}", exists));
        // A save resumes only if it holds at least one fruit and wasn't stored as Lose; an empty
        // board or a finished game starts afresh even though the file exists.
        if (exists && !isNewGame && record != null && record.ListBallAutoSaveData.Count > 0 && record.GameState != GameState.Lose)
        {
            LoadGame(record);
            if (record.GameState == GameState.Continue) CaptureBoard();
            StartCoroutine(CheckShowPopupOnLoadGame(record.GameState));
            return;
        }
        StartNewGame();
    }

    private void StartNewGame()
    {
        var user = UserData.Instance!;
        user.TotalLevelStart += 1;
        user.TotalLevelStartToday += 1;
        // Counted after the increment, so the 100th start still sends its event and the 101st
        // sends none.
        if (user.TotalLevelStart <= 100) SDKManager.AddTrackingEvent("start_level_" + user.TotalLevelStart);
        user.TotalAppsflyerLevel += 1;
        GameStateManager.Instance!.GameState = GameState.Play;
    }

    private void LoadGame(AutoSaveData record)
    {
        var user = UserData.Instance!;
        // ResetData has just cleared both flags, so loading has to follow it or the saved values
        // would be lost.
        _alreadyContinue = record.AlreadyContinue;
        _isShowedLose = record.IsShowedLose;
        user.IsGetBestScore = record.IsGetBestScore;
        user.RestoreScore(record.Score);
        foreach (var saved in record.ListBallAutoSaveData)
        {
            var ball = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, _ballHolder, saved.BallPos);
            ball.Init(saved.BallID, saved.IsMerged, saved.IsFirstTouch);
            // Keeps the threshold at least two above the largest restored fruit: a board whose
            // largest id is 5 gives 7 or more, and a higher value already set stays.
            user.MinFruitIdCongrat = Math.Max(user.MinFruitIdCongrat, saved.BallID + 2);
            if (record.GameState == GameState.Continue) ball.LoseEffect();
        }
    }

    /// A board saved during the continue offer comes back as lost, without a second offer.
    private IEnumerator CheckShowPopupOnLoadGame(GameState saved)
    {
        // The state is still Idle here, so nothing can be dropped onto the restored board while
        // the popups load.
        yield return new WaitUntil(() => IsPopupsLoaded);
        if (saved is GameState.Idle or GameState.Play) GameStateManager.Instance!.GameState = GameState.Play;
        else if (saved == GameState.Continue)
        {
            GameStateManager.Instance!.GameState = GameState.Lose;
            UIManager.Instance?.ShowPopupLose();
        }
    }

    /// Writes the auto-save of the board as it stands.
    public void SaveDataPlay()
    {
        // Asks Exists before touching Instance, so the save is skipped when either singleton is
        // gone.
        if (!GameStateManager.Exists() || !UserData.Exists()) return;
        var state = GameStateManager.Instance!.GameState;
        // Idle and Power are passing states that a reload can't resume, so both are stored as
        // Play; Continue and Lose are kept because loading treats them differently.
        if (state is GameState.Idle or GameState.Power) state = GameState.Play;
        var user = UserData.Instance!;
        user.AutoSaveData?.AutoSave(user.CurrentScore, state, CollectBalls().ToArray(), _alreadyContinue, _isShowedLose, user.IsGetBestScore);
    }
}
