namespace FruitMerge.Game.Progression;

/// The reward popup that missions, challenges, the calendar and the wheel pay through: the game's own popup,
/// unless a test puts a stand-in in its place.
public sealed class ProgressionLinks
{
    public static ProgressionLinks Current => EngineContext.Current.Statics<ProgressionLinks>();

    /// Opens the reward popup; it grants the rewards when taken and then runs the callback.
    public Action<Reward[], Action>? ShowPopupReward;

    public static bool CanShowReward => Current.ShowPopupReward != null || UIManager.FindInstance();

    /// True when the reward popup opened; false (logged) when there is none, and nothing was granted.
    public static bool TryShowReward(Reward[] rewards, Action callback, string who)
    {
        var show = Current.ShowPopupReward;
        if (show == null && UIManager.FindInstance())
            show = (list, done) => UIManager.Instance!.ShowPopupReward(list, done);
        if (show == null)
        {
            Log.Warning($"{who}: no reward popup to pay through; the reward waits");
            return false;
        }
        show(rewards, callback);
        return true;
    }
}
