namespace FruitMerge.Game.UI;

/// Coins already owned flying to the coin counter. The counters hold back the gold of claims not yet taken and of
/// coins not yet landed, and count up as each of the ten coins lands; the balance itself never waits for a coin.
public static class CoinClaim
{
    private sealed class State { public float Flying; }

    private static State S => EngineContext.Current.Statics<State>();

    /// Pays the coins now (on disk before anything shows them); the counters hold them back until Show flies them.
    public static void Take(float amount)
    {
        S.Flying += amount;   // first, so the balance's change never shows ahead of the coins
        if (!RewardClaims.ClaimCoins(amount)) S.Flying -= amount;
    }

    /// Flies coins taken with Take.
    public static void Show(float amount, Transform from, Transform? target, Action? lastCallback = null)
    {
        var per = amount / UserDataConfigs.MAX_COIN_SPLASH;
        var splash = SplashCoin.Ensure();
        if (splash._coinPrf == null)
        {
            // No coin can fly: nothing would land, so nothing is held back.
            Land(amount);
            lastCallback?.Invoke();
            return;
        }
        splash.SplashCoinEffect(UserDataConfigs.MAX_COIN_SPLASH, target ?? CoinCounterTarget.Find() ?? from, from,
            () => Land(per), null, lastCallback);
    }

    /// Flies the gold of a claim just taken off the journal (the reward popup's coins).
    public static void Fly(float amount, Transform from, Transform? target, Action? lastCallback = null)
    {
        S.Flying += amount;
        Show(amount, from, target, lastCallback);
    }

    /// The balance the counters show: the owned gold less what is still to be shown arriving.
    public static float ShownGold(UserData user) => Math.Max(0f, user.Gold - S.Flying - RewardClaims.GoldToShow(user));

    private static void Land(float amount)
    {
        S.Flying = Math.Max(0f, S.Flying - amount);
        Bus.Publish(new UpdateGold());
    }
}
