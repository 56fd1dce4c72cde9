/*
 * Keeps the player's progress for the challenges and saves after each change made by id.
 * InitDataChallenge fills the list once from the configuration, and the changing methods then find
 * their entry through At, where the id is the list index. An unknown id is logged and changes
 * nothing.
 */
using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// One entry per challenge of the asset, in asset order.
public sealed class ChallengeData
{
    /// The score challenge keeps the best score instead of a running total.
    public const int SCORE_CHALLENGE_ID = (int)CHALLENGE_ID.CHALLENGE_4;

    [JsonRequired] public List<Challenge> listChallenges = new();
    [JsonRequired] public int totalScoreTracking;

    public void InitDataChallenge()
    {
        // Existing progress is never overwritten. If the configuration is missing, the list stays
        // empty and a later call can still fill it.
        if (listChallenges.Count > 0) return;
        var rows = GameReference.Instance?.challengeSO.listChallengeConfigs ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            var ranks = rows[i].ListRankChallenge;
            AddItemStoreListChallen(new Challenge
            {
                IdChallenge = i,
                Condition = ranks.Count > 0 ? ranks[0].Condition : 0,
            });
        }
        Save();
    }

    /// <summary>
    /// Appends without saving. The item's IdChallenge must equal the index it lands on, because
    /// lookups go by position.
    /// </summary>
    public void AddItemStoreListChallen(Challenge item) => listChallenges.Add(item);

    public void SetConditionForChallenge(int challengeId, int condition)
    {
        if (At(challengeId) is not { } c) return;
        c.Condition = condition;
        Save();
    }

    public void SetFinishChallenge(int challengeId)
    {
        if (At(challengeId) is not { } c) return;
        c.IsFinish = true;
        Save();
    }

    public void InCreaseProgress(int challengeId, int ammount)
    {
        if (At(challengeId) is not { } c) return;
        // The score challenge stores ammount as given, so the caller passes the total, not a gain.
        // Others add in long and clamp: int.MaxValue - 5 plus 10 stays at int.MaxValue instead of
        // turning negative.
        c.Collect = challengeId == SCORE_CHALLENGE_ID ? ammount : (int)Math.Clamp((long)c.Collect + ammount, int.MinValue, int.MaxValue);
        Save();
    }

    /// <summary>
    /// Moves rank and stars up by one together and leaves Collect alone; Condition and IsFinish are
    /// changed through their own methods.
    /// </summary>
    public void UpdateDoneChallenge(int challengeId, RankChallengeConfig? currentRankConfig)
    {
        if (At(challengeId) is not { } c) return;
        c.Rank++;
        c.StarCollected++;
        Save();
    }

    /// The challenge of this id, or null (logged) when there is none.
    private Challenge? At(int challengeId)
    {
        if (challengeId >= 0 && challengeId < listChallenges.Count) return listChallenges[challengeId];
        Log.Warning($"ChallengeData: no challenge {challengeId}");
        return null;
    }

    private static void Save() => UserData.Instance?.SaveChallengeData();
}
