/*
 * Shows one challenge as a list row and decides when its current rank can be claimed. InitData
 * looks up the player's entry and the rank config, and the other methods read those two fields, so
 * until it has run RefreshData and a claim do nothing. RefreshData is the cheap path for a
 * progress step: numbers, bar and buttons, but no header or icon. After a claim has advanced the
 * rank, DoneChallenge calls InitData again to move the row on.
 */
using System.Globalization;

namespace FruitMerge.Game.Progression;

/// One row of the challenge list: the rank in play, its bar and reward, the stars earned and the claim button.
public sealed partial class ChallengeItemTab : Component
{
    public const string COMPLETED = "Completed!";

    public Image? iconTarget;
    public Image? progress;
    public Image? iconDone;
    public Text? textHeader;
    public Text? textProgress;
    public Text? textReward;
    public Text? textRewardInActive;
    public GameObject?[] listStars = [];
    public Button? btnReward;
    public Button? btnRewardInActive;
    public TextCongrSO? textCongrSO;
    public Sprite? spriteNormal;
    public Sprite? spriteWinner;
    public List<Sprite?> listSpriteIcon = new();
    public Transform? starAnimation;
    public Transform? startStarPoint;
    public GameObject? starBackGround;
    /// <summary>
    /// Index of the challenge in the player's list and also in listSpriteIcon, so both must keep
    /// the same order.
    /// </summary>
    private int _idChallenge;
    private ChallengeConfig? _tabConfig;
    private Challenge? _userDataChallenge;
    /// <summary>
    /// Stays on the last rank once all are claimed, so IsFinished, not a null here, tells that the
    /// challenge is over.
    /// </summary>
    private RankChallengeConfig? _currentRankConfig;
    private readonly DisposableSet _disposable = new();

    public int IdChallenge => _idChallenge;
    public RankChallengeConfig? CurrentRank => _currentRankConfig;

    private static ChallengeData? Data => UserData.Instance?.challengeData;

    protected override void OnEnable() => Bus.Subscribe<ChangeLanguge>(_ => InitTextData()).AddTo(_disposable);

    /// <summary>
    /// Ends a star flight still running, because FinishFlight is what clears the claiming flag and
    /// puts the star back.
    /// </summary>
    protected override void OnDisable()
    {
        _disposable.Clear();
        EndFlightEarly();
    }

    /// <summary>
    /// Rank counts the ranks already claimed, so it is also the index of the next one: with three
    /// ranks, Rank 1 plays ranks[1], while Rank 3 is past the end and gives the finished look.
    /// </summary>
    public void InitData(int idChallenge, ChallengeConfig tabConfig, bool isShowAnim)
    {
        _idChallenge = idChallenge;
        _tabConfig = tabConfig;
        var list = Data?.listChallenges;
        _userDataChallenge = list != null && idChallenge >= 0 && idChallenge < list.Count ? list[idChallenge] : null;
        // An empty rank list has to stop here, since ranks[^1] below would throw. A non-null entry
        // also proves that Data exists, which the Data! calls rely on.
        if (_userDataChallenge == null || tabConfig.ListRankChallenge.Count == 0)
        {
            Log.Warning($"Challenge {idChallenge}: no progress entry or no rank");
            return;
        }
        var ranks = tabConfig.ListRankChallenge;
        if (_userDataChallenge.Rank < ranks.Count)
        {
            _currentRankConfig = ranks[Math.Max(0, _userDataChallenge.Rank)];
            InitButton();
            InitUI(isShowAnim);
            InitTextData();
        }
        else
        {
            _currentRankConfig = ranks[^1];
            InitEndChallenge();
            Data!.SetFinishChallenge(idChallenge);
        }
        // CountClaimable compares Collect with the Condition held in the player's entry, not with
        // the rank config, so the new target is handed over before the badge is counted again.
        Data!.SetConditionForChallenge(idChallenge, _currentRankConfig.Condition);
    }

    private bool IsFinished => _userDataChallenge != null && _tabConfig != null && _userDataChallenge.Rank >= _tabConfig.ListRankChallenge.Count;

