namespace FruitMerge.Game.Progression;

// Claiming a rank: the reward popup, then a star flies to its place while the rank moves on.
public sealed partial class ChallengeItemTab
{
    private bool _claiming;

    public void OnClickReceiveReward()
    {
        if (_claiming || !IsClaimable || _currentRankConfig == null) return;
        _claiming = true;
        UIManager.Instance?.ShowPopupReward([_currentRankConfig.Reward], OnRewardTaken);
    }

    /// The reward popup's closing callback, after the reward is granted.
    public void OnRewardTaken()
    {
        SDKManager.AddTrackingEvent("ev_claim_reward_challenges");
        ShowStarAnimation();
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
        var s = Tweens.Sequence();
        s.Append(star.DoScale(2.2f, 0.2f));
        s.AppendCallback(DoneChallenge);
        s.Append(star.DoScale(1.9f, 0.05f));
        s.Append(star.DoScale(2f, 0.05f));
        s.AppendInterval(0.3f);
        s.Append(star.DoMove(destination, 0.3f));
        s.Append(star.DoScale(0f, 0.3f));
        s.OnComplete(FinishFlight);
    }

    /// The star about to be earned, read before the rank moves on.
    private Vector3 FindTheDestination()
    {
        var index = Math.Min(Math.Max(_userDataChallenge?.Rank ?? 0, 0), 4);
        var target = index < listStars.Length ? listStars[index] : null;
        return target?.Transform.Position ?? starAnimation?.Position ?? Vector3.Zero;
    }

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

    public void DoneChallenge()
    {
        if (_tabConfig == null) return;
        Data?.UpdateDoneChallenge(_idChallenge, _currentRankConfig);
        InitData(_idChallenge, _tabConfig, isShowAnim: true);
        ChallengeUIController.SortTotalNoti();
    }
}
