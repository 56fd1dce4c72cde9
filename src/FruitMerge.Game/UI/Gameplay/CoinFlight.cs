namespace FruitMerge.Game.UI;

/// What a flying coin does as it lands, kept on the coin itself: a pooled coin flies again with the landing
/// it already has, so a combo's coins make no closures.
public sealed class CoinFlight : Component
{
    private SplashCoin? _owner;
    private Action? _perCoin;
    private Action? _landed;

    /// The landing to put at the end of this flight.
    internal Action Begin(SplashCoin owner, Action? perCoin)
    {
        _owner = owner;
        _perCoin = perCoin;
        return _landed ??= Landed;
    }

    private void Landed()
    {
        var perCoin = _perCoin;
        _perCoin = null;
        _owner?.Land(GameObject, perCoin);
    }
}
