namespace FruitMerge.Game.UI;

/// Pays an amount as ten flying coins, each adding a tenth of it to the balance as it lands.
public static class CoinClaim
{
    public static void Fly(float amount, Transform from, Transform? target, Action? lastCallback = null)
    {
        var per = amount / UserDataConfigs.MAX_COIN_SPLASH;
        SplashCoin.Ensure().SplashCoinEffect(UserDataConfigs.MAX_COIN_SPLASH, target ?? CoinCounterTarget.Find() ?? from, from,
            () => { if (UserData.Instance is { } u) u.Gold += per; }, null, lastCallback);
    }
}
