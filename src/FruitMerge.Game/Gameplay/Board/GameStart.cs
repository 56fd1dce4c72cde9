using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Starting a game on the board: a new one, the auto-saved one, or a replay after the game over.
public sealed class GameStart
{
    private readonly GameplayController _board;

    public GameStart(GameplayController board) => _board = board;

    /// The popup manager has finished the first load (with no popup manager there is nothing to wait for).
    public static bool IsPopupsLoaded => UIManager.FindInstance() is not { IsLoadDone: false };

    public void Init(bool isNewGame, bool isReplay)
    {
        if (isReplay) MissionUiController.Instance?.ResetGroup3WhenUserLoseOrReplay();
        // The daily board deals from its date, every try of the day the same (a retry after midnight takes the new
        // day's board); any other game deals from the game's stream.
        var daily = DailyBoard.Current.Today();
        if (daily != null) BoardDeal.Current.StartDaily(daily);
        else BoardDeal.Current.Reseed(ReplaySession.Current.NextDealSeed());
        UserData.Instance!.ResetData();
        if (daily != null) DailyBoard.CountTry(UserData.Instance, daily);
        Reset(isReplay);
        GameplayEffectController.Instance?.ResetData();
        CheckLoadGame(isNewGame);
        _board._playerController?.Init();
        GameplayUIController.FindInstance()?.Init(isNewGame);
        UserData.Instance.UpdateScore(0);
        MissionUiController.Instance?.OnInitData();
        // A new game plays at once; a continued one once the first load is over.
        if (GameStateManager.Current == GameState.Play) ReplaySession.Current.GameStarted(_board);
    }

    /// The score of the game just ended goes into the rankings, then a new game starts on the same board.
    public void Replay()
    {
        UserData.Instance!.rankData.AddData(UserData.Instance.CurrentScore);
        Init(true, true);
    }

    private void Reset(bool isReplay)
    {
        _board.Fruits.ReturnAll();
        if (isReplay)
        {
            _board.PlayObjects.ShowHide(true, true);
            _board.cameraScaler?.ZoomBackOririnalSizeCamera();
        }
        _board._dangerLineAnimator?.SetBool(GameplayController.IsDangerParameter, false);
        if (MediationManager.IsLoadingComplete && !CV_Data.GetBoolData("show_popup_congrat_permanent"))
            UserData.Instance!.MinFruitIdCongrat = UserData.Instance.MinFruitIdCongratDefault;
        _board.Flow.NewGame();
    }

    private void CheckLoadGame(bool isNewGame)
    {
        var record = UserData.Instance!.AutoSaveData;
        var exists = SaveFiles.Exists(SaveName.AutoSaveDataSaveName);
        Log.Info(string.Format("GameplayController:CheckLoadGame - {0}", exists));
        if (exists && !isNewGame && DailyBoard.Current.Date == null && record != null && record.ListBallAutoSaveData.Count > 0 && record.GameState != GameState.Lose)
        {
            LoadGame(record);
            GamesHistory.Continued(record);
            if (record.GameState == GameState.Continue) _board.CaptureBoard();
            _board.StartCoroutine(StartWhenLoaded(record.GameState));
            return;
        }
        GamesHistory.NewGame(record, BoardDeal.Current.Daily != null);
        StartNewGame();
    }

    private void StartNewGame()
    {
        var user = UserData.Instance!;
        user.TotalLevelStart += 1;
        user.TotalLevelStartToday += 1;
        if (user.TotalLevelStart <= 100) SDKManager.AddTrackingEvent("start_level_" + user.TotalLevelStart);
        user.TotalAppsflyerLevel += 1;
        _board.Flow.StartPlay();
    }

    private void LoadGame(AutoSaveData record)
    {
        var user = UserData.Instance!;
        _board.Flow.Restore(record.AlreadyContinue, record.IsShowedLose);
        user.IsGetBestScore = record.IsGetBestScore;
        user.RestoreScore(record.Score);
        foreach (var saved in record.ListBallAutoSaveData)
        {
            var ball = Pool.Spawn<BaseBallController>(GameReference.Instance!.BaseBallPrefab!, _board._ballHolder, saved.BallPos);
            ball.Init(saved.BallID, saved.IsMerged, saved.IsFirstTouch);
            user.MinFruitIdCongrat = Math.Max(user.MinFruitIdCongrat, saved.BallID + 2);
            if (record.GameState == GameState.Continue) ball.LoseEffect();
        }
    }

    /// The restored board waits for the first load; one saved during the continue offer comes back as lost.
    private IEnumerator StartWhenLoaded(GameState saved)
    {
        yield return new WaitUntil(() => IsPopupsLoaded);
        if (saved is GameState.Idle or GameState.Play)
        {
            _board.Flow.StartPlay();
            ReplaySession.Current.GameStarted(_board);
        }
        else if (saved == GameState.Continue)
        {
            _board.Flow.RestoreLost();
            UIManager.Instance?.ShowPopupLose();
        }
    }
}
