using System.Globalization;

namespace FruitMerge.Game.UI;

/// Game over: this game's score, the best score, a photo of the final board, retry, share and ranking.
/// Each game over enters the score into the rankings and counts toward the rating prompt (every third). The score
/// thresholds were logged as the play passed them (UserData.UpdateScore), once a game.
[PopupTemplate(PopupType.Lose)]
public sealed partial class PopupLoseController : Popup
{
    public const float PhotoScaleBonus = 0.07f;

    public Text? _txtScore;
    public Text? _txtHighScore;
    /// "Best Score", or on the daily board "Best Today".
    public LocalizedText? _bestLabel;
    public const string BestTerm = "Best Score";
    public const string DailyBestTerm = "Best Today";
    public Image? _imgCapture;
    public GameObject? _objConfetti;
    public RectTransform? rectCapture;
    public RectTransform? rectTopBar;
    public RectTransform? rectBotButton;
    public int _countReplay;
    public bool _isClickedRetry;
    public float _maxSizeOriginImageCapture;
    public bool _isCalculatePosTopBottom;
    public Button? BtnReplay;
    public Button? BtnShare;
    public Button? BtnRanking;
    public Button? BtnWatch;

    /// The photo's largest side as the template lays it out; photos larger than that are scaled down.
    public void TakeOriginalPhotoSize()
    {
        if (_imgCapture == null) return;
        var size = _imgCapture.RectTransform.Size;
        _maxSizeOriginImageCapture = MathF.Max(size.X, size.Y);
    }

    protected override void OnEnable() => AudioManager.Instance?.PauseMusic();

    protected override void OnDisable()
    {
        base.OnDisable();
        AudioManager.FindInstance()?.ResumeMusic();
    }

    public override void Init()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.LOSE, 1f);
        var board = GameplayController.FindInstance();
        if (board != null) board.IsShowedLose = true;
        _objConfetti?.SetActive(true);
        _isClickedRetry = false;
        var user = UserData.Instance!;
        user.rankData.AddData(user.CurrentScore);
        BoardStats.Current.CountGameEnded();
        RefreshUI();
        ChallengeUIController.ValidateScoreByConfig(user.rankData.GetBestScore());
        if (user.TotalLevelStart <= 100) SDKManager.AddTrackingEvent("win_level_" + user.TotalLevelStart);
        if (user.TotalAppsflyerLevel <= 200) SDKManager.PushAFEvent("completed_level_" + user.TotalAppsflyerLevel);
        ShowPopupRating();
    }

    public void RefreshUI()
    {
        PlaceTopAndBottom();
        var user = UserData.Instance!;
        // The daily board compares a day's tries, so its game over shows that day's best, this game's included.
        var daily = BoardDeal.Current.Daily?.Date;
        if (_bestLabel != null) _bestLabel.Term = daily != null ? DailyBestTerm : BestTerm;
        var best = daily != null ? DailyBoard.BestToday(user, daily) : user.rankData.GetBestScore();
        if (_txtHighScore != null) _txtHighScore.Value = best.ToString(CultureInfo.InvariantCulture);
        if (_txtScore != null) _txtScore.Value = user.CurrentScore.ToString(CultureInfo.InvariantCulture);
        BtnWatch?.GameObject.SetActive(Replays.ReplaySession.Current.LastSaved != null);
        var capture = CaptureController.FindInstance();
        if (capture == null || !capture.IsDoneCapture || _imgCapture == null) return;
        _imgCapture.Sprite = capture.PhotoImage?.Sprite;
        _imgCapture.SetNativeSize();
        var size = _imgCapture.RectTransform.Size;
        var m = MathF.Max(size.X, size.Y);
        var scale = _maxSizeOriginImageCapture >= m ? 1f : _maxSizeOriginImageCapture / m + PhotoScaleBonus;
        _imgCapture.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// Once per popup: the score bar halfway between the box top and the screen top, the buttons halfway
    /// between the box bottom and the screen bottom (a little higher on narrow screens).
    private void PlaceTopAndBottom()
    {
        if (_isCalculatePosTopBottom) return;
        var board = GameplayController.FindInstance();
        var hud = GameplayUIController.FindInstance()?.RectTransformUI;
        if (board == null || hud == null) return;
        _isCalculatePosTopBottom = true;
        var (top, bottom) = BarPositions(board.BoxHeight, board.BoxPosY, hud.Size.Y / 2f, Screen.Height / (float)Math.Max(1, Screen.Width));
        if (rectTopBar != null) rectTopBar.LocalPosition = new Vector3(0, top, 0);
        if (rectBotButton != null) rectBotButton.LocalPosition = new Vector3(0, bottom, 0);
    }

    public static (float Top, float Bottom) BarPositions(float boxHeight, float boxY, float halfCanvas, float aspect)
    {
        var boxTop = boxY + boxHeight / 2f;
        var boxBottom = boxY - boxHeight / 2f;
        var raise = aspect <= 1.7f ? 95f : 85f;
        return (boxTop + (halfCanvas - boxTop) * 0.5f, boxBottom + (-halfCanvas - boxBottom) * 0.5f + raise);
    }

    /// The rating popup on every third call, while the remote switch is on and the player has not rated.
    public void ShowPopupRating()
    {
        _countReplay++;
        if (!CV_Data.GetBoolData("rating_popup") || UserData.Instance?.IsDoneRating != false) return;
        if (_countReplay % UserDataConfigs.NUM_REPLAY_SHOW_RATING != 0) return;
        UIManager.Instance?.ShowPopupRating();
    }
}