    /// <summary>
    /// Reaching the target is enough: with a Condition of 10, a Collect of 10 or 12 can be claimed.
    /// </summary>
    private bool IsClaimable => _userDataChallenge != null && _currentRankConfig != null && !IsFinished
                                && _userDataChallenge.Collect >= _currentRankConfig.Condition;

    public void InitButton()
    {
        var claimable = IsClaimable;
        btnReward?.GameObject.SetActive(claimable);
        btnRewardInActive?.GameObject.SetActive(!claimable);
        iconDone?.GameObject.SetActive(false);
    }

    public void InitUI(bool isShoAnim)
    {
        UpdateProgress();
        // During a claim the rank has already moved on, so drawing the stars now would light the
        // new one before the flying star lands. FinishFlight draws them instead.
        if (!isShoAnim) UpdateStars();
        UpdateIconTarget();
    }

    /// <summary>
    /// A finished row returns early, otherwise SetTexts would replace the completed label with a
    /// fraction.
    /// </summary>
    public void InitTextData()
    {
        if (_tabConfig == null || _currentRankConfig == null || IsFinished) return;
        if (textHeader != null) textHeader.Value = LocalizeHeader(_tabConfig);
        SetTexts();
    }

    public void InitEndChallenge()
    {
        if (textProgress != null) textProgress.Value = EngineContext.Current.Localization.Translate(COMPLETED);
        if (progress != null)
        {
            progress.FillAmount = 1f;
            progress.Sprite = spriteWinner ?? progress.Sprite;
        }
        iconDone?.GameObject.SetActive(true);
        btnReward?.GameObject.SetActive(false);
        btnRewardInActive?.GameObject.SetActive(false);
        UpdateStars();
        UpdateIconTarget();
        Data?.SetFinishChallenge(_idChallenge);
    }

    public void UpdateProgress()
    {
        if (progress == null || _userDataChallenge == null || _currentRankConfig == null) return;
        // The cast avoids integer division: 15 of 20 gives 0.75 rather than 0. A target of zero
        // counts as full instead of dividing by zero.
        var fill = _currentRankConfig.Condition > 0 ? _userDataChallenge.Collect / (float)_currentRankConfig.Condition : 1f;
        progress.FillAmount = fill;
        progress.Sprite = (fill >= 1f ? spriteWinner : spriteNormal) ?? progress.Sprite;
    }

    public void UpdateStars()
    {
        var rank = _userDataChallenge?.Rank ?? 0;
        // Rank 2 lights stars 0 and 1 and turns the others off; without a player entry they all go
        // dark.
        for (var i = 0; i < listStars.Length; i++) listStars[i]?.SetActive(i < rank);
    }

    public void UpdateIconTarget()
    {
        if (iconTarget == null || _tabConfig == null) return;
        // Merge challenges show their own fruit; the others take the icon at their challenge
        // index, and an index outside the list leaves the sprite as it was.
        if (_tabConfig.CustomRequirement == ChallengeType.BALL)
            iconTarget.Sprite = MissionUiController.FruitSprite(_tabConfig.IDBall);
        else if (_idChallenge >= 0 && _idChallenge < listSpriteIcon.Count)
            iconTarget.Sprite = listSpriteIcon[_idChallenge];
    }

    /// The numbers change, the header stays.
    public void RefreshData()
    {
        if (_userDataChallenge == null || _tabConfig == null) return;
        // InitButton would hide the done mark and bring back the inactive claim button, so a
        // finished row must not reach it.
        if (IsFinished) { InitEndChallenge(); return; }
        SetTexts();
        UpdateProgress();
        InitButton();
    }

    private void SetTexts()
    {
        if (_userDataChallenge == null || _currentRankConfig == null) return;
        // Refreshed at every step of a challenge, which merges make: the labels spell their numbers when drawn.
        // Counting goes on past the target until the claim; the label stops at it.
        textProgress?.SetFraction(Math.Min(_userDataChallenge.Collect, _currentRankConfig.Condition), _currentRankConfig.Condition);
        textReward?.SetNumber(_currentRankConfig.Reward.Quantity);
        textRewardInActive?.SetNumber(_currentRankConfig.Reward.Quantity);
    }

    private string LocalizeHeader(ChallengeConfig config) => ChallengeHeader.Localize(config, _currentRankConfig?.Condition ?? 0);
}
