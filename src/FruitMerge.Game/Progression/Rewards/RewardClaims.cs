namespace FruitMerge.Game.Progression;

/// A reward is one step: what pays for it (a claimed day, a spent spin, a finished mission, a claimed rank) and
/// what it pays are written together the moment it is decided (UserData.CommitClaim), before the reward popup or
/// any coin shows anything. The popup and the coins' flight show what is already owned; taking the popup is what
/// takes the claim off the journal, and a claim not yet taken is shown again at the next start.
public static class RewardClaims
{
    /// Decides a claim shown by the reward popup. spend is what pays for it; the rewards are granted with it.
    /// Null when no player data is there (nothing is spent then either).
    public static RewardClaim? Claim(ClaimSource source, IReadOnlyList<Reward> rewards, Action? spend, int day = 0)
    {
        var user = UserData.Instance;
        if (user == null) return null;
        var claim = user.CommitClaim(source, day, rewards, () =>
        {
            spend?.Invoke();
            foreach (var reward in rewards) Grant(user, reward);
        });
        if (claim != null) LeftoverClaims.Decided(claim);
        return claim;
    }

    /// Coins taken at once and shown only by their flight (a congratulation, free coins).
    public static bool ClaimCoins(float amount)
    {
        var user = UserData.Instance;
        if (user == null) return false;
        user.CommitClaim(ClaimSource.Coins, 0, [], () => user.Gold += amount);
        return true;
    }

    /// A claim that pays nothing shown but has a cost or a refund (a spin that won nothing gives its spin back).
    public static void ClaimUnshown(ClaimSource source, Action change) => UserData.Instance?.CommitClaim(source, 0, [], change);

    public static void Grant(UserData user, Reward reward)
    {
        var i = reward.IndexReward - 1;
        switch (reward.RewardType)
        {
            case RewardType.GOLD:
                user.Gold += reward.Quantity;
                break;
            case RewardType.POWER_ITEM when Enum.IsDefined((PowerType)i):
                user.PowerData.AddPower((PowerType)i, reward.Quantity);
                break;
            case RewardType.THEME:
                user.themeData.AddThemeUnlock(i);
                break;
            case RewardType.BACKGROUND:
                user.backgroundData.AddBackgroundUnlock(i);
                break;
            default:
                Log.Warning($"Reward not granted: {reward}");
                break;
        }
    }

    /// Shows what a claim paid in the reward popup; taken runs once the player has taken it, or at once when no
    /// popup can show it (the claim then waits in the journal for the next start).
    public static void Show(RewardClaim? claim, Action? taken)
    {
        if (claim == null || claim.listReward.Count == 0)
        {
            taken?.Invoke();
            return;
        }
        var popup = UIManager.Instance?.ShowPopupReward(claim.listReward.ToArray(), () =>
        {
            Taken(claim);
            taken?.Invoke();
        });
        if (popup == null)
        {
            Log.Warning($"The {claim.Source} claim {claim.Id} is owned but no reward popup can show it; it is shown at the next start");
            taken?.Invoke();
        }
    }

    /// The player has seen the claim: it leaves the journal, and the moments that follow a taking are logged once,
    /// whichever run shows it.
    public static void Taken(RewardClaim claim)
    {
        UserData.Instance?.ClaimShown(claim);
        switch (claim.Source)
        {
            case ClaimSource.Daily when DailyClock.RewardEvent(claim.Day) is { } ev:
                SDKManager.AddTrackingEvent(ev);
                break;
            case ClaimSource.Challenge:
                SDKManager.AddTrackingEvent("ev_claim_reward_challenges");
                break;
        }
    }

    /// Gold owned but not yet shown on the counters: the gold of claims not yet taken.
    public static float GoldToShow(UserData user)
    {
        var sum = 0f;
        foreach (var claim in user.UnshownClaims)
            foreach (var reward in claim.listReward)
                if (reward.RewardType == RewardType.GOLD) sum += reward.Quantity;
        return sum;
    }
}
