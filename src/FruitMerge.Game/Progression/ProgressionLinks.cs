namespace FruitMerge.Game.Progression;

/// The reward and free-coin popups that missions, challenges, the calendar, the wheel and the shop open.
/// Linked by those popups when they are built; without them a claim is refused rather than lost.
public sealed class ProgressionLinks
{
    public static ProgressionLinks Current => EngineContext.Current.Statics<ProgressionLinks>();

    /// Opens the reward popup; it grants the rewards when taken and then runs the callback.
    public Action<Reward[], Action>? ShowPopupReward;
    /// Opens the free-coin popup with the counter its coins fly to.
    public Action<Transform?>? ShowPopupFreeCoin;

    public static bool CanShowReward => Current.ShowPopupReward != null;

    /// True when the reward popup opened; false (logged) when there is none, and nothing was granted.
    public static bool TryShowReward(Reward[] rewards, Action callback, string who)
    {
        var show = Current.ShowPopupReward;
        if (show == null)
        {
            Log.Warning($"{who}: no reward popup to pay through; the reward waits");
            return false;
        }
        show(rewards, callback);
        return true;
    }
}
