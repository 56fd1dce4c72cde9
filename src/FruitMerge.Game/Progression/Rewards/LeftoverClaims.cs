using System.Collections;

namespace FruitMerge.Game.Progression;

/// Rewards a run decided but ended before the player took them: the next start shows each in the reward popup,
/// once home is up behind the first load, one after another. They are owned already; showing only takes them off
/// the journal.
public static class LeftoverClaims
{
    private sealed class State
    {
        /// Claims decided in this run: their own screen shows them.
        public readonly HashSet<int> Decided = new();
        /// Leftovers whose popup is up or queued.
        public readonly HashSet<int> Showing = new();
    }

    private static State S => EngineContext.Current.Statics<State>();

    /// A claim decided now belongs to the screen that decided it.
    public static void Decided(RewardClaim claim) => S.Decided.Add(claim.Id);

    /// Waits for the first load to end, then shows every leftover claim.
    public static IEnumerator ShowWhenReady()
    {
        yield return new WaitUntil(() => UIManager.FindInstance() is not { } ui || ui.IsLoadDone);
        if (UserData.Instance is not { } user) yield break;
        var state = S;
        var due = user.UnshownClaims.Where(c => !state.Decided.Contains(c.Id) && state.Showing.Add(c.Id)).ToList();
        ShowNext(due, 0);
    }

    private static void ShowNext(List<RewardClaim> due, int i)
    {
        if (i >= due.Count) return;
        var claim = due[i];
        Log.Info($"Showing the {claim.Source} reward {claim.Id} left from the last run");
        RewardClaims.Show(claim, () =>
        {
            S.Showing.Remove(claim.Id);
            ShowNext(due, i + 1);
        });
    }
}
