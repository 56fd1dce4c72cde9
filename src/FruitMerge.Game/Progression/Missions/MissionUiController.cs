namespace FruitMerge.Game.Progression;

/// The mission panel (home screen and board HUD): the fruit to collect, the bar, the count and the mystery box
/// that hints at its reward while locked and pays it once the bar is full.
public sealed class MissionUiController : Singleton<MissionUiController>
{
    public const float HINT_TIME = 3f;

    public Image? iconTarget;
    public Image? progress;
    public Animator? mysteryBox;
    public MysteryBoxAnimation? mysteryGraphic;
    public Text? lbTextProgress;
    public Text? lbTotalReward;
    public GameObject? hintContainer;
    public GameObject? hintGold;
    public GameObject? hintPowerItem;
    private Mission? _currentMission;
    private bool _clickShowHint;
    private bool _unlockMysteryBox;
    private SequenceHandle _hintWait;
    private readonly DisposableSet _disposable = new();
    private TweenHandle _fill;
    private Action? _filled;

    public Mission? CurrentMission => _currentMission;
    public bool IsUnlockMysteryBox => _unlockMysteryBox;
    public bool IsHintShowing => hintContainer is { ActiveSelf: true };

    private static MissionData? Data => UserData.Instance?.missionData;

    /// The theme may have changed while the panel was hidden (the shop tab hides the home view).
    protected override void OnEnable()
    {
        Bus.Subscribe<UpdateTheme>(_ => SetInforIcon()).AddTo(_disposable);
        SetInforIcon();
    }

    protected override void OnDisable()
    {
        _disposable.Clear();
        // The hint's timer dies with the panel: the bubble and the tap guard go with it, or both would stay.
        _hintWait.Kill();
        _clickShowHint = false;
        hintContainer?.SetActive(false);
    }

    public void OnInitData()
    {
        _clickShowHint = false;
        hintContainer?.SetActive(false);
        var data = Data;
        if (data == null) return;
        data.GetListMission();
        _currentMission = data.GetCurrentMissionData();
        if (_currentMission == null) return;
        SetInforIcon();
        SetInfoTextData();
        UpdateColectedBall(isInit: true);
    }

    /// A fruit of this id came into being on the board, by a drop or a merge.
    public void ValidateConditionMission(int ballId)
    {
        if (_currentMission != null && ballId == _currentMission.IdBall) UpdateColectBall();
    }

    /// A congratulation for this fruit number may open the second or third group.
    public void ValidateUnlockGroupToChangeRangeListMission(int ballId)
    {
        var asset = GameReference.Instance?.missionSO;
        var data = Data;
        if (asset == null || data == null) return;
        if (ballId == asset.IdFruitToUnlockGroup2) data.UpgradeGroup2();
        if (ballId == asset.IdFruitToUnlockGroup3) data.UpgradeGroup3();
    }

    /// A replay closes the second and third groups; a mission of the third group gives way at once.
    public void ResetGroup3WhenUserLoseOrReplay()
    {
        var data = Data;
        if (data == null) return;
        if (_currentMission is { IdGroup: 3 })
        {
            data.ResetImediatlyWhenEndGameOrReplay();
            OnInitData();
        }
        data.ResetGroup2WhenEndGameOrReplay();
        data.ResetGroup3WhenEndGameOrReplay();
    }

    public void UpdateColectBall()
    {
        var data = Data;
        if (data == null || _currentMission == null) return;
        if (data.countMissionCollector >= _currentMission.BallQuanlity) return;
        data.countMissionCollector++;
        UserData.Instance?.SaveMissionData();
        UpdateColectedBall(isInit: false);
        SetInfoTextData();
    }

    public void UpdateColectedBall(bool isInit)
    {
        if (_currentMission == null || Data == null) return;
        var target = _currentMission.BallQuanlity > 0 ? Data.countMissionCollector / (float)_currentMission.BallQuanlity : 1f;
        _fill.Kill();
        if (progress == null)
        {
            OnFillDone(target);
            return;
        }
        _fill = progress.DoFillAmount(target, isInit ? 0f : 0.2f).SetUpdate(true)
            .OnComplete(_filled ??= () => OnFillDone(progress?.FillAmount ?? 0f));
    }

    private void OnFillDone(float fill)
    {
        if (fill < 1f) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.MISSION_COMPLETE, 1f);
        _unlockMysteryBox = true;
        DoAnimationMisteryIcon();
    }

    public void SetInforIcon()
    {
        if (iconTarget == null || _currentMission == null) return;
        iconTarget.Sprite = FruitSprite(_currentMission.IdBall);
    }

    public void SetInfoTextData()
    {
        var m = _currentMission;
        if (m == null) return;
        lbTextProgress?.SetFraction(Data?.countMissionCollector ?? 0, m.BallQuanlity);
        var isPower = m.RewardType == RewardType.POWER_ITEM;
        hintGold?.SetActive(!isPower);
        hintPowerItem?.SetActive(isPower);
        if (lbTotalReward == null) return;
        if (isPower) lbTotalReward.Value = "";
        else lbTotalReward.SetNumber(m.Reward);
        if (!isPower) lbTotalReward.Transform.LocalPosition = RewardLabelPosition(m.Reward);
    }

    /// The normal face of a fruit id in the theme in use; none for an id outside the fruit table.
    public static Sprite? FruitSprite(int ballId)
    {
        var reference = GameReference.Instance;
        if (reference == null || ballId < 0 || ballId >= reference.GetTotalBall()) return null;
        return reference.GetSpriteFruitByBallID(ballId)[0];
    }

    /// Two-digit rewards sit closer to the box than longer ones.
    public static Vector3 RewardLabelPosition(int reward) => reward < 100 ? new Vector3(9, -2, 0) : new Vector3(18, -2, 0);

    public void DoAnimationMisteryIcon() => mysteryGraphic?.SetAnimation(0, MysteryBoxAnimation.GIFT_IDLE, true);

    public void OnClickShowHintMystery()
    {
        if (_clickShowHint) return;
        _clickShowHint = true;
        if (_unlockMysteryBox) ShowPopupReward();
        else ShowHint();
    }

    public void ShowHint()
    {
        hintContainer?.SetActive(true);
        _hintWait.Kill();
        _hintWait = Tweens.Sequence().SetUpdate(true);
        _hintWait.AppendInterval(HINT_TIME).AppendCallback(() =>
        {
            _clickShowHint = false;
            hintContainer?.SetActive(false);
        });
    }

    /// The mission is finished and its reward paid in one step (the next mission drawn, the count back to 0); the
    /// reward popup then shows what was paid.
    public void ShowPopupReward()
    {
        var m = _currentMission;
        var data = Data;
        if (m == null || data == null) { _clickShowHint = false; return; }
        var reward = new Reward(m.RewardType, m.Reward, m.IdPowerItem);
        var claim = RewardClaims.Claim(ClaimSource.Mission, [reward], data.DoneCurrentMission);
        RewardClaims.Show(claim, OnRewardTaken);
    }

    /// Once the reward is taken: the panel shows the next mission.
    public void OnRewardTaken()
    {
        _clickShowHint = false;
        _unlockMysteryBox = false;
        OnInitData();
        mysteryGraphic?.SetEmptyAnimation(0);
    }
}
