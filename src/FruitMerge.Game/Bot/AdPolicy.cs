namespace FruitMerge.Game.Bot;

/// An ad card or the consent dialog: press what it waits for (close, continue, consent); a rewarded ad is
/// watched to its reward first.
public sealed class AdPolicy
{
    public Vector2? Next(in OnScreen screen) => Taps.On(screen.Answer);
}
