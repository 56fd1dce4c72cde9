namespace FruitMerge.Game.Progression;

// Claiming a rank: the rank moves on and its reward is paid in one step; the reward popup shows the reward, then a
// star flies to its place.
public sealed partial class ChallengeItemTab
{
    private bool _claiming;
    private int _starIndex;
    private SequenceHandle _flight;

    public bool IsClaiming => _claiming;

    public void OnClickReceiveReward()
    {
        if (_claiming || !IsClaimable || _currentRankConfig == null) return;
        _claiming = true;
        // The star about to be earned, read before the rank moves on.
        _starIndex = Math.Min(Math.Max(_userDataChallenge?.Rank ?? 0, 0), 4);
        var rank = _currentRankConfig;
        var id = _idChallenge;
        var claim = RewardClaims.Claim(ClaimSource.Challenge, [rank.Reward], () => Data?.UpdateDoneChallenge(id, rank));
        RewardClaims.Show(claim, OnRewardTaken);
    }

    /// The reward popup's closing callback, once the reward is taken: the star flies (a hidden tab skips the flight).
    public void OnRewardTaken()
    {
        if (IsActiveAndEnabled) ShowStarAnimation();
        else
        {
            DoneChallenge();
            FinishFlight();
        }
    }

    private void ShowStarAnimation()
    {
        starBackGround?.SetActive(true);
        var star = starAnimation;
        if (star == null)
        {
            DoneChallenge();
            FinishFlight();
            return;
        }
        var destination = FindTheDestination();
        var s = _flight = Tweens.Sequence();
        s.Append(star.DoScale(2.2f, 0.2f));
        s.AppendCallback(DoneChallenge);
        s.Append(star.DoScale(1.9f, 0.05f));
        s.Append(star.DoScale(2f, 0.05f));
        s.AppendInterval(0.3f);
        s.Append(star.DoMove(destination, 0.3f));
        s.Append(star.DoScale(0f, 0.3f));
        s.OnComplete(FinishFlight);
    }

    /// The star earned by the claim.
    private Vector3 FindTheDestination()
    {
        var index = _starIndex;
        var target = index < listStars.Length ? listStars[index] : null;
        return target?.Transform.Position ?? starAnimation?.Position ?? Vector3.Zero;
    }

    /// A tab hidden during the star's flight ends it at once, so its claim guard never stays set.
    private void EndFlightEarly()
    {
        if (!_flight.IsActive) return;
        _flight.Kill();
        DoneChallenge();
        FinishFlight();
    }

    /// <summary>
    /// Puts the star back at its start point for the next claim and lets the button work again. The
    /// star row is redrawn here because InitData, called with isShowAnim true, leaves it alone
    /// while ranks remain.
    /// </summary>
    private void FinishFlight()
    {
        starBackGround?.SetActive(false);
        if (starAnimation != null)
        {
            if (startStarPoint != null) starAnimation.Position = startStarPoint.Position;
            starAnimation.DoKill();
        }
        _claiming = false;
        UpdateStars();
    }

    /// The tab moves on to the rank the claim left (the claim itself advanced it).
    public void DoneChallenge()
    {
        if (_tabConfig == null) return;
        InitData(_idChallenge, _tabConfig, isShowAnim: true);
        ChallengeUIController.SortTotalNoti();
    }
}
