using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

public enum RankType { TODAY = 0, WEEKLY = 1, ALL_TIME = 2 }

/// The player's best scores of today, this week and all time, seven each, highest first.
public sealed class RankData
{
    [JsonRequired] public List<int> listScoreToday = Zeros();
    [JsonRequired] public List<int> listScoreWeekly = Zeros();
    [JsonRequired] public List<int> listScoreAllTime = Zeros();

    public void AddData(int score)
    {
        EditData(listScoreToday, score);
        EditData(listScoreWeekly, score);
        EditData(listScoreAllTime, score);
        UserData.Instance?.SaveRankData();
    }

    public void ResetDataToday()
    {
        Clear(listScoreToday);
        UserData.Instance?.SaveRankData();
    }

    public void ResetDataWeekly()
    {
        Clear(listScoreWeekly);
        UserData.Instance?.SaveRankData();
    }

    public int GetBestScore() => listScoreAllTime.Count > 0 ? listScoreAllTime[0] : 0;

    /// A score already listed stays listed once, so entering a game twice (game over, then replay) is harmless.
    internal static void EditData(List<int> list, int score)
    {
        if (list.Contains(score)) return;
        list.Add(score);
        list.Sort((a, b) => b.CompareTo(a));
        list.RemoveAt(list.Count - 1);
    }

    private static void Clear(List<int> list)
    {
        for (var i = 0; i < list.Count; i++) list[i] = 0;
    }

    private static List<int> Zeros() => new(new int[UserDataConfigs.NUM_SHOW_RANK]);
}
