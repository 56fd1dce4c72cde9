namespace FruitMerge.Game.UI;

/// The lucky wheel: a free spin or one paid by a rewarded ad; the prize is drawn first, then the wheel turns to it.
/// While no spin runs an idle copy of the wheel turns once every 8 s.
[PopupTemplate(PopupType.LuckySpin)]
public sealed partial class PopupLuckySpinController : Popup
{
    public Transform? _target;
    public List<ItemLuckySpinConfig> _listItemLuckySpinConfig = new();
    public Transform? _rotateSpin;
    public Transform? _rotateSpinFake;
    public Text?[] _listValueSpins = [];
    public Text?[] _listValueSpinsFake = [];
    /// What each segment pays, as a picture: "x1" alone does not say of what.
    public Image?[] _listIconSpins = [];
    public Image?[] _listIconSpinsFake = [];
    public GameObject? _buttonSpin;
    public GameObject? _buttonAdsSpin;
    public GameObject? _buttonClose;
    public Animator? lightAnimator;
    private List<ItemLuckySpinConfig> _dataSpinning = new();
    private bool _click;
    private int _lastAngle;
    public float _timeRotate = 3.6f;
    public float _timeRotateFake = 8f;
    public int _totalCircle = SpinWheel.TOTAL_CIRCLE;
    public double[] arrayRate = new double[SpinWheel.SEGMENTS + 1];
    private readonly DisposableSet _disposable = new();
    private bool _isSpinning;
    private Action<bool>? _onAdsState;

    public bool IsSpinning => _isSpinning;
    public bool IsClick => _click;
    public int LastAngle => _lastAngle;
    public IReadOnlyList<ItemLuckySpinConfig> Segments => _dataSpinning;

    private static UserData? User => UserData.Instance;

    public void Init(Transform? target)
    {
        _target = target;
        _dataSpinning = SpinWheel.Sort(GameReference.Instance?.luckySpinSO.listItemSpinConfig ?? []);
        arrayRate = SpinWheel.CumulativeRates(_dataSpinning);
        for (var i = 0; i < _dataSpinning.Count; i++)
        {
            var label = SpinWheel.Label(_dataSpinning[i]);
            if (i < _listValueSpins.Length && _listValueSpins[i] is { } a) a.Value = label;
            if (i < _listValueSpinsFake.Length && _listValueSpinsFake[i] is { } b) b.Value = label;
            var sprite = _dataSpinning[i].Reward is { } reward ? Resources.Load<Sprite>(RewardView.SpritePath(reward)) : null;
            if (i < _listIconSpins.Length && _listIconSpins[i] is { } c) { c.Sprite = sprite; c.Enabled = sprite != null; }
            if (i < _listIconSpinsFake.Length && _listIconSpinsFake[i] is { } d) { d.Sprite = sprite; d.Enabled = sprite != null; }
        }
        UpdateStateButton();
    }

    public override void OnShow()
    {
        base.OnShow();
        AnimRotationFake();
        UpdateStateButton();
        // Cleared before subscribing, so a second show without a disable in between leaves one
        // handler, not two.
        _disposable.Clear();
        Bus.Subscribe<ContinueFakeSpin>(_ => DoneFakeSpinning()).AddTo(_disposable);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _disposable.Clear();
        _rotateSpin?.DoKill();
        _rotateSpinFake?.DoKill();
        if (_onAdsState != null) MediationManager.onAdsStateChange -= _onAdsState;
        _click = false;
        _lastAngle = 0;
    }

    public void UpdateStateButton()
    {
        // Without user data the count is taken as 0, so the ad button is the one shown.
        var spins = User?.CountTotalSpin ?? 0;
        _buttonSpin?.SetActive(spins > 0);
        _buttonAdsSpin?.SetActive(spins <= 0);
    }

    public void OnClickSpin()
    {
        if (_click) return;
        _click = true;
        SDKManager.AddTrackingEvent("ev_btn_spin");
        Spinning();
    }

    public void OnClickWatchAdsToSpin()
    {
        if (_click) return;
        _click = true;
        var ads = MediationManager.Instance;
        if (ads == null) { _click = false; return; }
        WatchAdClosing(true);
        ads.ShowRewarded(success =>
        {
            WatchAdClosing(false);
            if (!success) { _click = false; return; }
            // Set again because the ad-state handler clears it when the ad closes before this
            // answer arrives.
            _click = true;
            SDKManager.AddTrackingEvent("ev_ads_lucky_spin");
            Spinning();
        });
    }

    // A rewarded ad closed before its reward never answers: the card closing without a spin is the answer then.
    private void WatchAdClosing(bool on)
    {
        _onAdsState ??= showing =>
        {
            // A running spin means the reward has already come, so the click lock must stay.
            if (showing || _isSpinning) return;
            WatchAdClosing(false);
            _click = false;
        };
        // Removing before adding keeps at most one registration, however often this is called.
        MediationManager.onAdsStateChange -= _onAdsState;
        if (on) MediationManager.onAdsStateChange += _onAdsState;
    }

    /// The close button works only while no spin runs.
    public override void OnClickHide()
    {
        if (_isSpinning) return;
        base.OnClickHide();
    }

    public ItemLuckySpinConfig GetRewardSpin() => SpinWheel.Draw(_dataSpinning, arrayRate, RandomSource.Range(0f, 100f));

    /// The prize is drawn and paid, and a free spin spent, in one step before the wheel moves; the wheel, its lights
    /// and the reward popup then show it. A spin that wins nothing costs nothing: a free one is not spent, and one
    /// paid with an ad leaves a free spin in its place.
    private void Spinning()
    {
        var segment = GetRewardSpin();
        var user = User;
        var free = user is { CountTotalSpin: > 0 };
        var prize = SpinWheel.PrizeOf(segment);
        RewardClaim? claim = null;
        if (prize != null)
            claim = RewardClaims.Claim(ClaimSource.Spin, [prize], () =>
            {
                if (free) user!.CountTotalSpin -= 1;
                ChallengeUIController.AddProgressChallenge(ChallengeUIController.WHEEL_COUNT_ID);
            });
        else if (!free && user != null)
            RewardClaims.ClaimUnshown(ClaimSource.Spin, () => user.CountTotalSpin += 1);
        if (CallbackPrize.Instance is { } lights)
        {
            lights.rewardPrizeLuckySpin = prize;
            lights.claim = claim;
        }
        StartMainSpinning(segment);
        UpdateStateButton();
    }
}
